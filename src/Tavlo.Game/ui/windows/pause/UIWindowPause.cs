using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Windows.Pause;

/// <summary>The level on hold: go on, start it again, or leave for the level map.</summary>
public sealed class UIWindowPause : UIFragment
{
    [SerializeField] private Button? _restartButton;
    [SerializeField] private Button? _exitButton;

    public override UIFragmentName FragmentName => UIFragmentName.Pause;

    public override void Init()
    {
        base.Init();
        ListenToClicks(_restartButton, OnRestartClick);
        ListenToClicks(_exitButton, OnExitClick);
    }

    // The new deal may shuffle at once, and its stacks fly for longer than the window takes to close.
    public void OnRestartClick() => CloseThen(() => AllServices.Container.Single<ILevelLauncher>()?.RestartCurrentLevel());

    public void OnExitClick()
    {
        _uiController?.HideCurrentWindow();
        _uiController?.ShowUIScreen(UIFragmentName.LevelMap, null);
    }

    public override void OnBackClick() => _uiController?.HideCurrentWindow();

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button restartButton, Button exitButton)
    {
        _restartButton = restartButton;
        _exitButton = exitButton;
    }
}
