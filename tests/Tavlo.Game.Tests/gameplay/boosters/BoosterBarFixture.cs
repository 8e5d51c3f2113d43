using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Gameplay.Level;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Gameplay.Boards;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Screens.Game;

namespace Tavlo.Game.Tests.Gameplay.Boosters;

/// <summary>
/// A new player's game in the real main scene, on level 1 or a level of the test's own, with the booster bar
/// pressed by mouse or key and the piles set as the case needs.
/// </summary>
public sealed class BoosterBarFixture : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>The bar's buttons from the left, as the keys 1 to 5 press them.</summary>
    public static BoosterType[] Order => BoosterBarBuilder.Order;

    public BoosterBarFixture()
    {
        Game = new GameSession();
        Game.Run(Game.StartScene);
        Host.StepUntil(() => Game.UI?.CurrentScreen?.FragmentName == UIFragmentName.Game && !IsBusy, maxSeconds: 10f);
        Settle();
        BoosterView.Used += Used.Add;
    }

    public GameSession Game { get; }

    public HeadlessHost Host => Game.Host;

    public List<BoosterType> Used { get; } = new();

    public static Board Board => AllServices.Container.Single<ISceneElementsProvider>()!.Board;

    public static IBoostersContainer Counts => AllServices.Container.Single<IBoostersContainer>()!;

    public static NotificationPanel Prompt => SceneObject.FindObjectOfType<NotificationPanel>(includeInactive: true)!;

    public static LevelProgress Level => SceneObject.FindObjectOfType<LevelProgress>(includeInactive: true)!;

    public static bool IsBusy => SceneObject.FindObjectOfType<UIController>() is { IsInputLocked: true } || Board.IsAnyStackAnimating();

    /// <summary>The booster waiting for its target, or null.</summary>
    public static BoosterType? Armed =>
        Board.ActiveBoosterJoker?.BoosterType ?? (Board.DeleteBoosterActivated ? BoosterType.Delete : null);

    public static Transform Button(BoosterType type) =>
        SceneObject.FindObjectsOfType<BoosterView>(includeInactive: true).Single(view => view.BoosterType == type).Transform;

    public static bool Shows(BoosterType type, string part) => Button(type).Find(part)!.SceneObject.ActiveInHierarchy;

    /// <summary>The glow behind the button, shown while the booster is armed.</summary>
    public static bool IsGlowing(BoosterType type) =>
        Button(type).Parent!.Find("Glows")!.Find(type + " Glow")!.SceneObject.ActiveInHierarchy;

    public static string CountText(BoosterType type) => Button(type).Find("Count")!.Find("Value")!.SceneObject.GetComponent<Label>()!.Text;

    public static bool Accepts(BoosterType type) => Button(type).SceneObject.GetComponent<Button>()!.IsInteractable();

    /// <summary>Presses the booster's button with the mouse, or with its digit key.</summary>
    public BoosterBarFixture Press(BoosterType type, bool byKey = false)
    {
        if (byKey)
            Host.PressKey(BoosterKeys.KeyOf(Array.IndexOf(BoosterBarBuilder.Order, type))).Step();
        else
            Host.Click(Centre(Button(type))).Step();
        return this;
    }

    /// <summary>Taps the upper card of the stack at the cell.</summary>
    public BoosterBarFixture TapCard(int x, int y)
    {
        Host.Click(Centre(At(x, y).CardUpper().Transform));
        return this;
    }

    public BoosterBarFixture StepUntilAtRest()
    {
        Host.StepUntil(() => !IsBusy, maxSeconds: 10f);
        return this;
    }

    public static CardsStack At(int x, int y) => Board.GetStackAt(new Vector2Int(x, y))!;

    /// <summary>Replaces a stack's pile: its lowest card takes the first card's data, the others are laid on top.</summary>
    public static CardsStack SetPile(int x, int y, string pile)
    {
        var stack = At(x, y);
        while (stack.cards.Count > 1)
            stack.RemoveLastCard();
        Cards.LayOn(stack, pile);
        return stack;
    }

    /// <summary>Starts a level of 20 moves whose goals cannot be met, with bombs at the given cells.</summary>
    public BoosterBarFixture StartLevel(params Vector2Int[] bombs)
    {
        var data = new LevelData { Number = 1, Moves = 20 };
        data.BombsData.bombsCoords.AddRange(bombs);
        for (var i = 0; i < 3; i++)
            data.Tasks.Add(new TaskDataScore { target = 1_000_000 });
        Board.StartNewGame(data);
        return StepUntilAtRest();
    }

    /// <summary>Lets the network's answers and the frames that handle them run out.</summary>
    public void Settle()
    {
        for (var round = 0; round < 3; round++)
        {
            Host.Ads.WaitUntilIdle(Patience);
            Host.Step();
        }
    }

    public void Dispose()
    {
        BoosterView.Used -= Used.Add;
        Game.Dispose();
    }

    public static Vector2 Centre(Transform box)
    {
        var (min, max) = box.LocalRect;
        var centre = box.TransformPoint((min + max) / 2f);
        return new Vector2(centre.X, centre.Y);
    }
}
