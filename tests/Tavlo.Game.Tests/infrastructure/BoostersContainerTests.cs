/*
 * Checks the player's booster counts: the two of each kind at the start, the save that follows a
 * change, and the loading of stored counts. The container works with a real save service over a
 * store in memory, so the tests can read the JSON that was written.
 */
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public class BoostersContainerTests
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly PersistantProgressService _progress = new() { Progress = new PlayerProgress() };
    private readonly GameFactory _factory = new(new AssetProvider());
    private readonly BoostersContainer _boosters;

    public BoostersContainerTests()
    {
        _boosters = new BoostersContainer(new SaveLoadService(_progress, _factory, _store));
        // The container needs the save service when it is made, so it can only afterwards be
        // registered with the factory that the service holds.
        _factory.Register(_boosters);
    }

    [Fact]
    public void ANewPlayerHasTwoOfEachAndAUsedShuffleIsSavedAtOnceInTheFixedOrder()
    {
        var stored = new List<string>();
        // Reads the store while the event is being raised, which proves that the save comes before
        // the event.
        _boosters.ProgressChanged += () => stored.Add(_store.GetString(SaveLoadService.Progress));

        _boosters.ChangeBoosterAmount(BoosterType.Shuffle, -1);

        Assert.Equal(1, _boosters.GetBoosterAmount(BoosterType.Shuffle));
        Assert.Equal(2, _boosters.GetBoosterAmount(BoosterType.RemoveBomb));
        var saved = Assert.Single(stored);
        Assert.Contains("""{"Boosters":[{"BoosterType":2,"Value":1},{"BoosterType":0,"Value":2},{"BoosterType":1,"Value":2},{"BoosterType":3,"Value":2},{"BoosterType":4,"Value":2}]}""", saved);
    }

    [Fact]
    public void SavedCountsReplaceTheStartingOnesAndUnknownKindsAreIgnored()
    {
        // Kinds without an entry keep their 2, a stored 0 stays 0, and the number 9, which is no
        // known kind, has no effect.
        _progress.Progress!.BoostersList.Boosters =
            [new(BoosterType.RedJoker, 3), new(BoosterType.RemoveBomb, 0), new((BoosterType)9, 7)];

        _boosters.LoadProgress(_progress.Progress);

        BoosterType[] savedOrder =
            [BoosterType.Shuffle, BoosterType.RedJoker, BoosterType.BlackJoker, BoosterType.Delete, BoosterType.RemoveBomb];
        Assert.Equal([2, 3, 2, 2, 0], savedOrder.Select(_boosters.GetBoosterAmount));
    }
}
