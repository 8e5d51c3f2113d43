using System.Buffers;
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
        var count = list.Count;
        // A borrowed copy of the old order: a board is shuffled often enough to keep its garbage out of play.
        var before = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(before, 0);
        try
        {
            do
            {
                for (var n = count; n > 1; n--)
                    Swap(list, n - 1, rng.Range(0, n));
            } while (SameOrder(list, before));
        }
        finally
        {
            Array.Clear(before, 0, count);
            ArrayPool<T>.Shared.Return(before);
        }
    }

    private static void Swap<T>(IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    private static bool SameOrder<T>(IList<T> list, T[] before)
    {
        for (var i = 0; i < list.Count; i++)
            if (!EqualityComparer<T>.Default.Equals(list[i], before[i]))
                return false;
        return true;
    }

    private static bool HasTwoDifferent<T>(IList<T> list)
    {
        for (var i = 1; i < list.Count; i++)
            if (!EqualityComparer<T>.Default.Equals(list[i], list[0]))
                return true;
        return false;
    }
}
