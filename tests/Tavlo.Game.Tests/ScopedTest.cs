using Tavlo.Engine.Core;
using Tavlo.Engine.Randomness;

namespace Tavlo.Game.Tests;

/// <summary>
/// A test with the debug log and the shared random source of its own, so that what it logs, reads from the log,
/// seeds or draws stays with it while other tests run beside it.
/// </summary>
public abstract class ScopedTest
{
    protected ScopedTest()
    {
        // Never closed: they end with the test's flow.
        DebugLog.OpenScope();
        GameRandom.OpenScope();
    }
}
