using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Localization;

namespace Tavlo.Game.UI.Windows.Pause;

/// <summary>
/// The level on hold: go on, start it again, read the rules, or leave for the level map. The level's goals and
/// moves stay in sight above the veil while it is open.
/// </summary>
public sealed class UIWindowPause : UIFragment
{
    [SerializeField] private Button? _restartButton;
    [SerializeField] private Button? _exitButton;
    [SerializeField] private Button? _howToPlayButton;
    [SerializeField] private Label? _levelText;
    private List<ShownOverPause> _shownOverPause = new();
    private string? _shownFormat;
    private int _shownLevel = -1;

    public override UIFragmentName FragmentName => UIFragmentName.Pause;

    public override void Init()
    {
        base.Init();
        ListenToClicks(_restartButton, OnRestartClick);
        ListenToClicks(_exitButton, OnExitClick);
        ListenToClicks(_howToPlayButton, OnHowToPlayClick);
        _shownOverPause = SceneObject.FindObjectsOfType<ShownOverPause>(includeInactive: true);
    }

    public override void OnStartShowing(object? data)
    {
        ShowLevel();
        foreach (var shown in _shownOverPause)
            shown.Lift(true);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        foreach (var shown in _shownOverPause)
            shown.Lift(false);
    }

    // The new deal may shuffle at once, and its stacks fly for longer than the window takes to close.
    public void OnRestartClick() => CloseThen(() => AllServices.Container.Single<ILevelLauncher>()?.RestartCurrentLevel());

    public void OnExitClick()
    {
        _uiController?.HideCurrentWindow();
        _uiController?.ShowUIScreen(UIFragmentName.LevelMap, null);
    }

    public void OnHowToPlayClick() => _uiController?.ShowUIWindow(UIFragmentName.HowToPlay);

    public override void OnBackClick() => _uiController?.HideCurrentWindow();

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button restartButton, Button exitButton, Button howToPlayButton, Label levelText)
    {
        _restartButton = restartButton;
        _exitButton = exitButton;
        _howToPlayButton = howToPlayButton;
        _levelText = levelText;
    }

    private void ShowLevel()
    {
        var level = (AllServices.Container.Single<ILevelLauncher>() as LevelLauncher)?.CurrentLevel ?? 0;
        if (_levelText is null)
            return;
        var format = level > 0 && LocalizationService.Instance is { } localization ? localization.GetTextByKey("Level {0}") : null;
        // Spelled out again only when the level or the language changed since the window last opened.
        if (format == _shownFormat && level == _shownLevel)
            return;
        (_shownFormat, _shownLevel) = (format, level);
        _levelText.Text = format is null ? "" : string.Format(format, level);
    }
}
