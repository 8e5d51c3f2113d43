using System.Diagnostics;
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// The ad overlay of the real game, opened from the test channel over level 1 of a first run (and the tutorial
/// window that level opens): it covers the game with its badge and countdown, looks the same in the window as
/// rendered off-screen, and the keys close it without reaching the game below.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class AdOverlayTests(XServer x)
{
    private static readonly (int X, int Y) OnPauseButton = (26, 36);
    private static readonly (int X, int Y) OnAdBadge = (45, 60);
    private static readonly (byte, byte, byte) BadgeAmber = (245, 166, 35);

    [Fact]
    public void ARewardedAdCoversTheGameAndPaysOnlyWhenTheKeyClosesItAfterItsCountdown()
    {
        using var window = new GameWindow(x);
        var underneath = WaitForLevelOneAtRest(window);

        Open(window);
        var (shot, reference) = window.Screenshots();
        Assert.True(IsNear(shot[OnAdBadge.X, OnAdBadge.Y], BadgeAmber), $"the badge is {shot[OnAdBadge.X, OnAdBadge.Y]}");
        Assert.False(IsNear(shot[OnPauseButton.X, OnPauseButton.Y], underneath), "the game shows through the ad");
        Assert.InRange(PictureComparison.Mismatch(shot, reference, 0.5f, 0f, 0f), 0.0, 0.01);

        window.Input.Key(window.Id, "Escape");
        Assert.Equal("ad closed rewarded", NextAdLine(window));
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        Assert.True(IsNear(window.Screenshots().Window[OnPauseButton.X, OnPauseButton.Y], underneath),
            "the game is back as it was: Escape closed the ad and nothing below it");

        Open(window);
        window.WaitForState(state => state.Ad?.CountdownOver == true, "the ad's countdown run out");
        window.Input.Key(window.Id, "Return");
        Assert.Equal("ad reward", NextAdLine(window));
        Assert.Equal("ad closed rewarded", NextAdLine(window));
    }

    private static void Open(GameWindow window)
    {
        window.Game.Send("ad rewarded");
        window.Game.WaitForLine("ad shown rewarded");
    }

    private static string NextAdLine(GameWindow window) =>
        window.Game.WaitForLine(line => line is "ad reward" or "ad closed rewarded", "closing the ad");

    // The level start is in the event log once level 1 is dealt; its tutorial window then fades in over it.
    private static (byte, byte, byte) WaitForLevelOneAtRest(GameWindow window)
    {
        var log = Path.Combine(window.Game.DataFolder, "events.jsonl");
        var deadline = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Tavlo_start_lvl")))
        {
            if (deadline.Elapsed > GameProcess.Patience)
                throw new TimeoutException("Level 1 did not start. Output:\n" + window.Game.Output);
            Thread.Sleep(100);
        }
        var pixel = window.Screenshots().Window[OnPauseButton.X, OnPauseButton.Y];
        while (deadline.Elapsed < GameProcess.Patience)
        {
            Thread.Sleep(300);
            var next = window.Screenshots().Window[OnPauseButton.X, OnPauseButton.Y];
            if (next == pixel)
                return pixel;
            pixel = next;
        }
        throw new TimeoutException("The game screen did not come to rest. Output:\n" + window.Game.Output);
    }

    private static bool IsNear((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;
}
