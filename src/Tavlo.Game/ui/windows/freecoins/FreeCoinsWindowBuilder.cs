/*
 * Lays the offer out from top to bottom on a framed panel: a table with the coin heap on its left
 * and the video's coins on its right, then the sentence, the video button and the refusal. Heights
 * count from the panel's centre, from 250 for the table down to -450 for the refusal. The coin
 * pieces and the video button come from CoinsContentBuilder, so a change there shows here too.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Pieces;
using Tavlo.Game.UI.Windows.Shop;

namespace Tavlo.Game.UI.Windows.FreeCoins;

/// <summary>The last offer on the way out of the shop: a heap of coins, what a video pays, and the way out.</summary>
internal static class FreeCoinsWindowBuilder
{
    private const string Title = "Free coins";
    private const string Offer = "Leaving already? Watch a short video and take free coins with you.";
    private const string NoThanks = "No, thanks";
    private static readonly Vector2 Size = new(900, 1180);

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("FreeCoins", windows, Size, Title);
        window.AddComponent<FocusStandsOut>();
        var table = WindowPieces.Table("Coins Table", panel, new Vector2(0, 250), new Vector2(780, 420));
        CoinsContentBuilder.CoinHeap(table, new Vector2(-170, -5), content);
        CoinsContentBuilder.VideoCoins(table, new Vector2(170, 0));
        ScenePieces.Text("Offer", panel, new Vector2(0, -50), new Vector2(760, 150), Offer, 46, Palette.Ink).Wrapped()
            .Localized();
        CoinsContentBuilder.WatchVideoButton(panel, new Vector2(0, -250), content);
        UIPieces.CreamButton("No Thanks Button", panel, new Vector2(0, -450), new Vector2(420, 130), NoThanks, 56)
            .SceneObject.AddComponent<ButtonBack>();
        window.AddComponent<UIWindowFreeCoins>();
    }
}
