using System.Numerics;
using Raylib_cs;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// One drawing cache's commands drawn into a texture at the window's resolution, over just the pixels they cover,
/// kept with a copy of the commands and the frame it was drawn for. The texture holds premultiplied colour, so
/// translucent layers drawn into it and then over the screen give what drawing them one by one would.
/// </summary>
internal sealed class CachedPicture(int group) : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private DrawCommand[] _drawn = [];
    private int _count;
    private Letterbox _frame;
    private PixelArea _area;

    public int Group { get; } = group;

    /// <summary>The window pixels the picture covers.</summary>
    public PixelArea Area => _area;

    /// <summary>When it was last asked for, for evicting the one unused longest.</summary>
    public long LastUsed { get; set; }

    public bool IsFreshFor(ReadOnlySpan<DrawCommand> run, in Letterbox frame)
    {
        if (_target.Id == 0 || run.Length != _count || frame.Zoom != _frame.Zoom || frame.Offset != _frame.Offset)
            return false;
        for (var i = 0; i < run.Length; i++)
            if (!run[i].Equals(_drawn[i]))
                return false;
        return true;
    }

    /// <summary>Draws the run into the texture; outside any drawing of the window.</summary>
    public void Redraw(ReadOnlySpan<DrawCommand> run, in Letterbox frame, DrawListRenderer painter)
    {
        Keep(run, frame);
        _area = PixelArea.None;
        foreach (ref readonly var c in run)
            _area = _area.Union(painter.Area(c, frame));
        if (_area.IsEmpty)
            return;
        RenderTargets.Fit(ref _target, _area.Width, _area.Height);
        BeginTextureMode(_target);
        ClearBackground(Raylib_cs.Color.Blank);
        // Colour is weighted by its alpha on the way in, alpha itself accumulates: premultiplied "over".
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        var seen = frame.SeenFrom(_area.Origin);
        BeginMode2D(seen.Camera);
        painter.Paint(run, seen);
        EndMode2D();
        EndBlendMode();
        EndTextureMode();
    }

    /// <summary>Shows the picture, pixel for pixel, inside the window's camera.</summary>
    public void Show()
    {
        if (_area.IsEmpty)
            return;
        var at = (_area.Origin - _frame.Offset) / _frame.Zoom;
        var size = new Vector2(_area.Width, _area.Height) / _frame.Zoom;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render targets are stored bottom row first.
        DrawTexturePro(_target.Texture, new Rectangle(0, 0, _area.Width, -_area.Height), new Rectangle(at, size),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndBlendMode();
    }

    public void Dispose() => RenderTargets.Release(ref _target);

    private void Keep(ReadOnlySpan<DrawCommand> run, in Letterbox frame)
    {
        run.CopyTo(CommandRoom.For(ref _drawn, run.Length));
        _count = run.Length;
        _frame = frame;
    }
}
