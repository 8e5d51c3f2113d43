namespace Tavlo.Engine.Storage;

/// <summary>Strings kept between runs under string keys.</summary>
public interface IKeyValueStore
{
    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores the text; it reaches the disk shortly after, without waiting here.</summary>
    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Blocks until every change made so far is on disk (or has failed and been logged); for shutdown.</summary>
    void Flush();
}
