using System.Reflection;

namespace Tavlo.Balance;

/// <summary>A service that accepts every call and does nothing: the sound and analytics of a bot's games.</summary>
public class Silent : DispatchProxy
{
    public static T Of<T>() where T : class => Create<T, Silent>();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        targetMethod?.ReturnType is { IsValueType: true } type && type != typeof(void) ? Activator.CreateInstance(type) : null;
}
