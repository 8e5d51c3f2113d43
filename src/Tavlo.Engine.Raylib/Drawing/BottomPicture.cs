using Raylib_cs;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// A texture of the window's size holding the pixels of the list's first <see cref="Count"/> commands, bars and all,
/// and those commands, to tell whether a later list still begins with them.
/// </summary>
internal sealed class BottomPicture : IDisposable
{
    private static readonly Raylib_cs.Color Bars = Raylib_cs.Color.Black;

    private RenderTexture2D _target;
    private DrawCommand[] _drawn = [];
    private Letterbox _frame;

    /// <summary>How many commands the picture shows; 0 when it shows none.</summary>
    public int Count { get; private set; }

    public RenderTexture2D Target => _target;

    public bool Shows(ReadOnlySpan<DrawCommand> list, in Letterbox frame, (int Width, int Height) window)
    {
        if (Count == 0 || Count > list.Length || _target.Texture.Width != window.Width
            || _target.Texture.Height != window.Height || frame.Zoom != _frame.Zoom || frame.Offset != _frame.Offset)
            return false;
        return list[..Count].SequenceEqual(_drawn.AsSpan(0, Count));
    }

    /// <summary>Draws <paramref name="commands"/> from nothing.</summary>
    public void Redraw(ReadOnlySpan<DrawCommand> commands, in Letterbox frame, (int Width, int Height) window,
        DrawListRenderer painter)
    {
        RenderTargets.Fit(ref _target, window.Width, window.Height);
        BeginTextureMode(_target);
        ClearBackground(Bars);
        Count = 0;
        DrawOn(commands, frame, painter);
    }

    /// <summary>
    /// Shows <paramref name="commands"/>, which begin with what <paramref name="start"/> shows: its pixels are
    /// copied (unless it is this picture) and only the commands beyond them are drawn.
    /// </summary>
    public void Extend(BottomPicture start, ReadOnlySpan<DrawCommand> commands, in Letterbox frame,
        (int Width, int Height) window, DrawListRenderer painter)
    {
        if (start != this)
            RenderTargets.Fit(ref _target, window.Width, window.Height);
        BeginTextureMode(_target);
        if (start != this)
        {
            // Texture drawing has the window's orientation, so the window's copy serves here too.
            FramebufferCopy.ToWindow(start._target, new PixelArea(0, 0, window.Width, window.Height));
            Count = start.Count;
        }
        DrawOn(commands, frame, painter);
    }

    public void Forget() => Count = 0;

    public void Dispose()
    {
        RenderTargets.Release(ref _target);
        Count = 0;
    }

    // Inside the texture's drawing: the commands past those already shown, then the drawing ends.
    private void DrawOn(ReadOnlySpan<DrawCommand> commands, in Letterbox frame, DrawListRenderer painter)
    {
        BeginMode2D(frame.Camera);
        painter.Render(commands[Count..], PixelArea.Layout(frame));
        EndMode2D();
        EndTextureMode();
        commands.CopyTo(CommandRoom.For(ref _drawn, commands.Length));
        Count = commands.Length;
        _frame = frame;
    }
}
