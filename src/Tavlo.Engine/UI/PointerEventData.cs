using System.Numerics;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// The state of the current press, in reference units (y up). The event system reuses one instance for every
/// press; read it inside the handler rather than keeping it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous pointer event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The top-most touch target under the press, before bubbling to handlers.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object that receives this press's drag events, if any.</summary>
    public SceneObject? DragObject { get; internal set; }

    public bool Dragging { get; internal set; }

    internal void Begin(Vector2 position, SceneObject? pressed, SceneObject? dragObject)
    {
        Position = PressPosition = position;
        Delta = Vector2.Zero;
        PressedObject = pressed;
        DragObject = dragObject;
        Dragging = false;
    }

    internal void MoveTo(Vector2 position)
    {
        Delta = position - Position;
        Position = position;
    }
}
