/*
 * Builds the medallions of the level map, one per call to Build, from stacked discs, pictures and
 * a number. The three sprites are loaded once with the instance and shared by the medallions it
 * makes. Build adds pieces from back to front, since later ones draw over earlier ones, and the
 * helpers return the roots of the parts that depend on the level's state. Those roots go to
 * LevelStartButton, which Build returns; no state is chosen here.
 */
using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Buttons;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Screens.LevelMap;

/// <summary>
/// The look of one level's medallion: a gilt coin with its number, three stars along its lower rim, a wine-red
/// heart and a glow for the next level to play, and a dark cover with a padlock while the level is locked.
/// </summary>
internal sealed class LevelMapMedallion(ContentLibrary content)
{
    public const float Diameter = 176f;
    private const float StarSize = 62f;
    /// <summary>
    /// Centres lie 96 to 98 from the coin's centre, just beyond the rim's radius of 95. StarTurns
    /// is read with the same index, so both arrays must keep the same length and order.
    /// </summary>
    private static readonly Vector2[] StarPlaces = [new(-60, -78), new(0, -96), new(60, -78)];
    private static readonly float[] StarTurns = [18f, 0f, -18f];

    private readonly Sprite? _star = content.LoadSprite(Illustrations.StarSprite);
    private readonly Sprite? _starSlot = content.LoadSprite(Illustrations.StarSlotSprite);
    private readonly Sprite? _padlock = content.LoadSprite(LevelMapScreenBuilder.PadlockSprite);

    /// <summary>
    /// A null pathTo is accepted and passed on as it is to LevelStartButton.
    /// </summary>
    public LevelStartButton Build(Transform map, int level, Vector2 centre, OnOffStateGraphic? pathTo)
    {
        var size = new Vector2(Diameter);
        var root = ScenePieces.Node("Level " + level, map, centre, size).Transform;
        ScenePieces.Box("Shadow", root, new Vector2(0, -12), size + new Vector2(12), Color.Black.WithAlpha(0.4f), Diameter / 2 + 6);
        ScenePieces.Box("Rim", root, Vector2.Zero, size + new Vector2(14), Palette.GoldDeep, Diameter / 2 + 7);
        var face = ScenePieces.Box("Face", root, Vector2.Zero, size, Palette.Gold, Diameter / 2);
        face.RaycastTarget = true;
        ScenePieces.Box("Inlay", root, Vector2.Zero, size - new Vector2(22), Palette.GoldDeep.WithAlpha(0.35f), Diameter / 2 - 11);
        ScenePieces.Box("Inlay Fill", root, Vector2.Zero, size - new Vector2(28), Palette.Gold, Diameter / 2 - 14);
        // Has to come after the coin's fill and before the shine and number: the heart then covers
        // the gold while the number stays readable on it.
        var next = NextLevelMark(root);
        ScenePieces.Box("Shine", root, new Vector2(0, 40), new Vector2(118, 56), Color.White.WithAlpha(0.2f), 28);
        var number = ScenePieces.Text("Number", root, new Vector2(0, 6), new Vector2(Diameter - 30, 100),
            level.ToString(System.Globalization.CultureInfo.InvariantCulture), 78, Palette.Ink, bold: true);
        // Comes after the number, so the cover hides it, and before both sets of stars, so they
        // lie over the cover.
        var locked = Padlock(root, size);
        Stars(root);
        var lockedStars = LockedStars(root);
        var button = root.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        root.SceneObject.AddComponent<TapSoundButton>();
        var start = root.SceneObject.AddComponent<LevelStartButton>();
        start.Construct(number, lockedStars, locked, next, pathTo);
        return start;
    }

    // A soft glow round the coin, faint enough over its gilt rim, and a wine-red heart inside the rim.
    private static SceneObject NextLevelMark(Transform root)
    {
        var mark = ScenePieces.Node("Next Level", root, Vector2.Zero, Vector2.Zero).Transform;
        for (var i = 0; i < 4; i++)
        {
            // Discs of 276, 252, 228 and 204 overlap, so the glow thickens in steps towards the
            // coin: opacity is 0.12 at the outermost edge and about 0.40 where all four lie on
            // each other.
            var d = Diameter + 100 - i * 24;
            ScenePieces.Box("Glow", mark, Vector2.Zero, new Vector2(d), Palette.Glow.WithAlpha(0.12f), d / 2);
        }
        ScenePieces.Box("Heart Rim", mark, Vector2.Zero, new Vector2(Diameter - 24), Palette.Cream, Diameter / 2 - 12);
        ScenePieces.Box("Heart Face", mark, Vector2.Zero, new Vector2(Diameter - 34), Palette.Wine, Diameter / 2 - 17);
        ScenePieces.Box("Heart Shine", mark, new Vector2(0, 34), new Vector2(100, 44), Palette.WineLight, 22);
        return mark.SceneObject;
    }

    private SceneObject Padlock(Transform root, Vector2 size)
    {
        var cover = ScenePieces.Node("Lock", root, Vector2.Zero, size);
        // At 190 across it matches the coin's rim exactly; any smaller and gold would show round a
        // locked level.
        ScenePieces.Box("Cover", cover.Transform, Vector2.Zero, size + new Vector2(14), Palette.Night, Diameter / 2 + 7);
        ScenePieces.Box("Cover Face", cover.Transform, Vector2.Zero, size - new Vector2(8), Palette.Felt, Diameter / 2 - 4);
        var padlock = ScenePieces.Picture("Padlock", cover.Transform, new Vector2(0, 4), new Vector2(92), _padlock);
        padlock.Color = Palette.Gold.WithAlpha(0.85f);
        return cover;
    }

    /// <summary>
    /// Each star holds a slot and a lit picture at the same spot, and OnOffStateGraphic receives
    /// the pair. The turn is set on their parent, so both tilt alike.
    /// </summary>
    private void Stars(Transform root)
    {
        var group = ScenePieces.Node("Stars", root, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < StarPlaces.Length; i++)
        {
            var star = ScenePieces.Node("Star", group.Transform, StarPlaces[i], new Vector2(StarSize)).Transform;
            star.LocalRotation = StarTurns[i];
            var off = ScenePieces.Picture("Star Slot", star, Vector2.Zero, new Vector2(StarSize), _starSlot).SceneObject;
            var on = ScenePieces.Picture("Star Lit", star, Vector2.Zero, new Vector2(StarSize), _star).SceneObject;
            ScenePieces.AddConfigured<OnOffStateGraphic>(star.SceneObject, g => g.Construct(on, off));
        }
        // Added once the three stars are in place, so they can already be found under the group.
        group.AddComponent<StarsGroup>();
    }

    /// <summary>
    /// Plain faint slots at 0.8 of the usual size, about 50 across, with no lit picture or on/off
    /// switch. The returned group lets them be shown or hidden as one.
    /// </summary>
    private SceneObject LockedStars(Transform root)
    {
        var group = ScenePieces.Node("Stars Locked", root, Vector2.Zero, Vector2.Zero);
        for (var i = 0; i < StarPlaces.Length; i++)
        {
            var slot = ScenePieces.Picture("Star Slot", group.Transform, StarPlaces[i], new Vector2(StarSize * 0.8f), _starSlot);
            slot.Color = Color.White.WithAlpha(0.35f);
            slot.Transform.LocalRotation = StarTurns[i];
        }
        return group;
    }
}
