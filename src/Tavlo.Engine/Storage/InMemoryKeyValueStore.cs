namespace Tavlo.Engine.Storage;

/// <summary>A store that forgets everything when the process ends; safe to use from any thread.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values;

    public InMemoryKeyValueStore()
        : this(new Dictionary<string, string>())
    {
    }

    internal InMemoryKeyValueStore(Dictionary<string, string> values) => _values = values;

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values)
            return _values.GetValueOrDefault(key, defaultValue);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_values)
            _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values)
            return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values)
            _values.Remove(key);
    }

    public void Flush()
    {
    }

    internal Dictionary<string, string> Snapshot()
    {
        lock (_values)
            return new Dictionary<string, string>(_values);
    }
}
