/*
 * Builds the pooled objects of the board and registers their builders with the content library,
 * which reaches them by asset path. The two card builders lay flat rounded pieces on a template
 * root, then add the behaviour components and put into their fields the pieces they drive.
 * Children draw in the order they are added, so the shadow goes in first and the marks last. Piece
 * makes each rectangle, and the bomb templates and the shuffle badge use it too.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Scenes.Templates;

/// <summary>
/// The pooled board objects: a card, a stack and the locked card, in board units. A card is 300 high, so a pile
/// of two (cascaded by 70) fills the 377 of a cell; its width keeps the 250 x 350 proportions of the pictures.
/// </summary>
public static class BoardTemplates
{
    /// <summary>
    /// The width comes from the pictures' proportions: 300 x 250 / 350 = 214.3, taken as 214. The
    /// other pieces are sized from this value, so a change here moves them along.
    /// </summary>
    public static readonly Vector2 CardSize = new(214, 300);
    public const float CardCornerRadius = 16f;

    private static readonly Color Shadow = Color.Black.WithAlpha(0.35f);
    private static readonly Color Glow = Palette.Glow;
    private static readonly Color BackEdge = Palette.Ivory;
    private static readonly Color Back = Palette.Wine;
    private static readonly Color BackInlay = Palette.WineLight;

    public static void Register(ContentLibrary content)
    {
        content.RegisterTemplate(AssetPath.CardPath, BuildCard);
        content.RegisterTemplate(AssetPath.CardsStackPath, BuildStack);
        content.RegisterTemplate(AssetPath.LockedCardPath, BuildLockedCard);
    }

    /// <summary>
    /// The face is the piece that takes touches; Piece leaves the rest untouchable, so neither the
    /// glow nor the badge gets between a finger and the card. Card and ShakeEffect share this same
    /// face image.
    /// </summary>
    private static SceneObject BuildCard()
    {
        var root = SceneObject.CreateTemplate("Card");
        root.Transform.Size = CardSize;
        AddShadow(root.Transform);
        var face = Piece("Face", root.Transform, Vector2.Zero, CardSize, Color.White, 0f);
        face.RaycastTarget = true;
        // Seven units wider than the card on each side (228 x 314), with the corner radius grown
        // by the same 7 so the rim keeps an even width round the corners. It is added after the
        // face, so the translucent glow also tints the card.
        var selection = Piece("Selection", root.Transform, Vector2.Zero, CardSize + new Vector2(14), Glow.WithAlpha(0.45f), CardCornerRadius + 7);
        selection.SceneObject.SetActive(false);
        // Works out to (73, 114). The badge is 60 across, so it ends 4 units short of the card's
        // right edge and 6 short of its top.
        var marker = ShuffleBadge.Build(root.Transform, new Vector2(CardSize.X / 2 - 34, CardSize.Y / 2 - 36));
        // A little above the middle, clear of the corner index and of the shuffle badge.
        var bombPoint = new SceneObject("Bomb Point", root.Transform).Transform;
        bombPoint.LocalPosition = new Vector3(0, 16, 0);
        root.AddComponent<Card>()._image = face;
        root.AddComponent<ShuffleMark>()._marker = marker;
        root.AddComponent<SwipeDetector>();
        root.AddComponent<SelectionCardListener>()._selectionEffect = selection.SceneObject;
        root.AddComponent<DeleteCardListener>();
        root.AddComponent<ShakeEffect>()._image = face;
        root.AddComponent<BombPoint>()._point = bombPoint;
        return root;
    }

    private static SceneObject BuildStack()
    {
        var root = SceneObject.CreateTemplate("Stack");
        root.AddComponent<CardsStack>()._canvasGroup = root.AddComponent<CanvasGroup>();
        return root;
    }

    private static SceneObject BuildLockedCard()
    {
        var root = SceneObject.CreateTemplate("LockedCard");
        root.Transform.Size = CardSize;
        AddShadow(root.Transform);
        // Back, field and inlay are nested: each is smaller and added later, so the edge shows as
        // a 10-unit border and the field as a 12-unit band around the inlay. The edge spans the
        // whole card and is the piece that takes touches.
        var edge = Piece("Back", root.Transform, Vector2.Zero, CardSize, BackEdge, CardCornerRadius);
        edge.RaycastTarget = true;
        Piece("Back Field", root.Transform, Vector2.Zero, CardSize - new Vector2(20), Back, CardCornerRadius - 6);
        Piece("Back Inlay", root.Transform, Vector2.Zero, CardSize - new Vector2(44), BackInlay, CardCornerRadius - 10);
        // A radius of half the size, 68 of 136, makes the square piece a circle. It shares its
        // centre with the suit picture, so the two must move together.
        Piece("Suit Ring", root.Transform, new Vector2(0, 22), new Vector2(136), BackEdge, 68);
        var suit = Piece("Suit", root.Transform, new Vector2(0, 22), new Vector2(92), Color.White, 0f);
        AddPadlock(root.Transform, new Vector2(0, -92));
        suit.PreserveAspect = true;
        var lockedCard = root.AddComponent<LockedCard>();
        lockedCard._suitImage = suit;
        // The flash is a template root of its own, not a child of the locked card; the card only
        // holds a reference to it.
        lockedCard._effect = BuildRevealEffect();
        root.AddComponent<SelectionCardListener>();
        root.AddComponent<DeleteCardListener>();
        return root;
    }

    private static SceneObject BuildRevealEffect()
    {
        var root = SceneObject.CreateTemplate("Reveal Flash");
        root.Transform.Size = CardSize;
        var group = root.AddComponent<CanvasGroup>();
        Piece("Light", root.Transform, Vector2.Zero, CardSize + new Vector2(30), Glow.WithAlpha(0.7f), CardCornerRadius + 15);
        Piece("Core", root.Transform, Vector2.Zero, CardSize, Color.White.WithAlpha(0.8f), CardCornerRadius);
        root.AddComponent<FlashEffect>()._canvasGroup = group;
        return root;
    }

    // A shackle drawn as a ring cut by the body, so the card reads as locked at a glance.
    private static void AddPadlock(Transform card, Vector2 position)
    {
        // Order matters here: the hole covers the middle of the shackle, then the body covers the
        // lower part of both, leaving an arch from 18 to 34 units above the given position. The
        // hole is painted in the inlay's colour to look cut through, so the padlock must lie on
        // the inlay.
        Piece("Shackle", card, position + new Vector2(0, 14), new Vector2(34, 40), BackEdge, 17);
        Piece("Shackle Hole", card, position + new Vector2(0, 12), new Vector2(20, 28), BackInlay, 10);
        Piece("Lock Body", card, position, new Vector2(50, 36), BackEdge, 7);
        Piece("Keyhole", card, position + new Vector2(0, 2), new Vector2(8, 16), Back, 4);
    }

    private static void AddShadow(Transform card) =>
        Piece("Shadow", card, new Vector2(5, -8), CardSize, Shadow, CardCornerRadius);

    /// <summary>
    /// Touches are switched off here, so a caller that wants a touchable piece must turn
    /// RaycastTarget on afterwards. Position is the offset of the piece's centre from its parent's.
    /// </summary>
    internal static Image Piece(string name, Transform parent, Vector2 position, Vector2 size, Color color, float cornerRadius)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.Size = size;
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }
}
