namespace Tavlo.Game.Achievements;

/// <summary>What one play event adds to one counter; a logic also listens to stacks or to boosters.</summary>
public abstract class AchievementLogic
{
    public abstract AchievementType AchievementType { get; }
}
