namespace Tavlo.Engine.Tests.Platform;

/// <summary>The tests that set or read the process's environment variables take turns.</summary>
[CollectionDefinition(Name)]
public sealed class ProcessEnvironmentCollection
{
    public const string Name = "Process environment";
}
