using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Localization;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>The way to a level: the next level to play, one press away.</summary>
public sealed class UIScreenLevelMap : UIFragment
{
    [SerializeField] private Button? _playButton;
    [SerializeField] private Label? _levelText;

    public override UIFragmentName FragmentName => UIFragmentName.LevelMap;

    public override void Init()
    {
        base.Init();
        ListenToClicks(_playButton, OnPlayClick);
        if (LocalizationService.Instance is { } localization)
            localization.OnChangeLocalization += ShowNextLevel;
        LevelProgress.LevelCompleted += OnLevelCompleted;
    }

    public override void OnStartShowing(object? data) => ShowNextLevel();

    public override void OnBackClick() => _uiController?.ShowUIScreen(UIFragmentName.Lobby, null);

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button playButton, Label levelText)
    {
        _playButton = playButton;
        _levelText = levelText;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (LocalizationService.IsLive && LocalizationService.Instance is { } localization)
            localization.OnChangeLocalization -= ShowNextLevel;
        LevelProgress.LevelCompleted -= OnLevelCompleted;
    }

    private void ShowNextLevel()
    {
        if (_levelText is not null && LocalizationService.Instance is { } localization)
            _levelText.Text = string.Format(localization.GetTextByKey("Level {0}"), NextLevel());
    }

    /// <summary>The map keeps the record of won levels: the best stars of each and how often it was won.</summary>
    private static void OnLevelCompleted(CompletedLevelProgress levelProgress)
    {
        if (AllServices.Container.Single<IPersistantProgressService>()?.Progress is not { } progress)
            return;
        progress.SaveCompletedLevel(levelProgress);
        AllServices.Container.Single<ISavedLoadService>()?.SaveProgress();
    }

    private void OnPlayClick()
    {
        _uiController?.ShowUIScreen(UIFragmentName.Game, null);
        AllServices.Container.Single<ILevelLauncher>()?.StartLevel(NextLevel());
    }

    // The level after the last one won, and the last level again once all are won.
    private static int NextLevel()
    {
        var completed = AllServices.Container.Single<IPersistantProgressService>()?.Progress?.LastCompletedLevel() ?? 0;
        var count = AllServices.Container.Single<ILevelDataProvider>()?.LevelsCount ?? int.MaxValue;
        return Math.Max(1, Math.Min(completed + 1, count));
    }
}
