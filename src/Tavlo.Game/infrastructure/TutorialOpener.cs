using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Serialization;
using Tavlo.Engine.Storage;
using Tavlo.Game.Data;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.TutorialGameFeatures;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Queues the tutorial of a feature the first time a level that introduces it starts, on this installation;
/// a tutorial counts as shown once it is queued. The list of shown tutorials is kept under "Tutorials".
/// </summary>
public sealed class TutorialOpener
{
    public const string TutorialsSavedKey = "Tutorials";
    public const string UnreadableTutorialsKey = TutorialsSavedKey + ".unreadable";

    private readonly Dictionary<int, TutorialFeatureType> _tutorialFeaturesOnLevels = new()
    {
        [1] = TutorialFeatureType.Main,
        [5] = TutorialFeatureType.TaskCardsOfValue,
        [7] = TutorialFeatureType.TaskHighCardsOfSuit,
        [17] = TutorialFeatureType.HiddenCard,
        [20] = TutorialFeatureType.Bomb,
    };

    private readonly IUIController _uiController;
    private readonly IKeyValueStore _store;
    private readonly SavedOpenTutorials _savedOpenTutorials = new();

    /// <summary>Reads the list from the engine's key-value store, or keeps it for this run only when there is none.</summary>
    public TutorialOpener(IUIController uiController)
        : this(uiController, World.Current?.GetService<IKeyValueStore>() ?? new InMemoryKeyValueStore())
    {
    }

    internal TutorialOpener(IUIController uiController, IKeyValueStore store)
    {
        _uiController = uiController;
        _store = store;
        Read(store.GetString(TutorialsSavedKey));
    }

    public void CheckAndOpenIfNeed(int level)
    {
        if (!_tutorialFeaturesOnLevels.TryGetValue(level, out var type) || TutorialWasShownBefore(type))
            return;
        if (type == TutorialFeatureType.Main)
            _uiController.AddUIWindowToQueue(UIFragmentName.TutorialMain, null);
        else
            _uiController.AddUIWindowToQueue(UIFragmentName.TutorialGameFeatures, type);
        SaveTutorialIsOpen(type);
    }

    // A list we cannot read means the tutorials show again, which costs a player little; the text is kept aside
    // and said once, so that it is not lost without a word.
    private void Read(string text)
    {
        if (text.Length == 0)
            return;
        try
        {
            PlainJson.Populate(text, _savedOpenTutorials);
        }
        catch (JsonFormatException e)
        {
            _savedOpenTutorials.TutorialFeatureTypes.Clear();
            _store.SetString(UnreadableTutorialsKey, text);
            DebugLog.LogError($"The list of tutorials shown is unreadable ({e.Message.ReplaceLineEndings(" ")}); " +
                              $"kept it under \"{UnreadableTutorialsKey}\" and start from an empty list");
        }
    }

    private bool TutorialWasShownBefore(TutorialFeatureType type) => _savedOpenTutorials.TutorialFeatureTypes.Contains(type);

    private void SaveTutorialIsOpen(TutorialFeatureType type)
    {
        if (TutorialWasShownBefore(type))
            return;
        _savedOpenTutorials.TutorialFeatureTypes.Add(type);
        _store.SetString(TutorialsSavedKey, PlainJson.Serialize(_savedOpenTutorials));
    }
}
