using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Balance;

/// <summary>
/// What a player sees before a move: the piles (lower card first) of the 16 cells, cell = x + 4y with y from the
/// bottom, the locked cells, the bomb and its countdown, the goals and the moves left.
/// </summary>
public sealed class BoardView
{
    public const int Side = 4;
    public const int Cells = Side * Side;
    public const int NoBomb = -1;

    public CardData[][] Piles { get; } = new CardData[Cells][];
    public bool[] Locked { get; } = new bool[Cells];
    public int BombCell { get; set; } = NoBomb;
    public int BombMoves { get; set; }
    public GoalState[] Goals { get; set; } = [];
    public int MovesLeft { get; set; }

    /// <summary>Cells in the game's own scan order (x outer, y inner) and neighbours in its order: down, left, up, right.</summary>
    public static IEnumerable<int> ScanOrder()
    {
        for (var x = 0; x < Side; x++)
            for (var y = 0; y < Side; y++)
                yield return x + Side * y;
    }

    public static readonly (int Dx, int Dy)[] Directions = [(0, -1), (-1, 0), (0, 1), (1, 0)];

    public static int Neighbour(int cell, (int Dx, int Dy) direction)
    {
        var (x, y) = (cell % Side + direction.Dx, cell / Side + direction.Dy);
        return x is < 0 or >= Side || y is < 0 or >= Side ? -1 : x + Side * y;
    }
}
