using System.Numerics;
using Raylib_cs;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Turned boxes are drawn axis-aligned inside a pushed transform about their pivot, so every kind of drawing
/// (rounded rectangles and text included) turns the same way; unturned boxes skip the matrix.
/// </summary>
internal static class LocalFrame
{
    /// <summary>Returns the box's top-left corner in the coordinates to draw with until <see cref="Leave"/>.</summary>
    public static Vector2 Enter(in Box box)
    {
        if (box.Rotation == 0f)
            return box.Pivot + box.TopLeft;
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.Pivot.X, box.Pivot.Y, 0f);
        Rlgl.Rotatef(box.Rotation, 0f, 0f, 1f);
        return box.TopLeft;
    }

    public static void Leave(in Box box)
    {
        if (box.Rotation != 0f)
            Rlgl.PopMatrix();
    }
}
