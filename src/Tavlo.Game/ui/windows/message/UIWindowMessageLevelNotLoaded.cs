namespace Tavlo.Game.UI.Windows.Message;

/// <summary>The level asked for has a line in the table that cannot be read; the launcher sends the player back to the map.</summary>
public sealed class UIWindowMessageLevelNotLoaded : UIWindowMessage
{
    public override UIFragmentName FragmentName => UIFragmentName.LevelNotLoaded;
}
