namespace Tavlo.Engine.Raylib.Text;

/// <summary>
/// Breaks a text into lines: at every line feed, and, when a width is given, between words so that no line is wider
/// than it. A single word wider than the box keeps a line of its own rather than being cut.
/// </summary>
internal static class TextWrapper
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth > 0f)
                WrapParagraph(paragraph, maxWidth, measure, lines);
            else
                lines.Add(paragraph);
        }
        return lines;
    }

    private static void WrapParagraph(string paragraph, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        if (measure(paragraph) <= maxWidth)
        {
            lines.Add(paragraph);
            return;
        }
        var line = "";
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
                line = candidate;
        }
        lines.Add(line);
    }
}
