/*
 * Folds game records into one row of counts per level and player, and divides the rates out of
 * those counts on demand, giving 0 where there is nothing to divide by.
 */
namespace Tavlo.Balance;

/// <summary>What one player made of one level over its games.</summary>
public sealed record LevelStats(int Level, string Player, int Games, int Wins, int OneStar, int TwoStars, int ThreeStars,
    int BombLosses, int MovesLeftOnWins)
{
    public double WinRate => Games == 0 ? 0 : Wins / (double)Games;

    /// <summary>
    /// Any number but 1 to 3 gives the share of lost games: 10 games with 7 wins make Share(0) 0.3.
    /// </summary>
    public double Share(int stars) => Games == 0 ? 0 : stars switch
    {
        1 => OneStar,
        2 => TwoStars,
        3 => ThreeStars,
        _ => Games - Wins,
    } / (double)Games;

    public double MeanMovesLeftOnWin => Wins == 0 ? 0 : MovesLeftOnWins / (double)Wins;

    /// <summary>
    /// The sort is stable, so players within a level keep the order in which the records first name
    /// them.
    /// </summary>
    public static List<LevelStats> Of(IEnumerable<GameRecord> records) => records
        .GroupBy(record => (record.Level, record.Player))
        .OrderBy(group => group.Key.Level)
        .Select(group => new LevelStats(group.Key.Level, group.Key.Player, group.Count(), group.Count(r => r.Won),
            group.Count(r => r.Stars == 1), group.Count(r => r.Stars == 2), group.Count(r => r.Stars == 3),
            group.Count(r => r.BombLoss), group.Where(r => r.Won).Sum(r => r.MovesLeft)))
        .ToList();
}
