namespace Tavlo.Engine.UI;

/// <summary>Half an em per character, a little more when bold: close enough to lay out rows without a font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> line, float fontSize, bool bold) =>
        line.Length * fontSize * (bold ? 0.55f : 0.5f);
}
