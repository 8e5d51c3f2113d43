using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Message;

namespace Tavlo.Game.Scenes;

/// <summary>The only scene of a second copy of the game: the table, and a message that the game is already open.</summary>
public static class AlreadyRunningScene
{
    public const string Name = "AlreadyRunning";

    public static void Build()
    {
        var canvas = Canvas.CreateRoot("Already Running").Transform;
        TableFelt.Build(canvas, lightCentreY: 0f);
        var close = MessageWindowsBuilder.Panel(canvas, "Already open",
            "Tavlo is already running in another window. Please play on there.", "Close");
        ScenePieces.AddConfigured<AlreadyRunningNotice>(canvas.SceneObject, notice => notice.Construct(close));
    }
}
