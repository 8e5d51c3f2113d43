using Raylib_cs;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// The bottom of the frame that has stopped changing: the first commands of the list, once they have stayed the
/// same over three frames, drawn into a texture of the window's size (bars and all). While they stay so, a frame
/// starts from a copy of those pixels and draws only what lies above them; a board under an opening window is
/// then one copy instead of the felt, the panel and every card again.
/// </summary>
internal sealed class SettledBottom : IDisposable
{
    private static readonly Raylib_cs.Color Bars = Raylib_cs.Color.Black;

    private RenderTexture2D _target;
    private DrawCommand[] _drawn = [];
    private Letterbox _frame;
    private Settling _settling;

    /// <summary>How many of the list's first commands the picture shows this frame; 0 when it shows none.</summary>
    public int Count { get; private set; }

    /// <summary>How many times the picture was drawn, for tests.</summary>
    public int Redraws { get; private set; }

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
            Count = 0;
            return;
        }
        var kept = Shows(list, frame, window) ? Count : 0;
        if (settled > kept && Covers(list[..settled], frame, painter))
        {
            Redraw(list[..settled], frame, window, painter);
            kept = settled;
        }
        Count = kept;
    }

    /// <summary>Copies the picture's pixels of <paramref name="area"/> into the window; only while it shows some.</summary>
    public void Show(PixelArea area) => FramebufferCopy.ToWindow(_target, area);

    /// <summary>Starts again as if no frame had been seen.</summary>
    public void Forget()
    {
        Count = 0;
        _settling.Reset();
    }

    public void Dispose()
    {
        if (_target.Id != 0)
            UnloadRenderTexture(_target);
        _target = default;
        Count = 0;
    }

    private bool Shows(ReadOnlySpan<DrawCommand> list, in Letterbox frame, (int Width, int Height) window)
    {
        if (Count == 0 || Count > list.Length || _target.Texture.Width != window.Width
            || _target.Texture.Height != window.Height || frame.Zoom != _frame.Zoom || frame.Offset != _frame.Offset)
            return false;
        for (var i = 0; i < Count; i++)
            if (!list[i].Equals(_drawn[i]))
                return false;
        return true;
    }

    // Worth a picture once the commands cover about the window's pixels: a copy costs about one layer.
    private static bool Covers(ReadOnlySpan<DrawCommand> commands, in Letterbox frame, DrawListRenderer painter)
    {
        var layout = PixelArea.Layout(frame).Size;
        var covered = 0L;
        foreach (ref readonly var c in commands)
            if (c.Color.A > 0f && (covered += painter.Area(c, frame).Size) >= layout)
                return true;
        return false;
    }

    private void Redraw(ReadOnlySpan<DrawCommand> commands, in Letterbox frame, (int Width, int Height) window,
        DrawListRenderer painter)
    {
        if (_drawn.Length < commands.Length)
            _drawn = new DrawCommand[commands.Length * 2];
        commands.CopyTo(_drawn);
        _frame = frame;
        Allocate(window.Width, window.Height);
        BeginTextureMode(_target);
        ClearBackground(Bars);
        BeginMode2D(frame.Camera);
        painter.Render(commands, PixelArea.Layout(frame));
        EndMode2D();
        EndTextureMode();
        Redraws++;
    }

    private void Allocate(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return;
        Dispose();
        _target = LoadRenderTexture(width, height);
    }
}
