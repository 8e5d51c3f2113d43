using Tavlo.Game.Data;

namespace Tavlo.Game.UI.Buttons;

/// <summary>The music switch: the melody pauses the moment music goes off and plays on when it comes back.</summary>
public sealed class ButtonMusic : SettingSwitchButton
{
    protected override bool GetFlag(PlayerProgress progress) => progress.MusicIsOn;

    protected override void SetFlag(PlayerProgress progress, bool isOn) => progress.MusicIsOn = isOn;

    protected override void AfterSwitch() => _soundPlayer?.ToggleMelodyPlaying();
}
