using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Draws the frame into the window: what has settled at the bottom of the list comes as a copy of its pixels, what
/// has settled at its top as one picture, and only the commands between are drawn one by one.
/// </summary>
internal sealed class WindowFrame(DrawListRenderer renderer) : IDisposable
{
    private static readonly Raylib_cs.Color Bars = Raylib_cs.Color.Black;

    private readonly SettledBottom _bottom = new();
    private readonly SettledTop _top = new();

    /// <summary>How many of this frame's first and last commands come as pictures, for tests.</summary>
    internal (int Bottom, int Top) Settled => (_bottom.Count, _top.Count);

    /// <summary>How many times the bottom's picture was drawn from nothing, for tests.</summary>
    internal int BottomRedraws => _bottom.Redraws;

    /// <summary>How many times the bottom's picture was drawn on from one still in use, for tests.</summary>
    internal int BottomExtensions => _bottom.Extensions;

    /// <summary>
    /// Brings the settled pictures up to date for the list, in the renderer's frame; before the frame's drawing
    /// begins, after the drawing caches are prepared.
    /// </summary>
    /// <param name="unchanged">How many of the list's first and last commands the last frame drew the same.</param>
    public void Settle(DrawList list, (int First, int Last) unchanged, (int Width, int Height) window)
    {
        var commands = list.AsSpan();
        _bottom.Update(commands, unchanged.First, renderer.Frame, window, renderer);
        _top.Update(commands, unchanged.Last, _bottom.Count, renderer.Frame, renderer);
    }

    /// <summary>Draws the list's pixels of <paramref name="area"/> into the window, inside its drawing.</summary>
    public void Draw(DrawList list, PixelArea area)
    {
        if (_bottom.Count > 0)
            _bottom.Show(area);
        else
        {
            // Clearing follows the scissor: only the area is wiped.
            BeginScissorMode(area.X, area.Y, area.Width, area.Height);
            ClearBackground(Bars);
            EndScissorMode();
        }
        var commands = list.AsSpan();
        BeginMode2D(renderer.Frame.Camera);
        renderer.Render(commands[_bottom.Count..^_top.Count], area);
        if (_top.Count > 0)
            renderer.Show(_top.Picture, area);
        EndMode2D();
    }

    /// <summary>Draws the next frames without the settled pictures until the list settles again.</summary>
    public void Forget()
    {
        _bottom.Forget();
        _top.Forget();
    }

    public void Dispose()
    {
        _bottom.Dispose();
        _top.Dispose();
    }
}
