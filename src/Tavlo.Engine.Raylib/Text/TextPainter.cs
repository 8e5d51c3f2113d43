using System.Numerics;
using Tavlo.Engine.Raylib.Drawing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// Labels: lines aligned left, centred or right within the box, the block centred vertically. The text is laid out
/// at the label's own size and the glyphs scaled to the size it shows at.
/// </summary>
internal sealed class TextPainter(FontSet fonts, TextLayoutCache layouts)
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    public void Draw(in DrawCommand c)
    {
        var box = Box.Of(c);
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || box.IsEmpty)
            return;
        // Commands made by hand give no layout size: they are laid out as they show.
        var (size, width) = c.LayoutFontSize > 0f ? (c.LayoutFontSize, c.LayoutWidth) : (c.FontSize, box.Size.X);
        var layout = layouts.Get(c.Text, size, width, c.Wrap, c.Bold);
        var font = fonts.For(c.Bold);
        var scale = c.FontSize / font.BaseSize;
        var color = RaylibColor.From(c.Color);
        var at = LocalFrame.Enter(box);
        var lineHeight = c.FontSize * LineSpacing;
        var y = at.Y + (box.Size.Y - (layout.LineCount - 1) * lineHeight - c.FontSize) / 2f;
        for (var line = 0; line < layout.LineCount; line++, y += lineHeight)
        {
            var x = at.X + Indent(c.Alignment, box.Size.X - layout.Width(line) * scale);
            foreach (ref readonly var g in layout.Glyphs(line))
            {
                var dest = new Raylib_cs.Rectangle(x + g.X * scale, y + g.Y * scale, g.Source.Width * scale, g.Source.Height * scale);
                DrawTexturePro(font.Texture, g.Source, dest, Vector2.Zero, 0f, color);
            }
        }
        LocalFrame.Leave(box);
    }

    /// <summary>The box around every glyph the command draws, from its box's top-left corner, before its turn.</summary>
    public (Vector2 TopLeft, Vector2 Size) Extent(in DrawCommand c)
    {
        var box = Box.Of(c);
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || box.IsEmpty)
            return (box.TopLeft, Vector2.Zero);
        var (size, width) = c.LayoutFontSize > 0f ? (c.LayoutFontSize, c.LayoutWidth) : (c.FontSize, box.Size.X);
        var layout = layouts.Get(c.Text, size, width, c.Wrap, c.Bold);
        var scale = c.FontSize / fonts.For(c.Bold).BaseSize;
        var widest = 0f;
        for (var line = 0; line < layout.LineCount; line++)
            widest = MathF.Max(widest, layout.Width(line) * scale);
        var lineHeight = c.FontSize * LineSpacing;
        var top = (box.Size.Y - (layout.LineCount - 1) * lineHeight - c.FontSize) / 2f;
        // Glyphs reach a little past their advance and below the baseline; a quarter of the size covers it.
        var reach = c.FontSize * 0.25f;
        var left = MathF.Min(0f, Indent(c.Alignment, box.Size.X - widest)) - reach;
        var right = MathF.Max(box.Size.X, Indent(c.Alignment, box.Size.X - widest) + widest) + reach;
        var bottom = MathF.Max(box.Size.Y, top + (layout.LineCount - 1) * lineHeight + c.FontSize) + reach;
        top = MathF.Min(0f, top) - reach;
        return (box.TopLeft + new Vector2(left, top), new Vector2(right - left, bottom - top));
    }

    private static float Indent(TextAlignment alignment, float room) => alignment switch
    {
        TextAlignment.Center => room / 2f,
        TextAlignment.Right => room,
        _ => 0f,
    };
}
