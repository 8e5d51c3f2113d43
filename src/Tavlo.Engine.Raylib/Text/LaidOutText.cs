namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// A label's text broken into lines and each line into the glyph quads raylib would draw, in atlas pixels, so that
/// drawing it at any size only scales them. It reads the cache's shared storage: use it before the next layout.
/// </summary>
internal readonly struct LaidOutText(LaidLine[] lines, int firstLine, int lineCount, Glyph[] glyphs)
{
    public int LineCount => lineCount;

    /// <summary>Line i's width in atlas pixels.</summary>
    public float Width(int line) => lines[firstLine + line].Width;

    public ReadOnlySpan<Glyph> Glyphs(int line)
    {
        var laid = lines[firstLine + line];
        return glyphs.AsSpan(laid.FirstGlyph, laid.GlyphCount);
    }
}
