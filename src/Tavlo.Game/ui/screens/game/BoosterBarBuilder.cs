/*
 * Lays out the booster bar from boxes, pictures and labels, and wires each button to the component
 * that runs its booster. Build places the band, a glow layer and one joker effect template, then
 * walks Order and has BoosterButton assemble a button per type, with helpers for the face, the
 * count badge and the key hint. BoosterButton picks the view class by type and hands it the pieces
 * it drives. No state is kept between calls: the finished buttons go to BoosterKeys, which Build
 * returns so the screen can switch the keys on and off.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>
/// The booster bar under the board: five round gilt buttons with a picture each, the count on a dark badge (a
/// video badge when none is left) and the key that presses it.
/// </summary>
internal static class BoosterBarBuilder
{
    public const string BarName = "Booster Bar";
    public const string SparkleSprite = "UI/Sparkle";
    public const string AdBadgeSprite = "UI/AdBadge";

    /// <summary>
    /// The position in this list decides the place in the bar, the number on the key hint and the
    /// index in the list given to BoosterKeys, so reordering it moves all three together. The
    /// band's width follows its length too.
    /// </summary>
    public static readonly BoosterType[] Order =
        [BoosterType.RedJoker, BoosterType.BlackJoker, BoosterType.Shuffle, BoosterType.Delete, BoosterType.RemoveBomb];

    private const float Diameter = 164f;
    /// <summary>
    /// Centre to centre: 194 less the 164 of a disc leaves 30 between neighbours.
    /// </summary>
    private const float Pitch = 194f;
    private const float BarHeight = 212f;
    private const float ScreenMargin = 24f;
    /// <summary>
    /// About 82 from the button's centre, which is the disc's radius, so the badge straddles the
    /// lower right edge. The ad marker uses the same spot.
    /// </summary>
    private static readonly Vector2 BadgeAt = new(60, -56);
    private static readonly Vector2 KeyHintAt = new(-60, 60);

    /// <returns>The bar's keys, switched with the screen.</returns>
    public static BoosterKeys Build(Transform screen, Board board, ContentLibrary content)
    {
        // Positions count from the screen's centre, so this puts the bar's lower edge ScreenMargin
        // above the bottom of the screen.
        var y = -ScenePieces.FullScreen.Y / 2 + ScreenMargin + BarHeight / 2;
        var bar = ScenePieces.Node(BarName, screen, new Vector2(0, y), new Vector2(ScenePieces.FullScreen.X, BarHeight)).Transform;
        ScenePieces.Box("Band Shade", bar, new Vector2(0, -6), new Vector2(Order.Length * Pitch + 24, BarHeight),
            Color.Black.WithAlpha(0.3f), BarHeight / 2);
        ScenePieces.Box("Band", bar, Vector2.Zero, new Vector2(Order.Length * Pitch + 12, BarHeight - 12),
            Palette.Night.WithAlpha(0.55f), BarHeight / 2 - 6);
        // Made once and shared: both joker views receive this same template.
        var effect = JokerEffectTemplate(content);
        // Behind every button, so an armed one's glow shows round it and never over its neighbours.
        var glows = ScenePieces.Node("Glows", bar, Vector2.Zero, Vector2.Zero).Transform;
        var buttons = new List<Transform>();
        for (var i = 0; i < Order.Length; i++)
        {
            // Centres the row on the bar. With five boosters the middle index is 2, so the centres
            // fall at -388, -194, 0, 194 and 388.
            var at = new Vector2((i - (Order.Length - 1) / 2f) * Pitch, 0);
            buttons.Add(BoosterButton(bar, at, Order[i], i, board, content, effect, glows));
        }
        return ScenePieces.AddConfigured<BoosterKeys>(bar.SceneObject, keys => keys.Construct(buttons));
    }

    /// <summary>
    /// The face goes under the rotating area, while the badge, ad marker and key hint hang from the
    /// root, so they stay upright and still when the area moves.
    /// </summary>
    private static Transform BoosterButton(Transform bar, Vector2 at, BoosterType type, int index, Board board,
        ContentLibrary content, SceneObject effect, Transform glows)
    {
        var root = ScenePieces.Node(type + " Booster", bar, at, new Vector2(Diameter)).Transform;
        // The glow is 248 across and reaches 124 from the centre, past the neighbouring disc's
        // edge at 194 - 82 = 112. That overlap is why it goes in the shared layer, at the button's
        // own offset, and not under root.
        var glow = ScenePieces.Box(type + " Glow", glows, at, new Vector2(Diameter + 84), Palette.Glow, Diameter / 2 + 42);
        glow.SceneObject.SetActive(false);
        var area = ScenePieces.Node("Rotating Area", root, Vector2.Zero, new Vector2(Diameter)).Transform;
        // The picture's path is built from the enum member's name, as in UI/BoosterShuffle, so
        // renaming a member means renaming its sprite.
        var face = Face(area, content.LoadSprite("UI/Booster" + type));
        var (badge, value) = CountBadge(root);
        var adMarker = ScenePieces.Picture("Ad Marker", root, BadgeAt, new Vector2(88, 66), content.LoadSprite(AdBadgeSprite));
        KeyHint(root, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        root.SceneObject.AddComponent<TapSoundButton>();
        // Fills the fields common to the booster views. The joker and delete cases call it first
        // and then add their own; the others pass it directly as the whole configuration.
        void Configure(BoosterView view)
        {
            view._board = board;
            view._button = button;
            view._valueText = value;
            view._valueBadge = badge;
            view._boosterType = type;
            view._adMarker = adMarker.SceneObject;
        }
        switch (type)
        {
            case BoosterType.RedJoker or BoosterType.BlackJoker:
                ScenePieces.AddConfigured<BoosterViewJoker>(root.SceneObject, joker =>
                {
                    Configure(joker);
                    joker._colorSuit = type == BoosterType.RedJoker ? CardsDeck.ColorSuit.Red : CardsDeck.ColorSuit.Black;
                    joker._rotatingArea = area;
                    joker._glow = glow;
                    joker._effect = effect;
                });
                break;
            case BoosterType.Shuffle:
                ScenePieces.AddConfigured<BoosterViewShuffle>(root.SceneObject, Configure);
                break;
            case BoosterType.Delete:
                ScenePieces.AddConfigured<BoosterDelete>(root.SceneObject, delete =>
                {
                    Configure(delete);
                    delete._rotatingArea = area;
                    delete._glow = glow;
                });
                break;
            // Serves RemoveBomb, but would catch any type added to Order without a case of its
            // own, so a new booster needs its case above.
            default:
                root.SceneObject.AddComponent<CanvasGroup>();
                ScenePieces.AddConfigured<BoosterRemoveBomb>(root.SceneObject, Configure);
                break;
        }
        return root;
    }

    // A raised gilt disc with the booster's picture on it; the part that grows and wobbles while armed.
    private static Image Face(Transform area, Sprite? icon)
    {
        var size = new Vector2(Diameter);
        var radius = Diameter / 2;
        ScenePieces.Box("Shadow", area, new Vector2(0, -12), size + new Vector2(8), Color.Black.WithAlpha(0.4f), radius + 4);
        ScenePieces.Box("Edge", area, new Vector2(0, -7), size, Palette.GoldDeep, radius);
        var face = ScenePieces.Box("Face", area, Vector2.Zero, size, Palette.Gold, radius);
        // Touches land on the face, which is also returned to become the button's target graphic.
        face.RaycastTarget = true;
        ScenePieces.Box("Inlay", area, Vector2.Zero, size - new Vector2(22), Palette.Cream.WithAlpha(0.55f), radius - 11);
        ScenePieces.Box("Shine", area, new Vector2(0, Diameter * 0.22f), size * new Vector2(0.7f, 0.3f),
            Color.White.WithAlpha(0.25f), radius * 0.5f);
        ScenePieces.Picture("Icon", area, new Vector2(0, 2), new Vector2(Diameter * 0.7f), icon);
        return face;
    }

    /// <summary>
    /// Returns the badge's root, so the view can hide the plate and number as one, and the label,
    /// so it can write the count. The "0" stands only until then.
    /// </summary>
    private static (SceneObject Badge, Label Value) CountBadge(Transform root)
    {
        var badge = ScenePieces.Node("Count", root, BadgeAt, new Vector2(70)).Transform;
        ScenePieces.Box("Rim", badge, Vector2.Zero, new Vector2(70), Palette.Gold, 35);
        ScenePieces.Box("Plate", badge, Vector2.Zero, new Vector2(60), Palette.Night, 30);
        var value = ScenePieces.Text("Value", badge, new Vector2(0, 2), new Vector2(60, 50), "0", 40, Palette.Cream, bold: true);
        value.FittedToWidth();
        return (badge.SceneObject, value);
    }

    // The key that presses the button on a keyboard, on a small plate at its upper left.
    private static void KeyHint(Transform root, string key)
    {
        var hint = ScenePieces.Node("Key Hint", root, KeyHintAt, new Vector2(50)).Transform;
        ScenePieces.Box("Key Edge", hint, new Vector2(0, -4), new Vector2(50), Color.Black.WithAlpha(0.5f), 12);
        ScenePieces.Box("Key Cap", hint, Vector2.Zero, new Vector2(50), Palette.Ivory, 12);
        ScenePieces.Text("Key", hint, new Vector2(0, 1), new Vector2(44, 44), key, 32, Palette.Ink, bold: true);
    }

    // In board units: it is made under the stack whose card turned.
    private static SceneObject JokerEffectTemplate(ContentLibrary content)
    {
        var root = SceneObject.CreateTemplate("Joker Effect");
        root.Transform.Size = new Vector2(360);
        root.AddComponent<CanvasGroup>();
        ScenePieces.Picture("Sparkle", root.Transform, Vector2.Zero, new Vector2(360), content.LoadSprite(SparkleSprite));
        root.AddComponent<JokerEffect>();
        return root;
    }
}
