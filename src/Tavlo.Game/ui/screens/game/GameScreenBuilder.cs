using System.Numerics;
using Tavlo.Engine.Content;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Scenes;
using Tavlo.Game.UI.Pieces;

namespace Tavlo.Game.UI.Screens.Game;

/// <summary>The game screen: the board with what lies over it, and the top bar with the pause button and the counters.</summary>
internal static class GameScreenBuilder
{
    private const float TopBarY = 836f;

    public static Board Build(Transform screens, ContentLibrary content, Func<Transform, Board> buildBoard)
    {
        // Its own layer, so that hiding the screen leaves the board running, and the pooled cards are set up
        // under a live board.
        var screen = ScreenBuilder.CreateWithOwnLayer("Game", screens, lightCentreY: -60f);
        var board = buildBoard(screen);
        var keyboard = BoardAidsBuilder.Build(screen, board, content);
        var bar = ScenePieces.Node("Top Bar", screen, new Vector2(0, TopBarY), new Vector2(1040, 200)).Transform;
        ScenePieces.Box("Bar Shade", bar, new Vector2(0, -6), new Vector2(1040, 200), Color.Black.WithAlpha(0.25f), 44);
        var pause = UIPieces.RoundButton("Pause Button", bar, new Vector2(-420, 0), 150, "II", 64);
        var moves = UIPieces.Counter("Moves", bar, new Vector2(-110, 0), new Vector2(360, 176), "Moves", "0");
        var score = UIPieces.Counter("Score", bar, new Vector2(310, 0), new Vector2(400, 176), "Score", "0");
        ScenePieces.AddConfigured<GameTopBar>(bar.SceneObject, b => b.Construct(board, moves, score));
        ScenePieces.AddConfigured<UIScreenGame>(screen.SceneObject, s => s.Construct(pause, keyboard));
        return board;
    }
}
