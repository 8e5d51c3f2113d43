/*
 * Converts float colours to raylib's byte colours, channel by channel.
 */
using EngineColor = Tavlo.Engine.Core.Color;

namespace Tavlo.Engine.Raylib.Drawing;

internal static class RaylibColor
{
    public static Raylib_cs.Color From(in EngineColor c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Clamped before the cast, so 1.2 gives 255 rather than an overflowing 306.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
