namespace Tavlo.Engine.Raylib;

/// <summary>How the window opens. The defaults are the game's; tests and tools change them.</summary>
public sealed record RaylibHostSettings
{
    public string Title { get; init; } = "Tavlo";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>
    /// Four-sample multisampling. Edges are already smooth without it (rounded corners and picture outlines are
    /// antialiased in their textures); on a software renderer it doubles the cost of a frame.
    /// </summary>
    public bool Multisampling { get; init; }

    /// <summary>Renders without showing the window, for screenshots and benchmarks.</summary>
    public bool Hidden { get; init; }

    /// <summary>The packaged resources; by default the Resources folder beside the program.</summary>
    public string? ResourcesFolder { get; init; }

    /// <summary>The folder name under the player's data folder.</summary>
    public string AppFolderName { get; init; } = "Tavlo";

    /// <summary>Where the player's data is kept; by default the platform's data folder for <see cref="AppFolderName"/>.</summary>
    public string? DataFolder { get; init; }

    public string AppIdentifier { get; init; } = "com.tavlo.game";

    /// <summary>Development builds keep the debug log on.</summary>
    public bool IsDevelopmentBuild { get; init; }
}
