using Tavlo.Engine.UI;

namespace Tavlo.Engine.Raylib.Text;

/// <summary>Measures lines with the fonts that draw them, so the interface's rows and line breaks match the screen.</summary>
internal sealed class FontTextMeasurer(FontSet fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> line, float fontSize, bool bold)
    {
        var glyphs = fonts.Glyphs(bold);
        return glyphs.Width(line) * fontSize / glyphs.Font.BaseSize;
    }
}
