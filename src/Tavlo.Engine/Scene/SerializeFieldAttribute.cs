namespace Tavlo.Engine.Scene;

/// <summary>Marks a non-public field as part of a component's saved state: copies of the object carry it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
