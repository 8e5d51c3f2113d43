using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Analytics;
using Tavlo.Engine.Threading;
using Tavlo.Game.Ads;
using Tavlo.Game.Infrastructure;
using static Tavlo.Game.Analytics.FirebaseEventNames;

namespace Tavlo.Game.Analytics;

/// <summary>
/// Builds the game's analytics events and hands them to the platform's analytics client. Until the client's
/// check has come back available, and on a tester's machine, every event is dropped.
/// </summary>
public sealed class FirebaseAnalyticsSender : IAnalyticsSender
{
    private readonly IPersistantProgressService _persistantProgressService;
    private readonly IAnalyticsClient _client;
    private readonly MainThreadDispatcher _mainThread;
    private readonly GameClock _clock;
    private readonly Func<DateTime> _localNow;
    private readonly Func<float> _lastInterstitialAdTime;
    private bool _initialized;
    private int _level;

    /// <summary>Starts the analytics client of the running world; events count once it is ready.</summary>
    public FirebaseAnalyticsSender(IPersistantProgressService persistantProgressService)
        : this(persistantProgressService, World.Current ?? throw new InvalidOperationException("No world is running"),
            () => DateTime.Now, () => AdmobService.LastInterstitialAdTime)
    {
    }

    /// <param name="localNow">The device's local date and time, for the days since the first entry.</param>
    /// <param name="lastInterstitialAdTime">Engine clock at the last interstitial attempt; 0 when there was none.</param>
    internal FirebaseAnalyticsSender(IPersistantProgressService persistantProgressService, World world,
        Func<DateTime> localNow, Func<float> lastInterstitialAdTime)
    {
        _persistantProgressService = persistantProgressService;
        _client = Required<IAnalyticsClient>(world);
        _mainThread = Required<MainThreadDispatcher>(world);
        _clock = world.Clock;
        _localNow = localNow;
        _lastInterstitialAdTime = lastInterstitialAdTime;
        TestDeviceChecker.CheckIfTesterFileExists(Required<IPlatformServices>(world).PlayerDataFolder, out _);
        Initialize();
    }

    public void ReportLevelStarted(int level)
    {
        _level = level;
        ReportEvent(EventNameLevelStart, LevelParameter(level), DaysParameter());
    }

    public void ReportLevelFinished(int level, int seconds, IReadOnlyList<int> remainedValues) =>
        ReportEvent(EventNameLevelComplete, LevelParameter(level), DurationParameter(seconds), DaysParameter(),
            CompletedTasksParam(remainedValues));

    public void ReportBoosterUsed(string boosterName, int level, int seconds) =>
        ReportEvent(EventNameBoosterUsed, BoosterParameter(boosterName), LevelParameter(level),
            DurationParameter(seconds), DaysParameter());

    public void ReportInterstitialShown() =>
        ReportEvent(EventInterstitial, LevelParameter(_level), InterstitialSecondsParameter(SecondsSinceInterstitial()),
            DaysParameter());

    public void ReportRewardedAd(string reason) =>
        ReportEvent(EventRewardedAd, LevelParameter(_level), DaysParameter(), RewardedAdTypeParam(reason));

    public void ReportLevelContinue(int level) =>
        ReportEvent(EventNameLevelContinue, LevelParameter(level), DaysParameter());

    public void ReportAchievementClaimed(string achievement)
    {
        DebugLog.Log("ReportAchievementClaimed " + EventAchievement);
        ReportEvent(EventAchievement, LastCompletedLevelParameter(), DaysParameter(), AchievementParam(achievement));
    }

    /// <summary>Whole days, cut toward zero, between now and the first entry, both on the device's local clock.</summary>
    private int Days()
    {
        var firstEntry = _persistantProgressService.Progress?.FirstEnterGame ?? 0;
        return (_localNow() - firstEntry.ToDateTime()).Days;
    }

    private void Initialize() =>
        _client.CheckPrerequisitesAsync().ContinueWith(check => _mainThread.Enqueue(() => OnChecked(check)),
            TaskContinuationOptions.ExecuteSynchronously);

    private void OnChecked(Task<AnalyticsAvailability> check)
    {
        if (check.Status != TaskStatus.RanToCompletion || check.Result != AnalyticsAvailability.Available)
            return;
        _client.SetCollectionEnabled(true);
        _initialized = true;
    }

    private void ReportEvent(string eventName, params AnalyticsParameter[] parameters)
    {
        if (_initialized && !TestDeviceChecker.IsTester)
            _client.LogEvent(eventName, parameters);
    }

    private int SecondsSinceInterstitial()
    {
        var last = _lastInterstitialAdTime();
        return last == 0 ? 0 : (int)(_clock.Time - last);
    }

    // Each builder writes its own debug line first, named as the builder is.
    private static AnalyticsParameter LevelParameter(int level) =>
        Text("LevelParameter", LevelParameterName, Decimal(level));

    private AnalyticsParameter LastCompletedLevelParameter() => Integer("LastCompletedLevelParameter",
        LevelParameterName, _persistantProgressService.Progress?.LastCompletedLevel() ?? 0);

    private AnalyticsParameter DaysParameter() => Text("DaysParameter", DaysParameterName, Decimal(Days()));

    private static AnalyticsParameter DurationParameter(int seconds) =>
        Text("DurationParameter", LevelDurationParameterName, Decimal(seconds));

    /// <summary>"1" for each met goal and "0" for each open one, joined by underscores: "1_0_1".</summary>
    private static AnalyticsParameter CompletedTasksParam(IReadOnlyList<int> remainedValues) =>
        Text("LevelEndParameterName", LevelEndParameterName,
            string.Join('_', remainedValues.Select(remained => remained <= 0 ? "1" : "0")));

    private static AnalyticsParameter BoosterParameter(string boosterName) =>
        Text("BoosterParameter", BoosterParameterName, boosterName);

    private static AnalyticsParameter InterstitialSecondsParameter(int seconds) =>
        Integer("InterstitialSecondsParamName", InterstitialSecondsParamName, seconds);

    private static AnalyticsParameter RewardedAdTypeParam(string reason) =>
        Text("RewardedAdTypeParameterName", RewardedAdTypeParameterName, reason);

    private static AnalyticsParameter AchievementParam(string achievement) =>
        Text("AchievementParam", AchievementParameterName, achievement);

    // The debug line is spelled only while the log is on: a player's game builds events without it.
    private static AnalyticsParameter Text(string builder, string name, string value)
    {
        if (DebugLog.Enabled)
            DebugLog.Log(builder + " " + value);
        return AnalyticsParameter.Text(name, value);
    }

    private static AnalyticsParameter Integer(string builder, string name, long value)
    {
        if (DebugLog.Enabled)
            DebugLog.Log(builder + " " + value.ToString(CultureInfo.InvariantCulture));
        return AnalyticsParameter.Integer(name, value);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static T Required<T>(World world) where T : class =>
        world.GetService<T>() ?? throw new InvalidOperationException($"The world has no {typeof(T).Name}");
}
