using Tavlo.Engine.Scene;

namespace Tavlo.Game.Achievements;

/// <summary>One row of the achievements window: its in-progress look or its completed look.</summary>
public sealed class AchievementView : Component
{
    [SerializeField] private AchievementInProgressView? _achievementInProgressView;
    [SerializeField] private AchievementCompletedView? _achievementCompletedView;
    [SerializeField] private AchievementIcon? _icon;
    private AchievementData? _achievementData;

    public AchievementData? AchievementData => _achievementData;

    public void Construct(AchievementData achievementData)
    {
        _achievementData = achievementData;
        _achievementInProgressView?.Construct(achievementData);
        _achievementCompletedView?.Construct(achievementData);
        _icon?.Show(achievementData.Config.AchievementType);
    }

    public void UpdateView()
    {
        _achievementInProgressView?.UpdateView();
        _achievementCompletedView?.UpdateView();
    }

    /// <summary>For the template's builder, which plays the part of a scene file here.</summary>
    internal void Set(AchievementInProgressView inProgress, AchievementCompletedView completed, AchievementIcon icon)
    {
        _achievementInProgressView = inProgress;
        _achievementCompletedView = completed;
        _icon = icon;
    }
}
