/*
 * Checks that Extensions.Shuffle leaves a list in a different order whenever it holds two
 * different elements, and keeps the same elements. Seeded generators try this over many runs,
 * while ScriptedRandom fixes the draws and counts them to show when the shuffle stops early or
 * tries again.
 */
using Tavlo.Engine.Randomness;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Tests.Gameplay.Deck;

public class ShuffleTests
{
    /// <summary>
    /// Has no equality of its own, so two instances are equal only when they are the same object.
    /// </summary>
    private sealed class Stack;

    [Fact]
    public void DistinctElementsNeverKeepTheirOrderAndStayTheSameElements()
    {
        var stacks = Enumerable.Range(0, 16).Select(_ => new Stack()).ToList();
        for (var seed = 0; seed < 500; seed++)
        {
            // The list carries on from one seed to the next, so each round is compared with the
            // order the previous round left.
            var before = stacks.ToList();

            Extensions.Shuffle(new SeededRandom(seed), stacks);

            Assert.NotEqual(before, stacks);
            Assert.Equal(16, stacks.Distinct().Count());
            Assert.True(before.ToHashSet().SetEquals(stacks));
        }
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 4 })]
    [InlineData(new[] { 4, 4 })]
    [InlineData(new[] { 4, 4, 4, 4, 4 })]
    public void AListWithoutTwoDifferentElementsIsLeftAsItIsAtOnce(int[] elements)
    {
        var list = elements.ToList();
        var rng = new ScriptedRandom((min, _) => min);

        Extensions.Shuffle(rng, list);

        Assert.Equal(elements, list);
        // No draw at all may happen: with equal elements no order differs, and repeating until one
        // did would never end.
        Assert.Equal(0, rng.Calls);
    }

    [Theory]
    [InlineData(new[] { 1, 2 })]
    [InlineData(new[] { 1, 1, 2 })]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 9 })]
    public void TwoDifferentElementsAmongRepeatsAlwaysEndInAnotherOrder(int[] elements)
    {
        // Swapping equal elements changes nothing visible, so the comparison is by value. For 1, 2
        // the single allowed result is 2, 1.
        for (var seed = 0; seed < 200; seed++)
        {
            var list = elements.ToList();

            Extensions.Shuffle(new SeededRandom(seed), list);

            Assert.NotEqual(elements, list);
            Assert.Equal(elements.Order(), list.Order());
        }
    }

    [Fact]
    public void AnAttemptThatChangesNothingIsDrawnAgainWithTheSameGenerator()
    {
        // Fisher-Yates from the end: always drawing n - 1 swaps every element with itself.
        var attempt = 0;
        // Three elements take two draws per attempt. The first two draws, 2 and 1, swap elements
        // with themselves; the next two are 0, which turn a b c into c b a and then b c a, making
        // four calls.
        var rng = new ScriptedRandom((_, max) => attempt++ < 2 ? max - 1 : 0);
        var list = new List<string> { "a", "b", "c" };

        Extensions.Shuffle(rng, list);

        Assert.Equal(4, rng.Calls);
        Assert.Equal(["b", "c", "a"], list);
    }
}
