/*
 * Checks the number ranges and repeatability of SeededRandom, and the way GameRandom hands out a
 * shared source and separate generators. Fixed seeds make each run draw the same numbers, so the
 * statistical limits either hold every time or fail every time. The tests of GameRandom work on
 * its shared state, and a scope is open around each test for that reason.
 */
using Tavlo.Engine.Randomness;

namespace Tavlo.Engine.Tests.Randomness;

public sealed class RandomTests : IDisposable
{
    private readonly IDisposable _scope = GameRandom.OpenScope();

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(2, 15)]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    public void RangeDrawsEveryValueOfTheHalfOpenRangeAndNothingElse(int min, int max)
    {
        var random = new SeededRandom(7);

        var counts = Enumerable.Range(0, 20_000).Select(_ => random.Range(min, max)).CountBy(v => v).ToDictionary();

        // The upper bound is left out: -3 to 2 must give exactly -3, -2, -1, 0 and 1.
        Assert.Equal(Enumerable.Range(min, max - min), counts.Keys.Order());
        // For 2 to 15 there are 13 values, so about 1538 draws each, and counts from 1308 to 1769
        // pass.
        var expected = 20_000.0 / (max - min);
        Assert.All(counts.Values, count => Assert.InRange(count, expected * 0.85, expected * 1.15));
    }

    [Fact]
    public void AnEmptyRangeGivesItsMinimum()
    {
        // No value lies in a range from 5 to 5, yet the call returns the minimum and doesn't
        // throw.
        Assert.Equal(5, new SeededRandom(1).Range(5, 5));
    }

    [Fact]
    public void ValueStaysWithinZeroAndOne()
    {
        var random = new SeededRandom(3);

        var values = Enumerable.Range(0, 10_000).Select(_ => random.Value()).ToArray();

        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.InRange(values.Average(), 0.48, 0.52);
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        // Mixes the three kinds of draw, so that a kind which took its numbers from elsewhere
        // would break the repeat.
        static (int, float, int)[] Draw(SeededRandom random) =>
            Enumerable.Range(0, 50).Select(_ => (random.Range(0, 52), random.Value(), random.Next(16))).ToArray();

        Assert.Equal(Draw(new SeededRandom(42)), Draw(new SeededRandom(42)));
        Assert.NotEqual(Draw(new SeededRandom(42)), Draw(new SeededRandom(43)));
    }

    [Fact]
    public void TheSharedSourceCanBeSeededOrReplaced()
    {
        GameRandom.Seed(9);
        var first = Enumerable.Range(0, 10).Select(_ => GameRandom.Shared.Range(0, 100)).ToArray();
        // Seeding again starts the sequence from its beginning.
        GameRandom.Seed(9);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => GameRandom.Shared.Range(0, 100)));

        var fixedSource = new SeededRandom(1);
        GameRandom.Shared = fixedSource;
        Assert.Same(fixedSource, GameRandom.Shared);
        Assert.Throws<ArgumentNullException>(() => GameRandom.Shared = null!);
    }

    [Fact]
    public void AfterASeedTheGeneratorsMadeForThemselvesRepeatTooWithoutShiftingTheSharedDraws()
    {
        static string[] Play(bool makeGenerators)
        {
            GameRandom.Seed(4);
            // Shared comes last, so run[^1] is its sequence whether or not generators were made
            // before it.
            IRandomSource[] sources = makeGenerators
                ? [GameRandom.CreateGenerator(), GameRandom.CreateGenerator(), GameRandom.Shared]
                : [GameRandom.Shared];
            return sources.Select(random => string.Join(",", Enumerable.Range(0, 8).Select(_ => random.Range(0, 1000)))).ToArray();
        }

        var run = Play(makeGenerators: true);

        Assert.Equal(run, Play(makeGenerators: true));
        // Making generators and drawing from them must take nothing from Shared; otherwise its
        // eight numbers would differ between the two runs.
        Assert.Equal(run[^1], Assert.Single(Play(makeGenerators: false)));
        // The two generators and Shared each have a sequence of their own, though all come from
        // seed 4.
        Assert.Equal(3, run.Distinct().Count());
    }
}
