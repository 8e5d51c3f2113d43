using Tavlo.Engine.Core;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>
/// Remove cards of the listed suits. A joker counts for every listed suit of its colour, so a red joker counts
/// twice for a goal over diamonds and hearts.
/// </summary>
public sealed class SuitsTask : LevelTask
{
    private List<SuitGameObject> _suitViews = new();
    private TaskDataRemoveCardsOfSuits _taskData = new();

    /// <summary>Shows the icons of the goal's suits, in the goal's order.</summary>
    /// <exception cref="InvalidOperationException">The view has no icon for one of the suits.</exception>
    public void Construct(TaskDataRemoveCardsOfSuits taskData)
    {
        _taskData = taskData;
        // A view kept for the next level keeps its icons; only a new copy looks them up.
        if (_suitViews.Count == 0)
            _suitViews = GetComponentsInChildren<SuitGameObject>(includeInactive: true);
        foreach (var view in _suitViews)
            view.SceneObject.SetActive(false);
        foreach (var suit in taskData.suits)
        {
            if (DebugLog.Enabled)
                DebugLog.Log("suit " + suit);
            var icon = IconOf(suit);
            icon.Transform.SetAsLastSibling();
            icon.SceneObject.SetActive(true);
        }
    }

    private SuitGameObject IconOf(string suit)
    {
        foreach (var view in _suitViews)
            if (view.Suit == suit)
                return view;
        throw new InvalidOperationException($"The suits goal view has no icon for the suit \"{suit}\"");
    }

    protected override void Initialize()
    {
        base.Initialize();
        _suitViews = GetComponentsInChildren<SuitGameObject>(includeInactive: true);
    }

    protected override void IncreaseProgressOnStackDestroyed(CardsStack stack)
    {
        foreach (var suit in _taskData.suits)
            _currentValue += stack.CardsCountOfSuit(suit) + stack.JokersCountOfColor(CardsDeck.GetColorOfSuit(suit));
    }
}
