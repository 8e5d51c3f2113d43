using System.Text.Json;
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>Level 1 as a first run shows it, read from the state line.</summary>
internal static class Level
{
    private static readonly (int X, int Y)[] Neighbours = [(0, -1), (-1, 0), (0, 1), (1, 0)];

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
    /// Plays level 1 of a first run until its complete window shows: each move is the mouse drag that makes the tallest
    /// stack, and a lost attempt is started again from the keyboard.
    /// </summary>
    public static GameState PlayOneToTheCompleteWindow(GameWindow window, int attempts)
    {
        var state = OneAtRest(window);
        for (var attempt = 1; state.Window != "LevelComplete"; attempt++)
        {
            Assert.True(attempt <= attempts, $"level 1 was not won in {attempts} attempts; last state: {state.Line}");
            state = PlayUntilTheLevelEnds(window, state);
            if (state.Window == "LevelLose")
                state = TryAgainWithTheKeyboard(window);
        }
        return state;
    }

    /// <summary>The progress as the game last stored it in its data folder.</summary>
    public static JsonElement SavedProgress(string dataFolder)
    {
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataFolder, "store.json")));
        using var progress = JsonDocument.Parse(store.RootElement.GetProperty("Progress").GetString()!);
        return progress.RootElement.Clone();
    }

    /// <summary>
    /// The first pair of neighbours, column by column, that the rules let join: at the start of a level every stack
    /// holds one card and there are no jokers, so the same suit is a match either way.
    /// </summary>
    public static (GameState.Cell Moving, GameState.Cell Target) FirstMove(GameState state)
    {
        foreach (var cell in state.Cells)
            foreach (var (dx, dy) in Neighbours)
                if (state.Cells.FirstOrDefault(other => other.X == cell.X + dx && other.Y == cell.Y + dy) is { } neighbour
                    && Suit(cell) == Suit(neighbour))
                    return (cell, neighbour);
        throw new InvalidOperationException("The board has no move: " + state.Line);
    }

    public static (int X, int Y) Pixel(GameState.Cell cell) => (cell.At![0], cell.At[1]);

    private static char Suit(GameState.Cell cell) => cell.Cards[^1][^1];

    /// <summary>The move that makes the tallest stack: three or four cards complete it, and it scores.</summary>
    public static (GameState.Cell From, GameState.Cell To)? BestMove(GameState state)
    {
        (GameState.Cell, GameState.Cell)? best = null;
        var tallest = 0;
        foreach (var mover in state.Cells)
            foreach (var (dx, dy) in Neighbours)
            {
                var target = state.Cells.FirstOrDefault(cell => cell.X == mover.X + dx && cell.Y == mover.Y + dy);
                if (target is null || !Matches(mover, target))
                    continue;
                var height = mover.Cards.Length + target.Cards.Length;
                if (height > tallest)
                    (best, tallest) = ((mover, target), height);
            }
        return best;
    }

    // The moving stack's lower card goes onto the target's upper card: same suit, or a joker and a card of its colour.
    private static bool Matches(GameState.Cell mover, GameState.Cell target)
    {
        if (mover.Locked || target.Locked || mover.Cards.Length == 0 || target.Cards.Length == 0 || mover.At is null)
            return false;
        var (moving, onto) = (mover.Cards[0], target.Cards[^1]);
        var (movingJoker, ontoJoker) = (IsJoker(moving), IsJoker(onto));
        if (movingJoker && ontoJoker)
            return false;
        return movingJoker || ontoJoker ? IsRed(moving) == IsRed(onto) : moving[^1] == onto[^1];
    }

    private static bool IsJoker(string card) => card.StartsWith("joker", StringComparison.Ordinal);

    private static bool IsRed(string card) => card[^1] is 'h' or 'd' or 'r';

    private static GameState PlayUntilTheLevelEnds(GameWindow window, GameState state)
    {
        while (state.Window is null && state.Moves > 0)
        {
            var (from, to) = BestMove(state) ?? throw new InvalidOperationException("no move on the board: " + state.Line);
            var moves = state.Moves;
            window.Input.Drag(window.Id, Pixel(from), Pixel(to), steps: 6);
            state = window.WaitForState(s => s.Window is not null || (s.Moves < moves && (s.IsPlayable || s.Moves == 0)),
                "the move to end");
        }
        return window.WaitForState(s => s.Window is "LevelComplete" or "LevelLose" && !s.Busy, "the result window");
    }

    private static GameState TryAgainWithTheKeyboard(GameWindow window)
    {
        // The keyboard's way into the lose window is its "Try again" button.
        window.Input.Key(window.Id, "Tab");
        window.Input.Key(window.Id, "Return");
        return window.WaitForState(s => s.IsPlayable && s.Moves > 0, "level 1 dealt again");
    }
}
