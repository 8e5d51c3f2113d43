using Tavlo.Engine.Scene;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Stand-in for the bombs until they arrive: the board already calls it at every level start; the countdown will
/// come with them, on <see cref="Board.MoveDone"/>.
/// </summary>
public sealed class Bombs : Component
{
    public void OnLevelStart(LevelData levelData)
    {
    }
}
