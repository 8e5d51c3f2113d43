using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Game.UI.Screens.Lobby;

/// <summary>The first screen: the game's name and the way in.</summary>
public sealed class UIScreenLobby : UIFragment
{
    [SerializeField] private Button? _playButton;

    public override UIFragmentName FragmentName => UIFragmentName.Lobby;

    public override void Init()
    {
        base.Init();
        ListenToClicks(_playButton, OnPlayClick);
    }

    public override Selectable? FirstFocus() => _playButton;

    public void OnPlayClick() => _uiController?.ShowUIScreen(UIFragmentName.LevelMap, null);

    // Back on the lobby leaves the game, even with a level still laid out on the game screen.
    public override void OnBackClick() => World?.GetService<IPlatformServices>()?.Quit();

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Button playButton) => _playButton = playButton;
}
