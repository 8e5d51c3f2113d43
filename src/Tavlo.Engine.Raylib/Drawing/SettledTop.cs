using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// The top of the frame that has stopped changing: the list's last commands, once they have stayed the same over
/// three frames and lie several deep over their pixels, kept as one picture shown in their place. A bar of
/// layered panels over an opening window is then one translucent quad.
/// </summary>
internal sealed class SettledTop : IDisposable
{
    // A picture costs one translucent layer over its area; layers thinner than this are as cheap drawn.
    private const int Depth = 2;

    private readonly CachedPicture _picture = new(0);
    private Settling _settling;

    /// <summary>How many of the list's last commands the picture shows this frame; 0 when it shows none.</summary>
    public int Count { get; private set; }

    public CachedPicture Picture => _picture;

    /// <summary>Brings the picture up to date for this frame's list; outside any drawing of the window.</summary>
    /// <param name="unchanged">How many of the list's last commands the last frame drew the same.</param>
    /// <param name="below">How many of the list's first commands are drawn otherwise.</param>
    public void Update(ReadOnlySpan<DrawCommand> list, int unchanged, int below, in Letterbox frame,
        DrawListRenderer painter)
    {
        var settled = Math.Min(_settling.Next(unchanged), list.Length - below);
        var kept = Count > 0 && Count <= list.Length - below && _picture.IsFreshFor(list[^Count..], frame) ? Count : 0;
        if (settled > kept && Deep(list[^settled..], frame, painter))
        {
            _picture.Redraw(list[^settled..], frame, painter);
            kept = settled;
        }
        Count = kept;
    }

    public void Forget()
    {
        Count = 0;
        _settling.Reset();
    }

    public void Dispose() => _picture.Dispose();

    private static bool Deep(ReadOnlySpan<DrawCommand> commands, in Letterbox frame, DrawListRenderer painter)
    {
        var (covered, union) = (0L, PixelArea.None);
        foreach (ref readonly var c in commands)
        {
            if (c.Color.A <= 0f)
                continue;
            var area = painter.Area(c, frame);
            covered += area.Size;
            union = union.Union(area);
        }
        return covered >= Depth * union.Size;
    }
}
