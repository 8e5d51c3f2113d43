/*
 * Follows a bomb through a level: placed on a card, counted down at each move end, carried along
 * with its stack, then defused, exploded or replaced on a restart. Start sets up a 4 by 4 board
 * with known bomb cells, and the tests spend moves through the level fixture. Results are read
 * from the Bombs component, the live Bomb object, and the fixture's records of events and opened
 * windows. Time has to be advanced after an explosion, because the lose window opens later than
 * the blast.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Gameplay.Level;

public sealed class BombTests : SharedStateTest
{
    /// <summary>
    /// Rows are given from the top down, so the last string is y = 0.
    /// </summary>
    private static readonly string[] Rows = ["s c d h", "s c d h", "s c d h", "s c d h"];
    private readonly LevelFixture _level = new();

    protected override void TearDown() => _level.Dispose();

    private Bombs Bombs => _level.Bombs;

    [Fact]
    public void The_first_bomb_sits_on_the_upper_card_of_its_cell_from_the_start_showing_10()
    {
        Start();

        Assert.Same(_level.F.At(0, 0), Bombs.StackWithBomb);
        // The bomb is a child of a point on the upper card, which is how it moves along with that
        // card.
        Assert.Same(BombPoint(_level.F.At(0, 0).CardUpper()), TheBomb().Transform.Parent);
        Assert.Equal("10", Countdown());
        Assert.Equal(Bomb.Appear, TheBomb().GetComponent<Animator>()!.CurrentClip);
        Assert.Equal(1, Ticks());
    }

    [Fact]
    public void After_10_move_ends_the_bomb_goes_off_over_every_cell_and_the_lose_window_follows_1_s_later()
    {
        Start();
        // Cell (3, 3) is in another column than the bomb at (0, 0), so these moves lower the
        // countdown from 10 to 1 without touching its stack.
        for (var i = 0; i < 9; i++)
            _level.DeleteMove(3, 3);
        Assert.Equal("1", Countdown());
        Assert.Equal(Palette.Alarm, TheBomb()._movesText!.Color);

        _level.DeleteMove(3, 3);

        Assert.True(Bombs.Exploded);
        Assert.True(_level.F.InputLocked);
        Assert.Equal(Bomb.Hide, TheBomb().GetComponent<Animator>()!.CurrentClip);
        Assert.Contains("PlayOneShotSound BombExplode", _level.Happened);
        var blasts = Explosions();
        // Must be checked before the pairs below, as Zip stops at the shorter list and would pass
        // over missing blasts.
        Assert.Equal(16, blasts.Count);
        // Pairs cells and blasts by position in their lists, so the blasts have to be in the order
        // AllCells yields: column by column, each from y = 0 up.
        Assert.All(AllCells().Zip(blasts), pair => Assert.True(System.Numerics.Vector3.Distance(
            _level.F.At(pair.First.X, pair.First.Y).Transform.Position, pair.Second.Transform.Position) < 1e-3f));
        Assert.Empty(_level.Windows);

        _level.F.Host.Advance(Bombs.LoseWindowDelay);

        Assert.Equal([(UIFragmentName.LevelLose, (object?)Bombs)], _level.Windows);
        Assert.Empty(Explosions());
        // One tick when the bomb appears and one for each of the ten moves make 11.
        Assert.Equal(11, Ticks());
    }

    [Fact]
    public void Completing_the_bombs_stack_defuses_it_and_the_next_bomb_comes_after_the_interval_counting_that_move_end()
    {
        Start();
        for (var i = 0; i < 3; i++)
            _level.DeleteMove(3, 3);
        // Kept in a variable because TheBomb looks up the live bomb, which later is the second
        // one.
        var first = TheBomb();

        DefuseByCompletion(0, 0, "2h 3h", from: (1, 0), "4h", onDefused: () =>
            Assert.Equal(Bomb.BoosterHide, first.GetComponent<Animator>()!.CurrentClip));

        Assert.False(Bombs.BombIsOnBoard());
        Assert.Contains(_level.Happened, what => what.StartsWith("ReportBoosterUsed RemoveBomb"));
        // The interval is 2 and the end of the defusing move counts as the first, so one more move
        // brings the next bomb, on the level's second cell (3, 3).
        _level.DeleteMove(3, 3);
        Assert.True(Bombs.BombIsOnBoard());
        Assert.Same(_level.F.At(3, 3), Bombs.StackWithBomb);
        Assert.Equal("10", Countdown());
        Assert.True(first.SceneObject.IsDestroyed);

        // Defused again: the level lists no third bomb.
        DefuseByCompletion(3, 3, "2d 3d", from: (2, 3), "4d");
        // Four moves are twice the interval, enough for another bomb to appear if there were one
        // to come.
        for (var i = 0; i < 4; i++)
            _level.DeleteMove(0, 3);
        Assert.False(Bombs.BombIsOnBoard());
    }

    [Fact]
    public void A_defused_bomb_leaves_its_cards_so_the_pooled_cards_never_carry_it_again()
    {
        Start();
        var bomb = TheBomb();

        DefuseByCompletion(0, 0, "2h 3h", from: (1, 0), "4h");

        // The bomb must be detached from the stack, not just hidden; left under a card that is
        // used again, it would turn up wherever that card goes.
        Assert.Null(bomb.GetComponentInParent<CardsStack>());
        Assert.All(_level.F.Board.CardStacks.Cast<CardsStack>().ToList(), stack => Assert.False(stack.WithBomb()));
    }

    [Theory]
    // The 2 of hearts above joins the bomb's 5: the bomb moves up onto the 2, the pile's new upper card.
    [InlineData(0, 1, 0, -1, "5h 2h")]
    // The bomb's 5 joins the 2 above and the pile falls into the emptied cell: the bomb stays on its 5.
    [InlineData(0, 0, 0, 1, "2h 5h")]
    public void The_bomb_rides_on_the_upper_card_of_the_stack_that_holds_it(int x, int y, int dx, int dy, string pile)
    {
        Start();
        _level.F.SetPile(0, 0, "5h");
        _level.F.SetPile(0, 1, "2h");

        _level.Move(x, y, new Vector2Int(dx, dy));

        // Both moves end with the pile at (0, 0): either the 2 comes down onto the 5, or the 5
        // goes up and the joined pile falls back. The pile text lists the upper card last.
        var stack = _level.F.At(0, 0);
        Assert.Equal(pile, BoardFixtureText(stack));
        Assert.Same(stack, Bombs.StackWithBomb);
        Assert.Same(BombPoint(stack.CardUpper()), TheBomb().Transform.Parent);
        Assert.Equal("9", Countdown());
    }

    [Fact]
    public void A_restart_removes_the_bomb_at_once_and_places_the_levels_first_bomb_again()
    {
        Start();
        _level.DeleteMove(3, 3);
        // Held so that the old object can be checked after the restart, when the countdown must
        // read 10 again and not 9.
        var old = TheBomb();

        Start();

        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Same(_level.F.At(0, 0), Bombs.StackWithBomb);
        Assert.Equal("10", Countdown());
    }

    [Fact]
    public void A_bomb_cell_holding_the_locked_card_sends_the_bomb_to_the_nearest_open_card()
    {
        // The log lines checked below are gathered with logging switched on.
        Tavlo.Engine.Core.DebugLog.Enabled = true;
        // The L in the last row puts the locked card on the bomb's own cell (0, 0). The cell (1,
        // 0) is just as near, but the one above, (0, 1), is expected.
        _level.Start(LevelFixture.Level(20, "1/9/h", "2/4/kk", 5000, "0/0"), "s c d h", "s c d h", "s c d h", "L c d h");

        Assert.Equal(new Vector2Int(0, 1), Bombs.StackWithBomb!.Coordinates);
        Assert.Contains(_level.F.DebugLog, line => line.Contains("holds no open card"));
    }

    [Fact]
    public void The_bomb_going_off_with_the_last_move_loses_the_level_without_extra_moves_even_with_a_goal_met()
    {
        // Ten moves against a countdown of 10 make the last move and the explosion fall together;
        // the loss must win over a completed level.
        _level.Start(LevelFixture.Level(10, "1/0/h", "2/4/kk", 5000, "0/0"), Rows);
        for (var i = 0; i < 10; i++)
            _level.DeleteMove(3, 3);
        _level.F.Host.Advance(Bombs.LoseWindowDelay);

        Assert.Equal(0, _level.Progress.MovesLeft);
        Assert.Equal([(UIFragmentName.LevelLose, (object?)Bombs)], _level.Windows);
        Assert.DoesNotContain(_level.Happened, what => what.StartsWith("LevelCompleted"));
    }

    [Fact]
    public void A_level_won_on_the_bombs_last_move_stands_and_the_bomb_stays_quiet()
    {
        _level.Start(LevelFixture.Level(20, "1/3/h", "2/1/kk", 300, "3/3"), Rows);
        // Nine moves in column 0 bring the bomb at (3, 3) down to 1, so the next move end would
        // set it off.
        for (var i = 0; i < 9; i++)
            _level.DeleteMove(0, 3);
        _level.F.SetPile(0, 0, "kh 2h");
        _level.F.SetPile(1, 0, "3h");

        // This move wins the level, and the win is handled before the countdown: the bomb still
        // shows 1 after the delay, and the one window opened is the completion.
        _level.Move(1, 0, Directions.Left);
        _level.F.Host.Advance(Bombs.LoseWindowDelay);

        Assert.False(Bombs.Exploded);
        Assert.Equal("1", Countdown());
        Assert.Equal([(UIFragmentName.LevelComplete, (object?)_level.Progress)], _level.Windows);
    }

    /// <summary>
    /// Lists two bomb cells, (0, 0) and then (3, 3), with an interval of 2 moves. It may be called
    /// again on the same fixture to act as a restart.
    /// </summary>
    private void Start(int moves = 20) =>
        _level.Start(LevelFixture.Level(moves, "1/9/h", "2/4/kk", 5000, "0/0 3/3", bombInterval: 2), Rows);

    /// <summary>
    /// Sets up a pile that one more card completes and swipes that card onto it. The source must be
    /// a neighbour of the target, since the swipe is target minus source: from (1, 0) to (0, 0)
    /// gives (-1, 0).
    /// </summary>
    private void DefuseByCompletion(int x, int y, string pile, (int X, int Y) from, string mover, Action? onDefused = null)
    {
        _level.F.SetPile(x, y, pile);
        _level.F.SetPile(from.X, from.Y, mover);
        _level.F.At(from.X, from.Y).OnSwiped(new Vector2Int(x - from.X, y - from.Y));
        // Stops as soon as the bomb is off the board, before the move has finished, so onDefused
        // can still see the hiding animation. The rest of the move is then played out, so that the
        // next move starts from a board at rest.
        _level.F.Host.StepUntil(() => !Bombs.BombIsOnBoard());
        onDefused?.Invoke();
        _level.F.StepUntilMoveDone();
        _level.F.Host.Step();
    }

    /// <summary>
    /// A removed bomb can still be in the tree until its destruction is carried out, so those are
    /// left out. Single then throws if there is no live bomb or more than one.
    /// </summary>
    private Bomb TheBomb() => _level.F.Board.SceneObject.GetComponentsInChildren<Bomb>()
        .Single(bomb => !bomb.SceneObject.IsDestroyRequested);

    private string Countdown() => TheBomb()._movesText!.Text;

    private int Ticks() => _level.Happened.Count(what => what == "PlayOneShotSound BombTick");

    private List<ExplosionEffect> Explosions() => _level.F.Board.SceneObject.GetComponentsInChildren<ExplosionEffect>();

    private static Transform BombPoint(Card card) => card.GetComponent<BombPoint>()!.Point;

    private static string BoardFixtureText(CardsStack stack) => Boards.BoardFixture.Pile(stack);

    private static IEnumerable<Vector2Int> AllCells()
    {
        for (var x = 0; x < 4; x++)
            for (var y = 0; y < 4; y++)
                yield return new Vector2Int(x, y);
    }
}
