using Tavlo.Game.Achievements;

namespace Tavlo.Game.Data;

/// <summary>What one achievement has counted and how many of its reward steps were claimed.</summary>
[Serializable]
public sealed class AchievementProgress
{
    public AchievementType AchievementType;
    public int Value;
    public int StepNumberReceived;
}
