namespace Tavlo.Game.Tests;

/// <summary>The tests that touch the game's process-wide state take turns.</summary>
[CollectionDefinition(Name)]
public sealed class SharedStateCollection
{
    public const string Name = "Game's process-wide state";
}
