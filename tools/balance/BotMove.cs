using Tavlo.Game.Data;

namespace Tavlo.Balance;

/// <summary>A swipe of the stack in cell <see cref="From"/> onto its neighbour in cell <see cref="To"/> (cell = x + 4y).</summary>
public readonly record struct BotMove(int From, int To)
{
    public Vector2Int FromCell => new(From % BoardView.Side, From / BoardView.Side);

    public Vector2Int Direction => new(To % BoardView.Side - From % BoardView.Side, To / BoardView.Side - From / BoardView.Side);

    public override string ToString() => $"{From}>{To}";
}
