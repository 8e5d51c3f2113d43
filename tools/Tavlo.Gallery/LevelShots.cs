using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Gallery;

/// <summary>The game screen in the middle of levels: the goals of each kind, a bomb counting down, its explosion.</summary>
internal static class LevelShots
{
    private const int FramesPerMove = 120;

    public static readonly Shot[] All =
    [
        new("level-value-highcards-bomb", run => Play(run, level: 30, moves: 3)),
        new("level-four-suits", run => Play(run, level: 40, moves: 0)),
        new("bomb-urgent", run => Play(run, level: 30, moves: 8)),
        new("bomb-explosion", run =>
        {
            Play(run, level: 30, moves: 9);
            Board.RemoveLastCardInStackBooster(Board.GetStackAt(new Vector2Int(3, 3))!);
            while (!Board.GetComponent<Bombs>()!.Exploded)
                run.Frames(1);
        }, Seconds: 0.3f),
        new("goal-met", run =>
        {
            Play(run, level: 30, moves: 1);
            MeetScoreGoal();
        }, Seconds: 1f),
    ];

    private static Board Board => AllServices.Container.Single<ISceneElementsProvider>()!.Board;

    // Each move end here is a one-card stack taken by the delete booster, far from the bomb: the bomb counts it.
    private static void Play(GalleryRun run, int level, int moves)
    {
        AllServices.Container.Single<ILevelLauncher>()!.StartLevel(level);
        run.Frames(30);
        while (run.UI.CurrentWindow is not null)
        {
            run.UI.HideCurrentWindow();
            run.Frames(60);
        }
        for (var i = 0; i < moves; i++)
        {
            Board.RemoveLastCardInStackBooster(Board.GetStackAt(new Vector2Int(3, 3))!);
            run.Frames(FramesPerMove);
        }
    }

    private static void MeetScoreGoal()
    {
        var progress = Tavlo.Engine.Scene.SceneObject.FindObjectOfType<LevelProgress>()!;
        var score = progress.Tasks[^1];
        while (!score.TaskIsDone())
            score.ProcessDestroyedStack(Board.GetStackAt(new Vector2Int(0, 0))!);
    }
}
