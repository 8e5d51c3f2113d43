using System.Reflection;

namespace Tavlo.Game.Tests.Infrastructure;

/// <summary>
/// Implements any interface at run time, answering only the members a test names; other members throw. The
/// service interfaces keep growing as the game does, and a stub written this way keeps compiling.
/// </summary>
public class InterfaceStub : DispatchProxy
{
    private Dictionary<string, Func<object?[], object?>> _answers = new();

    /// <param name="answers">Member name (a property's getter is "get_Name") to what it returns for the arguments.</param>
    public static T Of<T>(Dictionary<string, Func<object?[], object?>> answers) where T : class
    {
        var stub = Create<T, InterfaceStub>();
        ((InterfaceStub)(object)stub)._answers = answers;
        return stub;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var name = targetMethod?.Name ?? "";
        return _answers.TryGetValue(name, out var answer)
            ? answer(args ?? [])
            : throw new NotSupportedException($"The stub does not answer {name}");
    }
}
