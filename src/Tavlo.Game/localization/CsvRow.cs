using System.Text;

namespace Tavlo.Game.Localization;

/// <summary>
/// One line of a localisation table: comma-separated fields, each of which may be enclosed in double quotes to
/// hold commas, with a doubled quote standing for one quote inside. A quote inside an unquoted field is a letter.
/// </summary>
public static class CsvRow
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>
    /// The lines of a table's text; a byte-order mark starting the text and a carriage return ending a line are not
    /// part of them, as spreadsheets on Windows write both.
    /// </summary>
    public static string[] Lines(string text)
    {
        var lines = text.TrimStart(ByteOrderMark).Split('\n');
        for (var i = 0; i < lines.Length; i++)
            lines[i] = lines[i].TrimEnd('\r');
        return lines;
    }

    /// <summary>The fields of the line, or null when its quoting is broken, with the reason in <paramref name="problem"/>.</summary>
    public static List<string>? Split(string line, out string? problem)
    {
        var fields = new List<string>();
        var at = 0;
        while (true)
        {
            if (at < line.Length && line[at] == '"')
            {
                if (!ReadQuoted(line, ref at, fields, out problem))
                    return null;
                if (at == line.Length)
                    return fields;
                at++;
                continue;
            }
            var comma = line.IndexOf(',', at);
            if (comma < 0)
            {
                fields.Add(line[at..]);
                problem = null;
                return fields;
            }
            fields.Add(line[at..comma]);
            at = comma + 1;
        }
    }

    /// <summary>Writes one field so that <see cref="Split"/> reads it back: quoted when it holds a comma or a quote.</summary>
    public static string Field(string text) =>
        text.Contains(',') || text.Contains('"') ? "\"" + text.Replace("\"", "\"\"") + "\"" : text;

    // Leaves `at` on the comma after the closing quote, or at the line's end.
    private static bool ReadQuoted(string line, ref int at, List<string> fields, out string? problem)
    {
        var text = new StringBuilder();
        var start = at++;
        while (true)
        {
            if (at >= line.Length)
            {
                problem = $"the quote opened at column {start + 1} is never closed";
                return false;
            }
            if (line[at] != '"')
                text.Append(line[at++]);
            else if (at + 1 < line.Length && line[at + 1] == '"')
            {
                text.Append('"');
                at += 2;
            }
            else
                break;
        }
        at++;
        fields.Add(text.ToString());
        if (at < line.Length && line[at] != ',')
        {
            problem = $"text follows the closing quote at column {at}";
            return false;
        }
        problem = null;
        return true;
    }
}
