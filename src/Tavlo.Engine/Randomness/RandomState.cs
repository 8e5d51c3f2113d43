namespace Tavlo.Engine.Randomness;

/// <summary>The shared source of one random scope, and where the generator objects made in it get their seeds.</summary>
internal sealed class RandomState(IRandomSource source, Random? generatorSeeds = null)
{
    private Random? _generatorSeeds = generatorSeeds;

    // Unseeded generators all draw from the process's generator, so one object serves every request.
    private readonly SeededRandom _unseeded = new();

    public IRandomSource Source { get; set; } = source;

    public void Seed(int seed)
    {
        Source = new SeededRandom(seed);
        _generatorSeeds = new Random(seed);
    }

    public SeededRandom CreateGenerator() => _generatorSeeds is null ? _unseeded : new SeededRandom(_generatorSeeds.Next());

    public RandomState Copy() => new(Source, _generatorSeeds);
}
