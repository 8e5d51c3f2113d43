using Tavlo.Engine.Randomness;

namespace Tavlo.Game.Gameplay.Deck;

public static class Extensions
{
    private static readonly List<object?> tempShuffle = new();

    /// <summary>
    /// Shuffles in place into an order that differs from the one given. A list without two different elements
    /// has no other order and is left as it is.
    /// </summary>
    public static void Shuffle<T>(IRandomSource rng, IList<T> list)
    {
        if (!HasTwoDifferent(list))
            return;
        do
        {
            Remember(list);
            for (var n = list.Count; n > 1; n--)
                Swap(list, n - 1, rng.Range(0, n));
        } while (UnchangedSinceRemembered(list));
    }

    private static void Swap<T>(IList<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    private static bool HasTwoDifferent<T>(IList<T> list) =>
        list.Any(element => !EqualityComparer<T>.Default.Equals(element, list[0]));

    private static void Remember<T>(IList<T> list)
    {
        tempShuffle.Clear();
        foreach (var element in list)
            tempShuffle.Add(element);
    }

    private static bool UnchangedSinceRemembered<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
            if (!EqualityComparer<T>.Default.Equals(list[i], (T)tempShuffle[i]!))
                return false;
        return true;
    }
}
