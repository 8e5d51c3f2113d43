using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.UI.Screens.Game;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>
/// The board fixture with what the game screen lays over the board (selection, hint, score pop-up, keyboard
/// highlight) and the delete booster, driven by real pointer and key input at the cards' places.
/// </summary>
public sealed class BoardAidsFixture : IDisposable
{
    public BoardAidsFixture()
    {
        F = new BoardFixture(Deck);
        var screen = F.Board.Transform.Parent!;
        BoardAidsBuilder.Build(screen, F.Board, F.Host.World.Content);
        Delete = new SceneObject("Delete Booster", screen).AddComponent<BoosterDelete>();
        // The button sets itself up in its first frame, as the game screen's buttons do before any play.
        F.Host.Step();
        Selection = F.Board.GetComponent<CardsSelectionFeature>()!;
        Hint = screen.Find("Hint")!.SceneObject.GetComponent<TutorialBehaviour>()!;
        Pointer = screen.Find("Hint")!.Find("Pointer")!.SceneObject;
        Score = SceneObject.FindObjectOfType<ScoreNotification>(includeInactive: true)!;
        Keys = SceneObject.FindObjectOfType<BoardKeyboardControl>()!;
    }

    public ScriptedDeck Deck { get; } = new();
    public BoardFixture F { get; }
    public BoosterDelete Delete { get; }
    public CardsSelectionFeature Selection { get; }
    public TutorialBehaviour Hint { get; }
    public SceneObject Pointer { get; }
    public ScoreNotification Score { get; }
    public BoardKeyboardControl Keys { get; }

    public BoardAidsFixture Start(params string[] rowsTopFirst)
    {
        F.Start(rowsTopFirst);
        return this;
    }

    public CardsStack At(int x, int y) => F.At(x, y);

    /// <summary>The centre of the stack's upper card, where a tap lands on that card.</summary>
    public Vector2 Upper(int x, int y) => Planar(At(x, y).CardUpper().Transform.Position);

    /// <summary>A point on the lower card of a pile that the card above leaves uncovered.</summary>
    public Vector2 Lower(int x, int y)
    {
        var lower = At(x, y).cards[0].Transform;
        return lower.TransformPoint(new Vector2(0, lower.Size.Y / 2 - 20));
    }

    public BoardAidsFixture Tap(Vector2 at)
    {
        F.Host.Click(at);
        return this;
    }

    public BoardAidsFixture Tap(int x, int y) => Tap(Upper(x, y));

    public bool IsSelected(CardsStack stack) =>
        Selection.SelectedStack == stack && stack.cards.All(card => card.Transform.Find("Selection")!.SceneObject.ActiveSelf);

    public int Count(string what) => F.Happened.Count(happened => happened == what);

    public void Dispose() => F.Dispose();

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
