namespace Tavlo.Engine.UI;

/// <summary>
/// Width of a single line of text in reference units. The desktop backend registers one that asks its font, so
/// that layout rows and line breaks here agree with what is drawn; headless worlds keep an estimate.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> line, float fontSize, bool bold);
}
