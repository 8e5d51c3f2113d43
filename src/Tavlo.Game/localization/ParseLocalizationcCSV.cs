using System.Text;

namespace Tavlo.Game.Localization;

/// <summary>
/// Authoring: splits the master table (a key column, then one column per language, titled with the language's
/// name) into one table per language, each line the key and that language's text.
/// </summary>
public static class ParseLocalizationcCSV
{
    public const string MasterTableName = "Localization";

    /// <summary>Writes "&lt;language&gt;.csv" into <paramref name="outputFolder"/> for every language column of the master table.</summary>
    /// <returns>The files written.</returns>
    public static IReadOnlyList<string> NewMenuOption(string masterTablePath, string outputFolder)
    {
        Directory.CreateDirectory(outputFolder);
        var written = new List<string>();
        foreach (var (fileName, text) in Split(File.ReadAllText(masterTablePath)))
        {
            var path = Path.Combine(outputFolder, fileName);
            File.WriteAllText(path, text, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            written.Add(path);
        }
        return written;
    }

    /// <summary>Each language table's file name and text, in the order of the master table's columns.</summary>
    /// <exception cref="FormatException">A row of the master table has broken quoting, or the title row names a column that is not a plain name.</exception>
    public static IReadOnlyList<(string FileName, string Text)> Split(string masterTable)
    {
        var rows = Rows(masterTable);
        var titles = rows[0];
        var tables = new List<(string, string)>();
        for (var column = 1; column < titles.Count; column++)
            tables.Add((FileName(titles[column]), Table(rows, column)));
        return tables;
    }

    private static List<List<string>> Rows(string masterTable)
    {
        var lines = CsvRow.Lines(masterTable);
        // A final line feed leaves an empty last line, which is no row.
        var count = lines[^1].Length == 0 && lines.Length > 1 ? lines.Length - 1 : lines.Length;
        var rows = new List<List<string>>(count);
        for (var i = 0; i < count; i++)
            rows.Add(CsvRow.Split(lines[i], out var problem)
                ?? throw new FormatException($"Master table, line {i + 1}: {problem}"));
        return rows;
    }

    private static string Table(List<List<string>> rows, int column)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
            text.Append(CsvRow.Field(row[0])).Append(',')
                .Append(CsvRow.Field(column < row.Count ? row[column] : "")).Append('\n');
        return text.ToString();
    }

    private static string FileName(string title) =>
        title.Length > 0 && title.All(char.IsAsciiLetterOrDigit)
            ? title + ".csv"
            : throw new FormatException($"Master table: the column title \"{title}\" is not a language name");
}
