/*
 * Checks how the achievements service treats odd catalogue steps and odd stored records, and that
 * progress survives saving and loading. Most tests build an `AchievementsFixture` through `With`,
 * put records straight into the player's list, claim, and then compare coins, saves, reports and
 * records. The player starts with 200 coins, so expected sums are 200 plus what was paid. The last
 * test runs two whole game sessions instead, handing the first one's saved text to the second.
 */
using Tavlo.Engine.Storage;
using Tavlo.Game.Achievements;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using static Tavlo.Game.Achievements.AchievementType;
using static Tavlo.Game.Tests.Achievements.AchievementsFixture;

namespace Tavlo.Game.Tests.Achievements;

/// <summary>Catalogue steps and stored records that make no sense cost nothing: no crash, no double pay, nothing lost.</summary>
public sealed class AchievementRecordsTests : SharedStateTest
{
    /// <summary>
    /// Stays null in a test that runs a `GameSession` instead, hence the null check in `TearDown`.
    /// </summary>
    private AchievementsFixture? _f;

    protected override void TearDown() => _f?.Dispose();

    /// <summary>
    /// Remembers the fixture so that `TearDown` can dispose of it; call it once per test, as a
    /// second call would drop the first fixture undisposed.
    /// </summary>
    private AchievementsFixture With(params AchievementConfig[] catalogue) => _f = new AchievementsFixture(catalogue);

    [Fact]
    public void A_first_step_of_target_0_is_claimable_before_any_record_and_pays_once()
    {
        var f = With(Achievement(CollectRed, (0, 7), (10, 9)));
        var red = f.Data(CollectRed);

        Assert.True(f.Service.AnyRewardAvailable());
        // A missing record reads as counter 0, which meets target 0, so this pays 7 and coins go
        // from 200 to 207. The second claim faces target 10 with the counter still at 0 and pays
        // nothing.
        red.ClaimCurrentReward();
        red.ClaimCurrentReward();

        Assert.Equal(207, f.Player.Coins);
        Assert.Equal(["CollectRed_1"], f.Reported);
        // Nothing was counted, so the claim itself must have made the record, with value 0 and one
        // step received.
        var record = Assert.Single(f.Records);
        Assert.Equal((CollectRed, 0, 1), (record.AchievementType, record.Value, record.StepNumberReceived));
        Assert.False(red.RewardAvailable);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(-5, 0)]
    public void A_claim_with_too_small_a_counter_or_no_record_pays_nothing_and_saves_nothing(int value, int step)
    {
        var f = With(Achievement(CollectRed, (10, 5)));
        // A value of 0 stands for having no record at all; 9 is one short of the target of 10.
        if (value != 0)
            f.Records.Add(new AchievementProgress { AchievementType = CollectRed, Value = value, StepNumberReceived = step });

        f.Data(CollectRed).ClaimCurrentReward();

        Assert.Equal((200, 0, 0), (f.Player.Coins, f.Saves, f.Reported.Count));
        Assert.Equal(value != 0 ? 1 : 0, f.Records.Count);
    }

    [Fact]
    public void An_achievement_without_steps_reads_as_done_and_offers_nothing()
    {
        var f = With(Achievement(UseBomb));
        f.Service.ProcessBoosterUsed(BoosterType.RemoveBomb);
        var bomb = f.Data(UseBomb);

        bomb.ClaimCurrentReward();

        // With no steps the target and reward read as 0 and the achievement as done, yet the
        // counter still took the booster and stands at 1.
        Assert.Equal((true, false, 0, 0, 1), (bomb.Done, bomb.RewardAvailable, bomb.CurrentTarget, bomb.CurrentReward, bomb.CurrentValue));
        Assert.Equal(200, f.Player.Coins);
    }

    [Fact]
    public void A_counter_stops_at_the_largest_number_and_a_claim_the_purse_cannot_take_waits()
    {
        var f = With(Achievement(CollectScore, (10, 50)));
        // Leaves room for 10 more coins while the reward is 50, so paying it would overflow.
        f.Player.Coins = int.MaxValue - 10;
        f.Records.Add(new AchievementProgress { AchievementType = UseShuffle, Value = int.MaxValue });
        f.Records.Add(new AchievementProgress { AchievementType = CollectScore, Value = 10 });

        // The shuffle counter already holds the largest int and must stay there instead of
        // wrapping to a negative number. Its kind is not in this catalogue, but its record is
        // still kept.
        f.Service.ProcessBoosterUsed(BoosterType.Shuffle);
        f.Data(CollectScore).ClaimCurrentReward();

        Assert.Equal((int.MaxValue - 10, int.MaxValue), (f.Player.Coins, f.Records[0].Value));
        // The refused claim must leave the step unclaimed and still on offer, so the player can
        // take it later.
        Assert.Equal((0, true), (f.Data(CollectScore).StepReceivedReward, f.Data(CollectScore).RewardAvailable));
        Assert.Empty(f.Reported);
    }

    // Kinds a later build may add, and more steps claimed than the catalogue now has, are kept as they were saved.
    [Fact]
    public void Saved_records_of_an_unknown_kind_or_step_are_ignored_and_the_rest_reads_and_claims_as_saved()
    {
        // Kind 42 is not in the enum. Kind 0, `CollectRed`, claims nine steps where the catalogue
        // below has two, and kind 2, `CollectScore`, has counted 12 with nothing claimed.
        const string Saved = """
            {"AchievementsList":{"AchievementProgresses":[{"AchievementType":42,"Value":5,"StepNumberReceived":1},
            {"AchievementType":0,"Value":30,"StepNumberReceived":9},{"AchievementType":2,"Value":12,"StepNumberReceived":0}]}}
            """;
        var f = With(Achievement(CollectRed, (10, 5), (50, 20)), Achievement(CollectScore, (10, 5), (50, 20)));
        var store = new InMemoryKeyValueStore();
        store.SetString(SaveLoadService.Progress, Saved.ReplaceLineEndings(""));
        var saveLoad = new SaveLoadService(f.Progress, new GameFactory(new AssetProvider()), store);
        // The fixture's `Player` and `Records` read through this property, so from here on they
        // show the loaded progress.
        f.Progress.Progress = saveLoad.LoadProgress();
        // Takes the place of the fixture's stub, which only counts saves; the claims below have to
        // reach the store to be read back from it.
        AllServices.Container.RegisterSingle<ISavedLoadService>(saveLoad);

        var (red, score) = (f.Data(CollectRed), f.Data(CollectScore));
        // Nine claimed steps out of two read as done, with the last step's target and reward shown
        // although the counter, 30, is below that target of 50.
        Assert.Equal((true, false, 50, 20, 30), (red.Done, red.RewardAvailable, red.CurrentTarget, red.CurrentReward, red.CurrentValue));
        Assert.True(score.RewardAvailable);
        red.ClaimCurrentReward();
        score.ClaimCurrentReward();

        // Only the score claim pays: 12 meets its first target of 10, which adds 5 to 200.
        Assert.Equal(205, f.Player.Coins);
        var stored = saveLoad.LoadProgress()!.AchievementsList.AchievementProgresses;
        // The score record alone has changed, from 0 to 1 step; the unknown kind and the excess
        // step number are written back untouched and in the same order.
        Assert.Equal([(42, 5, 1), (0, 30, 9), (2, 12, 1)],
            stored.Select(r => ((int)r.AchievementType, r.Value, r.StepNumberReceived)));
    }

    [Fact]
    public void Progress_counted_and_claimed_in_one_run_is_there_after_a_restart()
    {
        string saved;
        // The first session is disposed before the second starts, as both use the same
        // process-wide services; only the saved text passes between them.
        using (var first = new GameSession().Run("Main"))
        {
            var service = AllServices.Container.Require<IAchievementsService>();
            service.ProcessBoosterUsed(BoosterType.RedJoker);
            service.ProcessBoosterUsed(BoosterType.BlackJoker);
            service.AchievementsData.First(d => d.Config.AchievementType == UseJoker).ClaimCurrentReward();
            // Read after the claim, so that the text holds both the two counted jokers and the
            // step received.
            saved = first.Store.GetString(SaveLoadService.Progress);
        }

        using var second = new GameSession(saved).Run("Main");
        var joker = AllServices.Container.Require<IAchievementsService>().AchievementsData
            .First(d => d.Config.AchievementType == UseJoker);
        Assert.Equal((2, 1), (joker.CurrentValue, joker.StepReceivedReward));
        // The reward comes from the catalogue the session loaded, so a new amount there does not
        // break the test.
        Assert.Equal(200 + joker.Config.Steps[0].Reward, AllServices.Container.Require<IPersistantProgressService>().Progress!.Coins);
    }
}
