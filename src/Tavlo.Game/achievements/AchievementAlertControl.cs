using Tavlo.Engine.Scene;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Achievements;

/// <summary>The marker that lights up while any achievement has a reward to claim.</summary>
public sealed class AchievementAlertControl : Component
{
    [SerializeField] private SceneObject? _alert;
    private IAchievementsService? _service;

    public void Setup() => _alert?.SetActive(_service?.AnyRewardAvailable() ?? false);

    protected override void OnCreate()
    {
        _service = AllServices.Container.Single<IAchievementsService>();
        if (_service is not null)
            _service.Changed += Setup;
        AchievementData.Claimed += Setup;
    }

    protected override void OnEnable() => Setup();

    protected override void OnDestroy()
    {
        if (_service is not null)
            _service.Changed -= Setup;
        AchievementData.Claimed -= Setup;
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Set(SceneObject alert) => _alert = alert;
}
