namespace Tavlo.Engine.Randomness;

/// <summary>The one random source the game's draws share; tests seed or replace it. Main thread only.</summary>
public static class GameRandom
{
    private static IRandomSource _shared = new SeededRandom();

    public static IRandomSource Shared
    {
        get => _shared;
        set => _shared = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes the draws that follow repeatable.</summary>
    public static void Seed(int seed) => Shared = new SeededRandom(seed);
}
