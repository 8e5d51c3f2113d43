using Tavlo.Engine.Randomness;

namespace Tavlo.Game.Gameplay.Deck;

public static class Extensions
{
    /// <summary>
    /// Shuffles in place into an order that differs from the one given. A list without two different elements
    /// has no other order and is left as it is.
    /// </summary>
    public static void Shuffle<T>(IRandomSource rng, IList<T> list)
    {
        if (!HasTwoDifferent(list))
            return;
        var before = list.ToArray();
        do
        {
            for (var n = list.Count; n > 1; n--)
                Swap(list, n - 1, rng.Range(0, n));
        } while (list.SequenceEqual(before));
    }

    private static void Swap<T>(IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    private static bool HasTwoDifferent<T>(IList<T> list) =>
        list.Any(element => !EqualityComparer<T>.Default.Equals(element, list[0]));
}
