/*
 * Turns the command line into an immutable record, starting from the defaults and replacing one
 * property per option, so a repeated option keeps its last value.
 */
using System.Globalization;

namespace Tavlo.Bench.Frame;

internal sealed record BenchOptions
{
    public const string Usage = "Usage: Tavlo.Bench.Frame [--rounds N] [--still-seconds S] [--allocation-types]";

    /// <summary>Measured rounds, after the one that warms up.</summary>
    public int Rounds { get; init; } = 3;

    /// <summary>
    /// Spent twice, on level 1 and again on level 3, so the default adds about a minute.
    /// </summary>
    public double StillSeconds { get; init; } = 30;

    /// <summary>Lists the kinds of objects each allocating frame made (every allocation slows down while on).</summary>
    public bool AllocationTypes { get; init; }

    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions();
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index on to the value, so the loop then skips it; after the
            // increment args[i - 1] is the option's name.
            string Value() => ++i < args.Length ? args[i] : throw new FormatException($"{args[i - 1]} needs a value");
            options = args[i] switch
            {
                "--rounds" => options with { Rounds = int.Parse(Value(), CultureInfo.InvariantCulture) },
                "--still-seconds" => options with { StillSeconds = double.Parse(Value(), CultureInfo.InvariantCulture) },
                "--allocation-types" => options with { AllocationTypes = true },
                _ => throw new FormatException($"Unknown option {args[i]}"),
            };
        }
        return options;
    }
}
