/*
 * Plays the boosters through keys and clicks and checks their cost in charges and moves on the
 * state line. A joker or delete booster is first armed and then spent by clicking a card, while
 * the shuffle acts on its key press. The joker tests go through Apply, which expects a booster
 * already armed; WaitForShot covers what only the picture shows. The bomb test needs a stored
 * player, so SeedPlayerBeforeLevelTwenty must write the store before the window starts, and
 * PlayLevelTwenty then walks from the lobby to that level.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// The booster bar of level 1 in the real window: a joker armed by its key and one by the mouse, each turning a
/// lone card into its joker, read from the state line; the prompt and the changed card are checked on screenshots.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class BoosterTests(XServer x)
{
    private const string Seed = "20261223";

    // On the pause button, which the prompt covers while a booster is armed; the prompt's body is night green.
    private static readonly (int X, int Y) UnderPrompt = (35, 42);
    private static readonly (byte, byte, byte) PromptNight = (6, 36, 23);

    [Fact]
    public void AJokerArmedByItsKeyAndOneArmedByTheMouseEachTurnALoneCardIntoItsJoker()
    {
        using var window = new GameWindow(x, options: ["--seed", Seed]);
        var start = Level.OneAtRest(window);
        // The later checks for one charge left rest on these starting counts of two.
        Assert.Equal(new Dictionary<string, int>
        {
            ["RedJoker"] = 2, ["BlackJoker"] = 2, ["Shuffle"] = 2, ["Delete"] = 2, ["RemoveBomb"] = 2,
        }, start.Boosters);
        Assert.Null(start.ArmedBooster);
        // Taken before anything is armed, so that the card's pixel can be compared with its look
        // before the joker.
        var before = window.Screenshots().Window;

        window.Input.Key(window.Id, "1");
        window.WaitForState(state => state.ArmedBooster == "RedJoker", "the red joker armed by its key");
        // The state line can report the booster armed before the prompt has finished sliding in,
        // so the picture is polled separately.
        var prompt = WaitForShot(window, shot => IsNear(shot[UnderPrompt.X, UnderPrompt.Y], PromptNight));
        Assert.True(IsNear(prompt[UnderPrompt.X, UnderPrompt.Y], PromptNight), "the prompt never slid in");

        var red = Apply(window, start.Cells[5], "jokerr", "RedJoker");
        // The prompt slides away in a fifth of a second.
        var changed = WaitForShot(window, shot => !IsNear(shot[UnderPrompt.X, UnderPrompt.Y], PromptNight));
        Assert.False(IsNear(changed[UnderPrompt.X, UnderPrompt.Y], PromptNight), "the prompt is still shown");
        Assert.False(IsNear(changed[red.At![0], red.At[1]], before[red.At[0], red.At[1]]), "the card looks the same");

        var armed = window.State();
        var (bx, by) = armed.ButtonAt("BlackJoker Booster");
        window.Click(bx, by);
        window.WaitForState(state => state.ArmedBooster == "BlackJoker", "the black joker armed by the mouse");
        // The cell holding the red joker is also a lone card and is passed over, so the second
        // joker changes a different one. A cell without a position cannot be clicked.
        var lone = armed.Cells.First(cell => cell.Cards.Length == 1 && cell.Cards[0] != "jokerr" && cell.At is not null);
        Apply(window, lone, "jokerc", "BlackJoker");
    }

    [Fact]
    public void TheShuffleActsAtOnceAndTheDeleteTakesALoneCardForAMove()
    {
        using var window = new GameWindow(x, options: ["--seed", Seed]);
        var start = Level.OneAtRest(window);

        window.Input.Key(window.Id, "3");
        var shuffled = window.WaitForState(state => state.Boosters?["Shuffle"] == 1 && state.IsPlayable, "the shuffle spent");
        Assert.Equal(20, shuffled.Moves);
        Assert.Null(shuffled.ArmedBooster);

        window.Input.Key(window.Id, "4");
        window.WaitForState(state => state.ArmedBooster == "Delete", "the delete booster armed by its key");
        // The card is picked from the state after the shuffle, since the cells read at the start
        // no longer describe the board.
        var lone = shuffled.Cells.First(cell => cell.Cards.Length == 1 && cell.At is not null);
        window.Click(lone.At![0], lone.At[1]);
        var after = window.WaitForState(state => state.Moves == 19 && state.IsPlayable, "the lone card taken for a move");
        Assert.Equal(1, after.Boosters!["Delete"]);
        Assert.Null(after.ArmedBooster);
        Assert.Equal(start.Cells.Length, after.Cells.Length);
    }

    [Fact]
    public void WithNoShuffleLeftItsKeyOpensARewardedVideoThatGivesOneWhenWatched()
    {
        using var window = new GameWindow(x, options: ["--seed", Seed]);
        Level.OneAtRest(window);
        // Spends both charges, waiting for 1 and then 0; each wait also lets the board come to
        // rest before the key is pressed again.
        for (var left = 1; left >= 0; left--)
        {
            window.Input.Key(window.Id, "3");
            window.WaitForState(state => state.Boosters?["Shuffle"] == left && state.IsPlayable, $"{left} shuffles left");
        }

        window.Input.Key(window.Id, "3");
        window.WaitForState(state => state.Ad is not null, "the rewarded video over the game");
        // The reward depends on the countdown having run out, so Return is pressed only after
        // that.
        window.WaitForState(state => state.Ad?.CountdownOver == true, "the video watched to its end");
        window.Input.Key(window.Id, "Return");

        var after = window.WaitForState(state => state.Ad is null && state.Boosters?["Shuffle"] == 1 && state.IsPlayable,
            "one shuffle given for the video");
        // Neither the two shuffles nor the video costs a move, so the count is still the 20 of the
        // deal.
        Assert.Equal(20, after.Moves);
        Assert.Null(after.Window);
    }

    // Level 20 brings the first bomb; a returning player with nine delete boosters spends five of them on lone cards
    // away from it, each a move the bomb counts, until it can be removed.
    [Fact]
    public void TheBombRemovalTakesItsKeyOnlyOnceTheBombHasFiveMovesLeftAndThenDefusesIt()
    {
        var dataHome = Directory.CreateTempSubdirectory("tavlo-e2e-boosters").FullName;
        try
        {
            // The window is declared inside the try, so the game is disposed before the finally
            // block deletes the folder it writes to.
            SeedPlayerBeforeLevelTwenty(dataHome);
            using var window = new GameWindow(x, dataHome, "--seed", Seed);
            var level = PlayLevelTwenty(window);
            Assert.Equal(10, level.Bomb!.Moves);
            for (var spent = 1; spent <= 5; spent++)
            {
                window.Input.Key(window.Id, "4");
                var armed = window.WaitForState(state => state.ArmedBooster == "Delete", "the delete booster armed");
                // The bomb's own cell and locked cells are left alone, so each delete takes a
                // plain card and the bomb stays until its key is used.
                var lone = armed.Cells.First(cell => cell.Cards.Length == 1 && !cell.Locked && cell.At is not null
                                                     && (cell.X, cell.Y) != (armed.Bomb!.X, armed.Bomb.Y));
                window.Click(lone.At![0], lone.At[1]);
                window.WaitForState(state => state.Bomb?.Moves == 10 - spent && state.IsPlayable, $"{spent} moves spent");
                if (spent == 4)
                {
                    // At six moves left the key is refused: the bomb stays.
                    window.Input.Key(window.Id, "5");
                    Assert.Equal(6, window.WaitForState(state => state.IsPlayable, "the board at rest").Bomb?.Moves);
                }
            }

            window.Input.Key(window.Id, "5");

            var defused = window.WaitForState(state => state.Bomb is null && state.IsPlayable, "the bomb defused");
            // One charge is left, so the refused press at six moves used none up; of the nine
            // delete boosters five were spent, which leaves four.
            Assert.Equal(1, defused.Boosters!["RemoveBomb"]);
            Assert.Equal(4, defused.Boosters["Delete"]);
        }
        finally
        {
            Directory.Delete(dataHome, recursive: true);
        }
    }

    /// <summary>
    /// Writes a store in which levels 1 to 19 are won, so that level 20 is open on the map. Each
    /// value in the store is itself JSON kept as a string, which is why the progress text is built
    /// first and then serialized again as part of the dictionary.
    /// </summary>
    private static void SeedPlayerBeforeLevelTwenty(string dataHome)
    {
        var folder = Directory.CreateDirectory(Path.Combine(dataHome, "Tavlo")).FullName;
        var won = string.Join(",", Enumerable.Range(1, 19).Select(n => $$"""{"Number":{{n}},"Stars":1,"TotalPlayCount":1}"""));
        var progress = $$$"""{"FirstEnterGame":1700000000.5,"Coins":200,"CompletedLevels":[{{{won}}}],"BoostersList":{"Boosters":[{"BoosterType":3,"Value":9}]}}""";
        var store = new Dictionary<string, string>
        {
            ["Progress"] = progress,
            ["Tutorials"] = """{"TutorialFeatureTypes":[4,0,1,2,3]}""",
        };
        File.WriteAllText(Path.Combine(folder, "store.json"), System.Text.Json.JsonSerializer.Serialize(store));
    }

    private static GameState PlayLevelTwenty(GameWindow window)
    {
        var lobby = window.WaitForState(s => s is { Screen: "Lobby", Window: null, Busy: false }, "the lobby");
        var (px, py) = lobby.ButtonAt("Play Button");
        window.Click(px, py);
        var map = window.WaitForState(s => s is { Screen: "LevelMap", Window: null, Busy: false }
                                           && s.Buttons?.Any(b => b.Name == "Level 20") == true, "level 20 on the map");
        var (lx, ly) = map.ButtonAt("Level 20");
        window.Click(lx, ly);
        return window.WaitForState(s => s is { Level: 20, Window: null } && s.IsPlayable && s.Bomb is not null,
            "level 20 with its bomb");
    }

    /// <summary>
    /// Spends the armed booster on the given cell and returns the cell that now holds just the
    /// joker. The cell must have a position, and the booster must have had two charges with all 20
    /// moves left, as a joker costs one charge and no move.
    /// </summary>
    private static GameState.Cell Apply(GameWindow window, GameState.Cell cell, string joker, string booster)
    {
        window.Click(cell.At![0], cell.At[1]);
        var after = window.WaitForState(state => state.ArmedBooster is null && state.IsPlayable
                && state.Cells.Any(c => c.Cards.SequenceEqual([joker])),
            $"the {booster} spent on a lone card");
        Assert.Equal(1, after.Boosters![booster]);
        Assert.Equal(20, after.Moves);
        return after.Cells.First(c => c.Cards.SequenceEqual([joker]));
    }

    /// <summary>
    /// Returns the last screenshot even when time runs out without a match, so callers must check
    /// the picture again themselves.
    /// </summary>
    private static PngImage WaitForShot(GameWindow window, Func<PngImage, bool> wanted)
    {
        var deadline = DateTime.UtcNow + GameProcess.Patience;
        while (true)
        {
            var shot = window.Screenshots().Window;
            if (wanted(shot) || DateTime.UtcNow > deadline)
                return shot;
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Allows 10 per channel: against (6, 36, 23) a red of 16 still matches and 17 does not.
    /// </summary>
    private static bool IsNear((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 10 && Math.Abs(a.G - b.G) <= 10 && Math.Abs(a.B - b.B) <= 10;
}
