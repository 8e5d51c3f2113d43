namespace Tavlo.Game.Tests;

/// <summary>
/// A test that touches what the game keeps process-wide: the service slots, the class-wide events, the single
/// instances and the static switches. These tests take turns, and each one ends by putting that state back as it
/// was before the first of them, so a service or a handler left behind never reaches the next test.
/// </summary>
[Collection(SharedStateCollection.Name)]
public abstract class SharedStateTest : ScopedTest, IDisposable
{
    private static readonly AsyncLocal<bool> Running = new();

    protected SharedStateTest() => Running.Value = true;

    /// <summary>For the fixtures that start the game or its services: they belong in a test of this kind.</summary>
    /// <exception cref="InvalidOperationException">The test running them does not derive from this class.</exception>
    public static void RequireFor(string fixture)
    {
        if (!Running.Value)
            throw new InvalidOperationException(
                $"{fixture} touches the game's process-wide state: derive the test class from {nameof(SharedStateTest)}");
    }

    public void Dispose()
    {
        try
        {
            TearDown();
        }
        finally
        {
            SharedStateBaseline.Restore();
        }
    }

    /// <summary>The test's own clean-up, run before the shared state is put back.</summary>
    protected virtual void TearDown()
    {
    }
}
