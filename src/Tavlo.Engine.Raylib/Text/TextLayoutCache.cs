namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// Lines of each label, measured once per (text, size, width, weight): labels are laid out when they change, not
/// every frame. Texts that keep changing (a counting score) would grow it without end, so it starts over when full.
/// </summary>
internal sealed class TextLayoutCache(Func<string, float, bool, float> measure)
{
    public const int Capacity = 4096;

    private readonly Dictionary<Key, TextLayout> _layouts = new();

    public int Count => _layouts.Count;

    /// <param name="wrapWidth">The width to wrap within, or 0 to break at line feeds only.</param>
    public TextLayout Get(string text, float size, float wrapWidth, bool bold)
    {
        var key = new Key(text, size, wrapWidth, bold);
        if (_layouts.TryGetValue(key, out var layout))
            return layout;
        if (_layouts.Count >= Capacity)
            _layouts.Clear();
        layout = Build(text, size, wrapWidth, bold);
        _layouts[key] = layout;
        return layout;
    }

    private TextLayout Build(string text, float size, float wrapWidth, bool bold)
    {
        float Measure(string line) => measure(line, size, bold);
        var lines = text.Contains('\n') || wrapWidth > 0f ? TextWrapper.Wrap(text, wrapWidth, Measure).ToArray() : [text];
        return new TextLayout(lines, Array.ConvertAll(lines, Measure));
    }

    private readonly record struct Key(string Text, float Size, float Width, bool Bold);
}
