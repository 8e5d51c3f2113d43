using Tavlo.Engine.Input;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Gallery;

/// <summary>The booster bar in play: every booster usable, one armed with its prompt, a joker just made, none left; the loader and the ad messages.</summary>
internal static class BoosterShots
{
    private const int FramesPerMove = 120;

    public static readonly Shot[] All =
    [
        new("boosters-bar", run => BombAtFive(run)),
        new("booster-armed-red", run =>
        {
            BombAtFive(run);
            run.Press(Key.Digit1);
        }, Seconds: 0.55f),
        new("booster-armed-delete", run =>
        {
            BombAtFive(run);
            run.Press(Key.Digit4);
        }, Seconds: 0.3f),
        new("booster-joker-made", run =>
        {
            BombAtFive(run);
            run.Press(Key.Digit2);
            run.Frames(20);
            Board.ApplyJokerBooster(LoneStack());
        }, Seconds: 0.35f),
        new("boosters-none-left", run =>
        {
            foreach (var type in Enum.GetValues<BoosterType>())
                Counts.ChangeBoosterAmount(type, -Counts.GetBoosterAmount(type));
        }),
        Shot.Window("message-nointernet", UIFragmentName.NoInternet),
        Shot.Window("message-adsnotfound", UIFragmentName.AdsNotFound),
        // Last: the loader stays over whatever follows until it gives up.
        new("loader", run => run.UI.ShowWaitingLoader(null, null), Seconds: 2.5f),
    ];

    private static Board Board => AllServices.Container.Single<ISceneElementsProvider>()!.Board;

    private static IBoostersContainer Counts => AllServices.Container.Single<IBoostersContainer>()!;

    // A level with a bomb at the lower left; five one-card stacks taken far from it bring it to five moves, where it
    // can be removed.
    private static void BombAtFive(GalleryRun run)
    {
        var level = new LevelData { Number = 30, Moves = 25 };
        level.BombsData.bombsCoords.Add(new Vector2Int(0, 0));
        level.Tasks.Add(new TaskDataRemoveCardsOfSuits { target = 6, suits = ["h", "s"] });
        level.Tasks.Add(new TaskDataRemoveCardsOfValue { target = 4, value = 13 });
        level.Tasks.Add(new TaskDataScore { target = 3000 });
        Board.StartNewGame(level);
        run.Frames(30);
        for (var i = 0; i < 5; i++)
        {
            Board.RemoveLastCardInStackBooster(Board.GetStackAt(new Vector2Int(3, 3))!);
            run.Frames(FramesPerMove);
        }
    }

    private static CardsStack LoneStack()
    {
        foreach (var stack in Board.CardStacks)
            if (stack is { cards.Count: 1 } && !stack.WithBomb())
                return stack;
        throw new InvalidOperationException("No stack of one card on the board");
    }
}
