namespace Tavlo.Game.Infrastructure;

/// <summary>The one entry point for starting a level, by number, again, or the next one.</summary>
public interface ILevelLauncher : IService
{
    /// <summary>Deals level <paramref name="levelNumber"/> on the board; a number beyond the table does nothing.</summary>
    void StartLevel(int levelNumber);

    void RestartCurrentLevel();

    /// <summary>Moves on to the next level; past the last one nothing starts.</summary>
    void TryStartNextLevelIfExists();

    bool CurrentLevelIsLast();
}
