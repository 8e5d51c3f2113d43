namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>
/// Compares the window with the off-screen render of the same frame, block by block, through a letterbox fit given
/// by hand. Averaging blocks forgives the different scale of the two renders; a wrong fit, a flip or a missing
/// element does not pass.
/// </summary>
public static class PictureComparison
{
    private const int Block = 8;
    private const int Tolerance = 24;

    /// <summary>The share of window blocks inside the layout whose colour differs from the reference there.</summary>
    public static double Mismatch(PngImage window, PngImage reference, float zoom, float offsetX, float offsetY)
    {
        int compared = 0, mismatched = 0;
        for (var y = 0; y + Block <= window.Height; y += Block)
            for (var x = 0; x + Block <= window.Width; x += Block)
            {
                var (rx, ry) = ((x - offsetX) / zoom, (y - offsetY) / zoom);
                var size = Block / zoom;
                if (rx < 0 || ry < 0 || rx + size > reference.Width || ry + size > reference.Height)
                    continue;
                compared++;
                if (Differs(Average(window, x, y, Block, Block), Average(reference, (int)rx, (int)ry, (int)size, (int)size)))
                    mismatched++;
            }
        Assert.True(compared > 0, "no block of the window lies inside the layout");
        return mismatched / (double)compared;
    }

    /// <summary>Whether the picture holds more than one flat colour.</summary>
    public static bool HasContent(PngImage image)
    {
        var first = image[0, 0];
        for (var y = 0; y < image.Height; y += 4)
            for (var x = 0; x < image.Width; x += 4)
                if (Differs((first.R, first.G, first.B), image[x, y]))
                    return true;
        return false;
    }

    public static void AssertBlack(PngImage image, int x, int y) =>
        Assert.True(image[x, y] == (0, 0, 0), $"pixel ({x},{y}) should be a black bar but is {image[x, y]}");

    private static (int R, int G, int B) Average(PngImage image, int left, int top, int width, int height)
    {
        long r = 0, g = 0, b = 0;
        for (var y = top; y < top + height; y++)
            for (var x = left; x < left + width; x++)
            {
                var p = image[x, y];
                (r, g, b) = (r + p.R, g + p.G, b + p.B);
            }
        var n = width * height;
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    private static bool Differs((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) > Tolerance || Math.Abs(a.G - b.G) > Tolerance || Math.Abs(a.B - b.B) > Tolerance;
}
