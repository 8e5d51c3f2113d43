namespace Tavlo.Balance;

/// <summary>A bot that picks one move of the board it is shown; the board always has one.</summary>
public interface IPlayer
{
    string Name { get; }

    BotMove Choose(BoardView view);
}
