using Tavlo.Engine.Serialization;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Gameplay.Boards;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Game.Tests.Gameplay.Level;

/// <summary>The whole game: a level's last move opens its result window, and a win is kept in the stored progress.</summary>
public sealed class LevelEndTests : SharedStateTest
{
    private GameSession? _session;

    protected override void TearDown() => _session?.Dispose();

    [Fact]
    public void The_last_move_with_two_goals_met_opens_the_complete_window_and_the_win_is_stored_with_its_stars()
    {
        var game = Start();
        // Four hearts in a rising run: the hearts goal and the score goal are met, the spades goal is not.
        Play(LevelFixture.Level(1, "1/4/h", "1/4/s", 300), "2h 3h", "4h 5h");

        Assert.Equal(UIFragmentName.LevelComplete, game.UI!.CurrentWindow!.FragmentName);
        var stored = PlainJson.Deserialize<PlayerProgress>(game.Store.GetString(SaveLoadService.Progress))!;
        Assert.Equal(2, stored.StarsOnLevel(1));
        Assert.Equal(200 + LevelCompletionRewardProvider.GetCoinsReward(2), stored.Coins);
    }

    [Fact]
    public void The_last_move_with_no_goal_met_opens_the_lose_window_and_stores_no_win()
    {
        var game = Start();
        Play(LevelFixture.Level(1, "1/9/h", "1/4/s", 5000), "2h 3h", "4h 5h");

        Assert.Equal(UIFragmentName.LevelLose, game.UI!.CurrentWindow!.FragmentName);
        var stored = PlainJson.Deserialize<PlayerProgress>(game.Store.GetString(SaveLoadService.Progress))!;
        Assert.False(stored.LevelCompleted(1));
    }

    private GameSession Start()
    {
        _session = new GameSession().Run("Main");
        _session.Host.Advance(1f);
        return _session;
    }

    // The pile at (1, 0) joins the one at (0, 0) on a level of the given goals.
    private void Play(LevelData level, string lower, string mover)
    {
        var board = AllServices.Container.Single<ISceneElementsProvider>()!.Board;
        AllServices.Container.Single<IUIController>()!.ShowUIScreen(UIFragmentName.Game, null);
        board.StartNewGame(level);
        _session!.Host.Advance(1f);
        SetPile(board.GetStackAt(new Vector2Int(0, 0))!, lower);
        SetPile(board.GetStackAt(new Vector2Int(1, 0))!, mover);

        board.GetStackAt(new Vector2Int(1, 0))!.OnSwiped(Directions.Left);
        _session.Host.Advance(5f);
    }

    private static void SetPile(CardsStack stack, string pile) => Cards.LayOn(stack, pile);
}
