using Tavlo.Engine.Scene;
using Tavlo.Game.data;

namespace Tavlo.Game.gameplay.board;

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
