/*
 * Checks the achievements catalogue shipped with the game, and what `AchievementsCatalogue.Read`
 * makes of damaged or doubtful text. The first tests load the real file through `Shipped` and
 * compare it with the enum and with the shipped translation tables. The others pass small JSON
 * texts to the reader and look at what it keeps and what it logs.
 */
using Tavlo.Engine.Assets;
using Tavlo.Game.Achievements;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Tests.Achievements;

/// <summary>The packaged catalogue, and what reading a damaged one does.</summary>
public sealed class AchievementsCatalogueTests : ScopedTest
{
    private static readonly FileResourceLoader Files = FileResourceLoader.BesideProgram();

    private static AchievementsConfigsDB Shipped() =>
        AchievementsCatalogue.Read(Files.TryReadText(Tavlo.Game.Infrastructure.AssetPath.AchievementsConfigsDB));

    [Fact]
    public void Every_kind_is_listed_once_with_three_to_five_steps_of_growing_targets_and_rewards()
    {
        var configs = Shipped().AllAchievementConfigs;

        // Sorting both sides leaves the file free to list the kinds in another order, while a
        // missing or repeated kind still fails.
        Assert.Equal(Enum.GetValues<AchievementType>().Order(), configs.Select(c => c.AchievementType).Order());
        Assert.All(configs, config =>
        {
            Assert.InRange(config.Steps.Count, 3, 5);
            Assert.True(config.Steps[0] is { Target: > 0, Reward: > 0 }, config.AchievementType.ToString());
            // Zipping the steps with the same list shifted by one gives neighbouring pairs:
            // targets 10, 50, 100 become (10, 50) and (50, 100).
            Assert.All(config.Steps.Zip(config.Steps.Skip(1)), pair =>
                Assert.True(pair.Second.Target > pair.First.Target && pair.Second.Reward > pair.First.Reward,
                    config.AchievementType.ToString()));
        });
    }

    [Fact]
    public void Every_title_and_target_phrase_is_translated_in_every_shipped_language()
    {
        var keys = Shipped().AllAchievementConfigs.SelectMany(c => new[] { c.TitleKey, c.TargetNameKey }).ToList();
        // The number of distinct keys is fixed here, so adding a kind with its own keys means
        // raising it.
        Assert.Equal(16, keys.Distinct().Count());

        foreach (var (language, _) in ShippedLanguages.All)
        {
            var problems = new List<string>();
            var table = LocalizationTable.Parse(Files.TryReadText(LocalizationService.LocalizationPath + language)!, problems);
            // Comparing the missing keys with an empty list makes a failure name the language and
            // each key; a key with empty text counts as missing.
            Assert.Equal([], keys.Where(key => !table.TryGetValue(key, out var text) || text.Length == 0)
                .Select(key => $"{language}: {key}"));
        }
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("{\"_allAchievementConfigs\": [", 0)]
    [InlineData("[1, 2]", 0)]
    [InlineData("{\"_allAchievementConfigs\": [{\"AchievementType\": 1, \"Steps\": null, \"TitleKey\": null}]}", 0)]
    [InlineData("{\"_allAchievementConfigs\": [null, {\"AchievementType\": 3, \"Steps\": [{\"Target\": 5}], \"TitleKey\": null}]}", 1)]
    [InlineData("{\"_allAchievementConfigs\": [{\"AchievementType\": 3, \"Steps\": [{\"Target\": \"x\"}, 7, {\"Target\": 9}]}]}", 1)]
    public void A_damaged_catalogue_reads_as_what_it_still_holds_without_failing(string text, int configs)
    {
        // Empty, cut-off or wrongly shaped text gives an empty catalogue instead of an exception.
        // An entry whose steps are null is dropped, while one that still has a usable step is
        // kept.
        var catalogue = AchievementsCatalogue.Read(text);

        Assert.Equal(configs, catalogue.AllAchievementConfigs.Count);
        // The surviving entry in both rows is kind 3, whose null or absent keys must come back as
        // empty strings. With no entries left these checks pass trivially, and the count above is
        // what matters.
        Assert.All(catalogue.AllAchievementConfigs, c => Assert.Equal((AchievementType.CollectHighCards, "", ""),
            (c.AchievementType, c.TitleKey, c.TargetNameKey)));
        Assert.All(catalogue.AllAchievementConfigs, c => Assert.NotEmpty(c.Steps));
    }

    [Fact]
    public void A_step_of_target_0_or_a_target_that_does_not_grow_is_named_in_the_log_and_kept()
    {
        var log = new List<string>();
        // `ScopedTest` has opened a log scope for this test, so the replaced sink does not catch
        // other tests' lines.
        Tavlo.Engine.Core.DebugLog.Sink = log.Add;

        var catalogue = AchievementsCatalogue.Read("""
            {"_allAchievementConfigs": [{"AchievementType": 0, "Steps": [{"Target": 0, "Reward": 5}, {"Target": 10, "Reward": 6},
            {"Target": 10, "Reward": 7}]}]}
            """);

        Assert.Equal(3, catalogue.AllAchievementConfigs[0].Steps.Count);
        // Two lines are expected: one for the first step's target of 0, one for the third step,
        // whose 10 does not exceed the 10 before it.
        Assert.Equal(2, log.Count(line => line.Contains("Achievement CollectRed, step", StringComparison.Ordinal)));
    }
}
