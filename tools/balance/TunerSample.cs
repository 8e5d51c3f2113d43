namespace Tavlo.Balance;

/// <summary>One open game seen as if the level had ended after a given move: what each goal counted, and whether a bomb had ended it.</summary>
public readonly record struct TunerSample(int[] Counted, bool Lost)
{
    public static TunerSample At(GameRecord record, int moves) => record.BombLoss && record.Moves.Count <= moves
        ? new TunerSample(record.Counted, true)
        : new TunerSample(record.CountedAfterMove[Math.Min(moves, record.CountedAfterMove.Count) - 1], false);
}
