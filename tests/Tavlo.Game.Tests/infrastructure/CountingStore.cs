using Tavlo.Engine.Storage;

namespace Tavlo.Game.Tests.Infrastructure;

/// <summary>A store in memory that counts the writes of each key.</summary>
public sealed class CountingStore : IKeyValueStore
{
    private readonly InMemoryKeyValueStore _values = new();
    private readonly Dictionary<string, int> _writes = new();

    /// <summary>What an earlier run left in the store; not counted as a write.</summary>
    public void Seed(string key, string value) => _values.SetString(key, value);

    public int WritesOf(string key) => _writes.GetValueOrDefault(key);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        _writes[key] = WritesOf(key) + 1;
        _values.SetString(key, value);
    }

    public bool HasKey(string key) => _values.HasKey(key);

    public void DeleteKey(string key) => _values.DeleteKey(key);

    public void Flush()
    {
    }
}
