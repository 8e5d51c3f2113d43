/*
 * Checks which levels make TutorialOpener queue a tutorial window and how it remembers the ones
 * already shown. The UI controller is a stub that records queued windows in _queued, and the shown
 * list lives in _store as JSON. Both are fields, so several openers made by Opener within one test
 * act as successive runs over the same saved data.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Storage;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Windows.TutorialGameFeatures;

namespace Tavlo.Game.Tests.Infrastructure;

public sealed class TutorialOpenerTests : ScopedTest
{
    private readonly List<string> _log = new();
    private readonly InMemoryKeyValueStore _store = new();
    /// <summary>
    /// Collects windows from all openers of a test, so counts add up across the simulated runs.
    /// </summary>
    private readonly List<(UIFragmentName Name, object? Data)> _queued = new();

    public TutorialOpenerTests() => DebugLog.Sink = _log.Add;

    /// <summary>
    /// The second call for the same level must add nothing. The main tutorial carries no data; the
    /// others pass their feature type.
    /// </summary>
    [Theory]
    [InlineData(1, UIFragmentName.TutorialMain, null)]
    [InlineData(5, UIFragmentName.TutorialGameFeatures, TutorialFeatureType.TaskCardsOfValue)]
    [InlineData(7, UIFragmentName.TutorialGameFeatures, TutorialFeatureType.TaskHighCardsOfSuit)]
    [InlineData(17, UIFragmentName.TutorialGameFeatures, TutorialFeatureType.HiddenCard)]
    [InlineData(20, UIFragmentName.TutorialGameFeatures, TutorialFeatureType.Bomb)]
    public void A_level_that_introduces_a_feature_queues_its_tutorial_once(int level, UIFragmentName window, object? data)
    {
        var opener = Opener();

        opener.CheckAndOpenIfNeed(level);
        opener.CheckAndOpenIfNeed(level);

        Assert.Equal([(window, data)], _queued);
    }

    /// <summary>
    /// Besides queuing nothing, such a level must not create the stored list either.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(21)]
    public void Other_levels_queue_nothing(int level)
    {
        Opener().CheckAndOpenIfNeed(level);

        Assert.Empty(_queued);
        Assert.False(_store.HasKey(TutorialOpener.TutorialsSavedKey));
    }

    /// <summary>
    /// Numbers are stored in the order shown, not sorted: 4 for the main tutorial, then 0 for level
    /// 5 and 1 for level 7.
    /// </summary>
    [Fact]
    public void The_list_is_stored_at_once_in_the_order_shown_and_holds_for_a_later_run()
    {
        var opener = Opener();
        opener.CheckAndOpenIfNeed(1);
        opener.CheckAndOpenIfNeed(5);

        Assert.Equal("{\"TutorialFeatureTypes\":[4,0]}", _store.GetString(TutorialOpener.TutorialsSavedKey));

        // A new opener has to learn from the store that levels 1 and 5 are done, so only level 7
        // is queued and the total goes from 2 to 3.
        var later = Opener();
        later.CheckAndOpenIfNeed(1);
        later.CheckAndOpenIfNeed(5);
        later.CheckAndOpenIfNeed(7);
        Assert.Equal(3, _queued.Count);
        Assert.Equal("{\"TutorialFeatureTypes\":[4,0,1]}", _store.GetString(TutorialOpener.TutorialsSavedKey));
    }

    /// <summary>
    /// The last row is valid JSON, but its null list counts as unreadable like the broken texts.
    /// </summary>
    [Theory]
    [InlineData("{\"TutorialFeatureTypes\":[4,")]
    [InlineData("not json")]
    [InlineData("{\"TutorialFeatureTypes\":null}")]
    public void An_unreadable_list_counts_as_empty_is_kept_aside_and_said_once(string stored)
    {
        _store.SetString(TutorialOpener.TutorialsSavedKey, stored);

        var opener = Opener();
        opener.CheckAndOpenIfNeed(1);

        Assert.Equal([(UIFragmentName.TutorialMain, (object?)null)], _queued);
        Assert.Equal(stored, _store.GetString(TutorialOpener.UnreadableTutorialsKey));
        Assert.Single(_log, line => line.StartsWith("ERROR The list of tutorials shown is unreadable"));
        // The fresh list replaces the bad text under the main key, while the bad text lives on
        // under its own key.
        Assert.Equal("{\"TutorialFeatureTypes\":[4]}", _store.GetString(TutorialOpener.TutorialsSavedKey));
    }

    /// <summary>
    /// The stub reads the call's arguments by position, the window name first and its data second,
    /// so a change to that signature must be followed here.
    /// </summary>
    private TutorialOpener Opener() => new(InterfaceStub.Of<IUIController>(new()
    {
        ["AddUIWindowToQueue"] = args =>
        {
            _queued.Add(((UIFragmentName)args[0]!, args[1]));
            return null;
        },
    }), _store);
}
