using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Game.Scenes;
using Tavlo.Game.Localization;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Screens.Lobby;

/// <summary>The lobby: the game's name over a hand of cards, and a big way in.</summary>
internal static class LobbyScreenBuilder
{
    private static readonly string[] HandCards = ["c/a", "h/k", "s/q", "d/j"];
    private static readonly Vector2 CardSize = new(260, 364);
    private const float CardSpread = 12f;

    public static void Build(Transform screens, ContentLibrary content)
    {
        var screen = ScreenBuilder.Create("Lobby", screens, lightCentreY: 300f);
        BuildHand(screen, content, new Vector2(0, 400));
        ScenePieces.LocalizedPicture("Logo", screen, new Vector2(0, 40), new Vector2(900, 396), "Logo");
        ScenePieces.Text("Tagline", screen, new Vector2(0, -230), new Vector2(980, 80),
            "Match the suits. Clear the table.", 50, Palette.Gold).Localized();
        var play = UIPieces.GoldButton("Play Button", screen, new Vector2(0, -480), new Vector2(600, 190), "Play", 96);
        UIPieces.CreamButton("Language Button", screen, new Vector2(0, -700), new Vector2(460, 130), "Language", 60)
            .SceneObject.AddComponent<ButtonOpenLanguageSelection>();
        screen.SceneObject.AddComponent<UIScreenLobby>().Construct(play);
    }

    // Cards turn about their lower edge, as a hand held from below.
    private static void BuildHand(Transform parent, ContentLibrary content, Vector2 origin)
    {
        var hand = ScenePieces.Node("Hand", parent, origin, Vector2.Zero).Transform;
        for (var i = 0; i < HandCards.Length; i++)
        {
            var angle = ((HandCards.Length - 1) / 2f - i) * CardSpread;
            var x = (i - (HandCards.Length - 1) / 2f) * 70f;
            var shadow = ScenePieces.Box("Card Shadow", hand, new Vector2(x + 8, -10), CardSize,
                Color.Black.WithAlpha(0.35f), 20f);
            var card = ScenePieces.Picture("Card " + HandCards[i], hand, new Vector2(x, 0), CardSize,
                content.LoadSprite(HandCards[i]));
            foreach (var image in new[] { shadow, card })
            {
                image.Transform.Pivot = new Vector2(0.5f, 0.05f);
                image.Transform.LocalRotation = angle;
            }
        }
    }
}
