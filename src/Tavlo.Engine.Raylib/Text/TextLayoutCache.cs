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

    public LaidOutText Get(string text, float size, float width, bool wrap, bool bold)
    {
        var key = new Key(text, size, wrap ? width : 0f, wrap, bold);
        if (_layouts.TryGetValue(key, out var layout))
            return layout;
        if (_layouts.Count >= Capacity)
            _layouts.Clear();
        layout = Build(text, size, width, wrap, bold);
        _layouts[key] = layout;
        return layout;
    }

    // Apart from Get, whose parameters the lambda would otherwise capture on every call, hit or miss.
    private LaidOutText Build(string text, float size, float width, bool wrap, bool bold) =>
        new(TextLayout.Lines(text, width, wrap, measurer, size, bold), line => measurer.MeasureWidth(line, size, bold));

    private readonly record struct Key(string Text, float Size, float Width, bool Wrap, bool Bold);
}
