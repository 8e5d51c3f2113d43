using Tavlo.Engine.Assets;
using Tavlo.Engine.Raylib.Text;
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

    public void Render(DrawList list)
    {
        foreach (ref readonly var c in list.AsSpan())
        {
            if (c.Color.A <= 0f)
                continue;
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
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _corners.Dispose();
    }
}
