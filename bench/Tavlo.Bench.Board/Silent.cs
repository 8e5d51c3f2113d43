using System.Reflection;

namespace Tavlo.Bench.Board;

/// <summary>A service that accepts every call and does nothing, for the interface, sound and analytics.</summary>
public class Silent : DispatchProxy
{
    public static T Of<T>() where T : class => Create<T, Silent>();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
}
