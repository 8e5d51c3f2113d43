namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>The game running in a window on the test X server, traced and taking commands, ready for input.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly string _shots = Directory.CreateTempSubdirectory("tavlo-e2e-shots").FullName;

    public GameWindow(XServer x)
    {
        Display = x.Display;
        Game = GameProcess.Start(x.Display, "--trace", "--commands");
        Game.WaitForLine(line => line.StartsWith("ready "), "\"ready\"");
        Input = new XDoTool(x.Display);
        Id = Input.FindWindow(Game.Id);
    }

    public string Display { get; }
    public GameProcess Game { get; }
    public XDoTool Input { get; }

    /// <summary>The X window id.</summary>
    public string Id { get; }

    public void Click(int x, int y) => Input.Click(Id, x, y);

    public void Resize(int width, int height)
    {
        Input.Resize(Id, width, height);
        Game.WaitForLine($"window {width}x{height}");
    }

    /// <summary>A screenshot of the window as it is now, and the off-screen render of the same frame.</summary>
    public (PngImage Window, PngImage Reference) Screenshots()
    {
        var id = Guid.NewGuid().ToString("N");
        var (window, reference) = (Path.Combine(_shots, id + "-window.png"), Path.Combine(_shots, id + "-reference.png"));
        Game.Send($"screenshot {window} {reference}");
        Game.WaitForLine("screenshot " + window);
        Game.WaitForLine("screenshot " + reference);
        return (PngImage.Load(window), PngImage.Load(reference));
    }

    public void Close() => WindowCloser.Close(Display, Id);

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_shots, recursive: true);
    }
}
