using System.Diagnostics;
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>
/// The ad overlay of the real game, opened from the test channel over level 1 of a first run: it covers the game
/// with its badge and countdown, looks the same in the window as rendered off-screen, and the keys close it.
/// </summary>
[Collection(WindowTestsCollection.Name)]
public sealed class AdOverlayTests(XServer x)
{
    private static readonly (int X, int Y) OnPauseButton = (30, 62);
    private static readonly (byte, byte, byte) PauseButtonGold = (227, 199, 122);
    private static readonly (int X, int Y) OnAdBadge = (45, 60);
    private static readonly (byte, byte, byte) BadgeAmber = (245, 166, 35);
    private static readonly TimeSpan RewardCountdown = TimeSpan.FromSeconds(5.3);

    [Fact]
    public void ARewardedAdCoversTheGameAndPaysOnlyWhenTheKeyClosesItAfterItsCountdown()
    {
        using var window = new GameWindow(x);
        WaitForTheGameScreen(window);

        Open(window);
        var (shot, reference) = window.Screenshots();
        Assert.True(IsNear(shot[OnAdBadge.X, OnAdBadge.Y], BadgeAmber), $"the badge is {shot[OnAdBadge.X, OnAdBadge.Y]}");
        Assert.False(IsNear(shot[OnPauseButton.X, OnPauseButton.Y], PauseButtonGold), "the game shows through the ad");
        Assert.InRange(PictureComparison.Mismatch(shot, reference, 0.5f, 0f, 0f), 0.0, 0.01);

        window.Input.Key(window.Id, "Escape");
        Assert.Equal("ad closed rewarded", NextAdLine(window));
        Assert.True(IsNear(window.Screenshots().Window[OnPauseButton.X, OnPauseButton.Y], PauseButtonGold),
            "the game is back, and Escape did not open the pause window");

        Open(window);
        Thread.Sleep(RewardCountdown);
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

    private static void WaitForTheGameScreen(GameWindow window)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < GameProcess.Patience)
        {
            if (IsNear(window.Screenshots().Window[OnPauseButton.X, OnPauseButton.Y], PauseButtonGold))
                return;
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game screen did not appear. Output:\n" + window.Game.Output);
    }

    private static bool IsNear((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) <= 8 && Math.Abs(a.G - b.G) <= 8 && Math.Abs(a.B - b.B) <= 8;
}
