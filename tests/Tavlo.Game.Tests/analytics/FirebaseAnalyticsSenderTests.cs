/*
 * Sends reports through a FirebaseAnalyticsSender on a HeadlessHost and compares the recorded
 * events, as text, with the expected strings. The sender reads progress from _progress, and the
 * date and last ad time through lambdas over this class's fields, so a test can change them after
 * building it. Events are dropped until a frame has handled a successful availability check. Tests
 * therefore take a usable sender from ReadySender, or a fresh one from Sender when the start-up
 * itself is examined.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform.Analytics;
using Tavlo.Game.Analytics;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Analytics;

public sealed class FirebaseAnalyticsSenderTests : SharedStateTest
{
    private static readonly DateTime FirstEntry = new(2025, 3, 10, 9, 0, 0);

    private readonly HeadlessHost _host = new();
    private readonly PersistantProgressService _progress = new() { Progress = new PlayerProgress { FirstEnterGame = FirstEntry.ToDouble() } };
    /// <summary>
    /// The random suffix gives each test its own folder, so a marker file from one cannot turn
    /// another into a tester.
    /// </summary>
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "tavlo-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();
    private DateTime _now = FirstEntry.AddHours(3);
    private float _lastInterstitialAdTime;

    public FirebaseAnalyticsSenderTests()
    {
        // The tester check is static, so its state is cleared here and again in TearDown to keep
        // tests independent.
        TestDeviceChecker.Reset();
        Directory.CreateDirectory(_dataFolder);
        _host.Platform.PlayerDataFolder = _dataFolder;
        DebugLog.Sink = _log.Add;
    }

    protected override void TearDown()
    {
        TestDeviceChecker.Reset();
        Directory.Delete(_dataFolder, recursive: true);
    }

    private List<RecordedEvent> Sent => _host.Analytics.Events;

    /// <summary>
    /// Each first column is a key of Plays. The strings fix the parameter order and the # mark that
    /// some values carry. In Tavlo_end a goal value of zero or less is written as 1 and a positive
    /// one as 0, so [0, 1, -2] becomes 1_0_1.
    /// </summary>
    public static TheoryData<string, string> Reports => new()
    {
        { "start level 12", "Tavlo_start_lvl Tavlo_lvl=12 Tavlo_days=0" },
        { "rewarded booster on level 12", "Tavlo_WatchRewarded Tavlo_lvl=12 Tavlo_days=0 Tavlo_Reward_Type=Boost" },
        { "rewarded before any level", "Tavlo_WatchRewarded Tavlo_lvl=0 Tavlo_days=0 Tavlo_Reward_Type=ShopCoins" },
        { "first interstitial", "Tavlo_WatchInter Tavlo_lvl=0 Tavlo_int_time=#0 Tavlo_days=0" },
        { "interstitial 130.7 s after the last attempt", "Tavlo_WatchInter Tavlo_lvl=4 Tavlo_int_time=#130 Tavlo_days=0" },
        { "shuffle achievement with 30 levels", "Tavlo_Achivment Tavlo_lvl=#30 Tavlo_days=0 Tavlo_Achiv_id=UseShuffle_2" },
        { "won with score met and suits open", "Tavlo_end_lvl Tavlo_lvl=12 Tavlo_time=95 Tavlo_days=0 Tavlo_end=1_0" },
        { "won with first and third goals met", "Tavlo_end_lvl Tavlo_lvl=3 Tavlo_time=0 Tavlo_days=0 Tavlo_end=1_0_1" },
        { "won without goals", "Tavlo_end_lvl Tavlo_lvl=3 Tavlo_time=41 Tavlo_days=0 Tavlo_end=" },
        { "shuffle booster", "Tavlo_use_hint Tavlo_boost=Shuffle Tavlo_lvl=7 Tavlo_time=41 Tavlo_days=0" },
        { "continue level 7", "Tavlo_continue Tavlo_lvl=7 Tavlo_days=0" },
    };

    /// <summary>
    /// Keys must match the Reports rows exactly, or the lookup throws. Each action also receives
    /// the test, so it can change the clock or progress before reporting.
    /// </summary>
    private static readonly Dictionary<string, Action<FirebaseAnalyticsSenderTests, FirebaseAnalyticsSender>> Plays = new()
    {
        ["start level 12"] = (_, s) => s.ReportLevelStarted(12),
        ["rewarded booster on level 12"] = (_, s) => { s.ReportLevelStarted(12); s.ReportRewardedAd("Boost"); },
        ["rewarded before any level"] = (_, s) => s.ReportRewardedAd("ShopCoins"),
        ["first interstitial"] = (_, s) => s.ReportInterstitialShown(),
        ["interstitial 130.7 s after the last attempt"] = (t, s) =>
        {
            s.ReportLevelStarted(4);
            t._host.Advance(140f);
            // After advancing 140 seconds, the last attempt is placed 130.7 seconds back. The
            // expected 130 shows that the fraction is cut, since rounding would give 131.
            t._lastInterstitialAdTime = (float)t._host.World.Clock.Time - 130.7f;
            s.ReportInterstitialShown();
        },
        ["shuffle achievement with 30 levels"] = (t, s) =>
        {
            for (var level = 1; level <= 30; level++)
                t._progress.Progress!.SaveCompletedLevel(new CompletedLevelProgress(level, 1, 0));
            // Level 31 is started but the achievement reports 30, so its level comes from the
            // completed levels and not from the one being played.
            s.ReportLevelStarted(31);
            s.ReportAchievementClaimed("UseShuffle_2");
        },
        ["won with score met and suits open"] = (_, s) => s.ReportLevelFinished(12, 95, [0, 4]),
        ["won with first and third goals met"] = (_, s) => s.ReportLevelFinished(3, 0, [0, 1, -2]),
        ["won without goals"] = (_, s) => s.ReportLevelFinished(3, 41, []),
        ["shuffle booster"] = (_, s) => s.ReportBoosterUsed("Shuffle", 7, 41),
        ["continue level 7"] = (_, s) => s.ReportLevelContinue(7),
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void EachReportSendsItsEventWithItsParametersInOrderAndTheirKinds(string report, string expected)
    {
        var sender = ReadySender();

        Plays[report](this, sender);

        // Only the last event is compared, because some plays start a level first and that sends
        // an event of its own.
        Assert.Equal(expected, Sent.Last().ToString());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(23.99, 0)]
    [InlineData(36, 1)]
    [InlineData(24 * 30 + 5, 30)]
    [InlineData(-36, -1)]
    public void TheDaysAreWholeDaysSinceTheFirstEntryCutTowardZero(double hoursSinceFirstEntry, int days)
    {
        var sender = ReadySender();
        // 36 hours are 1.5 days and count as 1; -36 hours are -1.5 and count as -1, where rounding
        // down would give -2.
        _now = FirstEntry.AddHours(hoursSinceFirstEntry);

        sender.ReportLevelStarted(2);

        Assert.Equal($"Tavlo_start_lvl Tavlo_lvl=2 Tavlo_days={days}", Sent.Single().ToString());
    }

    [Fact]
    public void EventsBeforeTheClientIsReadyAreDroppedButTheLevelIsStillRemembered()
    {
        // No frame has run yet, so both reports are dropped. The later interstitial event still
        // carries level 5, which the sender kept from the first of them.
        var sender = Sender();
        sender.ReportLevelStarted(5);
        sender.ReportRewardedAd("Boost");
        Assert.False(_host.Analytics.IsCollectionEnabled);

        _host.Step();
        sender.ReportInterstitialShown();

        Assert.True(_host.Analytics.IsCollectionEnabled);
        Assert.Equal(["Tavlo_WatchInter Tavlo_lvl=5 Tavlo_int_time=#0 Tavlo_days=0"], Sent.Select(e => e.ToString()));
    }

    [Fact]
    public async Task ACheckFinishingOnAnotherThreadMakesTheSenderReadyOnlyInTheNextFrame()
    {
        var check = new TaskCompletionSource<AnalyticsAvailability>();
        _host.Analytics.Check = check.Task;
        var sender = Sender();
        _host.Step(3);

        // The check is now complete, but no frame has run since, so the next report must still be
        // dropped.
        await Task.Run(() => check.SetResult(AnalyticsAvailability.Available));
        sender.ReportLevelStarted(1);
        Assert.Empty(Sent);

        _host.Step();
        sender.ReportLevelStarted(2);
        Assert.Equal("Tavlo_start_lvl Tavlo_lvl=2 Tavlo_days=0", Sent.Single().ToString());
    }

    [Theory]
    [InlineData("unavailable")]
    [InlineData("failed")]
    public void AClientThatIsNotAvailableStaysSilentForTheWholeRun(string outcome)
    {
        // A check that throws and one that answers "unavailable" must end the same way: collection
        // stays off and nothing reaches the caller.
        _host.Analytics.Check = outcome == "failed"
            ? Task.FromException<AnalyticsAvailability>(new IOException("disk gone"))
            : Task.FromResult(AnalyticsAvailability.Unavailable);
        var sender = Sender();

        // Five frames are well beyond the single one that makes an available client ready.
        _host.Step(5);
        sender.ReportLevelStarted(1);

        Assert.False(_host.Analytics.IsCollectionEnabled);
        Assert.Empty(Sent);
    }

    [Theory]
    [InlineData("TavloTester", false)]
    [InlineData("my.tavlotester.txt", false)]
    [InlineData("tavlo tester", true)]
    [InlineData("store.json", true)]
    public void AMarkerFileInTheDataFolderMakesATesterWhoseEventsAreDropped(string fileName, bool sent)
    {
        // The file is empty, so only its name matters. The match ignores case and accepts
        // surrounding text, as in my.tavlotester.txt, but a space inside the word breaks it.
        File.WriteAllText(Path.Combine(_dataFolder, fileName), "");

        ReadySender().ReportLevelStarted(1);

        Assert.Equal(!sent, TestDeviceChecker.IsTester);
        Assert.Equal(sent ? 1 : 0, Sent.Count);
    }

    [Fact]
    public void EveryBuilderWritesItsDebugLine()
    {
        var sender = ReadySender();
        _progress.Progress!.SaveCompletedLevel(new CompletedLevelProgress(1, 3, 0));

        sender.ReportAchievementClaimed("CollectRed_1");
        sender.ReportBoosterUsed("Delete", 2, 17);
        sender.ReportLevelFinished(2, 30, [0, 0, 3]);
        sender.ReportInterstitialShown();
        sender.ReportRewardedAd("DoubleReward");

        // Lines appear in the order the parameters are built. The goals [0, 0, 3] give 1_1_0. The
        // last two reports log level 0 although level 2 was finished, because only
        // ReportLevelStarted sets the remembered level and it is not called here.
        Assert.Equal(
        [
            "ReportAchievementClaimed Tavlo_Achivment", "LastCompletedLevelParameter 1", "DaysParameter 0",
            "AchievementParam CollectRed_1",
            "BoosterParameter Delete", "LevelParameter 2", "DurationParameter 17", "DaysParameter 0",
            "LevelParameter 2", "DurationParameter 30", "DaysParameter 0", "LevelEndParameterName 1_1_0",
            "LevelParameter 0", "InterstitialSecondsParamName 0", "DaysParameter 0",
            "LevelParameter 0", "DaysParameter 0", "RewardedAdTypeParameterName DoubleReward",
        ], _log);
    }

    private FirebaseAnalyticsSender ReadySender()
    {
        // One frame is enough for the host's default check to be handled, after which events are
        // recorded.
        var sender = Sender();
        _host.Step();
        return sender;
    }

    /// <summary>
    /// The lambdas read the fields at each call, so later changes to _now and
    /// _lastInterstitialAdTime reach a sender already built.
    /// </summary>
    private FirebaseAnalyticsSender Sender() =>
        new(_progress, _host.World, () => _now, () => _lastInterstitialAdTime);
}
