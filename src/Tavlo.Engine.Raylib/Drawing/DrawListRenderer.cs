using Tavlo.Engine.Assets;
using Tavlo.Engine.Raylib.Text;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Raylib.Drawing;

/// <summary>
/// Draws a frame's draw list in order, back to front, in reference units (y down) inside whatever camera or
/// render target is current. Textures, fonts and line layouts are made once and reused.
/// </summary>
internal sealed class DrawListRenderer : IRenderer, IDisposable
{
    private readonly TextureCache _textures;
    private readonly FontSet _fonts;
    private readonly RoundedBoxes _rounded = new();
    private readonly ShapePainter _shapes;
    private readonly SpritePainter _sprites;
    private readonly TextPainter _texts;
    private readonly TextLayoutCache _layouts;
    private readonly ClipScissor _scissor = new();
    private readonly CachedPictures _pictures = new();

    /// <param name="textures">From here on the renderer's, disposed with it.</param>
    public DrawListRenderer(TextureCache textures, FontSet fonts)
    {
        _textures = textures;
        _fonts = fonts;
        var fan = new FanPainter();
        _shapes = new ShapePainter(fan, _rounded);
        _sprites = new SpritePainter(_textures, fan);
        Measurer = new FontTextMeasurer(_fonts);
        _layouts = new TextLayoutCache(Measurer, _fonts);
        _texts = new TextPainter(_fonts, _layouts);
    }

    /// <inheritdoc cref="TextureCache.UploadRead"/>
    public void UploadRead(long deadline) => _textures.UploadRead(deadline);

    /// <summary>How many texts were laid out, for tests.</summary>
    internal int TextLayoutsBuilt => _layouts.Built;

    /// <summary>How many times a drawing cache's picture was drawn, for tests.</summary>
    internal int PictureRedraws => _pictures.Redraws;

    /// <summary>Line widths in the drawing fonts, for the interface's layout.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Where the reference layout lies in the target being drawn; the host sets it before each frame.</summary>
    public Letterbox Frame { get; set; } = Letterbox.Identity;

    /// <summary>
    /// Brings the pictures of the list's drawing caches up to date for <see cref="Frame"/>; call before the frame's
    /// drawing begins, since it draws into textures of its own.
    /// </summary>
    public void Prepare(DrawList list)
    {
        var commands = list.AsSpan();
        for (var i = 0; i < commands.Length;)
        {
            var end = RunEnd(commands, i);
            if (commands[i].CacheGroup != 0)
                _pictures.Refresh(commands[i..end], Frame, this);
            i = end;
        }
    }

    /// <summary>
    /// Draws the list inside <see cref="Frame"/>: nothing lands outside the layout or a command's clip. A drawing
    /// cache whose picture is up to date is drawn as that picture; any other is drawn command by command.
    /// </summary>
    public void Render(DrawList list) => Render(list.AsSpan(), PixelArea.Layout(Frame));

    /// <summary>As <see cref="Render(DrawList)"/>, touching only the pixels of <paramref name="limit"/>.</summary>
    public void Render(ReadOnlySpan<DrawCommand> commands, PixelArea limit)
    {
        _scissor.Begin(Frame, limit);
        var layout = PixelArea.Layout(Frame);
        var everywhere = limit.Intersect(layout) == layout;
        for (var i = 0; i < commands.Length;)
        {
            var end = RunEnd(commands, i);
            var run = commands[i..end];
            if (run[0].CacheGroup != 0 && _pictures.Fresh(run, Frame) is { } picture)
            {
                _rounded.Release();
                _scissor.Unclip();
                if (everywhere || picture.Area.Overlaps(limit))
                    picture.Show();
            }
            else
                PaintEach(run, everywhere ? null : limit);
            i = end;
        }
        _rounded.Release();
        ClipScissor.End();
    }

    /// <summary>Shows a picture of commands drawn before, as they would be in its place among the list, within <paramref name="limit"/>.</summary>
    public void Show(CachedPicture picture, PixelArea limit)
    {
        if (!picture.Area.Overlaps(limit))
            return;
        _scissor.Begin(Frame, limit);
        picture.Show();
        ClipScissor.End();
    }

    /// <summary>The window pixels the command may touch in <see cref="Frame"/>.</summary>
    public PixelArea Area(in DrawCommand c) => Area(c, Frame);

    public PixelArea Area(in DrawCommand c, in Letterbox frame)
    {
        var box = Box.Of(c);
        if (c.Kind != DrawKind.Text)
            return PixelArea.Of(box, box.TopLeft, box.Size, frame);
        var (topLeft, size) = _texts.Extent(c);
        return PixelArea.Of(box, topLeft, size, frame);
    }

    /// <summary>Draws the commands one by one inside <paramref name="frame"/>, in whatever target is current.</summary>
    public void Paint(ReadOnlySpan<DrawCommand> commands, in Letterbox frame)
    {
        _scissor.Begin(frame, PixelArea.Layout(frame));
        PaintEach(commands, null);
        _rounded.Release();
        ClipScissor.End();
    }

    private void PaintEach(ReadOnlySpan<DrawCommand> commands, PixelArea? only)
    {
        foreach (ref readonly var c in commands)
        {
            if (c.Color.A <= 0f || (only is { } limit && !Area(c).Overlaps(limit)))
                continue;
            _scissor.Use(c);
            switch (c.Kind)
            {
                case DrawKind.Rectangle:
                    _shapes.Draw(c);
                    break;
                case DrawKind.Sprite:
                    _rounded.Release();
                    _sprites.Draw(c);
                    break;
                case DrawKind.Text:
                    _rounded.Release();
                    _texts.Draw(c);
                    break;
            }
        }
    }

    // The commands from start on that share its cache group (one when it has none).
    private static int RunEnd(ReadOnlySpan<DrawCommand> commands, int start)
    {
        var group = commands[start].CacheGroup;
        var end = start + 1;
        if (group == 0)
            return end;
        while (end < commands.Length && commands[end].CacheGroup == group)
            end++;
        return end;
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _rounded.Dispose();
        _pictures.Dispose();
    }
}
