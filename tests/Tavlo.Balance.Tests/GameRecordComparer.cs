namespace Tavlo.Balance.Tests;

/// <summary>Two records of one game are equal when the level, player, seed, every move and the ending agree.</summary>
public sealed class GameRecordComparer : IEqualityComparer<GameRecord>
{
    public static readonly GameRecordComparer Instance = new();

    public bool Equals(GameRecord? x, GameRecord? y) =>
        x is not null && y is not null && (x.Level, x.Player, x.Seed, x.Stars, x.MovesLeft, x.BombLoss, x.Trail)
        == (y.Level, y.Player, y.Seed, y.Stars, y.MovesLeft, y.BombLoss, y.Trail);

    public int GetHashCode(GameRecord obj) => HashCode.Combine(obj.Level, obj.Seed, obj.Trail);
}
