namespace Tavlo.Game.Tests;

/// <summary>The tests that touch the game's process-wide state take turns, each starting from the same baseline.</summary>
[CollectionDefinition(Name)]
public sealed class SharedStateCollection : ICollectionFixture<SharedStateBaseline>
{
    public const string Name = "Game's process-wide state";
}
