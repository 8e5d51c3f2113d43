using Tavlo.Engine.UI;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// Lines of each label, broken as the interface breaks them, once per (text, size, width, weight) at the label's
/// own size and width, before any scale above it: a label growing or shrinking on screen is drawn from the same
/// layout, and texts are laid out when they change, not every frame. Every layout's lines and glyphs lie in
/// storage made with the cache, so laying out a new text allocates nothing; texts that keep changing (a counting
/// score) would fill it, so it starts over when full.
/// </summary>
internal sealed class TextLayoutCache(ITextMeasurer measurer, FontSet fonts)
{
    public const int Capacity = 4096;
    private const int GlyphRoom = 1 << 15;
    private const int LineRoom = 1 << 13;

    private readonly Dictionary<Key, LaidOutText> _layouts = new(Capacity);
    private readonly List<Range> _breaks = new(64);
    private Glyph[] _glyphs = new Glyph[GlyphRoom];
    private LaidLine[] _lines = new LaidLine[LineRoom];
    private int _glyphCount;
    private int _lineCount;

    /// <summary>How many layouts were made, for tests.</summary>
    public int Built { get; private set; }

    public LaidOutText Get(string text, float size, float width, bool wrap, bool bold)
    {
        var key = new Key(text, size, wrap ? width : 0f, wrap, bold);
        if (_layouts.TryGetValue(key, out var layout))
            return layout;
        _breaks.Clear();
        TextLayout.Break(text, width, wrap, measurer, size, bold, _breaks);
        MakeRoom(_breaks.Count, text.Length);
        layout = Lay(text, fonts.Glyphs(bold));
        _layouts[key] = layout;
        Built++;
        return layout;
    }

    // A line has at most one glyph per character of the text.
    private void MakeRoom(int lines, int glyphs)
    {
        if (_layouts.Count >= Capacity || _lineCount + lines > _lines.Length || _glyphCount + glyphs > _glyphs.Length)
            StartOver();
        if (lines > _lines.Length)
            _lines = new LaidLine[Math.Max(lines, 2 * _lines.Length)];
        if (glyphs > _glyphs.Length)
            _glyphs = new Glyph[Math.Max(glyphs, 2 * _glyphs.Length)];
    }

    private void StartOver()
    {
        _layouts.Clear();
        (_lineCount, _glyphCount) = (0, 0);
    }

    private LaidOutText Lay(string text, GlyphTable glyphs)
    {
        var firstLine = _lineCount;
        foreach (var line in _breaks)
        {
            var width = glyphs.Lay(text.AsSpan(line), _glyphs.AsSpan(_glyphCount), out var count);
            _lines[_lineCount++] = new LaidLine(_glyphCount, count, width);
            _glyphCount += count;
        }
        return new LaidOutText(_lines, firstLine, _breaks.Count, _glyphs);
    }

    private readonly record struct Key(string Text, float Size, float Width, bool Wrap, bool Bold);
}
