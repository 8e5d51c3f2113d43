/*
 * Supplies board objects from four pools and keeps the lists of objects that read or write the
 * progress. CreateCardsPool has to run before AddSpareCard and the pooled Create methods, which go
 * through Pool and throw while their pool is missing. Bombs bypass the pools and are instantiated
 * on each call. Register and Cleanup manage the progress lists independently of the pools.
 */
using Tavlo.Engine.Scene;

namespace Tavlo.Game.Infrastructure;

/// <summary>Hands out pooled board objects and creates bombs; keeps the progress participants.</summary>
public sealed class GameFactory : IGameFactory
{
    /// <summary>
    /// The starting size of the card pool; AddSpareCard may ask for more later, with
    /// CardsHeldInPlay as its limit.
    /// </summary>
    private const int CardsCount = 20;
    // Two open cards a cell at rest, and the stacks that leave carry up to four while they fade.
    private const int CardsHeldInPlay = 48;
    private const int StacksCount = 20;
    private const int LockedCardsCount = 1;
    private const int ExplosionsCount = 16;

    private readonly IAssets _assets;
    private ObjectPool? _cardsPool;
    private ObjectPool? _cardsStacksPool;
    private ObjectPool? _lockedCardsPool;
    private ObjectPool? _explosionGameOverPool;

    public GameFactory(IAssets assets) => _assets = assets;

    public List<ISavedProgressReader> ProgressReaders { get; } = new();
    public List<ISavedProgress> ProgressWriters { get; } = new();

    /// <summary>
    /// Needs ISceneElementsProvider in the registry, otherwise Require throws. A second call
    /// replaces all four pools with new ones under the parent registered at that time.
    /// </summary>
    public void CreateCardsPool()
    {
        var cardsParent = AllServices.Container.Require<ISceneElementsProvider>().CardsParent;
        _cardsPool = CreatePool(AssetPath.CardPath, CardsCount, cardsParent);
        _cardsStacksPool = CreatePool(AssetPath.CardsStackPath, StacksCount, cardsParent);
        _lockedCardsPool = CreatePool(AssetPath.LockedCardPath, LockedCardsCount, cardsParent);
        _explosionGameOverPool = CreatePool(AssetPath.ExplosionGameOver, ExplosionsCount, cardsParent);
    }

    public bool AddSpareCard() => Pool(_cardsPool).AddSpareUpTo(CardsHeldInPlay);

    public SceneObject CreateCard() => Pool(_cardsPool).GetObject();

    public SceneObject CreateCardsStack() => Pool(_cardsStacksPool).GetObject();

    public SceneObject CreateLockedCard() => Pool(_lockedCardsPool).GetObject();

    public SceneObject CreateExplosionGameOver() => Pool(_explosionGameOverPool).GetObject();

    /// <summary>
    /// Gives null when the bomb template is not packaged, whereas the pools fall back to an empty
    /// object.
    /// </summary>
    public SceneObject? CreateBomb(Transform bombPoint) => _assets.InstantiateAt(AssetPath.Bomb, bombPoint);

    /// <summary>
    /// The container is looked up by its booster interface, so the cast is what reaches its
    /// progress side.
    /// </summary>
    public void RegisterBoosters() => Register(AllServices.Container.Require<IBoostersContainer>()
        as ISavedProgressReader ?? throw new InvalidOperationException("The booster container reads no progress"));

    /// <summary>
    /// An object that also writes progress lands in both lists. Nothing checks for duplicates:
    /// registering twice without a Cleanup between lists it twice.
    /// </summary>
    public void Register(ISavedProgressReader progressReader)
    {
        ProgressReaders.Add(progressReader);
        if (progressReader is ISavedProgress writer)
            ProgressWriters.Add(writer);
    }

    /// <summary>
    /// Drops the boosters' registration too, so RegisterBoosters must be called again afterwards;
    /// the pools stay.
    /// </summary>
    public void Cleanup()
    {
        ProgressReaders.Clear();
        ProgressWriters.Clear();
    }

    // A template that is not packaged gives empty objects, so that start-up goes on; the library has logged it.
    private ObjectPool CreatePool(string path, int size, Transform parent) =>
        new(_assets.Instantiate(path) ?? new SceneObject(path), size, parent);

    private static ObjectPool Pool(ObjectPool? pool) =>
        pool ?? throw new InvalidOperationException("The pools are filled once the main scene has loaded");
}
