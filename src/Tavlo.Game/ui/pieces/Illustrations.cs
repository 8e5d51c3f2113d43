using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Scenes;
using Tavlo.Game.Skins;

namespace Tavlo.Game.UI.Pieces;

/// <summary>
/// The pictures of the tutorials, made of the game's own card pictures and icons so that a page shows exactly
/// what the player will meet on the board. Cards are named as the deck writes them: "7h", "10s", "qd", "jokerr".
/// </summary>
internal sealed class Illustrations(ContentLibrary content)
{
    public const string StarSprite = "UI/Star";
    public const string StarSlotSprite = "UI/StarSlot";
    public const string CoinSprite = "UI/Coin";
    public const string BombSprite = "UI/Bomb";

    /// <summary>Height over width of the card pictures.</summary>
    public const float CardAspect = 1.4f;

    // A pile cascades downwards, each card a quarter of a card lower, as on the board.
    private const float CascadeStep = 0.25f;

    public Image Card(Transform parent, Vector2 centre, string card, float height)
    {
        var size = new Vector2(height / CardAspect, height);
        var node = ScenePieces.Node("Card " + card, parent, centre, size).Transform;
        ScenePieces.Box("Shadow", node, new Vector2(height * 0.02f, -height * 0.03f), size, Color.Black.WithAlpha(0.35f),
            height * 0.055f);
        var data = CardOf(card);
        var face = ScenePieces.Picture("Face", node, Vector2.Zero, size, content.LoadSprite(AssetProvider.DefaultCardPath(data)));
        ScenePieces.AddConfigured<SkinnedCardImage>(face.SceneObject, image => image.Construct(data));
        return face;
    }

    /// <summary>The cards of a stack from the lower to the upper one; <paramref name="top"/> is the lower card's centre.</summary>
    public void Pile(Transform parent, Vector2 top, float height, params string[] cards)
    {
        for (var i = 0; i < cards.Length; i++)
            Card(parent, top - new Vector2(0, i * height * CascadeStep), cards[i], height);
    }

    /// <summary>The face-down card of the board: a wine-red back showing its suit, with a padlock.</summary>
    public void LockedCard(Transform parent, Vector2 centre, string suit, float height)
    {
        var size = new Vector2(height / CardAspect, height);
        var unit = height / 300f;
        var node = ScenePieces.Node("Locked Card", parent, centre, size).Transform;
        ScenePieces.Box("Shadow", node, new Vector2(5, -8) * unit, size, Color.Black.WithAlpha(0.35f), 16 * unit);
        ScenePieces.Box("Back", node, Vector2.Zero, size, Palette.Ivory, 16 * unit);
        ScenePieces.Box("Back Field", node, Vector2.Zero, size - new Vector2(20 * unit), Palette.Wine, 10 * unit);
        ScenePieces.Box("Back Inlay", node, Vector2.Zero, size - new Vector2(44 * unit), Palette.WineLight, 6 * unit);
        ScenePieces.Box("Suit Ring", node, new Vector2(0, 22) * unit, new Vector2(136 * unit), Palette.Ivory, 68 * unit);
        ScenePieces.Picture("Suit", node, new Vector2(0, 22) * unit, new Vector2(92 * unit), content.LoadSprite(suit + "/suit"));
        var padlock = new Vector2(0, -92) * unit;
        ScenePieces.Box("Shackle", node, padlock + new Vector2(0, 14) * unit, new Vector2(34, 40) * unit, Palette.Ivory, 17 * unit);
        ScenePieces.Box("Shackle Hole", node, padlock + new Vector2(0, 12) * unit, new Vector2(20, 28) * unit, Palette.WineLight, 10 * unit);
        ScenePieces.Box("Lock Body", node, padlock, new Vector2(50, 36) * unit, Palette.Ivory, 7 * unit);
    }

    /// <summary>The bomb with its countdown of moves on an amber badge.</summary>
    public void Bomb(Transform parent, Vector2 centre, float size, int moves)
    {
        var node = ScenePieces.Node("Bomb", parent, centre, new Vector2(size)).Transform;
        ScenePieces.Picture("Bomb Picture", node, Vector2.Zero, new Vector2(size), content.LoadSprite(BombSprite));
        var badge = new Vector2(-size * 0.04f, -size * 0.12f);
        ScenePieces.Box("Countdown Plate", node, badge, new Vector2(size * 0.42f), Palette.Amber, size * 0.21f);
        ScenePieces.Text("Countdown", node, badge + new Vector2(0, size * 0.01f), new Vector2(size * 0.42f),
            moves.ToString(System.Globalization.CultureInfo.InvariantCulture), size * 0.28f, Palette.Umber, bold: true);
    }

    /// <summary>The pointing hand of the hints; its fingertip lies on <paramref name="tip"/>.</summary>
    public Image Hand(Transform parent, Vector2 tip, float height)
    {
        var hand = ScenePieces.Picture("Hand", parent, tip, new Vector2(height / 1.3f, height),
            content.LoadSprite(Screens.Game.BoardAidsBuilder.PointerSprite));
        hand.Transform.Pivot = new Vector2(0.46f, 0.96f);
        return hand;
    }

    public Image Star(Transform parent, Vector2 centre, float size, bool earned) =>
        ScenePieces.Picture(earned ? "Star" : "Star Slot", parent, centre, new Vector2(size),
            content.LoadSprite(earned ? StarSprite : StarSlotSprite));

    public Image Coin(Transform parent, Vector2 centre, float size) =>
        ScenePieces.Picture("Coin", parent, centre, new Vector2(size), content.LoadSprite(CoinSprite));

    /// <summary>A gold arrow ("→", "↓"...) with a soft shadow, for the moves and results of a picture.</summary>
    public static void Arrow(Transform parent, Vector2 centre, string arrow, float size) =>
        ScenePieces.ShadowedText("Arrow", parent, centre, new Vector2(size * 1.4f), arrow, size, Palette.Gold);

    /// <summary>A dark plate like the goals of the game screen: a caption over what is still to remove.</summary>
    public static Transform GoalPlate(Transform parent, Vector2 centre, Vector2 size, string caption)
    {
        var plate = ScenePieces.Box("Goal", parent, centre, size, Palette.Night.WithAlpha(0.9f), 26).Transform;
        ScenePieces.Box("Goal Rim", plate, Vector2.Zero, size - new Vector2(8), Palette.Gold.WithAlpha(0.2f), 23);
        ScenePieces.Box("Goal Fill", plate, Vector2.Zero, size - new Vector2(14), Palette.Night, 20);
        ScenePieces.Text("Goal Caption", plate, new Vector2(0, size.Y * 0.3f), new Vector2(size.X, 44), caption, 30,
            Palette.Gold.WithAlpha(0.9f), bold: true).Localized();
        return plate;
    }

    /// <summary>A suit sign as the goals show it.</summary>
    public Image Suit(Transform parent, Vector2 centre, string suit, float size) =>
        ScenePieces.Picture("Suit " + suit, parent, centre, new Vector2(size), content.LoadSprite(suit + "/suit"));

    /// <summary>The card the deck writes as <paramref name="card"/>.</summary>
    public static CardData CardOf(string card)
    {
        if (card.StartsWith("joker", StringComparison.Ordinal))
            return new CardData(14, card[5..], isJoker: true);
        var value = card[..^1] switch
        {
            "j" => 11,
            "q" => 12,
            "k" => 13,
            "a" => 14,
            var number => int.Parse(number, System.Globalization.CultureInfo.InvariantCulture),
        };
        return new CardData(value, card[^1..], isJoker: false);
    }
}
