namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// A label's text broken into lines and each line into the glyph quads raylib would draw, in atlas pixels, so that
/// drawing it at any size only scales them.
/// </summary>
internal sealed class LaidOutText
{
    public LaidOutText(IReadOnlyList<string> lines, GlyphTable glyphs)
    {
        var quads = new List<Glyph>();
        LineStarts = new int[lines.Count + 1];
        Widths = new float[lines.Count];
        for (var i = 0; i < lines.Count; i++)
        {
            LineStarts[i] = quads.Count;
            Widths[i] = glyphs.Lay(lines[i], quads);
        }
        LineStarts[^1] = quads.Count;
        Glyphs = quads.ToArray();
    }

    public int LineCount => Widths.Length;

    /// <summary>Line i's glyphs are Glyphs[LineStarts[i]..LineStarts[i + 1]].</summary>
    public int[] LineStarts { get; }

    public Glyph[] Glyphs { get; }

    /// <summary>Each line's width in atlas pixels.</summary>
    public float[] Widths { get; }
}
