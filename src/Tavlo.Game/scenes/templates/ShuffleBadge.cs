using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.Scenes.Templates;

/// <summary>
/// The small amber badge on a risky high card, two arrows passing each other, the sign of a reshuffle. It sits
/// in the top corner that stays visible when another card lies on this one.
/// </summary>
internal static class ShuffleBadge
{
    private const float Size = 60f;
    private const float ShaftLength = 28f;
    private const float Stroke = 5f;
    private const float HeadLength = 11f;

    private static readonly Color Arrow = Color.White;

    public static SceneObject Build(Transform card, Vector2 position)
    {
        var badge = new SceneObject("Shuffle Marker", card);
        badge.Transform.LocalPosition = new Vector3(position, 0);
        badge.Transform.Size = new Vector2(Size);
        BoardTemplates.Piece("Rim", badge.Transform, Vector2.Zero, new Vector2(Size), Palette.Umber, Size / 2);
        BoardTemplates.Piece("Disc", badge.Transform, Vector2.Zero, new Vector2(Size - 8), Palette.Amber, Size / 2 - 4);
        HorizontalArrow(badge.Transform, y: 7f, pointsRight: true);
        HorizontalArrow(badge.Transform, y: -7f, pointsRight: false);
        badge.SetActive(false);
        return badge;
    }

    private static void HorizontalArrow(Transform badge, float y, bool pointsRight)
    {
        var arrow = new SceneObject("Arrow", badge);
        arrow.Transform.LocalPosition = new Vector3(0, y, 0);
        arrow.Transform.LocalScale = new Vector3(pointsRight ? 1 : -1, 1, 1);
        BoardTemplates.Piece("Shaft", arrow.Transform, Vector2.Zero, new Vector2(ShaftLength, Stroke), Arrow, Stroke / 2);
        var tip = new Vector2(ShaftLength / 2, 0);
        HeadStroke(arrow.Transform, tip, 135f);
        HeadStroke(arrow.Transform, tip, 225f);
    }

    // One side of the arrowhead, running back from the tip at the given angle.
    private static void HeadStroke(Transform arrow, Vector2 tip, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var centre = tip + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (HeadLength / 2 - Stroke / 4);
        var head = BoardTemplates.Piece("Head", arrow, centre, new Vector2(HeadLength, Stroke), Arrow, Stroke / 2);
        head.Transform.LocalRotation = degrees;
    }
}
