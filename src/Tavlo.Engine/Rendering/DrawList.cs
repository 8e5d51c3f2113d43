namespace Tavlo.Engine.Rendering;

/// <summary>What a frame draws, back to front. Reused from frame to frame so that filling it allocates nothing.</summary>
public sealed class DrawList
{
    // More than the game's screens draw, so the list does not grow in play.
    private DrawCommand[] _items = new DrawCommand[512];

    public int Count { get; private set; }

    public ref readonly DrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }

    public ReadOnlySpan<DrawCommand> AsSpan() => new(_items, 0, Count);

    /// <summary>Texts drawn this frame, back to front; for tests.</summary>
    public List<string> Texts()
    {
        var texts = new List<string>();
        foreach (ref readonly var c in AsSpan())
            if (c.Kind == DrawKind.Text && c.Text is not null)
                texts.Add(c.Text);
        return texts;
    }
}
