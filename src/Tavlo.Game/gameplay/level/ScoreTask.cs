using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Gameplay.Level;

/// <summary>The score goal: every completed stack adds its points.</summary>
public sealed class ScoreTask : LevelTask
{
    protected override void IncreaseProgressOnStackDestroyed(CardsStack stack) => _currentValue += stack.CalculateScore();
}
