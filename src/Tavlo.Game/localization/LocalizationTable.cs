namespace Tavlo.Game.Localization;

/// <summary>
/// Reads a language's table: one row per line, row 0 a header; in every later row field 0 is the key and the first
/// non-empty field after it the text. Rows without a key or a text add nothing, and the first row of a key wins.
/// A carriage return ending a line and a byte-order mark starting the text are not part of any field. A row whose
/// quoting is broken is skipped and described in the problems.
/// </summary>
public static class LocalizationTable
{
    public static Dictionary<string, string> Parse(string text, ICollection<string> problems)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var lines = CsvRow.Lines(text);
        for (var row = 1; row < lines.Length; row++)
        {
            var fields = CsvRow.Split(lines[row], out var problem);
            if (fields is null)
            {
                problems.Add($"line {row + 1}: {problem}");
                continue;
            }
            var candidate = fields.Skip(1).FirstOrDefault(field => field.Length > 0);
            if (fields[0].Length > 0 && candidate is not null)
                table.TryAdd(fields[0], candidate);
        }
        return table;
    }
}
