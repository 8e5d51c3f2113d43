/*
 * Builds the window's pieces, then hands those the window works with to UIWindowLevelComplete in a
 * CompleteWindowParts record. Stars and CoinAnimation return hidden templates whose child names
 * have to match the tracks ResultAnimations adds, or the clips find nothing to move. Some pieces
 * share a place: both video buttons and both notes sit at -120, and the next and rate buttons at
 * -330, so only one of each group should show at a time.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Outreach;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.LevelComplete;

/// <summary>The won level's window: three star slots that fill, the coins won, and next, again or the map.</summary>
internal static class LevelCompleteWindowBuilder
{
    private const string Title = "Well done!";
    private const string CoinsCaption = "Coins won";
    private const string Next = "Next level";
    private const string RateUs = "Rate us ★";
    private const string Restart = "Again";
    private const string Map = "Map";
    private const string DoubleCoins = "Double coins";
    private const string CoinsDoubled = "Coins doubled!";
    private const string CollectedAgain = "Collected again!";
    private static readonly Vector2 VideoSize = new(600, 130);
    private static readonly Vector2 Size = new(900, 1300);
    /// <summary>
    /// Read together with StarY by star index, so both need an entry for each of the
    /// ResultAnimations.StarCount stars. The middle one stands 40 higher.
    /// </summary>
    private static readonly float[] StarX = [-230, 0, 230];
    private static readonly float[] StarY = [330, 370, 330];

    public static void Build(Transform windows, ContentLibrary content)
    {
        var (window, panel) = WindowPieces.Framed("LevelComplete", windows, Size, Title);
        window.AddComponent<FocusStandsOut>();
        var art = new Illustrations(content);
        var starsTemplate = Stars(panel, art);
        var coins = ScenePieces.Node("Coins", panel, new Vector2(0, 60), new Vector2(600, 200)).Transform;
        ScenePieces.Box("Coins Plate", coins, Vector2.Zero, new Vector2(560, 190), Palette.Night.WithAlpha(0.9f), 40);
        ScenePieces.Text("Coins Caption", coins, new Vector2(0, 60), new Vector2(520, 50), CoinsCaption, 36, Palette.Gold, bold: true)
            .Localized();
        // Unlike the caption above it, the figure is not marked as localized, since it holds a
        // number.
        var figure = ScenePieces.Text("Coins Reward", coins, new Vector2(50, -20), new Vector2(300, 110), "0", 96, Palette.Cream, bold: true);
        // A node without size that marks where the coin stands. It goes to the window next to the
        // template, as the parent for the reward animation.
        var rewardParent = ScenePieces.Node("Coin Place", coins, new Vector2(-120, -20), Vector2.Zero).Transform;
        var rewardAnim = CoinAnimation(rewardParent, art);
        // The rewarded videos share a place: doubling a new reward, or paying a repeated level once more.
        var video = content.LoadSprite(RewardedPieces.VideoSprite);
        var doubleButton = RewardedPieces.VideoButton("Double Reward", panel, new Vector2(0, -120), VideoSize, video,
            DoubleCoins, 56, words: true);
        doubleButton.ReturnsTo(UIFragmentName.LevelComplete);
        var doubleReward = doubleButton.SceneObject.AddComponent<RewardedVideoBtnCoinsX2>();
        var repeatButton = RewardedPieces.VideoButton("Repeat Reward", panel, new Vector2(0, -120), VideoSize, video,
            "+0", 64, words: false, after: content.LoadSprite(Illustrations.CoinSprite));
        repeatButton.ReturnsTo(UIFragmentName.LevelComplete);
        var repeatReward = repeatButton.SceneObject.AddComponent<RewardedVideoBtnCoinsRepeatReward>();
        // This offer shows an amount, starting from "+0", so its component is given the label. The
        // doubling offer's words name no amount, and its component gets none.
        repeatReward.Construct(UIPieces.ButtonLabel(repeatButton));
        // Where the paid offer was, a word of what it paid.
        var doubled = Note("Doubled Note", panel, CoinsDoubled);
        var repeated = Note("Repeated Note", panel, CollectedAgain);
        var next = UIPieces.GoldButton("Next Button", panel, new Vector2(0, -330), new Vector2(600, 160), Next, 70);
        var rate = UIPieces.GoldButton("Rate Button", panel, new Vector2(0, -330), new Vector2(600, 160), RateUs, 70);
        rate.SceneObject.AddComponent<ButtonRateUs>();
        // Both ask for the first focus, because either may be the one shown in this place.
        next.FocusFirst = rate.FocusFirst = true;
        var restart = UIPieces.CreamButton("Restart Button", panel, new Vector2(150, -520), new Vector2(280, 130), Restart, 56);
        var home = UIPieces.CreamButton("Home Button", panel, new Vector2(-150, -520), new Vector2(280, 130), Map, 56);
        // Keep to the record's order: the two animators share a type, as do the two rewards, the
        // three buttons and the four scene objects, so a swapped pair would still compile and only
        // go wrong in play.
        window.AddComponent<UIWindowLevelComplete>().Construct(new CompleteWindowParts(starsTemplate, rate.SceneObject,
            next.SceneObject, figure, doubleReward, repeatReward, doubled, repeated, rewardAnim, rewardParent, home, restart, next));
    }

    // The slots are always there; the template over them holds the earned stars, copied and played at each opening.
    private static Animator Stars(Transform panel, Illustrations art)
    {
        // The row and the template inside it both have a zero offset, so the same StarX and StarY
        // put an earned star exactly over its slot.
        var row = ScenePieces.Node("Stars", panel, Vector2.Zero, Vector2.Zero).Transform;
        for (var i = 0; i < ResultAnimations.StarCount; i++)
            art.Star(row, new Vector2(StarX[i], StarY[i]), i == 1 ? 250 : 210, earned: false).Color = Palette.CreamEdge;
        var template = ScenePieces.Node("Stars Animation", row, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < ResultAnimations.StarCount; i++)
        {
            var star = ScenePieces.Node(ResultAnimations.StarName(i), template.Transform, new Vector2(StarX[i], StarY[i]), Vector2.Zero);
            // Scaled to nothing from the start, so no earned star shows before a clip sets its
            // scale. The clips scale this outer node and the picture inside keeps its own size, so
            // one pop suits both the 210 and the 250 star.
            star.Transform.LocalScale = Vector3.Zero;
            art.Star(star.Transform, Vector2.Zero, i == 1 ? 250 : 210, earned: true);
        }
        var animator = template.AddComponent<Animator>();
        ResultAnimations.AddStarClips(animator);
        // The model itself stays out of sight, or its stars would lie over the slots beside those
        // of the copy.
        template.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Sits at the video buttons' place, a little lower in height than they are (110 against 130),
    /// and starts hidden because the offer comes before the word of its payment.
    /// </summary>
    private static SceneObject Note(string name, Transform panel, string text)
    {
        var note = ScenePieces.Node(name, panel, new Vector2(0, -120), new Vector2(600, 110));
        ScenePieces.ShadowedText("Text", note.Transform, Vector2.Zero, note.Transform.Size, text, 64, Palette.GoldDeep, words: true);
        note.SetActive(false);
        return note;
    }

    /// <summary>
    /// Keeps the animator on the template and the picture under a child named "Coin". That name is
    /// the path given to AddCoinClips, so the two must stay equal, and the clips can scale and turn
    /// the child without touching the template's own transform.
    /// </summary>
    private static Animator CoinAnimation(Transform parent, Illustrations art)
    {
        var template = ScenePieces.Node("Coin Animation", parent, Vector2.Zero, Vector2.Zero);
        var coin = ScenePieces.Node("Coin", template.Transform, Vector2.Zero, Vector2.Zero);
        art.Coin(coin.Transform, Vector2.Zero, 120);
        var animator = template.AddComponent<Animator>();
        ResultAnimations.AddCoinClips(animator, "Coin");
        template.SetActive(false);
        return animator;
    }
}
