namespace Tavlo.Engine.Randomness;

/// <summary>A generator object of its own; the same seed gives the same numbers on every machine and run.</summary>
public sealed class SeededRandom : IRandomSource
{
    private readonly Random _random;

    /// <summary>Unseeded: draws from the process's own generator, different every run and safe from any thread.</summary>
    public SeededRandom() => _random = Random.Shared;

    public SeededRandom(int seed) => _random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>An integer in [0, <paramref name="maxExclusive"/>), as a list shuffle asks for.</summary>
    public int Next(int maxExclusive) => _random.Next(maxExclusive);

    public float Value() => _random.NextSingle();
}
