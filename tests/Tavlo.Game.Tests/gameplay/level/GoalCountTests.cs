/*
 * Checks how a level's goals count down and what their views show. The tests start a level through
 * the fixture, take a goal from `Progress.Tasks` (the two card goals at 0 and 1, the score goal at
 * 2) and, where counting matters, hand a pile straight to `ProcessDestroyedStack`, so no move is
 * played and the board does no scoring. What remains is read from the goal itself and from its
 * label, and the star effect from the sounds in the fixture's log. The later tests start a second
 * level on the same fixture to see which views are used again.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Level;

namespace Tavlo.Game.Tests.Gameplay.Level;

public sealed class GoalCountTests : SharedStateTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each row or fact, so no case sees the goals, log
    /// or sounds of another.
    /// </summary>
    private readonly LevelFixture _level = new();

    protected override void TearDown() => _level.Dispose();

    [Theory]
    // A joker counts once for every listed suit of its colour, never as a suit card.
    [InlineData("1/20/dh", "2h 3h 4h jokerr", 5)]
    [InlineData("1/20/dh", "2h 3h jokerc", 2)]
    [InlineData("1/20/sc", "2s 3c jokerc", 4)]
    [InlineData("1/20/h", "2d 3d 4d", 0)]
    // Every joker is an ace in value, whatever its colour.
    [InlineData("2/20/kk", "kh 5h 7h jokerr", 2)]
    [InlineData("2/20/aa", "ah as jokerc", 3)]
    [InlineData("2/20/jj", "qh kh ah", 0)]
    // Jack to ace of the suit, and jokers of its colour.
    [InlineData("3/20/s", "qs 10s 3s jokerc", 2)]
    [InlineData("3/20/s", "js qs ks as", 4)]
    [InlineData("3/20/s", "qc kc jokerr", 0)]
    public void A_goal_counts_a_scored_stack_by_its_kind(string goal, string pile, int counted)
    {
        // The target of 20 is more than any pile here can count, so the remainder is not cut off
        // at 0 and gives the count exactly. For "1/20/dh", three hearts and a red joker count 3 +
        // 2 = 5 and leave 15.
        _level.Start(LevelFixture.Level(20, goal, "1/20/c", 5000), Rows());
        var task = _level.Progress.Tasks[0];

        task.ProcessDestroyedStack(_level.F.SetPile(0, 0, pile));

        Assert.Equal(20 - counted, task.GetRemainedValue());
        Assert.Equal((20 - counted).ToString(), ValueText(task));
    }

    /// <summary>
    /// The order of the pile matters as well as its size: the same three hearts score 300 mixed and
    /// 600 ascending, a fourth card lifts the mixed pile to 600, and an unbroken run of four gives
    /// 2400.
    /// </summary>
    [Theory]
    [InlineData("5h 3h 9h", 300)]
    [InlineData("5h 3h 9h 2h", 600)]
    [InlineData("3h 5h 9h", 600)]
    [InlineData("9h 8h 7h 6h", 2400)]
    public void The_score_goal_counts_the_stacks_points(string pile, int points)
    {
        // The score target of 5000 lies above the best row, 2400, so the remainder shows all the
        // points.
        _level.Start(LevelFixture.Level(20, "1/20/h", "1/20/c", 5000), Rows());
        var score = _level.Progress.Tasks[2];

        score.ProcessDestroyedStack(_level.F.SetPile(0, 0, pile));

        Assert.Equal(5000 - points, score.GetRemainedValue());
    }

    [Fact]
    public void A_score_goal_of_1000_is_met_by_the_fourth_stack_and_never_shows_below_0()
    {
        _level.Start(LevelFixture.Level(20, "1/20/h", "1/20/c", 1000), Rows());
        var score = _level.Progress.Tasks[2];
        // One stack is enough for all five rounds, since the goal only reads it: 300 points each
        // time take 1000 to 700, 400 and 100. The fourth would reach -200 and must show 0; the
        // fifth finds the goal already met.
        var stack = _level.F.SetPile(0, 0, "5h 3h 9h");
        var shown = new List<string>();

        for (var i = 0; i < 5; i++)
        {
            score.ProcessDestroyedStack(stack);
            shown.Add(ValueText(score));
        }

        Assert.Equal(["700", "400", "100", "0", "0"], shown);
        Assert.True(score.TaskIsDone());
        Assert.False(score._activeTask!.ActiveSelf);
        Assert.True(score._completedTask!.ActiveSelf);
        // The fifth stack came after the goal was met, so a single sound shows that the effect is
        // not started again.
        Assert.Equal(1, StarSounds());
        // Only the start of the clip's name is compared, because the name ends in the number of
        // the animation that was picked.
        Assert.StartsWith(LevelTask.StarTrigger, score._completedTask.GetComponent<Animator>()!.CurrentClip);
    }

    [Fact]
    public void A_goal_with_target_0_shows_its_star_at_once_and_plays_the_effect_once()
    {
        // The fixture reads this goal with target 1 and then sets it to 0, so it is met before any
        // stack is scored.
        _level.Start(LevelFixture.Level(20, "1/0/h", "1/20/c", 1000), Rows());
        var goal = _level.Progress.Tasks[0];

        Assert.True(goal.TaskIsDone());
        Assert.True(goal._completedTask!.ActiveSelf);
        Assert.False(goal._activeTask!.ActiveSelf);
        Assert.Equal(1, StarSounds());
    }

    [Fact]
    public void Every_star_effect_is_one_of_five_animations_and_each_ends_with_the_star_at_rest()
    {
        // A target of 0 makes the completed part active from the start, so its animator can be
        // driven without scoring anything.
        _level.Start(LevelFixture.Level(20, "1/0/h", "1/20/c", 1000), Rows());
        var done = _level.Progress.Tasks[0]._completedTask!;
        var animator = done.GetComponent<Animator>()!;
        var star = done.Transform.Find("Star")!;

        // Backwards, so that each clip starts from the end pose of a different one.
        for (var n = LevelTask.StarAnimations; n >= 1; n--)
        {
            animator.SetTrigger(LevelTask.StarTrigger + n);
            Assert.Equal(LevelTask.StarTrigger + n, animator.CurrentClip);
            // One second must be enough for each clip to finish; a longer clip would fail the
            // check on the next line.
            _level.F.Host.Advance(1f);
            Assert.False(animator.IsPlaying);
            Assert.Equal(System.Numerics.Vector3.One, star.LocalScale);
            Assert.Equal(0f, star.LocalRotation);
            // The height is compared to three decimals, which leaves room for float error at the
            // end of the movement.
            Assert.Equal(0f, star.LocalPosition.Y, 3);
        }
    }

    [Theory]
    [InlineData("1/4/dh", new[] { "Suit d", "Suit h" })]
    [InlineData("1/4/hd", new[] { "Suit h", "Suit d" })]
    [InlineData("1/4/c", new[] { "Suit c" })]
    public void A_suits_goal_shows_its_suits_in_its_own_order(string goal, string[] icons)
    {
        _level.Start(LevelFixture.Level(20, goal, "1/20/c", 1000), Rows());
        var row = _level.Progress.Tasks[0].Transform.Find("Icons")!;

        // Children come in sibling order, so this one comparison checks both which icons are on
        // and how they are arranged: "dh" and "hd" switch on the same two but must differ in
        // order.
        var shown = row.Children.Where(icon => icon.SceneObject.ActiveSelf).Select(icon => icon.SceneObject.Name);

        Assert.Equal(icons, shown);
    }

    [Fact]
    public void The_views_show_the_value_and_the_suit_of_their_goal_only()
    {
        _level.Start(LevelFixture.Level(20, "2/3/qq", "3/4/d", 1000), Rows());
        var value = _level.Progress.Tasks[0];
        var highCards = _level.Progress.Tasks[1];

        // The value pictures are direct children of their view, next to other parts, hence the
        // filter on the name. The suit icons of the high cards view lie deeper, under Content and
        // Icons.
        Assert.Equal(["Value Q"], value.Transform.Children.Where(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("Value ")).Select(c => c.SceneObject.Name));
        Assert.Equal(["Suit d"], highCards.Transform.Find("Content")!.Find("Icons")!.Children
            .Where(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("Suit ")).Select(c => c.SceneObject.Name));
    }

    [Fact]
    public void The_views_stand_at_the_panels_goal_points_and_a_restart_shows_three_views_set_up_anew()
    {
        var level = LevelFixture.Level(20, "1/4/h", "2/3/kk", 1000);
        _level.Start(level, Rows());
        // Copied to a list so that the first level's views can still be compared after the
        // restart, whatever happens to `Tasks`.
        var first = _level.Progress.Tasks.ToList();
        // The query runs anew at each comparison, so the views of the second level are checked
        // against where the points stand then.
        var points = Enumerable.Range(1, 3).Select(i => _level.Progress.Transform.Find("Goal Point " + i)!.Position);

        Assert.Equal(points, first.Select(task => task.Transform.Position));
        Assert.Equal([TaskType.RemoveCardsOfSuits, TaskType.RemoveCardsOfValue, TaskType.Score],
            first.Select(TypeOf));

        // The suits goal moves from first to second place, the value goal goes and a high cards
        // goal comes. A view used again must therefore take the position of its new place, not
        // keep its old one.
        _level.Start(LevelFixture.Level(20, "3/2/s", "1/4/c", 800), Rows());

        // A view of the level before is either set up again for a goal of its kind or switched off and kept.
        Assert.All(first.Except(_level.Progress.Tasks), task => Assert.False(task.SceneObject.ActiveSelf));
        // Counts the active views under the panel itself, so a leftover view that is no longer in
        // `Tasks` would be noticed.
        Assert.Equal(3, _level.Progress.Transform.Children.Count(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<LevelTask>() is not null));
        Assert.Equal(points, _level.Progress.Tasks.Select(task => task.Transform.Position));
        Assert.Equal([TaskType.RemoveHighCardsOfSuit, TaskType.RemoveCardsOfSuits, TaskType.Score], _level.Progress.Tasks.Select(TypeOf));
        Assert.Equal([2, 4, 800], _level.Remaining());
    }

    [Fact]
    public void A_view_of_a_met_goal_is_set_up_afresh_for_the_next_levels_goal_of_its_kind()
    {
        _level.Start(LevelFixture.Level(20, "1/1/h", "2/3/kk", 1000), Rows());
        var suits = _level.Progress.Tasks[0];
        // Three hearts against a target of 1 meet the goal with some to spare, and neither the
        // surplus nor the star may reach the next level.
        suits.ProcessDestroyedStack(_level.F.SetPile(0, 0, "2h 3h 4h"));
        Assert.True(suits.TaskIsDone());

        _level.Start(LevelFixture.Level(20, "1/5/dh", "2/3/kk", 1000), Rows());

        // Only because it is the same view do the checks below prove a reset; a new view would
        // pass them anyway.
        Assert.Same(suits, _level.Progress.Tasks[0]);
        Assert.False(suits.TaskIsDone());
        Assert.Equal("5", ValueText(suits));
        Assert.True(suits._activeTask!.ActiveSelf);
        Assert.False(suits._completedTask!.ActiveSelf);
    }

    /// <summary>
    /// Tells the kind of a goal by the class of its view. A view of any other class reads as the
    /// score goal, so a new kind of goal needs its own line here.
    /// </summary>
    private static TaskType TypeOf(LevelTask task) => task switch
    {
        SuitsTask => TaskType.RemoveCardsOfSuits,
        TaskViewRemoveCardsOfValue => TaskType.RemoveCardsOfValue,
        HighCardsOfOneSuitTask => TaskType.RemoveHighCardsOfSuit,
        _ => TaskType.Score,
    };

    /// <summary>
    /// Inactive objects are searched too, because a met goal switches off the part that holds the
    /// label, and its "0" must still be readable.
    /// </summary>
    private static string ValueText(LevelTask task) => task._activeTask!.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    /// <summary>
    /// Matches the whole log entry, so other sounds are not counted.
    /// </summary>
    private int StarSounds() => _level.Happened.Count(what => what == "PlayOneShotSound StarTask");

    private static string[] Rows() => ["s c d h", "s c d h", "s c d h", "s c d h"];
}
