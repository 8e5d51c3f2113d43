using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>The levels table: how many levels there are, and one level as a record of its own on every call.</summary>
public interface ILevelDataProvider : IService
{
    int LevelsCount { get; }

    /// <exception cref="ArgumentOutOfRangeException">There is no such level.</exception>
    /// <exception cref="FormatException">The line of the level is malformed.</exception>
    /// <exception cref="IndexOutOfRangeException">The line has too few columns or a cell too few parts.</exception>
    LevelData GetLevelData(int levelNumber);
}
