using System.Globalization;

namespace Tavlo.Tooling;

/// <summary>
/// Command-line switches for tests and tools; the game itself takes none. Screenshots are taken once the given
/// number of frames has been drawn, or whenever a command on standard input asks.
/// </summary>
public sealed record LaunchOptions
{
    public const string Usage =
        "Usage: Tavlo [--hidden] [--screenshot FILE.png] [--reference-screenshot FILE.png] [--after-frames N] [--quit]"
        + " [--trace] [--commands] [--debug-log] [--save-drill] [--seed N]\n"
        + "  --commands reads lines from standard input: \"screenshot WINDOW.png [REFERENCE.png]\", \"reference FILE.png\","
        + " \"state\" (prints one line \"state {JSON}\" of what the player sees), \"ad rewarded|interstitial\" (opens an"
        + " ad of the local network), \"quit\"";

    public bool Hidden { get; init; }

    /// <summary>PNG of the window as shown.</summary>
    public string? Screenshot { get; init; }

    /// <summary>PNG of the frame rendered off-screen at the 1080 x 1920 reference size.</summary>
    public string? ReferenceScreenshot { get; init; }

    public int AfterFrames { get; init; } = 60;

    /// <summary>Ends the game once the screenshots are taken (or after the frames, without any).</summary>
    public bool Quit { get; init; }

    /// <summary>Prints a ready line, window size changes, every pointer and key event the game receives, and the quit.</summary>
    public bool Trace { get; init; }

    /// <summary>Takes screenshot, state and quit commands from standard input while the game runs.</summary>
    public bool Commands { get; init; }

    /// <summary>Writes the development log and the renderer's warnings; without it a run says only what went wrong.</summary>
    public bool DebugLog { get; init; }

    /// <summary>Wins levels, credits coins and gains boosters every frame, saving each, and prints what reached the disk.</summary>
    public bool SaveDrill { get; init; }

    /// <summary>Seeds the game's random draws and the board's shuffles, so a run deals as every other run with it.</summary>
    public int? Seed { get; init; }

    /// <exception cref="FormatException">An unknown switch or a missing or malformed value.</exception>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => ++i < args.Count ? args[i] : throw new FormatException($"{args[i - 1]} needs a value");
            options = args[i] switch
            {
                "--hidden" => options with { Hidden = true },
                "--screenshot" => options with { Screenshot = Value() },
                "--reference-screenshot" => options with { ReferenceScreenshot = Value() },
                "--after-frames" => options with { AfterFrames = FrameCount(Value()) },
                "--quit" => options with { Quit = true },
                "--trace" => options with { Trace = true },
                "--commands" => options with { Commands = true },
                "--debug-log" => options with { DebugLog = true },
                "--save-drill" => options with { SaveDrill = true },
                "--seed" => options with { Seed = SeedValue(Value()) },
                _ => throw new FormatException($"Unknown option {args[i]}"),
            };
        }
        return options;
    }

    private static int SeedValue(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"--seed needs a whole number, not \"{text}\"");

    private static int FrameCount(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"--after-frames needs a whole number above 0, not \"{text}\"");
}
