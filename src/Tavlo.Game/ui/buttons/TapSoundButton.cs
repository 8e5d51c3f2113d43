using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Audio;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.UI.Buttons;

/// <summary>The click every button and toggle makes when pressed, if the player keeps sound on.</summary>
public sealed class TapSoundButton : Component
{
    private Button? button;
    private Toggle? toggle;
    private ISoundPlayer? _soundPlayer;

    protected override void OnStart()
    {
        _soundPlayer = AllServices.Container.Single<ISoundPlayer>();
        button = GetComponent<Button>();
        toggle = GetComponent<Toggle>();
        button?.OnClick.AddListener(PlayClick);
        toggle?.OnValueChanged.AddListener(OnToggleChanged);
    }

    protected override void OnDestroy()
    {
        button?.OnClick.RemoveListener(PlayClick);
        toggle?.OnValueChanged.RemoveListener(OnToggleChanged);
    }

    private void OnToggleChanged(bool isOn) => PlayClick();

    // A button live from the scene's load may start before the scene's sound player is registered.
    private void PlayClick()
    {
        _soundPlayer ??= AllServices.Container.Single<ISoundPlayer>();
        _soundPlayer?.PlayOneShotSound(AudioFileName.Click);
    }
}
