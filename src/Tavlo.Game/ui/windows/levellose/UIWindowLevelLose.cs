using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Audio;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Windows.LevelLose;

/// <summary>
/// A lost level: a copy of the goals as they ended, the continue with extra moves (once per attempt, never after
/// a bomb), and the way back: the same level again, or the map.
/// </summary>
public sealed class UIWindowLevelLose : UIFragment
{
    [SerializeField] private Transform? _goalPoint;
    [SerializeField] private RewardedVideoBtnExtraMoves? _rewardedVideoBtnExtraMoves;
    [SerializeField] private Button? _homeButton;
    [SerializeField] private Button? _restartButton;
    private SceneObject? _goalView;

    public override UIFragmentName FragmentName => UIFragmentName.LevelLose;

    /// <summary>The running level the extra-moves button would continue.</summary>
    public LevelProgress? ExtraMovesLevel => _rewardedVideoBtnExtraMoves?.LevelProgress;

    public bool ExtraMovesOffered => _rewardedVideoBtnExtraMoves is { SceneObject.ActiveSelf: true };

    public override void Init()
    {
        base.Init();
        ListenToClicks(_homeButton, OnBackClick);
        ListenToClicks(_restartButton, OnRestartClick);
    }

    public override void OnStartShowing(object? data)
    {
        SetupExtraMoves(data);
        CopyGoals();
        AllServices.Container.Single<ISoundPlayer>()?.PlayOneShotSound(AudioFileName.Loose);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        DropGoalCopy();
        AllServices.Container.Single<IAdsService>()?.ShowInterstitial();
    }

    public override void OnBackClick()
    {
        _uiController?.HideCurrentWindow();
        _uiController?.ShowUIScreen(UIFragmentName.LevelMap, null);
    }

    // The new deal may shuffle at once, so it waits until the window has closed and freed the input.
    public void OnRestartClick() =>
        CloseThen(() => AllServices.Container.Single<ILevelLauncher>()?.RestartCurrentLevel());

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Transform goalPoint, RewardedVideoBtnExtraMoves extraMoves, Button home, Button restart)
    {
        _goalPoint = goalPoint;
        _rewardedVideoBtnExtraMoves = extraMoves;
        _homeButton = home;
        _restartButton = restart;
    }

    private void SetupExtraMoves(object? data)
    {
        switch (data)
        {
            case Bombs:
                _rewardedVideoBtnExtraMoves?.SceneObject.SetActive(false);
                break;
            case null:
                // Back from a failed video: still the level that was lost.
                _rewardedVideoBtnExtraMoves?.SceneObject.SetActive(true);
                break;
            default:
                var progress = data as LevelProgress;
                if (_rewardedVideoBtnExtraMoves is null)
                    break;
                _rewardedVideoBtnExtraMoves.SceneObject.SetActive(progress is { ExtraMovesReceived: false });
                _rewardedVideoBtnExtraMoves.LevelProgress = progress;
                break;
        }
    }

    // A still copy of the goals panel: without its level progress it no longer counts anything.
    private void CopyGoals()
    {
        DropGoalCopy();
        if (_goalPoint is null || SceneObject.FindObjectOfType<GoalView>() is not { } panel)
            return;
        var copy = SceneObject.Instantiate(panel.SceneObject, _goalPoint);
        copy.Transform.SetAsFirstSibling();
        copy.Transform.LocalPosition = new System.Numerics.Vector3(-ChildrenCentre(copy.Transform), 0);
        if (copy.GetComponent<LevelProgress>() is { } progress)
            SceneObject.DestroyImmediate(progress);
        _goalView = copy;
    }

    // The goals sit off the panel's own centre (the moves counter shares the panel), so the copy is centred on them.
    private static System.Numerics.Vector2 ChildrenCentre(Transform panel)
    {
        if (panel.ChildCount == 0)
            return System.Numerics.Vector2.Zero;
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        foreach (var child in panel.Children)
        {
            if (!child.SceneObject.ActiveSelf)
                continue;
            var at = new System.Numerics.Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            min = System.Numerics.Vector2.Min(min, at - child.Size / 2);
            max = System.Numerics.Vector2.Max(max, at + child.Size / 2);
        }
        return min.X > max.X ? System.Numerics.Vector2.Zero : (min + max) / 2;
    }

    private void DropGoalCopy()
    {
        if (_goalView is not null)
            SceneObject.DestroyImmediate(_goalView);
        _goalView = null;
    }
}
