using Tavlo.EndToEnd.Tests.Harness;
using Tavlo.Splash;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>At any window size the layout keeps its shape, centred, with black bars; clicks map through the same fit.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class LetterboxTests(XServer x)
{
    private static readonly (byte, byte, byte) Table = Colors.Bytes(SplashScene.Table);

    [Theory]
    // Wide: the layout is 540 x 960 from x = 270; bars left and right.
    [InlineData(1080, 960, 100, 480, 300, 20, 280, 10, 20, 1900)]
    // Tall: the layout is 540 x 960 from y = 120; bars above and below.
    [InlineData(540, 1200, 270, 1150, 270, 600, 10, 130, 20, 1900)]
    // Sliver: the layout stops shrinking and is cut by the window, no bars left.
    [InlineData(40, 40, -1, -1, 20, 35, 20, 20, 540, 960)]
    public void TheLayoutIsFittedAndClicksMapThroughTheFit(int width, int height, int barX, int barY, int tableX,
        int tableY, int clickX, int clickY, int referenceX, int referenceY)
    {
        using var window = new GameWindow(x);

        window.Resize(width, height);
        window.Click(clickX, clickY);

        window.Game.WaitForLine($"pointer Down {referenceX} {referenceY}");
        var shot = window.Screenshot();
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Colors.AssertPixel(shot, tableX, tableY, Table, "layout");
        if (barX >= 0)
            Colors.AssertPixel(shot, barX, barY, Colors.Bar, "bar");
    }
}
