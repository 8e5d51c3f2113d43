namespace Tavlo.Game.Data;

/// <summary>One entry per achievement that has counted something, in the order they first counted.</summary>
[Serializable]
public sealed class AchievementsProgressList
{
    public List<AchievementProgress> AchievementProgresses = new();
}
