using System.Reflection;
using System.Runtime.CompilerServices;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Tests;

/// <summary>
/// A test that touches what the game keeps process-wide: the service slots, the class-wide events and the static
/// switches. These tests take turns, and each one leaves that state as it found it, so a service or a handler
/// left behind never reaches the next test.
/// </summary>
[Collection(SharedStateCollection.Name)]
public abstract class SharedStateTest : ScopedTest, IDisposable
{
    private static readonly FieldInfo[] StaticFields = typeof(AllServices).Assembly.GetTypes()
        .Where(type => !type.ContainsGenericParameters && !type.IsDefined(typeof(CompilerGeneratedAttribute)))
        .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(field => !field.IsInitOnly && !field.IsLiteral)
        .ToArray();

    private readonly IReadOnlyDictionary<Type, IService> _services = AllServices.Container.Snapshot();
    private readonly object?[] _statics = StaticFields.Select(field => field.GetValue(null)).ToArray();

    public void Dispose()
    {
        try
        {
            TearDown();
        }
        finally
        {
            AllServices.Container.Restore(_services);
            for (var i = 0; i < StaticFields.Length; i++)
                StaticFields[i].SetValue(null, _statics[i]);
        }
    }

    /// <summary>The test's own clean-up, run before the shared state is put back.</summary>
    protected virtual void TearDown()
    {
    }
}
