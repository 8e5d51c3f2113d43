using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.ui.screens;

/// <summary>The screen the board, its goals and the boosters live on.</summary>
public sealed class UIScreenGame : UIFragment
{
    [SerializeField] private Button? _pauseButton;

    public override UIFragmentName FragmentName => UIFragmentName.Game;

    public override void Init()
    {
        base.Init();
        _pauseButton?.OnClick.AddListener(OnBackClick);
    }

    public override void OnBackClick() => _uiController?.ShowUIWindow(UIFragmentName.Pause);

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button pauseButton) => _pauseButton = pauseButton;
}
