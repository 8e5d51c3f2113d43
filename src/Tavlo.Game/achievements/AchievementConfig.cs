namespace Tavlo.Game.Achievements;

/// <summary>One achievement of the catalogue: the counter it reads, its steps in claiming order, and its two texts.</summary>
[Serializable]
public sealed class AchievementConfig
{
    public AchievementType AchievementType;
    public List<Step> Steps = new();
    public string TargetNameKey = "";
    public string TitleKey = "";
}
