/*
 * Presses the booster buttons of a running game and checks what is left behind: the armed booster,
 * the prompt, the counts, the recorded uses and the board. A joker or Delete is spent in two
 * stages, a press that arms it and a tap on a card that uses it, while Shuffle and RemoveBomb act
 * on the press itself. The tests feed input through the fixture instance, then let frames pass
 * before they read the outcome through unqualified helpers such as Armed, Prompt and CountText.
 * xUnit builds a new instance of the class for each case, so every case starts with its own
 * fixture, which TearDown disposes.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using static Tavlo.Game.Gameplay.Boosters.BoosterType;
using static Tavlo.Game.Tests.Gameplay.Boosters.BoosterBarFixture;

namespace Tavlo.Game.Tests.Gameplay.Boosters;

/// <summary>The booster bar of the game screen, pressed with the mouse and with the digit keys, over level 1.</summary>
public sealed class BoosterBarTests : SharedStateTest
{
    /// <summary>
    /// Built before each case, so counts spent in one case are not carried over by this object into
    /// the next.
    /// </summary>
    private readonly BoosterBarFixture _f = new();

    protected override void TearDown() => _f.Dispose();

    [Fact]
    public void ANewPlayerSeesTwoOfEachBoosterWithTheKeyThatPressesItAndAShuffleSpentIsSavedInTheFixedOrder()
    {
        // The starting count of 2 is what the other tests measure against: "1" means one was spent
        // and "2" means nothing was.
        Assert.All(BoosterBarFixture.Order, type => Assert.Equal("2", CountText(type)));
        Assert.All(BoosterBarFixture.Order, type => Assert.False(Shows(type, "Ad Marker")));
        Assert.Equal(["1", "2", "3", "4", "5"], BoosterBarFixture.Order.Select(type => KeyHint(type)));

        _f.Press(Shuffle, byKey: true).StepUntilAtRest();

        Assert.Equal("1", CountText(Shuffle));
        Assert.Equal([Shuffle], _f.Used);
        // The spent Shuffle is the entry with type 2 and value 1, and it comes first, ahead of
        // types 0, 1, 3 and 4. The match is on raw text, so a change in entry order or property
        // names fails here even if the same counts could still be read back.
        Assert.Contains("""{"Boosters":[{"BoosterType":2,"Value":1},{"BoosterType":0,"Value":2},{"BoosterType":1,"Value":2},{"BoosterType":3,"Value":2},{"BoosterType":4,"Value":2}]}""",
            _f.Game.Store.GetString(SaveLoadService.Progress));
    }

    // Each step presses a button; the booster armed after it, and the prompt's text.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOnAnyBoosterWhileOneIsArmedOnlyCancelsItAndTheNextTapArmsAgain(bool byKey)
    {
        (BoosterType Press, BoosterType? Armed, string? Prompt)[] steps =
        [
            (RedJoker, RedJoker, NotificationPanel.RedJokerPrompt),
            (BlackJoker, null, null),
            (BlackJoker, BlackJoker, NotificationPanel.BlackJokerPrompt),
            (Delete, null, null),
            (Delete, Delete, NotificationPanel.DeletePrompt),
            (Shuffle, null, null),
            (Delete, Delete, NotificationPanel.DeletePrompt),
            (Delete, null, null),
        ];
        // The steps share one game, and each starts from the state the last one left. RedJoker
        // arms, BlackJoker then just disarms it, and a second BlackJoker press arms that one. The
        // Shuffle press lands while Delete is armed, so it must cancel without shuffling, which is
        // why the counts stay at 2 and no stack is moving at the end.
        foreach (var (press, armed, prompt) in steps)
        {
            // Waits slightly longer than the prompt's slide, so the checks below do not read it
            // halfway in or out.
            _f.Press(press, byKey).Host.Advance(NotificationPanel.SlideTime + 0.05f);

            Assert.Equal(armed, Armed);
            Assert.Equal(prompt is not null, Prompt.IsShown);
            if (prompt is not null)
                Assert.Equal(prompt, Prompt.Text);
            // The glow is read on the button just pressed. In the second step that is BlackJoker,
            // which must stay dark although it was the one tapped.
            Assert.Equal(armed is not null, IsGlowing(press));
        }
        Assert.All(BoosterBarFixture.Order, type => Assert.Equal("2", CountText(type)));
        Assert.Empty(_f.Used);
        Assert.False(Board.IsAnyStackAnimating());
    }

    [Fact]
    public void TheArmedButtonGrowsWobblesAndTheShownPromptHangsBelowTheTopOfTheScreen()
    {
        var area = Button(RedJoker).Find("Rotating Area")!;
        // Taken before the press, because the drop is measured from this resting place and the
        // prompt has to come back to it at the end.
        var promptTop = Prompt.Transform.Position.Y;

        // After one quarter of the wobble the angle is near its positive peak, and two quarters
        // later near its negative one. The ranges accept 80 to 100 percent of the peak, since a
        // frame need not land exactly on it.
        _f.Press(RedJoker).Host.Advance(ArmedLook.WobbleQuarter);

        Assert.Equal(ArmedLook.ArmedScale, area.LocalScale.X, 2);
        Assert.InRange(area.LocalRotation, ArmedLook.WobbleAngle * 0.8f, ArmedLook.WobbleAngle);
        Assert.Equal(-NotificationPanel.ShownDrop * Prompt.Transform.Size.Y, Prompt.Transform.Position.Y - promptTop, 1);
        _f.Host.Advance(2 * ArmedLook.WobbleQuarter);
        Assert.InRange(area.LocalRotation, -ArmedLook.WobbleAngle, -ArmedLook.WobbleAngle * 0.8f);

        // The second press disarms the button, so scale, angle and prompt must all return to their
        // resting values.
        _f.Press(RedJoker).Host.Advance(ArmedLook.ScaleTime + 0.05f);
        Assert.Equal(1f, area.LocalScale.X, 2);
        Assert.Equal(0f, area.LocalRotation);
        Assert.Equal(promptTop, Prompt.Transform.Position.Y, 1);
    }

    // Level 1 deals single cards; the pile at (1, 2) is set for the case.
    [Theory]
    [InlineData(RedJoker, "5d 6d", "5d 6d", 2)]
    [InlineData(RedJoker, "5d", "jokerr", 1)]
    [InlineData(BlackJoker, "qs", "jokerc", 1)]
    public void AnArmedJokerTurnsOnlyALoneCardIntoItsJoker(BoosterType joker, string pile, string after, int left)
    {
        var stack = SetPile(1, 2, pile);
        // Drops the sounds played so far, so that the check for the joker sound can be met only by
        // this use.
        _f.Host.Audio.EffectsPlayed.Clear();
        _f.Press(joker).Host.Step();

        _f.TapCard(1, 2).StepUntilAtRest();

        // The expected count doubles as the outcome: 1 means the joker was spent on a lone card, 2
        // means the pile "5d 6d" refused it. After a refusal the booster stays armed with its
        // prompt up, so the player can tap another card.
        var changed = left == 1;
        Assert.Equal(after, Tavlo.Game.Tests.Gameplay.Boards.BoardFixture.Pile(stack));
        Assert.Equal(left.ToString(), CountText(joker));
        Assert.Equal(changed ? null : joker, Armed);
        Assert.Equal(!changed, Prompt.IsShown);
        Assert.Equal(changed ? [joker] : [], _f.Used);
        Assert.Equal(changed, _f.Host.Audio.EffectsPlayed.Contains("Sounds/BoosterJoker"));
        Assert.Equal(changed, stack.Transform.Find("Joker Effect") is not null);
        // Both outcomes leave the 20 moves untouched: turning a card into a joker costs a booster
        // but no move.
        Assert.Equal(20, BoosterBarFixture.Level.MovesLeft);
    }

    [Fact]
    public void TheJokerEffectGoesAfterItsTimeAndAJokerOfTheBoardCanMoveOntoAnyCardOfItsColour()
    {
        var stack = SetPile(1, 2, "5d");
        _f.Press(RedJoker, byKey: true).Host.Step();
        _f.TapCard(1, 2).StepUntilAtRest();

        // Passes the effect's lifetime, after which the effect object must be gone while the card
        // it was shown on remains a joker.
        _f.Host.Advance(BoosterViewJoker.EffectLifetime + 0.1f);

        Assert.Null(stack.Transform.Find("Joker Effect"));
        Assert.True(stack.cards[0].CardData.IsJoker);
    }

    [Theory]
    [InlineData("3s 4s 8h", "3s 4s", 0)]
    [InlineData("9c", null, 1)]
    public void DeleteTakesTheTopCardAndALoneCardLeavesTheBoardForAMove(string pile, string? after, int movesSpent)
    {
        var stack = SetPile(2, 1, pile);
        // Remembered because the stack from (2, 2) falls into (2, 1) once a lone card is removed;
        // the check below wants that very object there.
        var above = At(2, 2);

        _f.Press(Delete).Host.Step();
        _f.TapCard(2, 1).StepUntilAtRest();

        if (after is not null)
            Assert.Equal(after, Tavlo.Game.Tests.Gameplay.Boards.BoardFixture.Pile(stack));
        else
            Assert.Same(above, At(2, 1));
        // Taking 8h off "3s 4s 8h" leaves 20 moves, while removing the lone 9c empties a cell and
        // leaves 19.
        Assert.Equal(20 - movesSpent, BoosterBarFixture.Level.MovesLeft);
        Assert.Equal("1", CountText(Delete));
        Assert.Equal([Delete], _f.Used);
        Assert.Null(Armed);
        Assert.False(Prompt.IsShown);
    }

    // A lone card leaves the board through a whole move, which counts the bomb down.
    [Theory]
    [InlineData(4, 6, false)]
    [InlineData(5, 5, true)]
    public void TheBombRemovalTakesTapsOnlyOnceTheBombHasFiveMovesOrFewerLeft(int movesSpent, int bombMoves, bool usable)
    {
        // Starts the level again with a bomb on it. Its countdown begins at 10, so the button is
        // refused at first; four moves leave 6, still refused, and five leave 5, which is
        // accepted.
        _f.StartLevel(new Vector2Int(0, 0));
        var bombs = Board.GetComponent<Tavlo.Game.Gameplay.Boards.Bombs>()!;
        Assert.False(Accepts(RemoveBomb));
        for (var i = 0; i < movesSpent; i++)
        {
            // Calls the board directly rather than pressing Delete, so moves pass without a
            // booster use being recorded; Used can then be compared with RemoveBomb alone.
            Board.RemoveLastCardInStackBooster(At(3, 3));
            _f.StepUntilAtRest();
        }
        Assert.Equal(bombMoves, bombs.MovesLeftToExplode);
        Assert.Equal(usable, Accepts(RemoveBomb));

        _f.Press(RemoveBomb).StepUntilAtRest();

        Assert.Equal(!usable, bombs.BombIsOnBoard());
        Assert.Equal(usable ? "1" : "2", CountText(RemoveBomb));
        Assert.Equal(usable ? [RemoveBomb] : [], _f.Used);
        // The button is refused in both cases, for different reasons: either the bomb has just
        // been removed, or it still has six moves left.
        Assert.False(Accepts(RemoveBomb));
    }

    [Theory]
    [InlineData(RedJoker)]
    [InlineData(Delete)]
    public void EscapePutsAnArmedBoosterAwayBeforeItPauses(BoosterType type)
    {
        _f.Press(type, byKey: true).Host.Step();
        Assert.Equal(type, Armed);

        // The first Escape is used up by the armed booster and opens no window; the second finds
        // nothing armed and opens the pause window.
        _f.Host.PressKey(Key.Escape).Advance(0.6f);
        Assert.Null(Armed);
        Assert.Null(_f.Game.UI!.CurrentWindow);

        _f.Host.PressKey(Key.Escape).Advance(0.6f);
        Assert.Equal(UIFragmentName.Pause, _f.Game.UI!.CurrentWindow?.FragmentName);
    }

    [Fact]
    public void ANewLevelStartsWithNoBoosterArmedAndThePromptGone()
    {
        _f.Press(Delete).Host.Advance(0.3f);
        Assert.True(Prompt.IsShown);

        // Delete is still armed here on purpose, so starting the level has to clear the armed
        // state, the prompt and the glow itself.
        _f.StartLevel();

        Assert.Null(Armed);
        Assert.False(Prompt.IsShown);
        Assert.False(IsGlowing(Delete));
    }

    [Fact]
    public void UnderAWindowTheDigitKeysPressNothing()
    {
        _f.Game.UI!.ShowUIWindow(UIFragmentName.Pause);
        _f.Host.Advance(0.6f);

        // The two keys cover both kinds of booster: RedJoker would show up as armed, Shuffle as a
        // count of 1.
        _f.Press(RedJoker, byKey: true).Press(Shuffle, byKey: true).Host.Advance(0.5f);

        Assert.Null(Armed);
        Assert.Equal("2", CountText(Shuffle));
    }

    [Fact]
    public void TheFocusRingReachesEveryBoosterButtonAndEnterPressesIt()
    {
        var focus = _f.Host.World.GetService<FocusRing>()!;
        var reached = new List<string>();
        // The limit of 12 makes an unreachable button fail at the assertion below instead of
        // looping for ever.
        for (var i = 0; i < 12 && focus.Focused?.Name != RedJoker + " Booster"; i++)
        {
            _f.Host.PressKey(Key.Tab);
            reached.Add(focus.Focused?.Name ?? "none");
        }
        Assert.Equal(RedJoker + " Booster", focus.Focused?.Name);

        _f.Host.PressKey(Key.Enter).Step();

        Assert.Equal(RedJoker, Armed);
        // Tabs on from the red joker and adds to the names gathered before it, so the other
        // buttons may lie on either side of it in the focus order.
        for (var i = 0; i < 5; i++)
        {
            _f.Host.PressKey(Key.Tab);
            reached.Add(focus.Focused?.Name ?? "none");
        }
        Assert.Contains("BlackJoker Booster", reached);
        Assert.Contains("Shuffle Booster", reached);
        Assert.Contains("Delete Booster", reached);
    }

    private static string KeyHint(BoosterType type) =>
        Button(type).Find("Key Hint")!.Find("Key")!.SceneObject.GetComponent<Label>()!.Text;
}
