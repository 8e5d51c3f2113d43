using Raylib_cs;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>Cuts a box and its picture to the filled part: from the left for horizontal fills, from the bottom for vertical ones.</summary>
internal static class FillCut
{
    public static bool IsPartial(float amount) => amount < 1f;

    public static void Linear(FillMethod method, float amount, ref Rectangle dest, ref Rectangle source)
    {
        var f = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            dest.Width *= f;
            source.Width *= f;
            return;
        }
        var cutHeight = dest.Height * (1f - f);
        dest.Y += cutHeight;
        dest.Height -= cutHeight;
        var cutSource = source.Height * (1f - f);
        source.Y += cutSource;
        source.Height -= cutSource;
    }
}
