/*
 * Puts the running game into the state each picture needs; GalleryRun.Take then runs the shot's
 * seconds and saves the image. The helpers reach the board, progress and ads through the shared
 * service container, so progress saved for one shot is still there for the next.
 */
using Tavlo.Engine.Scene;
using Tavlo.Game.Ads;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Shop;

namespace Tavlo.Gallery;

/// <summary>The shop's two tabs over the lobby, the free-coins window, and the result windows with their video offers.</summary>
internal static class ShopShots
{
    public static readonly Shot[] All =
    [
        new("shop-coins", run => OverLobby(run, ShopTab.Coins)),
        new("shop-boosters", run =>
        {
            OverLobby(run, ShopTab.Coins);
            run.Frames(40);
            SceneObject.FindObjectOfType<UIWindowShop>(includeInactive: true)!.OnBoostersClick();
        }),
        new("freecoins", run =>
        {
            run.UI.ShowUIScreen(UIFragmentName.Lobby, null);
            run.UI.ShowUIWindow(UIFragmentName.FreeCoins);
        }),
        new("level-complete-repeat", run => Won(run, stars: 2, before: 3), 2f),
        new("level-complete-doubled", run =>
        {
            // Won saves a record only for level 1, so level 2 keeps its two stars clear of the one
            // left by the repeat shot.
            Won(run, stars: 2, before: 0, number: 2);
            run.Frames(60);
            Watched<RewardedVideoBtnCoinsX2>();
        }, 2f),
        new("level-lose-extra-moves", run =>
        {
            // With no goal met and show off, the level is dealt without the completion window,
            // leaving room for the losing one.
            Won(run, stars: 0, before: 0, show: false);
            run.UI.ShowUIWindow(UIFragmentName.LevelLose, SceneObject.FindObjectOfType<LevelProgress>());
        }),
    ];

    // The window's own video button, as if its video had just been watched to the end.
    private static void Watched<T>() where T : RewardedVideoBtn
    {
        var ads = AllServices.Container.Single<IAdsService>();
        // Must be in place before the click. PayingAds calls back inside the request, so the
        // earlier service can return straight afterwards.
        AllServices.Container.RegisterSingle<IAdsService>(new PayingAds());
        SceneObject.FindObjectOfType<T>()!.OnClick();
        AllServices.Container.RegisterSingle<IAdsService>(ads);
    }

    private static void OverLobby(GalleryRun run, ShopTab tab)
    {
        run.UI.ShowUIScreen(UIFragmentName.Lobby, null);
        run.UI.ShowUIWindow(UIFragmentName.Shop, tab);
    }

    // A level already won with <before> stars, won again with <stars>: nothing new, so the repeat video is offered.
    private static void Won(GalleryRun run, int stars, int before, bool show = true, int number = 1)
    {
        // An earlier shot may have left the lobby on screen.
        run.UI.ShowUIScreen(UIFragmentName.Game, null);
        var progress = AllServices.Container.Single<IPersistantProgressService>()!.Progress!;
        // Skipped when level 1 already has stars, so running this again adds no second record.
        if (before > 0 && progress.StarsOnLevel(1) == 0)
            progress.SaveCompletedLevel(new CompletedLevelProgress(1, before, 1));
        var level = new LevelData { Number = number, Moves = 10 };
        // With stars at 2 the targets are 0, 0 and 1,000,000: two goals are met from the start and
        // the third stays out of reach.
        for (var i = 0; i < 3; i++)
            level.Tasks.Add(new TaskDataScore { target = i < stars ? 0 : 1_000_000 });
        AllServices.Container.Single<ISceneElementsProvider>()!.Board.StartNewGame(level);
        run.Frames(30);
        if (show)
            run.UI.ShowUIWindow(UIFragmentName.LevelComplete, SceneObject.FindObjectOfType<LevelProgress>());
    }
}
