namespace Tavlo.Game.Infrastructure;

/// <summary>
/// One line of the levels table while it is read. Every error raised while reading a column keeps its type and
/// gains the place it came from, so a level designer finds the cell at once.
/// </summary>
internal sealed class LevelLine
{
    private readonly string[] _columns;

    public LevelLine(int number, string text)
    {
        Number = number;
        _columns = text.Split(',');
    }

    /// <summary>The line's index in the table, which is the level it holds.</summary>
    public int Number { get; }

    /// <exception cref="FormatException">The column's text does not read as <typeparamref name="T"/>.</exception>
    /// <exception cref="IndexOutOfRangeException">The line has no such column, or the column lacks a part.</exception>
    public T Read<T>(int column, string name, Func<string, T> parse)
    {
        if (column >= _columns.Length)
            throw new IndexOutOfRangeException($"The line has only {_columns.Length} columns {Where(column, name)}");
        try
        {
            return parse(_columns[column]);
        }
        catch (FormatException e)
        {
            throw new FormatException($"{e.Message} {Where(column, name)}", e);
        }
        catch (IndexOutOfRangeException e)
        {
            throw new IndexOutOfRangeException($"{e.Message} {Where(column, name)}", e);
        }
    }

    /// <summary>Part <paramref name="index"/> of a column's text split on "/".</summary>
    /// <exception cref="IndexOutOfRangeException">The text has no such part.</exception>
    public static string Part(string[] parts, int index) =>
        index < parts.Length
            ? parts[index]
            : throw new IndexOutOfRangeException($"'{string.Join('/', parts).Trim()}' has no part {index + 1} after a /");

    private string Where(int column, string name) => $"[level line {Number}, column {column} ({name})]";
}
