namespace Tavlo.Engine.UI;

/// <summary>
/// Breaks a text into lines: at line feeds and, when wrapping, before the word that would overflow the width.
/// A word wider than the box keeps a line of its own. Backends that draw wrapped text break it the same way.
/// </summary>
public static class TextLayout
{
    public static List<string> Lines(string text, float width, bool wrap, ITextMeasurer measurer, float fontSize, bool bold)
    {
        var ranges = new List<Range>();
        Break(text, width, wrap, measurer, fontSize, bold, ranges);
        return ranges.ConvertAll(range => text[range]);
    }

    /// <summary>As <see cref="Lines"/>, each line given as its range of the text, added to <paramref name="into"/>.</summary>
    public static void Break(string text, float width, bool wrap, ITextMeasurer measurer, float fontSize, bool bold,
        List<Range> into)
    {
        for (var start = 0; ; start++)
        {
            var end = text.IndexOf('\n', start);
            end = end < 0 ? text.Length : end;
            if (wrap)
                BreakParagraph(text, start, end, new Measure(width, measurer, fontSize, bold), into);
            else
                into.Add(start..end);
            if (end == text.Length)
                return;
            start = end;
        }
    }

    // A line grows word by word; the next word goes to a new line when the line with it would be too wide.
    private static void BreakParagraph(string text, int start, int end, in Measure measure, List<Range> into)
    {
        var line = start..start;
        for (var word = start; ; word++)
        {
            var space = text.IndexOf(' ', word, end - word);
            var wordEnd = space < 0 ? end : space;
            var joined = line.End.Value == line.Start.Value ? word..wordEnd : line.Start..wordEnd;
            if (line.End.Value > line.Start.Value && measure.Overflows(text.AsSpan(joined)))
            {
                into.Add(line);
                joined = word..wordEnd;
            }
            line = joined;
            if (wordEnd == end)
                break;
            word = wordEnd;
        }
        into.Add(line);
    }

    private readonly record struct Measure(float Width, ITextMeasurer By, float FontSize, bool Bold)
    {
        public bool Overflows(ReadOnlySpan<char> line) => By.MeasureWidth(line, FontSize, Bold) > Width;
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
