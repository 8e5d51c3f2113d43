namespace Tavlo.Balance;

/// <summary>
/// How one game went: the level, the player and the seed it was dealt from, the stars (0 is a loss), the moves left
/// when it ended, whether a bomb ended it, the moves made, as "from>to" cells, and what each goal counted (a met goal
/// counts its target: it stops counting there).
/// </summary>
public sealed record GameRecord(int Level, string Player, int Seed, int Stars, int MovesLeft, bool BombLoss, IReadOnlyList<BotMove> Moves)
{
    public int[] Counted { get; init; } = [];

    /// <summary>The boosters spent, in order.</summary>
    public IReadOnlyList<BoosterUse> Boosters { get; init; } = [];

    /// <summary>What each goal had counted after each move, move 1 first.</summary>
    public IReadOnlyList<int[]> CountedAfterMove { get; init; } = [];

    public bool Won => Stars > 0;

    public string Trail => string.Join(" ", Moves);
}
