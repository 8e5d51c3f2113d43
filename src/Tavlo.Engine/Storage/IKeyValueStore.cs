using System.Text;

namespace Tavlo.Engine.Storage;

/// <summary>Strings kept between runs under string keys.</summary>
public interface IKeyValueStore
{
    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the text; it reaches the disk shortly after, without waiting here.</summary>
    void SetString(string key, string value);

    /// <summary>
    /// Stores the text given as UTF-8, the same as <see cref="SetString"/> would; a store may keep the bytes so the
    /// caller need not build a string.
    /// </summary>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8Text) => SetString(key, Encoding.UTF8.GetString(utf8Text));

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Blocks until every change made so far is on disk (or has failed and been logged); for shutdown.</summary>
    void Flush();
}
