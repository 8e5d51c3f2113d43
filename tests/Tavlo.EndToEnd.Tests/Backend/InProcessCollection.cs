namespace Tavlo.EndToEnd.Tests.Backend;

/// <summary>Raylib keeps one window and one sound device per process, so the tests that open them here take turns.</summary>
[CollectionDefinition(Name)]
public sealed class InProcessCollection
{
    public const string Name = "Raylib in process";
}
