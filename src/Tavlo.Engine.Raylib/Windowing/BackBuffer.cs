using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Windowing;

/// <summary>
/// Whether the window's back buffer still holds the frame just shown once buffers are swapped, as with a software
/// renderer that copies on swap. Then a frame that changed a little only redraws those pixels over the last frame;
/// a swap that flips buffers fails the test and every changed frame is drawn whole.
/// </summary>
internal static class BackBuffer
{
    // Two blacks a player cannot tell apart, so the test shows nothing.
    private static readonly Raylib_cs.Color First = new(0, 0, 1, 255);
    private static readonly Raylib_cs.Color Second = new(0, 0, 2, 255);

    /// <summary>Shows two frames and reads the back buffer after the second; with the window open.</summary>
    public static bool KeepsLastFrame()
    {
        foreach (var colour in new[] { First, Second })
        {
            BeginDrawing();
            ClearBackground(colour);
            EndDrawing();
        }
        BeginDrawing();
        var image = LoadImageFromScreen();
        var kept = image.Width > 0 && GetImageColor(image, image.Width / 2, image.Height / 2).B == Second.B;
        UnloadImage(image);
        ClearBackground(Raylib_cs.Color.Black);
        EndDrawing();
        return kept;
    }
}
