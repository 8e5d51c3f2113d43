using Tavlo.Engine.UI;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// Lines of each label, broken as the interface breaks them and measured once per (text, size, width, weight):
/// labels are laid out when they change, not every frame. Texts that keep changing (a counting score) would grow it
/// without end, so it starts over when full.
/// </summary>
internal sealed class TextLayoutCache(ITextMeasurer measurer)
{
    public const int Capacity = 4096;

    private readonly Dictionary<Key, LaidOutText> _layouts = new();

    public int Count => _layouts.Count;

    public LaidOutText Get(string text, float size, float width, bool wrap, bool bold)
    {
        var key = new Key(text, size, wrap ? width : 0f, wrap, bold);
        if (_layouts.TryGetValue(key, out var layout))
            return layout;
        if (_layouts.Count >= Capacity)
            _layouts.Clear();
        var lines = TextLayout.Lines(text, width, wrap, measurer, size, bold).ToArray();
        layout = new LaidOutText(lines, Array.ConvertAll(lines, line => measurer.MeasureWidth(line, size, bold)));
        _layouts[key] = layout;
        return layout;
    }

    private readonly record struct Key(string Text, float Size, float Width, bool Wrap, bool Bold);
}
