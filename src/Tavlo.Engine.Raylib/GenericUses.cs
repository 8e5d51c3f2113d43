using System.Reflection;

namespace Tavlo.Engine.Raylib;

/// <summary>
/// The generic types over value types that a type's fields and method locals use (a list of draw commands, a map
/// keyed by a tuple): the runtime compiles their code for each such instantiation the first time it is run, since
/// code compiled ahead cannot hold it.
/// </summary>
internal static class GenericUses
{
    public static void Collect(Type type, BindingFlags flags, HashSet<Type> into)
    {
        try
        {
            foreach (var field in type.GetFields(flags))
                Add(field.FieldType, into);
            foreach (var method in type.GetMethods(flags).Cast<MethodBase>().Concat(type.GetConstructors(flags)))
                foreach (var local in method.GetMethodBody()?.LocalVariables ?? [])
                    Add(local.LocalType, into);
        }
        // A type whose parts cannot be loaded is simply not looked into: its code is compiled when first run.
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or BadImageFormatException)
        {
        }
    }

    private static void Add(Type type, HashSet<Type> into)
    {
        while (type.HasElementType)
            type = type.GetElementType()!;
        if (!type.IsConstructedGenericType || type.ContainsGenericParameters
            || !type.GenericTypeArguments.Any(a => a.IsValueType) || !into.Add(type))
            return;
        foreach (var argument in type.GenericTypeArguments)
            Add(argument, into);
    }
}
