namespace Tavlo.EndToEnd.Tests.Harness;

/// <summary>Window tests share one X server and its single mouse, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowTestsCollection : ICollectionFixture<XServer>
{
    public const string Name = "Window";
}
