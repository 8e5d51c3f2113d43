using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// The bottom of the frame that has stopped changing: the first commands of the list, once they have stayed the
/// same over three frames, drawn into a texture of the window's size (bars and all). While they stay so, a frame
/// starts from a copy of those pixels and draws only what lies above them; a board under an opening window is
/// then one copy instead of the felt, the panel and every card again.
/// Two pictures are kept: one drawn from nothing and one grown from it as more settles over it (on the game screen,
/// the felt and the panel, then the cards that stood under a window). When only what grew changes, as in a new deal,
/// the first still serves and nothing is drawn again.
/// </summary>
internal sealed class SettledBottom : IDisposable
{
    private readonly BottomPicture _first = new();
    private readonly BottomPicture _grown = new();
    private BottomPicture? _shown;
    private Settling _settling;

    /// <summary>How many of the list's first commands the picture shows this frame; 0 when it shows none.</summary>
    public int Count => _shown?.Count ?? 0;

    /// <summary>How many times a picture was drawn from nothing, for tests.</summary>
    public int Redraws { get; private set; }

    /// <summary>How many times a picture was drawn on from one that still showed the list's first commands, for tests.</summary>
    public int Extensions { get; private set; }

    /// <summary>
    /// Brings the picture up to date for this frame's list; outside any drawing of the window.
    /// </summary>
    /// <param name="unchanged">How many of the list's first commands the last frame drew the same.</param>
    public void Update(ReadOnlySpan<DrawCommand> list, int unchanged, in Letterbox frame, (int Width, int Height) window,
        DrawListRenderer painter)
    {
        var settled = _settling.Next(unchanged);
        // The copy is pixel for pixel: a window whose pixels are not its screen units (high DPI) draws every layer.
        if (GetRenderWidth() != window.Width || GetRenderHeight() != window.Height)
        {
            _shown = null;
            return;
        }
        _shown = _grown.Shows(list, frame, window) ? _grown : _first.Shows(list, frame, window) ? _first : null;
        if (settled > Count && Covers(list[Count..settled], frame, painter))
            _shown = Draw(list[..settled], frame, window, painter);
    }

    /// <summary>Copies the picture's pixels of <paramref name="area"/> into the window; only while it shows some.</summary>
    public void Show(PixelArea area) => FramebufferCopy.ToWindow(_shown!.Target, area);

    /// <summary>Starts again as if no frame had been seen.</summary>
    public void Forget()
    {
        _shown = null;
        _first.Forget();
        _grown.Forget();
        _settling.Reset();
    }

    public void Dispose()
    {
        _shown = null;
        _first.Dispose();
        _grown.Dispose();
    }

    // Worth a picture once what it would add covers about the window's pixels: a copy costs about one layer. A deal
    // that leaves one small command over the table unchanged is not worth copying the table's picture for.
    private static bool Covers(ReadOnlySpan<DrawCommand> commands, in Letterbox frame, DrawListRenderer painter)
    {
        var layout = PixelArea.Layout(frame).Size;
        var covered = 0L;
        foreach (ref readonly var c in commands)
            if (c.Color.A > 0f && (covered += painter.Area(c, frame).Size) >= layout)
                return true;
        return false;
    }

    private BottomPicture Draw(ReadOnlySpan<DrawCommand> commands, in Letterbox frame, (int Width, int Height) window,
        DrawListRenderer painter)
    {
        if (_shown is { } start)
        {
            _grown.Extend(start, commands, frame, window, painter);
            Extensions++;
            return _grown;
        }
        _first.Redraw(commands, frame, window, painter);
        _grown.Forget();
        Redraws++;
        return _first;
    }
}
