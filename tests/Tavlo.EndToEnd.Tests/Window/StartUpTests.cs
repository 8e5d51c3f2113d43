/*
 * Runs the game for a few frames, lets it write screenshots into a temporary folder and inspects
 * them. The pictures are loaded only after the process has exited with 0, when the files are
 * complete. Dispose removes the folder after each test.
 */
using Tavlo.EndToEnd.Tests.Harness;

namespace Tavlo.EndToEnd.Tests.Window;

[Collection(WindowTestsCollection.Name)]
public sealed class StartUpTests(XServer x) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tavlo-e2e-start").FullName;

    [Fact]
    public void OpensA540By960WindowShowingTheLayoutAsRenderedOffScreenThenQuitsCleanly()
    {
        var (window, reference) = (Path.Combine(_folder, "window.png"), Path.Combine(_folder, "reference.png"));
        using var game = GameProcess.Start(x.Display, "--trace", "--screenshot", window,
            "--reference-screenshot", reference, "--after-frames", "20", "--quit");

        game.WaitForLine("ready 540x960");
        Assert.Equal(0, game.WaitForExit());
        // The newline put in front lets "quit" match at the start of a line even when it is the
        // first one.
        Assert.Contains("\nquit", "\n" + game.Output);

        var (shot, full) = (PngImage.Load(window), PngImage.Load(reference));
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.Equal((1080, 1920), (full.Width, full.Height));
        Assert.True(PictureComparison.HasContent(full), "the first scene draws something");
        // Half of 1080x1920 is 540x960, so the layout fills the window with no offset; a mismatch
        // of up to 0.01 is tolerated.
        Assert.InRange(PictureComparison.Mismatch(shot, full, 0.5f, 0f, 0f), 0.0, 0.01);
    }

    [Fact]
    public void AHiddenWindowStillRendersTheReferencePicture()
    {
        var reference = Path.Combine(_folder, "reference.png");
        // Only the reference is requested, and it keeps its full size without a visible window.
        using var game = GameProcess.Start(x.Display, "--hidden", "--reference-screenshot", reference, "--after-frames", "5", "--quit");

        Assert.Equal(0, game.WaitForExit());

        var full = PngImage.Load(reference);
        Assert.Equal((1080, 1920), (full.Width, full.Height));
        Assert.True(PictureComparison.HasContent(full), "the first scene draws something");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
