using System.Numerics;

namespace Tavlo.Engine.Input;

/// <summary>One change of the single touch, at reference-layout coordinates (y up).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position);
