namespace Tavlo.Engine.Randomness;

/// <summary>Uniform random numbers.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); the minimum when both are equal.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    float Value();
}
