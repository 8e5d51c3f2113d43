using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.scenes.templates;

/// <summary>The small amber badge on a risky high card: two crossing arrows, the sign of a reshuffle.</summary>
internal static class ShuffleBadge
{
    private static readonly Color Rim = Color.FromHex("#5A2E05");
    private static readonly Color Amber = Color.FromHex("#F5A623");
    private static readonly Color Arrow = Color.White;

    public static SceneObject Build(Transform card, Vector2 position)
    {
        var badge = new SceneObject("Shuffle Marker", card);
        badge.Transform.LocalPosition = new Vector3(position, 0);
        badge.Transform.Size = new Vector2(56);
        BoardTemplates.Piece("Rim", badge.Transform, Vector2.Zero, new Vector2(56), Rim, 28);
        BoardTemplates.Piece("Disc", badge.Transform, Vector2.Zero, new Vector2(48), Amber, 24);
        CrossingArrow(badge.Transform, 30f);
        CrossingArrow(badge.Transform, -30f);
        badge.SetActive(false);
        return badge;
    }

    // A bar with a head at its upper end; the pair crosses like the arrows of a shuffle sign.
    private static void CrossingArrow(Transform badge, float degrees)
    {
        var arrow = new SceneObject("Arrow", badge);
        arrow.Transform.LocalRotation = degrees;
        BoardTemplates.Piece("Shaft", arrow.Transform, Vector2.Zero, new Vector2(6, 30), Arrow, 3);
        var head = BoardTemplates.Piece("Head", arrow.Transform, new Vector2(0, 14), new Vector2(12, 12), Arrow, 2);
        head.Transform.LocalRotation = 45f;
    }
}
