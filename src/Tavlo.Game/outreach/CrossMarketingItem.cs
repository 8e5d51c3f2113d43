using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scene;
using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.Outreach;

/// <summary>One promoted game of the house: a press opens its store page, telling it where the player came from.</summary>
public sealed class CrossMarketingItem : ActionButton
{
    // The promoted game's store page, which already carries a query string.
    [SerializeField] private string _urlAndroid = "";
    // Kept with the scene; the one store link serves every platform.
    [SerializeField] private string _urlIOS = "";

    public string Url() => _urlAndroid + OutreachLinks.CrossPromotionReferrer;

    public override void OnClick() => World.Current?.GetService<IPlatformServices>()?.OpenUrl(Url());

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(string urlAndroid, string urlIOS)
    {
        _urlAndroid = urlAndroid;
        _urlIOS = urlIOS;
    }
}
