using System.Reflection;
using System.Runtime.CompilerServices;
using Tavlo.Engine.Hosting;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// Compiles the engine's code and the game's on a worker thread while the window opens and the start scene shows,
/// so the frame that first runs a piece of it (building the main scene, the first move) does not wait for the JIT;
/// then the code of the generic types over value types that they use (<see cref="GenericUses"/>), and last the heap's
/// memory (<see cref="HeapWarmer"/>).
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
                                          | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling every assembly loaded so far that is built on the engine.</summary>
    public static void Start()
    {
        var engine = typeof(World).Assembly;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == engine || a.GetReferencedAssemblies().Any(r => r.Name == engine.GetName().Name))
            .ToList();
        new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal }
            .Start();
    }

    private static void Compile(IEnumerable<Assembly> assemblies)
    {
        var generic = new HashSet<Type>();
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
                if (!type.ContainsGenericParameters)
                {
                    PrepareAll(type);
                    GenericUses.Collect(type, Declared, generic);
                }
        // Last, as the code of one's own types is what the start runs first.
        foreach (var type in generic)
            PrepareAll(type);
        HeapWarmer.Touch();
    }

    private static void PrepareAll(Type type)
    {
        var instantiation = type.GenericTypeArguments.Select(a => a.TypeHandle).ToArray();
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            Prepare(method, instantiation);
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    // Only a head start: whatever cannot be compiled ahead is compiled when first called, as it would be anyway.
    private static void Prepare(MethodBase method, RuntimeTypeHandle[] instantiation)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
        }
    }
}
