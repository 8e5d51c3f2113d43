using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>Remove cards of one value; every joker counts too, both being aces in value.</summary>
public sealed class TaskViewRemoveCardsOfValue : LevelTask
{
    [SerializeField] internal List<CardValue> _cardValues = new();
    private TaskDataRemoveCardsOfValue _taskData = new();

    /// <summary>Shows the icon of the goal's value only.</summary>
    public void Construct(TaskDataRemoveCardsOfValue taskData)
    {
        _taskData = taskData;
        foreach (var icon in _cardValues)
            icon.SceneObject.SetActive(icon.Value == taskData.value);
    }

    protected override void IncreaseProgressOnStackDestroyed(CardsStack stack) =>
        _currentValue += stack.CardsCountOfValueIncludeJokers(_taskData.value);
}
