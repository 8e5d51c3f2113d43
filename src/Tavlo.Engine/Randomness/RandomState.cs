namespace Tavlo.Engine.Randomness;

/// <summary>The shared source of one random scope, and where the generator objects made in it get their seeds.</summary>
internal sealed class RandomState(IRandomSource source, Random? generatorSeeds = null)
{
    private Random? _generatorSeeds = generatorSeeds;

    public IRandomSource Source { get; set; } = source;

    public void Seed(int seed)
    {
        Source = new SeededRandom(seed);
        _generatorSeeds = new Random(seed);
    }

    public SeededRandom CreateGenerator() => _generatorSeeds is null ? new SeededRandom() : new SeededRandom(_generatorSeeds.Next());

    public RandomState Copy() => new(Source, _generatorSeeds);
}
