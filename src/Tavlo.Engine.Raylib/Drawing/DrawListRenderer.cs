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
    private readonly CornerTexture _corners = new();
    private readonly ShapePainter _shapes;
    private readonly SpritePainter _sprites;
    private readonly TextPainter _texts;
    private readonly ClipScissor _scissor = new();

    public DrawListRenderer(FileResourceLoader resources)
    {
        _textures = new TextureCache(resources);
        _fonts = new FontSet(resources);
        var fan = new FanPainter();
        _shapes = new ShapePainter(fan, _corners);
        _sprites = new SpritePainter(_textures, fan);
        Measurer = new FontTextMeasurer(_fonts);
        _texts = new TextPainter(_fonts, new TextLayoutCache(Measurer));
    }

    /// <summary>Line widths in the drawing fonts, for the interface's layout.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Where the reference layout lies in the target being drawn; the host sets it before each frame.</summary>
    public Letterbox Frame { get; set; } = Letterbox.Identity;

    /// <summary>Draws the list inside <see cref="Frame"/>: nothing lands outside the layout or a command's clip.</summary>
    public void Render(DrawList list)
    {
        _scissor.Begin(Frame);
        foreach (ref readonly var c in list.AsSpan())
        {
            if (c.Color.A <= 0f)
                continue;
            _scissor.Use(c);
            switch (c.Kind)
            {
                case DrawKind.Rectangle:
                    _shapes.Draw(c);
                    break;
                case DrawKind.Sprite:
                    _sprites.Draw(c);
                    break;
                case DrawKind.Text:
                    _texts.Draw(c);
                    break;
            }
        }
        ClipScissor.End();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _corners.Dispose();
    }
}
