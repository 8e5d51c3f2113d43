using System.Globalization;
using Tavlo.Engine.Core;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;

namespace Tavlo.Game.Infrastructure;

/// <summary>Keeps the player's progress as JSON under one key of the key-value store.</summary>
public sealed class SaveLoadService : ISavedLoadService
{
    public const string Progress = "Progress";

    private readonly IPersistantProgressService _progressService;
    private readonly IGameFactory _gameFactory;
    private readonly IKeyValueStore _store;
    private readonly Func<DateTime> _now;

    public SaveLoadService(IPersistantProgressService progressService, IGameFactory gameFactory, IKeyValueStore store)
        : this(progressService, gameFactory, store, () => DateTime.Now)
    {
    }

    internal SaveLoadService(IPersistantProgressService progressService, IGameFactory gameFactory,
        IKeyValueStore store, Func<DateTime> now)
    {
        _progressService = progressService;
        _gameFactory = gameFactory;
        _store = store;
        _now = now;
    }

    public event Action? Changed;

    public void SaveProgress()
    {
        var progress = _progressService.Progress
            ?? throw new InvalidOperationException("There is no progress to save before it is loaded or created");
        foreach (var writer in _gameFactory.ProgressWriters)
            writer.SaveProgress(progress);
        _store.SetString(Progress, PlainJson.Serialize(progress));
        Changed?.Invoke();
    }

    public PlayerProgress? LoadProgress()
    {
        var text = _store.GetString(Progress);
        try
        {
            return PlainJson.Deserialize<PlayerProgress>(text);
        }
        catch (JsonFormatException e)
        {
            KeepUnreadable(text, e);
            return null;
        }
    }

    // A save we cannot read is still the player's: it stays in the store for a later build or a person to recover.
    private void KeepUnreadable(string text, JsonFormatException error)
    {
        var key = FreeUnreadableKey();
        _store.SetString(key, text);
        DebugLog.LogError($"Stored progress is unreadable ({OneLine(error.Message)}); kept it under \"{key}\" " +
                       "and started a new progress");
    }

    private string FreeUnreadableKey()
    {
        var stem = Progress + ".unreadable-" + _now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var key = stem;
        for (var copy = 2; _store.HasKey(key); copy++)
            key = stem + "-" + copy.ToString(CultureInfo.InvariantCulture);
        return key;
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
