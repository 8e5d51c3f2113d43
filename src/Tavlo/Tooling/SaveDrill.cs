using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Tooling;

/// <summary>
/// Plays the game's saving as fast as it goes, for the crash test: once the game loop has begun, every frame wins
/// a level, credits coins and gains a booster, each through the game's own services and each followed by its save.
/// It prints "drill from N" when it starts on a progress made by N of its saves, "saved N" after each save it asks
/// for, and "durable N" once the store has put the progress of N saves on disk.
/// </summary>
internal sealed class SaveDrill
{
    private readonly FileKeyValueStore? _store;
    private readonly Queue<(long Change, int Saves)> _inFlight = new();
    private int _saves = -1;
    private bool _stopped;

    public SaveDrill(IKeyValueStore store) => _store = store as FileKeyValueStore;

    public void OnFrame()
    {
        ReportDurable();
        if (_stopped || (_saves < 0 && !TryStart()))
            return;
        for (var kind = 0; kind < Enum.GetValues<SaveDrillKind>().Length; kind++)
            Save();
    }

    private bool TryStart()
    {
        var progress = AllServices.Container.Single<IPersistantProgressService>()?.Progress;
        if (progress is null || progress.FirstEnterGame == 0 || AllServices.Container.Single<ILevelLauncher>() is null)
            return false;
        _saves = SaveDrillPlan.SavesIn(progress);
        _stopped = SaveDrillPlan.Describe(progress) != SaveDrillPlan.Expected(_saves);
        Console.WriteLine(_stopped ? "drill refused: the progress is not one the drill made" : $"drill from {_saves}");
        return !_stopped;
    }

    private void Save()
    {
        var progress = AllServices.Container.Require<IPersistantProgressService>().Progress!;
        var saveLoad = AllServices.Container.Require<ISavedLoadService>();
        switch (SaveDrillPlan.KindOf(_saves))
        {
            case SaveDrillKind.LevelWon:
                var level = progress.LastCompletedLevel() + 1;
                progress.SaveCompletedLevel(new CompletedLevelProgress(level, SaveDrillPlan.StarsOn(level), 1));
                saveLoad.SaveProgress();
                break;
            case SaveDrillKind.Coins:
                progress.Coins += SaveDrillPlan.CoinsPerCredit;
                saveLoad.SaveProgress();
                break;
            default:
                AllServices.Container.Require<IBoostersContainer>().ChangeBoosterAmount(SaveDrillPlan.BoosterOf(_saves), 1);
                break;
        }
        _saves++;
        Console.WriteLine($"saved {_saves}");
        if (_store is not null)
            _inFlight.Enqueue((_store.Changes, _saves));
    }

    private void ReportDurable()
    {
        if (_store is null)
            return;
        var onDisk = _store.SavedChanges;
        var durable = -1;
        while (_inFlight.TryPeek(out var next) && next.Change <= onDisk)
            durable = _inFlight.Dequeue().Saves;
        if (durable >= 0)
            Console.WriteLine($"durable {durable}");
    }
}
