/*
 * Starts from a Shuffle count of zero and checks that a press then offers a rewarded video instead
 * of shuffling. The constructor empties the count, a test presses the button, and the overlay or
 * the offline message is closed with keys while the fixture moves time on. Count, badge, analytics
 * and open windows are read afterwards, once everything has settled.
 */
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Ads;
using Tavlo.Game.UI.Loader;
using static Tavlo.Game.Gameplay.Boosters.BoosterType;
using static Tavlo.Game.Tests.Gameplay.Boosters.BoosterBarFixture;

namespace Tavlo.Game.Tests.Gameplay.Boosters;

/// <summary>A booster with none left, refilled through the local network's rewarded video over level 1.</summary>
public sealed class BoosterRefillTests : SharedStateTest
{
    private readonly BoosterBarFixture _f = new();

    public BoosterRefillTests()
    {
        // Takes away the two a new player has; the step after it gives the bar a frame to swap the
        // count for the ad marker.
        Counts.ChangeBoosterAmount(Shuffle, -2);
        _f.Host.Step();
    }

    protected override void TearDown() => _f.Dispose();

    private static UIAdOverlay Overlay => SceneObject.FindObjectOfType<UIAdOverlay>()!;

    /// <summary>
    /// Inactive objects are searched too, because the offline test has to find the loader while it
    /// is hidden.
    /// </summary>
    private static UILoaderWaitingScreen Loader => SceneObject.FindObjectOfType<UILoaderWaitingScreen>(includeInactive: true)!;

    // How long the video runs before the keys that close it, and what the count is after.
    [Theory]
    [InlineData(5.1f, new[] { Key.Enter }, 1)]
    [InlineData(5.1f, new[] { Key.Enter, Key.Enter, Key.Space }, 1)]
    [InlineData(2.0f, new[] { Key.Escape }, 0)]
    [InlineData(2.0f, new[] { Key.Escape, Key.Space }, 0)]
    public void AtNoneLeftTheBadgeOffersAVideoThatGivesOneOnlyWhenWatchedAndOnlyOnce(float watched, Key[] keys, int after)
    {
        Assert.True(Shows(Shuffle, "Ad Marker"));
        Assert.False(Shows(Shuffle, "Count"));

        _f.Press(Shuffle);
        _f.Settle();
        Assert.True(Overlay.IsShown);
        // Past five seconds, closing with Enter earns one booster; after two seconds Escape earns
        // none. The cases with more keys check that extra presses neither repeat the reward nor
        // leave anything open or armed.
        _f.Host.Advance(watched);
        foreach (var key in keys)
            _f.Host.PressKey(key).Step();
        _f.Settle();
        _f.Host.Advance(1f);

        Assert.Equal(after, Counts.GetBoosterAmount(Shuffle));
        Assert.Equal(after == 0, Shows(Shuffle, "Ad Marker"));
        Assert.Equal(after > 0, Shows(Shuffle, "Count"));
        // One event carrying the reward reason is expected per booster given, so a reward paid
        // twice would show here as well as in the count.
        Assert.Equal(after, _f.Host.Analytics.Events.Count(e => e.ToString().Contains(BoosterView.RewardReason)));
        Assert.Empty(_f.Used);
        Assert.False(Overlay.IsShown);
        Assert.False(IsBusy);
        Assert.Null(_f.Game.UI!.CurrentWindow);
    }

    [Fact]
    public void OfflineTheNoInternetMessageOpensAtOnceWithNoLoaderAndTheCountStays()
    {
        _f.Host.Platform.IsNetworkReachable = false;

        _f.Press(Shuffle);
        // Read before time is advanced, so a loader that appeared at the press and closed soon
        // after would still be caught.
        Assert.False(Loader.IsShown);
        _f.Host.Advance(0.6f);

        Assert.Equal(UIFragmentName.NoInternet, _f.Game.UI!.CurrentWindow?.FragmentName);
        Assert.False(Overlay.IsShown);
        _f.Host.PressKey(Key.Escape).Advance(0.6f);
        Assert.Null(_f.Game.UI!.CurrentWindow);
        Assert.Equal(0, Counts.GetBoosterAmount(Shuffle));
    }

    [Fact]
    public void ACountNeverGoesBelowNone()
    {
        // Covers both ways of reaching the floor: Shuffle goes down from 0, and Delete goes from 2
        // past it by 5. Both must stop at 0 and show the ad marker.
        Counts.ChangeBoosterAmount(Shuffle, -1);
        Counts.ChangeBoosterAmount(Delete, -5);

        Assert.Equal(0, Counts.GetBoosterAmount(Shuffle));
        Assert.Equal(0, Counts.GetBoosterAmount(Delete));
        Assert.Equal("Shuffle, Delete", string.Join(", ", new[] { Shuffle, Delete }.Where(type => Shows(type, "Ad Marker"))));
    }
}
