using System.Reflection;
using System.Reflection.Emit;

namespace Tavlo.Engine.Serialization;

/// <summary>
/// Small compiled readers of stored fields, so a save reads numbers and flags without boxing them. A reader takes
/// the record by reference, either as an object (a class, or a boxed struct) or, for a struct record kept in a
/// list, as the struct itself in place; it returns the field typed: an int (int-based enumerations included),
/// long, bool, float or double, or any reference as an object. Other fields (nullable values, struct values,
/// other enumerations) have none and are read through reflection.
/// </summary>
internal static class FieldReaders
{
    /// <param name="record">The type the reader takes by reference: object, or the struct that declares the field.</param>
    public static Delegate? Create(Type record, FieldInfo field, TypeShape shape)
    {
        if (ReturnType(field, shape) is not { } type || field.DeclaringType is not { } owner)
            return null;
        var method = new DynamicMethod("Read" + field.Name, type, [record.MakeByRefType()], owner, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        if (record == typeof(object))
        {
            il.Emit(OpCodes.Ldind_Ref);
            il.Emit(owner.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, owner);
        }
        il.Emit(OpCodes.Ldfld, field);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate(typeof(RefFieldReader<,>).MakeGenericType(record, type));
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
