/*
 * Assembles the shop window: the frame, two tabs, and the coins and boosters contents. Both
 * contents are built up front in the same place, and UIWindowShop later shows one and hides the
 * other.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>The shop: two tabs under its ribbon, the coins content and the boosters content beneath them.</summary>
internal static class ShopWindowBuilder
{
    public const string TitleText = "Shop";
    public const string CoinsText = "Coins";
    public const string BoostersText = "Boosters";
    private static readonly Vector2 Size = new(960, 1380);
    private static readonly Vector2 TabSize = new(400, 120);
    private static readonly Vector2 ContentSize = new(880, 1080);
    /// <summary>
    /// Both contents span y = 435 down to -645, which leaves 20 below the tabs, whose lower edge is
    /// at 455.
    /// </summary>
    private static readonly Vector2 ContentCentre = new(0, -105);

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("Shop", windows, Size, TitleText);
        window.AddComponent<FocusStandsOut>();
        var (coinsTab, coinsLook) = ShopPieces.Tab("Coins Tab", panel, new Vector2(-210, 515), TabSize, CoinsText,
            content.LoadSprite(Illustrations.CoinSprite));
        var (boostersTab, boostersLook) = ShopPieces.Tab("Boosters Tab", panel, new Vector2(210, 515), TabSize, BoostersText,
            content.LoadSprite("UI/BoosterRedJoker"));
        var (coinsContent, video) = CoinsContentBuilder.Build(panel, ContentCentre, ContentSize, content);
        var boostersContent = BoostersContentBuilder.Build(panel, ContentCentre, ContentSize, content);
        // The contents, looks and tabs come in pairs of the same type, so swapping two arguments
        // would still compile but switch the wrong tab.
        window.AddComponent<UIWindowShop>().Construct(new ShopWindowParts(coinsContent, boostersContent,
            coinsLook, boostersLook, video, coinsTab, boostersTab));
    }
}
