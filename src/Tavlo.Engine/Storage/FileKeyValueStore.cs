namespace Tavlo.Engine.Storage;

/// <summary>
/// A key-value store kept in one JSON file. Reads come from memory; every change is written in the background
/// (see <see cref="CoalescingWriter"/>) by an atomic replace of the file. The host calls <see cref="Flush"/> at quit.
/// One process at a time may open a folder's store: the host takes the folder's <see cref="DataFolderLock"/> first.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";

    private readonly InMemoryKeyValueStore _values;
    private readonly CoalescingWriter? _writer;

    /// <summary>
    /// Opens the store at <paramref name="filePath"/>, reading what an earlier run saved, and removes the temporary
    /// files that a run killed mid-write left behind.
    /// </summary>
    public FileKeyValueStore(string filePath)
        : this(filePath, AtomicFile.Replace)
    {
    }

    /// <param name="replaceFile">Writes the whole text to the path; tests slow it down or make it fail.</param>
    internal FileKeyValueStore(string filePath, Action<string, string> replaceFile)
    {
        FilePath = filePath;
        AtomicFile.RemoveLeftovers(filePath);
        _values = new InMemoryKeyValueStore(StoreFile.Load(filePath, out var mayWrite));
        if (mayWrite)
            _writer = new CoalescingWriter(() => replaceFile(filePath, StoreFile.Format(_values.Snapshot())), filePath);
    }

    public string FilePath { get; }

    /// <summary>Changes made since the store was opened.</summary>
    public long Changes => _writer?.Changes ?? 0;

    /// <summary>Of <see cref="Changes"/>, the first this many have reached the disk.</summary>
    public long SavedChanges => _writer?.SavedChanges ?? 0;

    /// <summary>The store in the standard file of the given folder, as the player's data folder.</summary>
    public static FileKeyValueStore InFolder(string folder) => new(Path.Combine(folder, DefaultFileName));

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public bool HasKey(string key) => _values.HasKey(key);

    public void SetString(string key, string value)
    {
        _values.SetString(key, value);
        _writer?.MarkChanged();
    }

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text)
    {
        _values.SetUtf8(key, utf8Text);
        _writer?.MarkChanged();
    }

    public void DeleteKey(string key)
    {
        _values.DeleteKey(key);
        _writer?.MarkChanged();
    }

    public void Flush() => _writer?.Flush();
}
