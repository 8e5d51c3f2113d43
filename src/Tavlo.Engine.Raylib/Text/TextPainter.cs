using System.Numerics;
using Tavlo.Engine.Raylib.Drawing;
using Tavlo.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>Labels: lines aligned left, centred or right within the box, the block centred vertically.</summary>
internal sealed unsafe class TextPainter(FontSet fonts, TextLayoutCache layouts)
{
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    public void Draw(in DrawCommand c)
    {
        var box = Box.Of(c);
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0f || box.IsEmpty)
            return;
        var layout = layouts.Get(c.Text, c.FontSize, box.Size.X, c.Wrap, c.Bold);
        var font = fonts.For(c.Bold);
        var color = RaylibColor.From(c.Color);
        var at = LocalFrame.Enter(box);
        var lineHeight = c.FontSize * LineSpacing;
        var y = at.Y + (box.Size.Y - (layout.Lines.Length - 1) * lineHeight - c.FontSize) / 2f;
        for (var i = 0; i < layout.Lines.Length; i++, y += lineHeight)
        {
            var x = at.X + Indent(c.Alignment, box.Size.X - layout.Widths[i]);
            fixed (byte* line = layout.Lines[i])
                DrawTextEx(font, (sbyte*)line, new Vector2(x, y), c.FontSize, 0f, color);
        }
        LocalFrame.Leave(box);
    }

    private static float Indent(TextAlignment alignment, float room) => alignment switch
    {
        TextAlignment.Center => room / 2f,
        TextAlignment.Right => room,
        _ => 0f,
    };
}
