using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>Remove the jack, queen, king and ace of one suit; jokers of that suit's colour count too.</summary>
public sealed class HighCardsOfOneSuitTask : LevelTask
{
    private const float ContentShift = -50f;
    private const int HighCardAbove = 10;

    [SerializeField] internal Transform? _content;
    private List<SuitGameObject> _suits = new();
    private TaskDataHighCardsOfSuit _taskData = new();

    /// <summary>Shows the goal's suit icon; a view on the right half of the panel has its content drawn to the left.</summary>
    public void Construct(TaskDataHighCardsOfSuit taskData)
    {
        _taskData = taskData;
        // A view kept for the next level keeps its icons; only a new copy looks them up.
        if (_suits.Count == 0)
            _suits = GetComponentsInChildren<SuitGameObject>(includeInactive: true);
        foreach (var suit in _suits)
        {
            if (DebugLog.Enabled)
            {
                DebugLog.Log("go " + suit.Suit);
                DebugLog.Log("taskData.suit " + taskData.suit);
            }
            suit.SceneObject.SetActive(suit.Suit == taskData.suit);
        }
        if (_content is not null)
            _content.LocalPosition = new Vector3(Transform.LocalPosition.X >= 0 ? ContentShift : 0f, 0, 0);
    }

    protected override void IncreaseProgressOnStackDestroyed(CardsStack stack)
    {
        var color = CardsDeck.GetColorOfSuit(_taskData.suit);
        foreach (var card in stack.cards)
            if (card.CardData.IsJoker ? card.CardData.Color() == color
                    : card.CardData.Suit == _taskData.suit && card.CardData.Value > HighCardAbove)
                _currentValue++;
    }
}
