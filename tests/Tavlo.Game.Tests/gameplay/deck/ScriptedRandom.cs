using Tavlo.Engine.Randomness;

namespace Tavlo.Game.Tests.Gameplay.Deck;

/// <summary>A random source that answers as the test says and counts how often it was asked.</summary>
public sealed class ScriptedRandom(Func<int, int, int> range) : IRandomSource
{
    public int Calls { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        Calls++;
        return range(minInclusive, maxExclusive);
    }

    public float Value() => 0f;
}
