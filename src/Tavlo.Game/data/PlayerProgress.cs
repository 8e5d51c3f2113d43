using Tavlo.Engine.Scene;

namespace Tavlo.Game.Data;

/// <summary>
/// Everything the game remembers between runs. The field order is the key order of the stored JSON, which
/// earlier builds wrote, so fields are only ever appended.
/// </summary>
[Serializable]
public sealed class PlayerProgress
{
    /// <summary>Seconds since 1970-01-01 on the local clock; 0 until the game loop is first entered.</summary>
    public double FirstEnterGame;
    public bool SoundIsOn = true;
    public bool MusicIsOn = true;
    public BoostersList BoostersList = new();
    public AchievementsProgressList AchievementsList = new();

    // Named after its stored key. Entry i is level i + 1, since levels can only be completed in order.
    [SerializeField] private List<CompletedLevelProgress> CompletedLevels = new();

    public int Coins = 200;
    public int SkinID;
    public List<int> BoughtSkins = new();

    /// <summary>Records a won level, keeping its best star count.</summary>
    public void SaveCompletedLevel(CompletedLevelProgress levelProgress)
    {
        if (LastCompletedLevel() < levelProgress.Number)
        {
            CompletedLevels.Add(new CompletedLevelProgress(levelProgress.Number, levelProgress.Stars, 1));
            return;
        }

        var stored = CompletedLevels[levelProgress.Number - 1];
        CompletedLevels[levelProgress.Number - 1] = new CompletedLevelProgress(
            levelProgress.Number, Math.Max(stored.Stars, levelProgress.Stars), stored.TotalPlayCount + 1);
    }

    public int LastCompletedLevel() => CompletedLevels.Count;

    /// <summary>The stored list itself, for the loader's range checks.</summary>
    internal List<CompletedLevelProgress> CompletedLevelsList => CompletedLevels;

    public bool LevelCompleted(int levelNumber) => LastCompletedLevel() >= levelNumber;

    /// <summary>Every completed level and the one after the last completed are open.</summary>
    public bool LevelUnlocked(int levelNumber) => levelNumber - LastCompletedLevel() < 2;

    public int StarsOnLevel(int levelNumber) =>
        LevelCompleted(levelNumber) ? CompletedLevels[levelNumber - 1].Stars : 0;

    public int TotalReplayCount(int levelNumber) =>
        LevelCompleted(levelNumber) ? CompletedLevels[levelNumber - 1].TotalPlayCount : 0;
}
