using System.Numerics;
using Tavlo.Engine.Raylib;
using Tavlo.Engine.Raylib.Windowing;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Ads;

namespace Tavlo.Tooling;

/// <summary>
/// The running game as the state line reads it, through the game's services and its public queries only; every
/// part is null while the game has not made it (the start scene, a second copy of the game).
/// </summary>
internal sealed class GameView(RaylibHost host)
{
    public IUIController? UI => AllServices.Container.Single<IUIController>();

    public UIWindowController? Windows => SceneObject.FindObjectOfType<UIWindowController>(includeInactive: true);

    public Board? Board => AllServices.Container.Single<ISceneElementsProvider>()?.Board;

    public LevelProgress? Level => SceneObject.FindObjectOfType<LevelProgress>(includeInactive: true);

    public UIAdOverlay? AdOverlay => SceneObject.FindObjectOfType<UIAdOverlay>(includeInactive: true);

    public PlayerProgress? Progress => AllServices.Container.Single<IPersistantProgressService>()?.Progress;

    public FocusRing? Focus => host.World.GetService<FocusRing>();

    /// <summary>Input is locked (a move, a shuffle, a window's transition) or a stack on the board still moves.</summary>
    public bool IsBusy => UI is UIController { IsInputLocked: true } || Board?.IsAnyStackAnimating() == true;

    /// <summary>The board's cells column by column from the left, bottom up in each, with their stacks; none before the board.</summary>
    public IEnumerable<(int X, int Y, CardsStack? Stack)> Cells()
    {
        if (Board?.CardStacks is not { } stacks)
            yield break;
        for (var x = 0; x < stacks.GetLength(0); x++)
            for (var y = 0; y < stacks.GetLength(1); y++)
                yield return (x, y, stacks[x, y]);
    }

    /// <summary>The window pixel of the centre of an object's interface box.</summary>
    public (int X, int Y) CentreInWindow(Transform box)
    {
        var (min, max) = box.LocalRect;
        return ToWindow(box.TransformPoint((min + max) / 2f));
    }

    /// <summary>The window pixel (y down) of a point of the reference layout (y up), as the window shows it now.</summary>
    public (int X, int Y) ToWindow(Vector2 reference)
    {
        var fit = host.Letterbox;
        var pixel = fit.Offset + Letterbox.ToDrawing(reference) * fit.Zoom;
        return ((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
    }
}
