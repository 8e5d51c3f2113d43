using Tavlo.Game.Data;

namespace Tavlo.Game.UI.Buttons;

/// <summary>The sound switch. Every effect reads the flag as it plays, so nothing else needs telling.</summary>
public sealed class ButtonSound : SettingSwitchButton
{
    protected override bool GetFlag(PlayerProgress progress) => progress.SoundIsOn;

    protected override void SetFlag(PlayerProgress progress, bool isOn) => progress.SoundIsOn = isOn;
}
