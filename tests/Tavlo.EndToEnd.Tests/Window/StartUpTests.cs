using Tavlo.EndToEnd.Tests.Harness;
using Tavlo.Splash;

namespace Tavlo.EndToEnd.Tests.Window;

[Collection(WindowTestsCollection.Name)]
public sealed class StartUpTests(XServer x) : IDisposable
{
    private static readonly (byte, byte, byte) Table = Colors.Bytes(SplashScene.Table);

    private readonly string _folder = Directory.CreateTempSubdirectory("tavlo-e2e-start").FullName;

    [Fact]
    public void OpensAPortraitWindowShowingTheTitleOverTheTableThenQuitsCleanly()
    {
        var window = Path.Combine(_folder, "window.png");
        var reference = Path.Combine(_folder, "reference.png");
        using var game = GameProcess.Start(x.Display, "--trace", "--screenshot", window,
            "--reference-screenshot", reference, "--after-frames", "20", "--quit");

        game.WaitForLine("ready 540x960");
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("\nquit", "\n" + game.Output);

        var shot = PngImage.Load(window);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Colors.AssertPixel(shot, 270, 60, Table, "table at the top");
        Colors.AssertPixel(shot, 20, 900, Table, "table at the bottom left");
        Assert.True(CountBright(shot, 100..440, 360..440) > 2000, "the white title is drawn across the middle");
    }

    [Fact]
    public void RendersTheLayoutOffScreenAtTheFullReferenceSize()
    {
        var reference = Path.Combine(_folder, "reference.png");
        using var game = GameProcess.Start(x.Display, "--hidden", "--reference-screenshot", reference, "--after-frames", "5", "--quit");

        Assert.Equal(0, game.WaitForExit());

        var shot = PngImage.Load(reference);
        Assert.Equal((1080, 1920), (shot.Width, shot.Height));
        // Upright: the title sits above the middle, as in the window.
        Assert.True(CountBright(shot, 200..880, 720..880) > 8000, "title above the middle");
        Assert.Equal(0, CountBright(shot, 0..1080, 1200..1920));
        Colors.AssertPixel(shot, 540, 1800, Table, "table at the bottom");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static int CountBright(PngImage image, Range columns, Range rows)
    {
        var count = 0;
        for (var y = rows.Start.Value; y < rows.End.Value; y++)
            for (var x = columns.Start.Value; x < columns.End.Value; x++)
                if (image[x, y] is { R: > 200, G: > 200, B: > 200 })
                    count++;
        return count;
    }
}
