using System.Globalization;

namespace Tavlo.Balance;

/// <summary>
/// The command line: --games N (200), --levels A-B (all), --players greedy,lookahead,boosters (greedy,lookahead), --seed S (1),
/// --threads T (all cores), --table FILE (the packaged table), --out FOLDER (tools/balance/report), --tune ROUNDS (0), --refine ROUNDS (tune from the table's targets), --polish ROUNDS (moves and rarely met goals), --bench (moves per second of one thread).
/// </summary>
public sealed class BalanceOptions
{
    public int Games { get; private set; } = 200;
    public int Seed { get; private set; } = 1;
    public int Threads { get; private set; } = Environment.ProcessorCount;
    public string? TablePath { get; private set; }

    /// <summary>Measure the moves per second of one thread instead of writing a report.</summary>
    public bool Benchmark { get; private set; }

    /// <summary>Rounds of tuning the table's targets to the curve (0: only measure); the tuned table is written over --table.</summary>
    public int TuneRounds { get; private set; }

    /// <summary>Rounds of polishing the table's moves and rarely met goals (0: none); written over --table.</summary>
    public int PolishRounds { get; private set; }

    /// <summary>Tune from the table's own targets, without the first fit from games with targets out of reach.</summary>
    public bool Refine { get; private set; }
    public string OutputFolder { get; private set; } = Path.Combine("tools", "balance", "report");
    public List<Func<IPlayer>> Players { get; private set; } = [() => new GreedyPlayer(), () => new LookAheadPlayer()];
    private (int First, int Last)? _levels;

    public List<int> Levels(int count)
    {
        var (first, last) = _levels ?? (1, count);
        return Enumerable.Range(first, Math.Min(last, count) - first + 1).ToList();
    }

    public static BalanceOptions Parse(string[] args)
    {
        var options = new BalanceOptions();
        for (var i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--bench")
            {
                options.Benchmark = true;
                i--;
                continue;
            }
            options.Set(args[i], i + 1 < args.Length ? args[i + 1] : throw new ArgumentException($"{args[i]} needs a value"));
        }
        return options;
    }

    private void Set(string name, string value)
    {
        switch (name)
        {
            case "--games": Games = Number(value); break;
            case "--seed": Seed = Number(value); break;
            case "--threads": Threads = Number(value); break;
            case "--table": TablePath = value; break;
            case "--tune": TuneRounds = Number(value); break;
            case "--refine": (TuneRounds, Refine) = (Number(value), true); break;
            case "--polish": PolishRounds = Number(value); break;
            case "--out": OutputFolder = value; break;
            case "--levels":
                var bounds = value.Split('-');
                _levels = (Number(bounds[0]), Number(bounds[^1]));
                break;
            case "--players": Players = value.Split(',').Select(PlayerNamed).ToList(); break;
            default: throw new ArgumentException($"Unknown option {name}");
        }
    }

    private static Func<IPlayer> PlayerNamed(string name) => name switch
    {
        "greedy" => () => new GreedyPlayer(),
        "lookahead" => () => new LookAheadPlayer(),
        "boosters" => () => new BoostedPlayer(),
        _ => throw new ArgumentException($"No player called {name}: greedy, lookahead or boosters"),
    };

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
