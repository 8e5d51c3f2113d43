using Tavlo.Engine.Core;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class SaveLoadServiceTests : ScopedTest
{
    private const string TwoLevelsCompleted =
        """{"FirstEnterGame":1700000000.5,"SoundIsOn":true,"MusicIsOn":false,"BoostersList":{"Boosters":[{"BoosterType":2,"Value":2},{"BoosterType":0,"Value":3},{"BoosterType":1,"Value":2},{"BoosterType":3,"Value":2},{"BoosterType":4,"Value":1}]},"AchievementsList":{"AchievementProgresses":[]},"CompletedLevels":[{"Number":1,"Stars":3,"TotalPlayCount":1},{"Number":2,"Stars":2,"TotalPlayCount":2}],"Coins":280,"SkinID":0,"BoughtSkins":[]}""";

    private const string NewProgress =
        """{"FirstEnterGame":0,"SoundIsOn":true,"MusicIsOn":true,"BoostersList":{"Boosters":[]},"AchievementsList":{"AchievementProgresses":[]},"CompletedLevels":[],"Coins":200,"SkinID":0,"BoughtSkins":[]}""";

    private static readonly DateTime Now = new(2026, 12, 23, 9, 5, 7);

    private readonly InMemoryKeyValueStore _store = new();
    private readonly PersistantProgressService _progressService = new();
    private readonly List<ISavedProgress> _writers = new();
    private readonly List<string> _log = new();
    private readonly SaveLoadService _service;

    public SaveLoadServiceTests()
    {
        var factory = InterfaceStub.Of<IGameFactory>(new()
        {
            ["get_ProgressWriters"] = _ => _writers,
            ["get_ProgressReaders"] = _ => _writers.Cast<ISavedProgressReader>().ToList(),
        });
        _service = new SaveLoadService(_progressService, factory, _store, () => Now);
        DebugLog.Sink = _log.Add;
    }

    [Fact]
    public void ANewProgressIsStoredWithItsDefaultsInTheKeyOrderEarlierBuildsWrote()
    {
        _progressService.Progress = new PlayerProgress();

        _service.SaveProgress();

        Assert.Equal(NewProgress, _store.GetString("Progress"));
    }

    [Fact]
    public void AStoredProgressLoadsAndIsWrittenBackUnchanged()
    {
        _store.SetString("Progress", TwoLevelsCompleted);

        var progress = _service.LoadProgress()!;

        Assert.Equal(1700000000.5, progress.FirstEnterGame);
        Assert.False(progress.MusicIsOn);
        Assert.Equal(new BoosterValue(BoosterType.Shuffle, 2), progress.BoostersList.Boosters[0]);
        Assert.Equal(new BoosterValue(BoosterType.RemoveBomb, 1), progress.BoostersList.Boosters[4]);
        Assert.Equal((2, 2, 2), (progress.LastCompletedLevel(), progress.StarsOnLevel(2), progress.TotalReplayCount(2)));
        Assert.Equal(280, progress.Coins);

        _progressService.Progress = progress;
        _service.SaveProgress();
        Assert.Equal(TwoLevelsCompleted, _store.GetString("Progress"));
    }

    [Fact]
    public void MissingKeysKeepTheirNewValuesAndUnknownKeysAreIgnored()
    {
        _store.SetString("Progress", """{"Coins":35,"SkinID":2,"Wallpaper":{"Id":4},"Hats":[1,2]}""");

        var progress = _service.LoadProgress()!;

        Assert.Equal((35, 2), (progress.Coins, progress.SkinID));
        Assert.Empty(progress.BoughtSkins);
        Assert.True(progress.SoundIsOn && progress.MusicIsOn);
        Assert.Equal(0, progress.LastCompletedLevel());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NothingStoredGivesNoProgress(string? stored)
    {
        if (stored is not null)
            _store.SetString("Progress", stored);

        Assert.Null(_service.LoadProgress());
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("""{"Coins":35,"SkinID":""")]
    [InlineData("not json at all")]
    [InlineData("""{"Coins":"many"}""")]
    [InlineData("""{"BoostersList":null}""")]
    [InlineData("""{"BoostersList":{"Boosters":null}}""")]
    [InlineData("""{"AchievementsList":null}""")]
    [InlineData("""{"AchievementsList":{"AchievementProgresses":[null]}}""")]
    [InlineData("""{"CompletedLevels":null}""")]
    [InlineData("""{"BoughtSkins":null}""")]
    public void AnUnreadableTextIsKeptAsideAndANewProgressStarts(string stored)
    {
        _store.SetString("Progress", stored);

        Assert.Null(_service.LoadProgress());

        Assert.Equal(stored, _store.GetString("Progress.unreadable-20261223-090507"));
        var line = Assert.Single(_log);
        Assert.Contains("Progress.unreadable-20261223-090507", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void AKeptCopyIsNeverOverwrittenByALaterOne()
    {
        _store.SetString("Progress", "first broken");
        _service.LoadProgress();
        _store.SetString("Progress", "second broken");
        _service.LoadProgress();
        _store.SetString("Progress", "third broken");
        _service.LoadProgress();

        Assert.Equal("first broken", _store.GetString("Progress.unreadable-20261223-090507"));
        Assert.Equal("second broken", _store.GetString("Progress.unreadable-20261223-090507-2"));
        Assert.Equal("third broken", _store.GetString("Progress.unreadable-20261223-090507-3"));
    }

    [Fact]
    public void ASaveLetsTheWritersFillTheProgressInOrderThenStoresThenRaisesChangedOnce()
    {
        var calls = new List<string>();
        _writers.Add(new Writer("boosters", calls, progress => progress.Coins = 10));
        _writers.Add(new Writer("skins", calls, progress => progress.Coins += 5));
        _service.Changed += () => calls.Add("changed with " + _store.GetString("Progress").Contains("\"Coins\":15"));
        _progressService.Progress = new PlayerProgress();

        _service.SaveProgress();

        Assert.Equal(["boosters", "skins", "changed with True"], calls);
    }

    [Fact]
    public void SavingBeforeAnyProgressExistsIsRefusedAndStoresNothing()
    {
        Assert.Throws<InvalidOperationException>(_service.SaveProgress);
        Assert.False(_store.HasKey("Progress"));
    }

    private sealed class Writer(string name, List<string> calls, Action<PlayerProgress> write) : ISavedProgress
    {
        public void LoadProgress(PlayerProgress progress) => throw new NotSupportedException();

        public void SaveProgress(PlayerProgress progress)
        {
            calls.Add(name);
            write(progress);
        }
    }
}
