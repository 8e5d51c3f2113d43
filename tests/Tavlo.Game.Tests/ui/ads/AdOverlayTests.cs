/*
 * Runs ads through the headless host's ad network and checks what the overlay draws, which input
 * it takes and which events come back. The constructor starts a game session and settles it, so
 * every test begins with start-up finished. Most tests call Show to load and display an ad, move
 * game time with Host.Advance, press a key, and then read the overlay or the events gathered in
 * _raised. Waiting and stepping are separate needs: WaitUntilIdle lets the network finish, and a
 * Step lets the game act on the result.
 */
using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Ads;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Boards;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Tests.Infrastructure;
using Tavlo.Game.UI;
using Tavlo.Game.UI.Ads;

namespace Tavlo.Game.Tests.UI.Ads;

/// <summary>The ad overlay in the real main scene, over level 1, shown by the local network at once.</summary>
public sealed class AdOverlayTests : SharedStateTest
{
    /// <summary>
    /// Upper bound given to each WaitUntilIdle; Settle also asserts on the result, so running out
    /// of time there fails the test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly GameSession _game;
    /// <summary>
    /// Names of the ad events in order of arrival since the last Show, which clears the list. Raise
    /// appends under a lock.
    /// </summary>
    private readonly List<string> _raised = new();

    public AdOverlayTests()
    {
        _game = new GameSession();
        _game.Run(_game.StartScene);
        Settle();
    }

    protected override void TearDown() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>
    /// Looked up again at each use and expected to exist even while no ad is up, since tests read
    /// IsShown after closing.
    /// </summary>
    private UIAdOverlay Overlay => SceneObject.FindObjectOfType<UIAdOverlay>()!;

    /// <summary>
    /// Falls back to "none" when no object named Seconds is drawn, so a missing countdown fails the
    /// comparison with readable text.
    /// </summary>
    private string Countdown => TextOf("Seconds") ?? "none";

    [Fact]
    public void ARewardedAdCoversTheGameWithItsBadgeCountdownAndAHouseAd()
    {
        Show(AdFormat.Rewarded);

        Assert.True(Overlay.IsShown);
        Assert.Equal("5", Countdown);
        Assert.True(IsDrawn("Ad"));
        Assert.Equal(HouseAds.All[0].Headline, TextOf("Headline"));
        Assert.Equal(UIAdOverlay.RewardPending, TextOf("Caption"));
        Assert.True(IsDrawn("×"));
        // Draw commands run in order, so a higher index lies on top.
        Assert.True(DrawIndex("Veil") > DrawIndex("Pause Button"), "the ad draws over the game");
        var events = Host.World.GetService<EventSystem>()!;
        // The centre and two points near opposite corners must hit something under the overlay's
        // root; a hit on any other root would let a touch through to the game.
        Assert.All(new[] { HeadlessHost.Center, new Vector2(60, 60), new Vector2(1020, 1860) },
            at => Assert.Same(Overlay.Transform, events.Raycast(at)!.Transform.Root));

        // Two of the five seconds leave 3 on the label. Three more use up the countdown, so the
        // number disappears and the caption changes to the earned one.
        Host.Advance(2f);
        Assert.Equal("3", Countdown);
        Host.Advance(3f);
        Assert.Null(TextOf("Seconds"));
        Assert.Equal(UIAdOverlay.RewardEarned, TextOf("Caption"));
    }

    // Rewarded: closable at any time, paid only after its 5 s. Interstitial: closable after 2 s, never paid.
    [Theory]
    [InlineData(AdFormat.Rewarded, 1.0f, Key.Enter, true, false)]
    [InlineData(AdFormat.Rewarded, 1.0f, Key.Escape, true, false)]
    [InlineData(AdFormat.Rewarded, 4.9f, Key.Space, true, false)]
    [InlineData(AdFormat.Rewarded, 5.05f, Key.Enter, true, true)]
    [InlineData(AdFormat.Rewarded, 5.05f, Key.Escape, true, true)]
    [InlineData(AdFormat.Interstitial, 1.0f, Key.Enter, false, false)]
    [InlineData(AdFormat.Interstitial, 1.9f, Key.Escape, false, false)]
    [InlineData(AdFormat.Interstitial, 2.05f, Key.Space, true, false)]
    [InlineData(AdFormat.Interstitial, 2.05f, Key.Escape, true, false)]
    public void AKeyClosesTheAdOnlyWhenItMayBeClosedAndTheRewardNeedsTheWholeCountdown(AdFormat kind, float after,
        Key key, bool closes, bool paid)
    {
        Show(kind);
        Host.Advance(after);

        Host.PressKey(key).Step();
        // Lets the events caused by the key press reach _raised before it is read below.
        Host.Ads.WaitUntilIdle(Patience);

        Assert.Equal(!closes, Overlay.IsShown);
        // Three outcomes: still open gives "Opening", closed early gives "Opening Closed", and
        // closed after the full rewarded countdown gives "Opening Earned Closed". The joined
        // string checks order as well as presence, so the reward has to come before the close.
        Assert.Equal(closes ? paid ? "Opening Earned Closed" : "Opening Closed" : "Opening", string.Join(' ', _raised));
        // The key belongs to the ad alone: whether or not it closed the ad, it must not also open
        // a window of the game beneath.
        Assert.Null(_game.UI!.CurrentWindow);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 1f, false)]
    [InlineData(AdFormat.Interstitial, 2.05f, true)]
    [InlineData(AdFormat.Rewarded, 0.1f, true)]
    public void TheCloseButtonIsThereOnlyWhenTheAdMayBeClosedAndTheKeyboardReachesIt(AdFormat kind, float after,
        bool closable)
    {
        Show(kind);
        Host.Advance(after);

        Assert.Equal(closable, IsDrawn("×"));
        // With no close button there is nothing for Tab to land on, so the focus stays null
        // instead of reaching a button of the covered game.
        Host.PressKey(Key.Tab);
        var focused = Host.World.GetService<FocusRing>()!.Focused;
        Assert.Equal(closable ? "Close Button" : null, focused?.Name);
        Host.PressKey(Key.Enter).Step();
        Assert.Equal(!closable, Overlay.IsShown);
    }

    [Fact]
    public void WhileTheAdIsUpTheBoardTakesNoTouchNorKeyAndAfterwardsItPlaysOn()
    {
        var keyboard = SceneObject.FindObjectOfType<BoardKeyboardControl>()!;
        var selection = SceneObject.FindObjectOfType<CardsSelectionFeature>()!;
        var stack = AllServices.Container.Single<ISceneElementsProvider>()!.Board!.GetStackAt(new Vector2Int(0, 3))!;
        // Taken before the ad covers the board, so that the click during the ad and the click
        // after it hit the same point. Only the second may select the stack, which shows that the
        // ad blocked the first.
        var card = stack.CardUpper().Transform.Position;
        Show(AdFormat.Rewarded);

        Host.Click(card.X, card.Y);
        Host.PressKey(Key.Down);
        // Down must leave the keyboard cell where it was, at (0, 3).
        Assert.Equal(new Vector2Int(0, 3), keyboard.Cell);
        Assert.Null(selection.SelectedStack);
        Host.Advance(5.1f).PressKey(Key.Enter).Step();
        Host.Ads.WaitUntilIdle(Patience);

        Assert.False(Overlay.IsShown);
        // The Enter that closed the ad must not carry through and select the stack under the
        // keyboard cell.
        Assert.Null(selection.SelectedStack);
        Host.Click(card.X, card.Y);
        Assert.Same(stack, selection.SelectedStack);
    }

    [Fact]
    public void TheServicesRewardedVideoPaysOnceOnTheMainThreadAfterTheWholeCountdownAndTheNextOneLoads()
    {
        var service = AllServices.Container.Single<IAdsService>()!;
        var paidOn = new List<int>();
        // Holds because Settle in the constructor ran enough rounds for the service to load its
        // first video.
        Assert.True(service.RewardedVideoReady());

        service.ShowRewardedAd(() => paidOn.Add(Environment.CurrentManagedThreadId));
        Assert.True(Overlay.IsShown);
        Host.Advance(5.1f).PressKey(Key.Space).Step();
        Settle();

        // One comparison checks two rules: a single entry means the reward was paid once, and its
        // id must be that of this thread, the one stepping the host.
        Assert.Equal([Environment.CurrentManagedThreadId], paidOn);
        Assert.True(service.RewardedVideoReady());
    }

    [Fact]
    public void EachShowingBringsTheNextHouseAd()
    {
        var headlines = new List<string>();
        // One showing more than there are house ads, to reach the wrap-around: with three ads the
        // expected order is first, second, third, first.
        for (var i = 0; i < HouseAds.All.Count + 1; i++)
        {
            Show(AdFormat.Rewarded);
            headlines.Add(TextOf("Headline") ?? "none");
            Host.PressKey(Key.Escape).Step();
        }

        Assert.Equal(HouseAds.All.Select(ad => ad.Headline).Append(HouseAds.All[0].Headline), headlines);
    }

    /// <summary>
    /// Creates the ad straight from the host's network, not through IAdsService, so the tests can
    /// listen to its events. Handlers are attached before loading and showing so that no event is
    /// missed. The final wait and step put the overlay on screen before the caller looks at it.
    /// </summary>
    private void Show(AdFormat kind)
    {
        _raised.Clear();
        if (kind == AdFormat.Rewarded)
        {
            var ad = Host.Ads.CreateRewardedAd("test");
            ad.Opening += (_, _) => Raise("Opening");
            ad.UserEarnedReward += (_, _) => Raise("Earned");
            ad.Closed += (_, _) => Raise("Closed");
            Load(ad.LoadAd, ad.IsLoaded);
            ad.Show();
        }
        else
        {
            var ad = Host.Ads.CreateInterstitialAd("test");
            ad.Opening += (_, _) => Raise("Opening");
            ad.Closed += (_, _) => Raise("Closed");
            Load(ad.LoadAd, ad.IsLoaded);
            ad.Show();
        }
        Host.Ads.WaitUntilIdle(Patience);
        Host.Step();
    }

    // What the network raises is handled in the next frame, which may ask the network again: start-up, then a
    // load, then its answer; a close, then the next load, then its answer.
    private void Settle()
    {
        for (var round = 0; round < 3; round++)
        {
            Assert.True(Host.Ads.WaitUntilIdle(Patience));
            Host.Step();
        }
    }

    /// <summary>
    /// Takes the two members as delegates so that both kinds of ad share it. The wait must come
    /// before the check, because the answer to a load arrives later; a failed load stops the test
    /// here instead of at Show.
    /// </summary>
    private void Load(Action<AdRequest> load, Func<bool> isLoaded)
    {
        load(new AdRequest());
        Host.Ads.WaitUntilIdle(Patience);
        Assert.True(isLoaded());
    }

    /// <summary>
    /// Network events may arrive on a thread other than the test's, so the list is changed only
    /// under its lock.
    /// </summary>
    private void Raise(string what)
    {
        lock (_raised)
            _raised.Add(what);
    }

    /// <summary>
    /// Searches by object name and gives null when nothing of that name is drawn, whereas IsDrawn
    /// searches by the text itself.
    /// </summary>
    private string? TextOf(string name) => Host.FindDrawn(name)?.Text;

    private bool IsDrawn(string text)
    {
        foreach (var command in Host.DrawList.AsSpan())
            if (command.Text == text)
                return true;
        return false;
    }

    /// <summary>
    /// Scans from the end, so an object with several draw commands answers with its topmost one; -1
    /// means it drew nothing.
    /// </summary>
    private int DrawIndex(string name)
    {
        var drawn = Host.DrawList.AsSpan();
        for (var i = drawn.Length - 1; i >= 0; i--)
            if (drawn[i].ObjectName == name)
                return i;
        return -1;
    }
}
