using System.Reflection;
using System.Runtime.CompilerServices;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests;

/// <summary>
/// What the game keeps process-wide, as it was before the first test that touches it: the service slots and every
/// static field of the game's types (class-wide events, single instances, switches). Taken once, when the
/// shared-state collection starts, so no test's own set-up can slip into it.
/// </summary>
public sealed class SharedStateBaseline
{
    private static readonly FieldInfo[] StaticFields = GameTypes()
        .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(field => !field.IsInitOnly && !field.IsLiteral)
        .ToArray();

    private static SharedStateBaseline? _taken;

    private readonly IReadOnlyDictionary<Type, IService> _services = AllServices.Container.Snapshot();
    private readonly object?[] _statics = StaticFields.Select(field => field.GetValue(null)).ToArray();

    public SharedStateBaseline() => _taken = this;

    /// <summary>Puts the services and the static fields back as they were.</summary>
    public static void Restore()
    {
        var baseline = _taken ?? throw new InvalidOperationException("The shared-state collection has not started");
        AllServices.Container.Restore(baseline._services);
        for (var i = 0; i < StaticFields.Length; i++)
            StaticFields[i].SetValue(null, baseline._statics[i]);
    }

    // The game's own types and the generic bases they close (a single instance's base holds its static slot).
    private static IEnumerable<Type> GameTypes()
    {
        var types = typeof(AllServices).Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
            .ToList();
        var closedBases = types.SelectMany(BaseTypes).Where(type => type.IsConstructedGenericType);
        return types.Concat(closedBases).Distinct();
    }

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType)
            yield return b;
    }
}
