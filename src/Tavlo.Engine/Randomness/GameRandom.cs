namespace Tavlo.Engine.Randomness;

/// <summary>
/// The one random source the game's draws share; tests seed or replace it. Main thread only. Like the debug log it
/// belongs to the innermost random scope of the calling flow (see <see cref="OpenScope"/>), or to the process.
/// </summary>
public static class GameRandom
{
    private static readonly Core.FlowValue<RandomState> State = new(new RandomState(new SeededRandom()));

    public static IRandomSource Shared
    {
        get => State.Value.Source;
        set => State.Value.Source = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Makes the draws that follow repeatable: the shared ones and those of every generator made after.</summary>
    public static void Seed(int seed) => State.Value.Seed(seed);

    /// <summary>
    /// A generator object of its own, for a piece whose draws must not shift the shared ones (the board's shuffle).
    /// After <see cref="Seed"/> each one comes seeded from that seed, so a seeded run repeats as a whole.
    /// </summary>
    public static SeededRandom CreateGenerator() => State.Value.CreateGenerator();

    /// <summary>
    /// Gives the calling flow a random source of its own, starting as the current one; seeding or replacing it while
    /// it is open touches no other flow. Disposing it brings back the source the flow had.
    /// </summary>
    public static IDisposable OpenScope() => State.Open(State.Value.Copy());
}
