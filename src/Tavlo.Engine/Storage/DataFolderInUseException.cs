namespace Tavlo.Engine.Storage;

/// <summary>Another running game holds the player's data folder.</summary>
public sealed class DataFolderInUseException : IOException
{
    public DataFolderInUseException(string folder, Exception inner)
        : base($"Another running game holds the data folder {folder}", inner) => Folder = folder;

    public string Folder { get; }
}
