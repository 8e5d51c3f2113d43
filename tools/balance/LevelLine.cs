using System.Globalization;

namespace Tavlo.Balance;

/// <summary>
/// One line of the levels table as the designer wrote it, with its three targets open to change: the score (column
/// 2) and the counts of the two table goals (the middle part of columns 8 and 9). Everything else stays as written.
/// </summary>
public sealed class LevelLine
{
    private const int ScoreColumn = 2;
    private static readonly int[] GoalColumns = [8, 9];
    private readonly string[] _columns;

    public LevelLine(string line) => _columns = line.Split(',');

    public int Number => int.Parse(_columns[0], CultureInfo.InvariantCulture);

    public int Moves
    {
        get => int.Parse(_columns[1], CultureInfo.InvariantCulture);
        set => _columns[1] = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The targets in the order of the level's goals: the two table goals, then the score.</summary>
    public int[] Targets
    {
        get => [GoalTarget(0), GoalTarget(1), int.Parse(_columns[ScoreColumn], CultureInfo.InvariantCulture)];
        set
        {
            for (var i = 0; i < GoalColumns.Length; i++)
            {
                var parts = _columns[GoalColumns[i]].Split('/');
                parts[1] = value[i].ToString(CultureInfo.InvariantCulture);
                _columns[GoalColumns[i]] = string.Join('/', parts);
            }
            _columns[ScoreColumn] = value[2].ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The goal kind of table goal <paramref name="index"/>: 1 suits, 2 a value, 3 high cards.</summary>
    public int GoalKind(int index) => int.Parse(_columns[GoalColumns[index]].Split('/')[0], CultureInfo.InvariantCulture);

    public override string ToString() => string.Join(',', _columns);

    private int GoalTarget(int index) => int.Parse(_columns[GoalColumns[index]].Split('/')[1], CultureInfo.InvariantCulture);
}
