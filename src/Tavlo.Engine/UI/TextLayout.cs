namespace Tavlo.Engine.UI;

/// <summary>
/// Breaks a text into lines: at line feeds and, when wrapping, before the word that would overflow the width.
/// A word wider than the box keeps a line of its own. Backends that draw wrapped text break it the same way.
/// </summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float width, bool wrap, ITextMeasurer measurer, float fontSize, bool bold)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measurer.MeasureWidth(candidate, fontSize, bold) > width)
                {
                    lines.Add(line);
                    candidate = word;
                }
                line = candidate;
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Width of the widest line, without wrapping.</summary>
    public static float Width(ReadOnlySpan<char> text, ITextMeasurer measurer, float fontSize, bool bold)
    {
        var widest = 0f;
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            widest = MathF.Max(widest, measurer.MeasureWidth(line, fontSize, bold));
            if (end < 0)
                return widest;
            text = text[(end + 1)..];
        }
    }
}
