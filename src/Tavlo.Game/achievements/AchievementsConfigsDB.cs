using Tavlo.Engine.Scene;

namespace Tavlo.Game.Achievements;

/// <summary>The achievement catalogue, in the order the window lists it.</summary>
[Serializable]
public sealed class AchievementsConfigsDB
{
    [SerializeField] private List<AchievementConfig> _allAchievementConfigs = new();

    public AchievementsConfigsDB()
    {
    }

    internal AchievementsConfigsDB(IEnumerable<AchievementConfig> configs) => _allAchievementConfigs = configs.ToList();

    /// <summary>A new list each time, so no caller can change the catalogue.</summary>
    public List<AchievementConfig> AllAchievementConfigs => new(_allAchievementConfigs);

    public AchievementConfig? GetConfigByType(AchievementType type) =>
        _allAchievementConfigs.Find(config => config.AchievementType == type);
}
