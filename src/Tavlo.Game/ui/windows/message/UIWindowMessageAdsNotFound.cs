namespace Tavlo.Game.UI.Windows.Message;

/// <summary>A rewarded video was asked for while none was ready.</summary>
public sealed class UIWindowMessageAdsNotFound : UIWindowMessage
{
    public override UIFragmentName FragmentName => UIFragmentName.AdsNotFound;
}
