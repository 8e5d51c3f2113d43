namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>
/// The game running in a window on the test X server, traced and taking commands, ready for input. Its player data
/// goes to a throw-away folder unless the test hands in its own.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly string _shots = Directory.CreateTempSubdirectory("tavlo-e2e-shots").FullName;

    public GameWindow(XServer x, string? dataHome = null, params string[] options)
    {
        Display = x.Display;
        string[] args = ["--trace", "--commands", .. options];
        Game = dataHome is null ? GameProcess.Start(x.Display, args) : GameProcess.StartOn(dataHome, x.Display, args);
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

    /// <summary>What the player sees now, read in the frame that takes the command.</summary>
    public GameState State()
    {
        Game.Send("state");
        return GameState.Parse(Game.WaitForLine(line => line.StartsWith(GameState.Prefix, StringComparison.Ordinal), "\"state\""));
    }

    /// <summary>Reads the state frame after frame until it is as wanted; fails after the harness's patience.</summary>
    public GameState WaitForState(Func<GameState, bool> wanted, string what)
    {
        var deadline = DateTime.UtcNow + GameProcess.Patience;
        while (true)
        {
            var state = State();
            if (wanted(state))
                return state;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"The game never showed {what}; last state: {state.Line}\nOutput:\n{Game.Output}");
        }
    }

    /// <summary>Clicks the centre of the reachable button of that name, as the state line places it now.</summary>
    public void ClickButton(string name)
    {
        var (px, py) = State().ButtonAt(name);
        Click(px, py);
    }

    /// <summary>Presses a key by its X name ("Escape", "Return", "space", "Down").</summary>
    public void Key(string key) => Input.Key(Id, key);

    /// <summary>Presses <paramref name="key"/> until the keyboard's ring is on <paramref name="button"/>; fails after eight.</summary>
    public void FocusWith(string button, string key)
    {
        for (var presses = 0; presses < 8; presses++)
        {
            Key(key);
            if (WaitForState(s => s.Focus is not null, "a focused button").Focus == button)
                return;
        }
        Assert.Fail($"{key} never reached {button}: {State().Line}");
    }

    public void Close() => WindowCloser.Close(Display, Id);

    public void Dispose()
    {
        Game.Dispose();
        Directory.Delete(_shots, recursive: true);
    }
}
