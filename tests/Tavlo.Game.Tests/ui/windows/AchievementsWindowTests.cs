/*
 * Runs the achievements window inside a full game session and checks it by what the player would
 * see, hear and be paid. Each test begins with Start, which writes a saved game from a few
 * records, runs the main scene and swaps the sound player for a recording stub. Open then goes in
 * through the lobby button, and Row, Part, Text and Shows read one row's objects by path. Coins
 * are compared with the 340 in that saved game. The later tests drive the same window by keys,
 * wheel and drag, with InView judging whether a focused item lies inside the scrolled area.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Achievements;
using Tavlo.Game.Audio;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.Achievements;
using static Tavlo.Game.Achievements.AchievementType;
using static Tavlo.Game.Tests.UI.InterfacePaths;

namespace Tavlo.Game.Tests.UI.Windows;

/// <summary>
/// The achievements window of the running game over the shipped catalogue (points, red, black, high cards, jokers,
/// shuffles, bomb removals, minutes), opened from the lobby: its rows, their order, the claims and the lobby's marker.
/// </summary>
public sealed class AchievementsWindowTests : SharedStateTest
{
    /// <summary>
    /// Null until Start has run, hence the conditional call in TearDown and the null-forgiving uses
    /// elsewhere.
    /// </summary>
    private GameSession? _game;
    /// <summary>
    /// Filled by the stub that Start registers, in playing order, with the button clicks among the
    /// rest.
    /// </summary>
    private readonly List<AudioFileName> _sounds = new();

    protected override void TearDown() => _game?.Dispose();

    /// <summary>
    /// Value is the counter reached so far and Step the number of steps already claimed, so
    /// (UseBomb, 20, 2) is a counter of 20 with two rewards taken.
    /// </summary>
    private GameSession Start(params (AchievementType Type, int Value, int Step)[] records)
    {
        // The doubled dollar sign lets single braces stand as JSON and leaves doubled ones for
        // values. The type is saved as its number, not its name.
        var list = string.Join(",", records.Select(r =>
            $$"""{"AchievementType":{{(int)r.Type}},"Value":{{r.Value}},"StepNumberReceived":{{r.Step}}}"""));
        // With no records the array is simply empty, which makes a returning player without any
        // achievement progress.
        var progress = """{"FirstEnterGame":1700000000.5,"Coins":340,"AchievementsList":{"AchievementProgresses":[""" + list + "]}}";
        _game = new GameSession(progress).Run("Main");
        _game.Host.Step();
        // Registered after the scene has run and stepped, so sounds from the start of the game
        // never reach the list.
        AllServices.Container.RegisterSingle(InterfaceStub.Of<ISoundPlayer>(new()
        {
            ["PlayOneShotSound"] = args => { _sounds.Add((AudioFileName)args[0]!); return null; },
        }));
        return _game;
    }

    /// <summary>
    /// Inactive objects are included, so the window is found while it is closed too.
    /// </summary>
    private static UIWindowAchievements Window => SceneObject.FindObjectOfType<UIWindowAchievements>(includeInactive: true)!;

    /// <summary>
    /// First throws when no row has the type, so a missing row fails here and not in a later
    /// comparison.
    /// </summary>
    private static AchievementView Row(AchievementType type) =>
        Window.AchievementViews.First(v => v.AchievementData!.Config.AchievementType == type);

    /// <summary>
    /// Sorts by height on the screen, because the AchievementViews list follows the catalogue and
    /// says nothing about where the rows are placed.
    /// </summary>
    private static IEnumerable<AchievementType> Shown() =>
        Window.AchievementViews.OrderByDescending(v => v.Transform.Position.Y).Select(v => v.AchievementData!.Config.AchievementType);

    /// <summary>
    /// The second of game time lets the opening transition finish before rows are read or clicked.
    /// </summary>
    private void Open()
    {
        _game!.Host.Click(Centre("Screens/Lobby/Achievements Button"));
        _game.Host.Advance(1f);
    }

    /// <summary>
    /// Goes down one name at a time from the row and throws with the whole path, so a renamed
    /// object is easy to trace.
    /// </summary>
    private static Transform Part(AchievementView row, string path) =>
        path.Split('/').Aggregate(row.Transform, (node, name) => node.Find(name) ?? throw new InvalidOperationException(path));

    private static string Text(AchievementView row, string path) => Part(row, path).SceneObject.GetComponent<Label>()!.Text;

    /// <summary>
    /// Takes the parents into account: a child of a hidden "In Progress" part counts as hidden even
    /// if its own flag is on.
    /// </summary>
    private static bool Shows(AchievementView row, string path) => Part(row, path).SceneObject.ActiveInHierarchy;

    private static bool AlertShown => Find("Screens/Lobby/Achievements Button/Alert").SceneObject.ActiveSelf;

    [Fact]
    public void The_lobbys_button_opens_the_window_with_one_row_per_catalogue_entry_and_back_closes_it()
    {
        var game = Start();

        Open();

        Assert.Equal(UIFragmentName.Achievements, game.UI!.CurrentWindow?.FragmentName);
        // Comparing the sequences checks number and order together: one row per entry, in the
        // service's own order.
        Assert.Equal(AllServices.Container.Require<IAchievementsService>().AchievementsData, Window.AchievementViews.Select(v => v.AchievementData));
        game.Host.PressKey(Key.Escape).Advance(1f);
        Assert.Null(game.UI.CurrentWindow);
    }

    // The catalogue's first four as A, B, C, D: A done, B and D claimable, C in progress.
    [Fact]
    public void Claimable_rows_come_first_latest_on_top_and_completed_ones_last_on_every_opening()
    {
        Start((CollectScore, 400000, 5), (CollectRed, 12, 0), (CollectBlack, 3, 0), (CollectHighCards, 10, 0));

        Open();
        Assert.Equal([CollectHighCards, CollectRed, CollectBlack, UseJoker, UseShuffle, UseBomb, TimePlay, CollectScore], Shown());

        // The claim goes straight to the data, and the order is read after closing and reopening.
        // High cards then drop below the red cards, still claimable, but stay above the black
        // ones.
        Row(CollectHighCards).AchievementData!.ClaimCurrentReward();
        _game!.UI!.HideCurrentWindow();
        _game.Host.Advance(1f);
        Open();
        Assert.Equal([CollectRed, CollectHighCards, CollectBlack, UseJoker, UseShuffle, UseBomb, TimePlay, CollectScore], Shown());
    }

    [Theory]
    [InlineData(0, 0, "Point Hunter", "Score points: 1500", "0/1500", 0f, false)]
    [InlineData(600, 0, "Point Hunter", "Score points: 1500", "600/1500", 0.4f, false)]
    [InlineData(60000, 1, "Point Hunter", "Score points: 10000", "60000/10000", 1f, true)]
    public void A_row_in_progress_shows_its_title_target_counter_bar_and_reward(int value, int step, string title,
        string target, string counter, float fill, bool claimable)
    {
        // A zero value passes no record at all, so the first case covers a row whose achievement
        // was never saved.
        Start(value > 0 ? [(CollectScore, value, step)] : []);

        Open();

        var row = Row(CollectScore);
        Assert.Equal((title, target, counter), (Text(row, "In Progress/Title"), Text(row, "In Progress/Target"),
            Text(row, "In Progress/Counter")));
        // Compared to three decimals: 600 of 1500 gives 0.4, while 60000 of 10000 must stop at 1
        // and not show 6.
        Assert.Equal(fill, Part(row, "In Progress/Bar Fill").SceneObject.GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal((claimable, !claimable, false), (Shows(row, "In Progress/Reward/Claim Button"),
            Shows(row, "In Progress/Reward/Reward Plate"), Shows(row, "Completed")));
        // The amount appears in one of two places, on the button when claimable and on the plate
        // otherwise, so the path depends on the case.
        var reward = row.AchievementData!.CurrentReward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(reward, Text(row, claimable ? "In Progress/Reward/Claim Button/Amount" : "In Progress/Reward/Reward Plate/Amount"));
    }

    [Fact]
    public void A_row_completed_before_the_opening_shows_its_title_last_target_and_flag_without_the_flourish()
    {
        // Five steps are already received, so the row opens as completed and shows the last
        // target, 1500, not the saved 2000.
        Start((CollectBlack, 2000, 5));

        Open();

        var row = Row(CollectBlack);
        Assert.Equal(("Spades and Clubs", "Collect black cards: 1500"), (Text(row, "Completed/Title"), Text(row, "Completed/Target")));
        Assert.Equal((false, true, true, false), (Shows(row, "In Progress"), Shows(row, "Completed"),
            Shows(row, "Completed/Completed Flag"), Shows(row, "Completed/Completion")));
    }

    [Fact]
    public void Claiming_the_last_step_with_the_mouse_pays_stamps_the_completed_look_once_and_plays_both_sounds()
    {
        // Two steps are taken and 20 passes the last target of 15, so a single claim completes the
        // row.
        Start((UseBomb, 20, 2));
        Assert.True(AlertShown);
        Open();
        var row = Row(UseBomb);
        var animator = Part(row, "Completed/Completion").SceneObject.GetComponent<Animator>()!;
        var stamps = 0;
        // Counts finished clips from before the click, so a completion animation that ran twice
        // would show as 2.
        animator.ClipEnded += _ => stamps++;

        _game!.Host.Click(Centre(Part(row, "In Progress/Reward/Claim Button")));
        _game.Host.Advance(1.5f);

        Assert.Equal(340 + 100, AllServices.Container.Require<IPersistantProgressService>().Progress!.Coins);
        Assert.Equal("440", Get<Label>("Screens/Lobby/Coins/Amount").Text);
        // Button clicks go through the same player and are left out; the two remaining sounds must
        // come in this order.
        Assert.Equal([AudioFileName.ClaimedCoins, AudioFileName.AchievementClaimedTotal], _sounds.Where(s => s != AudioFileName.Click));
        Assert.Equal((false, true, false, true), (Shows(row, "In Progress"), Shows(row, "Completed/Completion"),
            Shows(row, "Completed/Completed Flag"), Shows(row, "Completed")));
        Assert.Equal(("Bomb Defuser", "Defuse bombs: 15"), (Text(row, "Completed/Title"), Text(row, "Completed/Target")));
        Assert.Equal(1, stamps);
        Assert.False(AlertShown);
    }

    [Fact]
    public void The_lobbys_marker_lights_as_a_counter_reaches_a_target_in_play_and_goes_out_after_the_claim()
    {
        Start();
        var service = AllServices.Container.Require<IAchievementsService>();
        Assert.False(AlertShown);

        // A single shuffle reaches the first target, so the marker changes without the window
        // being open.
        service.ProcessBoosterUsed(BoosterType.Shuffle);
        Assert.True(AlertShown);

        Open();
        _game!.Host.Click(Centre(Part(Row(UseShuffle), "In Progress/Reward/Claim Button")));
        Assert.False(AlertShown);
        // Exactly one event may match, so a claim reported twice fails as well as one not
        // reported.
        Assert.Single(_game.Host.Analytics.Events, e => e.Name == "Tavlo_Achivment" && e.ToString().Contains("UseShuffle_1"));
    }

    [Fact]
    public void The_keys_open_the_window_claim_the_top_row_walk_every_row_into_view_and_close_it()
    {
        Start((TimePlay, 10, 0));
        var ring = _game!.Host.World.GetService<FocusRing>()!;
        // The limit of eight keeps the loop from running for ever; if the button is not reached,
        // the window check after Enter fails.
        for (var i = 0; i < 8 && ring.Focused?.Name != "Achievements Button"; i++)
            _game.Host.PressKey(Key.Tab);
        _game.Host.PressKey(Key.Enter).Advance(1f);
        Assert.Equal(UIFragmentName.Achievements, _game.UI!.CurrentWindow?.FragmentName);

        // The minutes are the one claimable achievement here, so their row is on top and takes the
        // first focus. Its reward of 10 turns 340 into 350.
        _game.Host.PressKey(Key.Down);
        Assert.Equal("Claim Button", ring.Focused?.Name);
        _game.Host.PressKey(Key.Space).Step();
        Assert.Equal(350, AllServices.Container.Require<IPersistantProgressService>().Progress!.Coins);

        var view = Window.ScrollView!;
        var seen = new List<string>();
        // Twelve presses for eight rows leave room for repeats, which Distinct removes below.
        // Title keys identify the rows, as button names may be shared.
        for (var i = 0; i < 12; i++)
        {
            _game.Host.PressKey(Key.Down).Step();
            Assert.NotNull(ring.Focused);
            seen.Add(ring.Focused!.GetComponentInParent<AchievementView>()!.AchievementData!.Config.TitleKey);
            Assert.True(InView(view, ring.Focused.Transform), ring.Focused.Name);
        }
        Assert.Equal(8, seen.Distinct().Count());
        Assert.True(view.Offset > 0f);

        _game.Host.PressKey(Key.Home).Step();
        Assert.Equal(0f, view.Offset);
        Assert.True(InView(view, ring.Focused!.Transform));
        _game.Host.PressKey(Key.PageDown).Step();
        Assert.True(view.Offset > 0f);
        _game.Host.PressKey(Key.Escape).Advance(1f);
        Assert.Null(_game.UI.CurrentWindow);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_list_and_a_drag_claims_nothing()
    {
        Start((TimePlay, 10, 0));
        Open();
        var view = Window.ScrollView!;
        var centre = Centre(view.Transform);

        _game!.Host.Scroll(-2, centre).Step();
        Assert.True(view.Offset > 0f);
        // Scrolls back further than it went down, so an offset of exactly 0 shows that the list
        // stops at its top.
        _game.Host.Scroll(5, centre).Step();
        Assert.Equal(0f, view.Offset);

        // The drag starts on a claimable button and moves 300 upwards. The list must scroll, and
        // the unchanged 340 coins show that letting go did not press the button.
        var claim = Centre(Part(Row(TimePlay), "In Progress/Reward/Claim Button"));
        _game.Host.Drag(claim, claim + new Vector2(0, 300)).Advance(1f);
        Assert.True(view.Offset > 0f);
        Assert.Equal(340, AllServices.Container.Require<IPersistantProgressService>().Progress!.Coins);
    }

    /// <summary>
    /// Tests the item's position, not its whole area. Half the height is scaled to world units: a
    /// view at 500, 400 high with scale 0.5, spans 400 to 600, and a position exactly on an edge
    /// counts as outside.
    /// </summary>
    private static bool InView(ScrollView view, Transform item)
    {
        var top = view.Transform.Position.Y + view.Transform.Size.Y / 2 * view.Transform.LossyScale.Y;
        var bottom = view.Transform.Position.Y - view.Transform.Size.Y / 2 * view.Transform.LossyScale.Y;
        return item.Position.Y < top && item.Position.Y > bottom;
    }
}
