/*
 * Checks how play events raise achievement counters and how claims pay out, with each kind having
 * steps at 10 and 50 that pay 5 and 20. Events come from a real swipe on the board, from boosters,
 * and from the game clock; the tests then read the records, the coins and the number of saves.
 * `Changed` on the service and the static `Claimed` event are watched to see when listeners are
 * told.
 */
using Tavlo.Game.Achievements;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Gameplay.Boosters;
using static Tavlo.Game.Achievements.AchievementType;

namespace Tavlo.Game.Tests.Achievements;

/// <summary>What the play events add to the counters, what a claim pays, and how the stored records are read.</summary>
public sealed class AchievementsServiceTests : SharedStateTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so counters, coins and saves
    /// start afresh.
    /// </summary>
    private readonly AchievementsFixture _f = new(AchievementsFixture.EveryType());

    protected override void TearDown() => _f.Dispose();

    [Fact]
    public void A_new_player_has_no_records_every_achievement_reads_zero_and_nothing_can_be_claimed()
    {
        Assert.Equal(Enum.GetValues<AchievementType>(), _f.Service.AchievementsData.Select(d => d.Config.AchievementType));
        // The last number is the first step's target, shown before anything has been counted.
        Assert.All(_f.Service.AchievementsData, d => Assert.Equal((0, 0, false, false, 10), (d.CurrentValue,
            d.StepReceivedReward, d.Done, d.RewardAvailable, d.CurrentTarget)));
        Assert.False(_f.Service.AnyRewardAvailable());
        Assert.False(_f.Service.GetAchievementProgress(CollectRed, out var none));
        Assert.Null(none);
    }

    // Spades and hearts at (0, 0) and (1, 0): the move lays the second pile onto the first and makes four cards.
    [Theory]
    [InlineData("2s 3h", "5h 7c", new[] { CollectBlack, CollectRed, CollectScore }, new[] { 2, 2, 1200 })]
    [InlineData("jh qh", "kh", new[] { CollectRed, CollectScore, CollectHighCards }, new[] { 3, 1200, 3 })]
    [InlineData("9c 10c", "jc qc", new[] { CollectBlack, CollectScore, CollectHighCards }, new[] { 4, 2400, 2 })]
    [InlineData("2d 3d", "jokerr", new[] { CollectRed, CollectScore, CollectHighCards }, new[] { 3, 600, 1 })]
    public void A_scored_stack_adds_to_its_counters_in_the_logics_order_and_saves_once(string target, string moving,
        AchievementType[] types, int[] values)
    {
        // In the first row the merged pile holds 2s and 7c for black and 3h and 5h for red, two
        // each. In the last row the red joker counts as a red card and as a high card, giving 3
        // and 1.
        _f.Board.SetPile(0, 0, target);
        _f.Board.SetPile(1, 0, moving);
        // Saves are compared with this starting count, so any made while the board was set up do
        // not matter.
        var savesBefore = _f.Saves;

        _f.Board.At(1, 0).OnSwiped(Directions.Left);
        _f.Board.StepUntilMoveDone();

        // A record is added when its counter first rises, so the list order shows the order in
        // which the counters were handled.
        Assert.Equal(types, _f.Records.Select(r => r.AchievementType));
        Assert.Equal(values, _f.Records.Select(r => r.Value));
        Assert.All(_f.Records, r => Assert.Equal(0, r.StepNumberReceived));
        Assert.Equal(1, _f.Saves - savesBefore);
    }

    [Theory]
    [InlineData(BoosterType.RedJoker, UseJoker)]
    [InlineData(BoosterType.BlackJoker, UseJoker)]
    [InlineData(BoosterType.Shuffle, UseShuffle)]
    [InlineData(BoosterType.RemoveBomb, UseBomb)]
    [InlineData(BoosterType.Delete, null)]
    public void A_spent_booster_adds_one_to_its_counter_and_saves_once(BoosterType booster, AchievementType? counted)
    {
        var changes = 0;
        _f.Service.Changed += () => changes++;

        _f.Service.ProcessBoosterUsed(booster);
        _f.Service.ProcessBoosterUsed(booster);

        // A null kind means that the booster has no counter, so no record may appear.
        Assert.Equal(counted is { } type ? [(type, 2)] : [], _f.Records.Select(r => (r.AchievementType, r.Value)));
        Assert.Equal(counted is null ? 0 : 2, changes);
        // `Delete` saves twice as well, although it counts nothing and raises no `Changed`.
        Assert.Equal(2, _f.Saves);
    }

    [Fact]
    public void A_booster_spent_on_the_bar_is_counted_through_the_class_wide_event()
    {
        var shuffle = new Tavlo.Engine.Scene.SceneObject("Shuffle Booster").AddComponent<BoosterView>();
        shuffle._boosterType = BoosterType.Shuffle;

        // The service is not called here; it hears of the booster only through the event that this
        // raises.
        shuffle.ChangeValueOnUse();

        Assert.Equal([(UseShuffle, 1)], _f.Records.Select(r => (r.AchievementType, r.Value)));
        Assert.Equal(1, _f.Saves);
    }

    [Fact]
    public void At_counter_60_over_targets_10_and_50_two_claims_pay_both_steps_report_them_and_leave_it_done()
    {
        // A counter of 60 covers both targets at once, yet each claim pays a single step: coins go
        // from 200 to 205, then to 225, and the third claim changes nothing.
        _f.Records.Add(new AchievementProgress { AchievementType = CollectScore, Value = 60 });
        var score = _f.Data(CollectScore);
        var claimed = 0;
        // `Claimed` is static, so this handler would outlive the test if the base class did not
        // put static fields back.
        AchievementData.Claimed += () => claimed++;
        var rows = new List<(bool, bool, int, int, int)>();
        void Note() => rows.Add((score.RewardAvailable, score.Done, score.CurrentTarget, score.CurrentReward, _f.Player.Coins));

        Note();
        score.ClaimCurrentReward();
        Note();
        score.ClaimCurrentReward();
        Note();
        score.ClaimCurrentReward();
        Note();

        // Once done, the row goes on showing the last step's target of 50 and reward of 20.
        Assert.Equal([(true, false, 10, 5, 200), (true, false, 50, 20, 205), (false, true, 50, 20, 225),
            (false, true, 50, 20, 225)], rows);
        Assert.Equal(["CollectScore_1", "CollectScore_2"], _f.Reported);
        Assert.Equal((60, 2), (score.CurrentValue, score.StepReceivedReward));
        // Two claims were paid and the third was refused, so there are two events and two saves.
        Assert.Equal((2, 2), (claimed, _f.Saves));
        Assert.False(_f.Service.AnyRewardAvailable());
    }

    [Theory]
    [InlineData(59.9f, 0)]
    [InlineData(60.1f, 1)]
    [InlineData(119.9f, 1)]
    [InlineData(120.1f, 2)]
    [InlineData(600.1f, 10)]
    public void The_minute_timer_counts_one_per_full_minute_of_the_game_clock_and_saves_each(float seconds, int minutes)
    {
        // The times lie a tenth of a second either side of a full minute, so the result does not
        // hang on which frame lands exactly on it.
        _f.Board.Host.Advance(seconds);

        _f.Service.GetAchievementProgress(TimePlay, out var record);
        // There is no record until the first full minute, which reads as 0 here.
        Assert.Equal(minutes, record?.Value ?? 0);
        Assert.Equal(minutes, _f.Saves);
    }

    [Fact]
    public void Counting_goes_on_after_the_last_step_and_nothing_more_can_be_claimed()
    {
        // Two steps received is all this catalogue has, so the booster below raises the counter to
        // 51 while the claim finds nothing to pay.
        _f.Records.Add(new AchievementProgress { AchievementType = UseJoker, Value = 50, StepNumberReceived = 2 });

        _f.Service.ProcessBoosterUsed(BoosterType.RedJoker);
        _f.Data(UseJoker).ClaimCurrentReward();

        Assert.Equal((51, 2, 200), (_f.Data(UseJoker).CurrentValue, _f.Data(UseJoker).StepReceivedReward, _f.Player.Coins));
        Assert.Empty(_f.Reported);
    }

    [Fact]
    public void The_alert_condition_follows_the_counters_and_the_claims()
    {
        var seen = new List<bool>();
        _f.Service.Changed += () => seen.Add(_f.Service.AnyRewardAvailable());

        for (var i = 0; i < 10; i++)
            _f.Service.ProcessBoosterUsed(BoosterType.Shuffle);
        _f.Data(UseShuffle).ClaimCurrentReward();

        // The tenth booster meets the target of 10, so nine entries are false and one is true.
        // There is no eleventh entry: the claim does not raise `Changed`.
        Assert.Equal([.. Enumerable.Repeat(false, 9), true], seen);
        Assert.False(_f.Service.AnyRewardAvailable());
    }
}
