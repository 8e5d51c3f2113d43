using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

/// <summary>At any window size the layout keeps its shape, centred, with black bars; clicks map through the same fit.</summary>
[Collection(WindowTestsCollection.Name)]
public sealed class LetterboxTests(XServer x)
{
    [Theory]
    // Wide: half size from x = 270, bars left and right.
    [InlineData(1080, 960, 0.5f, 270, 0, 100, 480, 280, 10, 20, 1900)]
    // Tall: half size from y = 120, bars above and below.
    [InlineData(540, 1200, 0.5f, 0, 120, 270, 1150, 10, 130, 20, 1900)]
    // Exact fit: no bars.
    [InlineData(270, 480, 0.25f, 0, 0, -1, -1, 135, 240, 540, 960)]
    // Sliver: the layout stops shrinking at a twentieth and is cut by the window.
    [InlineData(40, 40, 0.05f, -7, -28, -1, -1, 20, 20, 540, 960)]
    public void TheLayoutIsFittedAndClicksMapThroughTheFit(int width, int height, float zoom, int offsetX, int offsetY,
        int barX, int barY, int clickX, int clickY, int referenceX, int referenceY)
    {
        using var window = new GameWindow(x);

        window.Resize(width, height);
        window.Click(clickX, clickY);

        window.Game.WaitForLine($"pointer Down {referenceX} {referenceY}");
        var (shot, reference) = window.Screenshots();
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.InRange(PictureComparison.Mismatch(shot, reference, zoom, offsetX, offsetY), 0.0, 0.01);
        if (barX >= 0)
            PictureComparison.AssertBlack(shot, barX, barY);
    }
}
