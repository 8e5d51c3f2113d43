namespace Tavlo.Engine.Raylib;

/// <summary>How the window opens. The defaults are the game's; tests and tools change them.</summary>
public sealed record RaylibHostSettings
{
    public string Title { get; init; } = "Tavlo";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Renders without showing the window, for screenshots and benchmarks.</summary>
    public bool Hidden { get; init; }

    /// <summary>The packaged resources; by default the Resources folder beside the program.</summary>
    public string? ResourcesFolder { get; init; }
}
