using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;
using static Tavlo.Game.Scenes.Palette;

namespace Tavlo.Game.UI.Ads;

/// <summary>
/// The ad overlay: a dark veil over everything, the "Ad" badge and the countdown across the top, the ad itself on
/// a framed card (ribbon, three cards on felt, a headline and a line of text), and what the countdown means below.
/// </summary>
internal static class AdOverlayBuilder
{
    /// <summary>Above the input blocker: an ad covers everything, the blocker included.</summary>
    public const int SortOrder = 300;

    private const float TopY = 840f;
    private static readonly Vector2 PanelSize = new(900, 1120);
    private static readonly string[] Suits = ["♠", "♥", "♣", "♦"];
    private static readonly Vector2 CardSize = new(214, 300);

    public static UIAdOverlay Build()
    {
        var layer = Canvas.CreateRoot("Ad Overlay", SortOrder);
        var root = layer.Transform;
        ScenePieces.Box("Veil", root, Vector2.Zero, ScenePieces.FullScreen, Night).RaycastTarget = true;
        Badge(root);
        var (plate, countdown) = CountdownPlate(root);
        var close = UIPieces.RoundButton("Close Button", root, new Vector2(410, TopY), 130, "×", 90);
        var panel = UIPieces.Panel("Panel", root, new Vector2(0, 80), PanelSize);
        // Built showing the first ad, so that every label holds a text of the tables from the start.
        var first = HouseAds.All[0];
        WindowPieces.Ribbon(panel, new Vector2(0, PanelSize.Y / 2 - 10), first.Ribbon);
        var cards = Cards(panel);
        var headline = ScenePieces.Text("Headline", panel, new Vector2(0, -70), new Vector2(780, 100), first.Headline, 68, Ink,
            bold: true).Localized();
        var body = ScenePieces.Text("Body", panel, new Vector2(0, -250), new Vector2(740, 260), first.Body, 48,
            Ink.WithAlpha(0.85f)).Wrapped().Localized();
        SuitsRow(panel);
        var caption = ScenePieces.Text("Caption", root, new Vector2(0, -660), new Vector2(940, 80), UIAdOverlay.RewardPending, 46, Cream)
            .Localized();
        var progress = ProgressBar(root);
        var overlay = ScenePieces.AddConfigured<UIAdOverlay>(root.SceneObject, o => o.Construct(layer,
            new AdOverlayParts(Title(panel), headline, body, cards, plate, countdown, caption, progress, close)));
        layer.Enabled = false;
        return overlay;
    }

    private static void Badge(Transform root)
    {
        var badge = ScenePieces.Box("Ad Badge", root, new Vector2(-370, TopY), new Vector2(230, 88), Amber, 44).Transform;
        ScenePieces.Box("Shine", badge, new Vector2(0, 16), new Vector2(196, 30), Color.White.WithAlpha(0.25f), 15);
        ScenePieces.Text("Label", badge, new Vector2(0, 2), new Vector2(200, 80), "Ad", 54, Umber, bold: true).Localized();
    }

    private static (SceneObject Plate, Label Seconds) CountdownPlate(Transform root)
    {
        var plate = ScenePieces.Box("Countdown", root, new Vector2(250, TopY), new Vector2(124), GoldDeep, 62).Transform;
        ScenePieces.Box("Fill", plate, Vector2.Zero, new Vector2(108), Night, 54);
        var seconds = ScenePieces.Text("Seconds", plate, new Vector2(0, 2), new Vector2(108), "5", 62, Gold, bold: true);
        return (plate.SceneObject, seconds);
    }

    // Fanned a little, as a hand of cards is held.
    private static Image[] Cards(Transform panel)
    {
        var table = WindowPieces.Table("Cards Table", panel, new Vector2(0, 220), new Vector2(780, 440));
        var cards = new Image[3];
        for (var i = 0; i < cards.Length; i++)
        {
            var side = i - 1;
            var holder = ScenePieces.Node("Card " + (i + 1), table, new Vector2(side * 230, -Math.Abs(side) * 14), CardSize);
            holder.Transform.LocalRotation = -side * 6f;
            ScenePieces.Box("Shadow", holder.Transform, new Vector2(6, -10), CardSize, Color.Black.WithAlpha(0.3f), 18);
            cards[i] = ScenePieces.Picture("Face", holder.Transform, Vector2.Zero, CardSize, null);
        }
        return cards;
    }

    // The four suits at the foot of the card, as on the loader: the ad is the game's own.
    private static void SuitsRow(Transform panel)
    {
        for (var i = 0; i < Suits.Length; i++)
            ScenePieces.Text("Suit " + Suits[i], panel, new Vector2((i - 1.5f) * 96, -460), new Vector2(90), Suits[i], 60,
                (i % 2 == 0 ? Ink : SuitRed).WithAlpha(0.7f));
    }

    private static Image ProgressBar(Transform root)
    {
        var size = new Vector2(760, 26);
        ScenePieces.Box("Progress Track", root, new Vector2(0, -750), size + new Vector2(8), Cream.WithAlpha(0.14f), 17);
        var fill = ScenePieces.Box("Progress", root, new Vector2(0, -750), size, Gold, 13);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        return fill;
    }

    private static Label Title(Transform panel) => panel.Find("Title")!.SceneObject.GetComponent<Label>()!;
}
