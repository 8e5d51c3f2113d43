using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Windows.Shop;

/// <summary>A booster as the shop pictures it: the two jokers, the fanned deck of the shuffle, a card struck off, a bomb defused.</summary>
internal static class BoosterPicture
{
    public static void Draw(Transform parent, Vector2 centre, float size, BoosterType booster, ContentLibrary content)
    {
        var node = ScenePieces.Node("Booster " + booster, parent, centre, new Vector2(size)).Transform;
        switch (booster)
        {
            case BoosterType.RedJoker:
                Card(node, size, content, "Red/joker");
                break;
            case BoosterType.BlackJoker:
                Card(node, size, content, "Black/joker");
                break;
            case BoosterType.Shuffle:
                ScenePieces.Picture("Deck", node, Vector2.Zero, new Vector2(size), content.LoadSprite(Screens.Lobby.LobbyScreenBuilder.CardsSprite))
                    .Color = Palette.Gold;
                break;
            case BoosterType.Delete:
                Card(node, size, content, "s/7");
                Badge(node, size, "×", Palette.Wine);
                break;
            default:
                ScenePieces.Picture("Bomb", node, Vector2.Zero, new Vector2(size), content.LoadSprite(Illustrations.BombSprite));
                Badge(node, size, "✓", Palette.Video);
                break;
        }
    }

    private static void Card(Transform node, float size, ContentLibrary content, string card)
    {
        var cardSize = new Vector2(size / Illustrations.CardAspect, size);
        ScenePieces.Box("Card Shadow", node, new Vector2(size * 0.03f, -size * 0.04f), cardSize, Color.Black.WithAlpha(0.35f), size * 0.06f);
        ScenePieces.Picture("Card", node, Vector2.Zero, cardSize, content.LoadSprite(card));
    }

    private static void Badge(Transform node, float size, string sign, Color colour)
    {
        var at = new Vector2(size * 0.3f, -size * 0.3f);
        ScenePieces.Box("Badge Rim", node, at, new Vector2(size * 0.48f), Palette.Cream, size * 0.24f);
        ScenePieces.Box("Badge", node, at, new Vector2(size * 0.42f), colour, size * 0.21f);
        ScenePieces.Text("Badge Sign", node, at + new Vector2(0, size * 0.01f), new Vector2(size * 0.42f), sign, size * 0.34f,
            Palette.Cream, bold: true);
    }
}
