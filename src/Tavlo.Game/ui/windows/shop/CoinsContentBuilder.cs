/*
 * Lays out the shop's coins content: a felt table with a coin heap and the pay of one video, then
 * the video button and two lines of advice. Build returns the root, which the window switches on
 * and off with the tabs, and the video component, whose Watched event the window listens to. The
 * amount shown and the reward paid both come from ShopCatalogue.VideoCoins, so they agree.
 */
using System.Globalization;
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Ads;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>The shop's coins: a heap of them on the felt, what a video pays, the video button and the other ways to coins.</summary>
internal static class CoinsContentBuilder
{
    private const string ForEveryVideo = "for every video";
    private const string WatchVideo = "Watch video";
    private const string AsOftenAsYouLike = "Watch as many videos as you like: every one pays.";
    private const string MoreWays = "Win levels and claim achievements to earn more coins.";

    public static (SceneObject Content, RewardedVideoBtnShop Video) Build(Transform panel, Vector2 centre, Vector2 size,
        ContentLibrary content)
    {
        var root = ScenePieces.Node("Coins Content", panel, centre, size);
        var table = WindowPieces.Table("Coins Table", root.Transform, new Vector2(0, 265), new Vector2(size.X, 460));
        // The heap stands left of the table's middle and the amount right of it, with the caption
        // under the amount at the same x of 170.
        CoinHeap(table, new Vector2(-200, -10), content);
        VideoCoins(table, new Vector2(170, 50));
        ScenePieces.Text("Video Coins Caption", table, new Vector2(170, -80), new Vector2(420, 60), ForEveryVideo, 46,
            Palette.Cream, bold: true).Localized();
        var video = WatchVideoButton(root.Transform, new Vector2(0, -130), content);
        ScenePieces.Text("Often", root.Transform, new Vector2(0, -320), new Vector2(size.X - 60, 110), AsOftenAsYouLike, 42,
            Palette.Ink).Wrapped().Localized();
        ScenePieces.Box("Divider", root.Transform, new Vector2(0, -410), new Vector2(size.X - 160, 4), Palette.GoldDeep.WithAlpha(0.5f), 2);
        ScenePieces.Text("More Ways", root.Transform, new Vector2(0, -490), new Vector2(size.X - 60, 110), MoreWays, 40,
            Palette.Ink.WithAlpha(0.8f)).Wrapped().Localized();
        // UIWindowShop needs the video component to learn that a video was watched, which decides
        // whether leaving the shop leads to the free-coins window.
        return (root, video);
    }

    /// <summary>What one video pays, large in gold.</summary>
    public static void VideoCoins(Transform parent, Vector2 centre) =>
        ScenePieces.ShadowedText("Video Coins", parent, centre, new Vector2(400, 150),
            "+" + ShopCatalogue.VideoCoins.ToString(CultureInfo.InvariantCulture), 140, Palette.Gold);

    /// <summary>The video offer that pays <see cref="ShopCatalogue.VideoCoins"/> as often as it is watched; the keys come in on it.</summary>
    public static RewardedVideoBtnShop WatchVideoButton(Transform parent, Vector2 centre, ContentLibrary content)
    {
        var button = RewardedPieces.VideoButton("Watch Video Button", parent, centre, new Vector2(640, 170),
            content.LoadSprite(RewardedPieces.VideoSprite), WatchVideo, 66, words: true);
        button.FocusFirst = true;
        var video = button.SceneObject.AddComponent<RewardedVideoBtnShop>();
        // VideoReward makes a new list at each call, so two video buttons never share one reward
        // object.
        video.Construct(ShopCatalogue.VideoReward());
        return video;
    }

    /// <summary>Coins piled as if poured on the table, the nearer ones larger.</summary>
    public static void CoinHeap(Transform parent, Vector2 centre, ContentLibrary content)
    {
        var art = new Illustrations(content);
        // The coins are placed around this node's centre but not held within its size: the
        // leftmost reaches x = -195, past the node's edge at -180. Leave room for that when
        // placing the heap.
        var heap = ScenePieces.Node("Coin Heap", parent, centre, new Vector2(360, 300)).Transform;
        (float X, float Y, float Size)[] coins =
        [
            (-110, 60, 120), (0, 95, 130), (105, 55, 120), (-60, -10, 140), (60, -5, 140), (-130, -70, 130),
            (0, -60, 150), (125, -75, 130),
        ];
        // The list runs from the back row to the front, and the coins are added in that order so
        // the front ones overlap those behind; sorting it otherwise would change the pile.
        foreach (var (x, y, coinSize) in coins)
            art.Coin(heap, new Vector2(x, y), coinSize);
    }
}
