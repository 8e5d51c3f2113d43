namespace Tavlo.Game.UI.Windows.Message;

/// <summary>A rewarded video was asked for without a connection.</summary>
public sealed class UIWindowMessageNoInternet : UIWindowMessage
{
    public override UIFragmentName FragmentName => UIFragmentName.NoInternet;
}
