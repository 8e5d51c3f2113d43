using Tavlo.Engine.Scene;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;

namespace Tavlo.Gallery;

/// <summary>The result windows of levels won with one, two and three stars.</summary>
internal static class ResultShots
{
    public static readonly Shot[] All =
    [
        new("level-complete-1", run => Won(run, stars: 1), 2f),
        new("level-complete-2", run => Won(run, stars: 2), 2f),
        new("level-complete-3", run => Won(run, stars: 3), 2f),
    ];

    // Goals with nothing to remove are met from the start, so the level stands at that many stars at once.
    private static void Won(GalleryRun run, int stars)
    {
        var level = new LevelData { Number = 1, Moves = 10 };
        for (var i = 0; i < 3; i++)
            level.Tasks.Add(new TaskDataScore { target = i < stars ? 0 : 1_000_000 });
        AllServices.Container.Single<ISceneElementsProvider>()!.Board.StartNewGame(level);
        run.Frames(30);
        run.UI.ShowUIWindow(UIFragmentName.LevelComplete, SceneObject.FindObjectOfType<LevelProgress>());
    }
}
