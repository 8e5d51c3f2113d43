/*
 * Selects which branch the JSON readers and the writer take.
 */
namespace Tavlo.Engine.Serialization;

internal enum JsonKind
{
    String,
    Bool,
    Int,
    Long,
    Float,
    Double,
    Enum,
    Array,
    List,
    Dictionary,
    Record,
}
