namespace Tavlo.Game.UI.Buttons;

/// <summary>Opens the settings: music, sound, language, the rules and privacy.</summary>
public sealed class ButtonOpenSettings : OpenWindowButton
{
    protected override UIFragmentName Window => UIFragmentName.Settings;
}
