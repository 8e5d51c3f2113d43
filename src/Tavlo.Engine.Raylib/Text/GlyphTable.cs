using System.Text;
using Raylib_cs;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// A font's glyphs by character, read once: where each sits in the atlas, how far it is drawn from the pen and how
/// far it moves the pen, all in atlas pixels. A character the font lacks takes the question mark's glyph, as raylib
/// does. Looking a glyph up allocates nothing.
/// </summary>
internal sealed unsafe class GlyphTable
{
    private const int Fallback = '?';

    private readonly Dictionary<int, int> _indices = new();
    private readonly int _fallback;

    public GlyphTable(Font font)
    {
        Font = font;
        for (var i = 0; i < font.GlyphCount; i++)
            _indices.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _indices.GetValueOrDefault(Fallback);
    }

    public Font Font { get; }

    public int IndexOf(int codepoint) => _indices.TryGetValue(codepoint, out var index) ? index : _fallback;

    /// <summary>How far the glyph moves the pen, in atlas pixels.</summary>
    public float Advance(int index)
    {
        var advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }

    /// <summary>The glyph's quad: its part of the atlas and where it lies from the pen, padding included.</summary>
    public Glyph Quad(int index, float pen)
    {
        var pad = Font.GlyphPadding;
        var (glyph, rec) = (Font.Glyphs[index], Font.Recs[index]);
        return new Glyph(new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad),
            pen + glyph.OffsetX - pad, glyph.OffsetY - pad);
    }

    /// <summary>Width of a line in atlas pixels.</summary>
    public float Width(ReadOnlySpan<char> line)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes())
            width += Advance(IndexOf(rune.Value));
        return width;
    }

    /// <summary>The quads of a line's visible glyphs (<paramref name="count"/> of them), and its width in atlas pixels.</summary>
    public float Lay(ReadOnlySpan<char> line, Span<Glyph> into, out int count)
    {
        var pen = 0f;
        count = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            var index = IndexOf(rune.Value);
            if (!Rune.IsWhiteSpace(rune))
                into[count++] = Quad(index, pen);
            pen += Advance(index);
        }
        return pen;
    }
}
