/*
 * Each key lives in at most one of two maps: `_values` for texts set as strings, `_utf8` for texts
 * set as bytes. Each setter removes the key from the other map before storing, and reads consult
 * both. The lock on `_values` guards both maps, so code that touches either must hold it.
 */
namespace Tavlo.Engine.Storage;

/// <summary>
/// A store that forgets everything when the process ends; safe to use from any thread. A text given as UTF-8 is
/// kept as bytes and read back as a string only when asked.
/// </summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values;
    private readonly Dictionary<string, Utf8Value> _utf8 = new();

    public InMemoryKeyValueStore()
        : this(new Dictionary<string, string>())
    {
    }

    /// <summary>
    /// Keeps the given dictionary itself, which also becomes the lock object, so the caller must
    /// not go on using it.
    /// </summary>
    internal InMemoryKeyValueStore(Dictionary<string, string> values) => _values = values;

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values)
            return _utf8.TryGetValue(key, out var bytes) ? bytes.ToString() : _values.GetValueOrDefault(key, defaultValue);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_values)
        {
            // GetString looks in `_utf8` first, so bytes left here would hide the new string.
            _utf8.Remove(key);
            _values[key] = value;
        }
    }

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values)
        {
            _values.Remove(key);
            // An overwrite reuses the key's Utf8Value and its array; a new array is made only for
            // a longer text.
            if (!_utf8.TryGetValue(key, out var value))
                _utf8[key] = value = new Utf8Value();
            value.Set(utf8Text);
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values)
            return _values.ContainsKey(key) || _utf8.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values)
        {
            _values.Remove(key);
            _utf8.Remove(key);
        }
    }

    public void Flush()
    {
    }

    /// <summary>
    /// Returns a separate dictionary, so the caller can format it outside the lock while other
    /// threads keep writing.
    /// </summary>
    internal Dictionary<string, string> Snapshot()
    {
        lock (_values)
        {
            var all = new Dictionary<string, string>(_values);
            foreach (var (key, value) in _utf8)
                all[key] = value.ToString();
            return all;
        }
    }
}
