namespace Tavlo.Game.infrastructure;

/// <summary>Hands out the board's objects and keeps the progress participants.</summary>
public interface IGameFactory : IService
{
    List<ISavedProgressReader> ProgressReaders { get; }
    List<ISavedProgress> ProgressWriters { get; }

    /// <summary>Enlists a reader, and also as a writer when it implements <see cref="ISavedProgress"/>.</summary>
    void Register(ISavedProgressReader progressReader);

    /// <summary>Forgets every reader and writer.</summary>
    void Cleanup();
}
