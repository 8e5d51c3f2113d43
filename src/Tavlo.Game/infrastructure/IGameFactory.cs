using Tavlo.Engine.Scene;

namespace Tavlo.Game.Infrastructure;

/// <summary>Hands out the board's objects and keeps the progress participants.</summary>
public interface IGameFactory : IService
{
    List<ISavedProgressReader> ProgressReaders { get; }
    List<ISavedProgress> ProgressWriters { get; }

    /// <summary>Fills the pools of cards, stacks, the locked card and explosions under the scene's cards parent.</summary>
    void CreateCardsPool();

    /// <summary>Adds one inactive card to the pool while it holds fewer than a board in play can need.</summary>
    /// <returns>Whether a card was added.</returns>
    bool AddSpareCard();

    /// <summary>A free card object: inactive, to be set up and then activated by the caller.</summary>
    SceneObject CreateCard();

    /// <summary>A free stack object: inactive, to be set up and then activated by the caller.</summary>
    SceneObject CreateCardsStack();

    /// <summary>A free locked-card object: inactive, to be set up and then activated by the caller.</summary>
    SceneObject CreateLockedCard();

    /// <summary>A free game-over explosion: inactive, to be placed and then activated by the caller.</summary>
    SceneObject CreateExplosionGameOver();

    /// <summary>A new bomb under <paramref name="bombPoint"/>; whoever removes the bomb destroys it.</summary>
    SceneObject? CreateBomb(Transform bombPoint);

    /// <summary>Enlists the booster container as progress reader and writer.</summary>
    void RegisterBoosters();

    /// <summary>Enlists a reader, and also as a writer when it implements <see cref="ISavedProgress"/>.</summary>
    void Register(ISavedProgressReader progressReader);

    /// <summary>Forgets every reader and writer.</summary>
    void Cleanup();
}
