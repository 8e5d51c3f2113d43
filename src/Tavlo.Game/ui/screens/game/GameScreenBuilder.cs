using Tavlo.Engine.Content;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;
using Tavlo.Game.UI.Windows.Pause;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>
/// The game screen: the board with what lies over it, the booster bar under it, the header with the pause button
/// and the goals, and the booster prompt that hangs over the header.
/// </summary>
internal static class GameScreenBuilder
{
    public static Board Build(Transform screens, ContentLibrary content, Func<Transform, Board> buildBoard)
    {
        // Its own layer, so that hiding the screen leaves the board running, and the pooled cards are set up
        // under a live board.
        var screen = ScreenBuilder.CreateWithOwnLayer("Game", screens, lightCentreY: -60f);
        var board = buildBoard(screen);
        var keyboard = BoardAidsBuilder.Build(screen, board, content);
        var boosterKeys = BoosterBarBuilder.Build(screen, board, content);
        var pause = GoalsPanelBuilder.Build(screen, board);
        screen.Find("Top Bar")!.SceneObject.AddComponent<ShownOverPause>();
        BoosterPromptBuilder.Build(screen);
        ScenePieces.AddConfigured<UIScreenGame>(screen.SceneObject, s => s.Construct(pause, keyboard, board, boosterKeys));
        return board;
    }
}
