using Tavlo.Engine.UI;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// Lines of each label, broken as the interface breaks them, once per (text, size, width, weight) at the label's
/// own size and width, before any scale above it: a label growing or shrinking on screen is drawn from the same
/// layout, and texts are laid out when they change, not every frame. Texts that keep changing (a counting score)
/// would grow it without end, so it starts over when full.
/// </summary>
internal sealed class TextLayoutCache(ITextMeasurer measurer, FontSet fonts)
{
    public const int Capacity = 4096;

    private readonly Dictionary<Key, LaidOutText> _layouts = new();

    /// <summary>How many layouts were made, for tests.</summary>
    public int Built { get; private set; }

    public LaidOutText Get(string text, float size, float width, bool wrap, bool bold)
    {
        var key = new Key(text, size, wrap ? width : 0f, wrap, bold);
        if (_layouts.TryGetValue(key, out var layout))
            return layout;
        if (_layouts.Count >= Capacity)
            _layouts.Clear();
        layout = new LaidOutText(TextLayout.Lines(text, width, wrap, measurer, size, bold), fonts.Glyphs(bold));
        _layouts[key] = layout;
        Built++;
        return layout;
    }

    private readonly record struct Key(string Text, float Size, float Width, bool Wrap, bool Bold);
}
