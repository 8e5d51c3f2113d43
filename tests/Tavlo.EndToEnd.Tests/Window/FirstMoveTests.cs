using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// A first run goes straight into level 1 under its main tutorial; the first move is made by dragging a card with
/// the mouse in the real window. The seed fixes the deal, and the state line says where the cards lie and when the
/// move is over, so the test neither guesses nor waits on the clock.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class FirstMoveTests(XServer x)
{
    private const string Seed = "20261223";

    [Fact]
    public void TheFirstMoveOfLevelOneIsMadeByDraggingACardWithTheMouse()
    {
        using var window = new GameWindow(x, options: ["--seed", Seed]);
        var before = Level.OneAtRest(window);
        var (moving, target) = Level.FirstMove(before);
        Assert.Equal([new("RemoveCardsOfSuits", 6), new("RemoveCardsOfSuits", 7), new("Score", 4800)], before.Goals);
        Assert.Equal(0, before.Stars);
        Assert.Null(before.Bomb);

        window.Input.Drag(window.Id, Level.Pixel(moving), Level.Pixel(target), steps: 4);
        var after = window.WaitForState(state => state.Moves == before.Moves - 1 && state.IsPlayable, "the move done");

        Assert.Contains(after.Cells, cell => cell.Cards.SequenceEqual([.. target.Cards, .. moving.Cards]));
        Assert.Equal(17, after.Cells.Sum(cell => cell.Cards.Length));
        Assert.Equal(before.Coins, after.Coins);
        Assert.Equal(before.Goals, after.Goals);
    }

    [Fact]
    public void TheSameSeedDealsTheSameBoard()
    {
        string Deal()
        {
            using var window = new GameWindow(x, options: ["--seed", Seed]);
            return string.Join(" ", Level.OneAtRest(window).Cells.Select(cell => string.Join("+", cell.Cards)));
        }

        Assert.Equal(Deal(), Deal());
    }
}
