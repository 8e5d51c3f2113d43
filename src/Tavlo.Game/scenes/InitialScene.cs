/*
 * Lays out the splash under one canvas, each piece at a fixed offset from the centre. Wording goes
 * through Localized, which uses the English text as its key, so changing a text here also changes
 * the key its translations are found by. The runner is added last and loads the bootstrapper's
 * template, which GameScenes.Register must have registered before Build runs.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using static Tavlo.Game.Scenes.Palette;

namespace Tavlo.Game.Scenes;

/// <summary>
/// The start scene: the game's name over a fan of cards on the table, shown while start-up runs, and the runner
/// that starts the game.
/// </summary>
public static class InitialScene
{
    private static readonly string[] FanCards = ["c/j", "d/q", "s/a", "h/k", "Red/joker"];
    private static readonly Vector2 CardSize = new(290, 406);
    private const float FanSpread = 15f;

    public static void Build(ContentLibrary content)
    {
        var canvas = Canvas.CreateRoot("Splash").Transform;
        TableFelt.Build(canvas, lightCentreY: 180f);
        BuildCardFan(canvas, content, new Vector2(0, 250));
        ScenePieces.LocalizedPicture("Logo", canvas, new Vector2(0, -150), new Vector2(900, 396), "Logo");
        ScenePieces.Text("Tagline", canvas, new Vector2(0, -390), new Vector2(980, 90),
            "Match the suits. Clear the table.", 52, Gold).Localized();
        BuildSuitRow(canvas, new Vector2(0, -530));
        BuildLoadingIndicator(canvas, new Vector2(0, -760));
        GameScenes.AddRunner(content);
    }

    // Cards turn about their bottom edge, as a hand of cards held from below.
    private static void BuildCardFan(Transform parent, ContentLibrary content, Vector2 origin)
    {
        var fan = ScenePieces.Node("Card Fan", parent, origin, Vector2.Zero).Transform;
        for (var i = 0; i < FanCards.Length; i++)
        {
            // Integer division makes index 2 the upright middle, so the five cards get 30, 15, 0,
            // -15 and -30; an even number of cards would leave the fan lopsided.
            var angle = (FanCards.Length / 2 - i) * FanSpread;
            var shadow = ScenePieces.Box("Card Shadow", fan, new Vector2(10, -12), CardSize,
                Color.Black.WithAlpha(0.35f), 22f);
            var card = ScenePieces.Picture("Card " + FanCards[i], fan, Vector2.Zero, CardSize,
                content.LoadSprite(FanCards[i]));
            foreach (var image in new[] { shadow, card })
            {
                // Shadow and card share pivot and angle, while the shadow's offset is set in the
                // fan's space, so it falls the same way beneath every card.
                image.Transform.Pivot = new Vector2(0.5f, 0.04f);
                image.Transform.LocalRotation = angle;
            }
        }
    }

    private static void BuildSuitRow(Transform parent, Vector2 centre)
    {
        var suits = new[] { ("♠", Cream), ("♥", SuitRed), ("♣", Cream), ("♦", SuitRed) };
        for (var i = 0; i < suits.Length; i++)
        {
            // Dividing by 2f keeps the row centred for odd and even counts: four suits stand at
            // -195, -65, 65 and 195.
            var x = (i - (suits.Length - 1) / 2f) * 130f;
            ScenePieces.Text("Suit " + suits[i].Item1, parent, centre + new Vector2(x, 0), new Vector2(120, 120),
                suits[i].Item1, 84, suits[i].Item2);
        }
    }

    private static void BuildLoadingIndicator(Transform parent, Vector2 centre)
    {
        ScenePieces.Text("Loading", parent, centre + new Vector2(0, 70), new Vector2(800, 60), "Shuffling the deck",
            36, Cream.WithAlpha(0.7f)).Localized();
        var dots = new List<Image>();
        for (var i = 0; i < 3; i++)
            dots.Add(ScenePieces.Box("Loading Dot", parent, centre + new Vector2((i - 1) * 44f, 0), new Vector2(20),
                Gold, 10f));
        // The dots can be handed over after the component is added, because it first reads them in
        // its update and starts with an empty list.
        ScenePieces.Node("Loading Indicator", parent, centre, Vector2.Zero).AddComponent<InitialSceneLoadingDots>()
            .Construct(dots);
    }
}
