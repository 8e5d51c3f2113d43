using System.Reflection;
using System.Reflection.Emit;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// Small compiled readers of stored fields, so a save reads numbers and flags without boxing them. A reader takes
/// the record (a boxed struct too) and returns the field typed: an int (int-based enumerations included), long,
/// bool, float or double, or any reference as an object. Other fields (nullable values, struct values, other
/// enumerations) have none and are read through reflection.
/// </summary>
internal static class FieldReaders
{
    public static Delegate? Create(FieldInfo field, TypeShape shape)
    {
        if (ReturnType(field, shape) is not { } type || field.DeclaringType is not { } owner)
            return null;
        var method = new DynamicMethod("Read" + field.Name, type, [typeof(object)], owner, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate(typeof(Func<,>).MakeGenericType(typeof(object), type));
    }

    private static Type? ReturnType(FieldInfo field, TypeShape shape)
    {
        var declared = field.FieldType;
        if (!declared.IsValueType)
            return typeof(object);
        if (declared != shape.Type)
            return null;
        return shape.Kind switch
        {
            JsonKind.Int => typeof(int),
            JsonKind.Long => typeof(long),
            JsonKind.Bool => typeof(bool),
            JsonKind.Float => typeof(float),
            JsonKind.Double => typeof(double),
            JsonKind.Enum when Enum.GetUnderlyingType(declared) == typeof(int) => typeof(int),
            _ => null,
        };
    }
}
