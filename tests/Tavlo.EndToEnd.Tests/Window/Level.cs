using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>Level 1 as a first run shows it, read from the state line.</summary>
internal static class Level
{
    /// <summary>Waits for level 1, closes the main tutorial over it with the back key and waits until it is playable.</summary>
    public static GameState OneAtRest(GameWindow window)
    {
        var tutorial = window.WaitForState(state => state is { Screen: "Game", Window: "TutorialMain", Busy: false },
            "level 1 under its main tutorial");
        Assert.Equal(1, tutorial.Level);
        window.Input.Key(window.Id, "Escape");
        return window.WaitForState(state => state.IsPlayable, "level 1 at rest");
    }

    /// <summary>
    /// The first pair of neighbours, column by column, that the rules let join: at the start of a level every stack
    /// holds one card and there are no jokers, so the same suit is a match either way.
    /// </summary>
    public static (GameState.Cell Moving, GameState.Cell Target) FirstMove(GameState state)
    {
        foreach (var cell in state.Cells)
            foreach (var (dx, dy) in new[] { (0, -1), (-1, 0), (0, 1), (1, 0) })
                if (state.Cells.FirstOrDefault(other => other.X == cell.X + dx && other.Y == cell.Y + dy) is { } neighbour
                    && Suit(cell) == Suit(neighbour))
                    return (cell, neighbour);
        throw new InvalidOperationException("The board has no move: " + state.Line);
    }

    public static (int X, int Y) Pixel(GameState.Cell cell) => (cell.At![0], cell.At[1]);

    private static char Suit(GameState.Cell cell) => cell.Cards[^1][^1];
}
