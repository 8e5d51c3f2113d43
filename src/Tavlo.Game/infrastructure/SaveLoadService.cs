using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Keeps the player's progress as JSON under one key of the key-value store. Loading keeps whatever of the stored
/// text still fits: a field that does not fit its type or its range takes its default and is named in the log,
/// and the untouched text is kept under a key of its own.
/// </summary>
public sealed class SaveLoadService : ISavedLoadService
{
    public const string Progress = "Progress";

    private const string Unreadable = ".unreadable-";
    private const string Repaired = ".repaired-";

    private readonly IPersistantProgressService _progressService;
    private readonly IGameFactory _gameFactory;
    private readonly IKeyValueStore _store;
    private readonly Func<DateTime> _now;
    private readonly Func<int, bool> _isSkin;
    // Kept from save to save, so a save hands the store the text's bytes and makes no garbage of its own.
    private readonly JsonUtf8Writer _json = new();

    public SaveLoadService(IPersistantProgressService progressService, IGameFactory gameFactory, IKeyValueStore store)
        : this(progressService, gameFactory, store, () => DateTime.Now, AssetProvider.IsPackagedSkin)
    {
    }

    internal SaveLoadService(IPersistantProgressService progressService, IGameFactory gameFactory,
        IKeyValueStore store, Func<DateTime> now, Func<int, bool>? isSkin = null)
    {
        _progressService = progressService;
        _gameFactory = gameFactory;
        _store = store;
        _now = now;
        _isSkin = isSkin ?? AssetProvider.IsPackagedSkin;
        // The writer's readers are compiled beside the start scene, not in the frame of the first save.
        ThreadPool.QueueUserWorkItem(static _ => PrepareWriting());
    }

    public event Action? Changed;

    // A progress that cannot be written says so at its first save, on the main thread, where it is logged.
    private static void PrepareWriting()
    {
        try
        {
            PlainJson.PrepareWriting(typeof(PlayerProgress));
        }
        catch (NotSupportedException)
        {
        }
    }

    public void SaveProgress()
    {
        var progress = _progressService.Progress
            ?? throw new InvalidOperationException("There is no progress to save before it is loaded or created");
        foreach (var writer in _gameFactory.ProgressWriters)
            writer.SaveProgress(progress);
        _store.SetUtf8(Progress, _json.Write(progress));
        Changed?.Invoke();
    }

    public PlayerProgress? LoadProgress()
    {
        var text = _store.GetString(Progress);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        var progress = new PlayerProgress();
        IReadOnlyList<JsonMisfit> passedOver;
        try
        {
            passedOver = PlainJson.PopulateWhatFits(text, progress);
        }
        catch (JsonFormatException e)
        {
            var key = KeepAside(text, Unreadable);
            DebugLog.LogError($"Stored progress is unreadable ({OneLine(e.Message)}); kept it under \"{key}\" " +
                              "and started a new progress");
            return null;
        }
        var repaired = passedOver.Select(misfit => misfit.Reason[2..])
            .Concat(ProgressRanges.Repair(progress, passedOver.Select(misfit => misfit.Path).ToList(), _isSkin))
            .ToList();
        if (repaired.Count > 0)
            ReportRepaired(text, repaired, progress);
        return progress;
    }

    // The mended progress replaces the stored text at once, so the next start reads it clean and keeps no second copy.
    private void ReportRepaired(string text, List<string> repaired, PlayerProgress progress)
    {
        var key = KeepAside(text, Repaired);
        _store.SetString(Progress, PlainJson.Serialize(progress));
        DebugLog.LogError($"Stored progress: {OneLine(string.Join("; ", repaired))}. Those values took their defaults, " +
                          $"the rest was kept; the stored text is kept under \"{key}\"");
    }

    // A save we cannot read in full is still the player's: it stays in the store for a later build or a person to recover.
    private string KeepAside(string text, string why)
    {
        var key = FreeKey(why);
        _store.SetString(key, text);
        return key;
    }

    private string FreeKey(string why)
    {
        var stem = Progress + why + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var key = stem;
        for (var copy = 2; _store.HasKey(key); copy++)
            key = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        return key;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
