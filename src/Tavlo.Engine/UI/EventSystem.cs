using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// Turns the frame's pointer events into interface events. A press goes to the top-most touch target under it
/// and bubbles up the parents to the nearest object with an enabled handler; every handler component on that
/// object is called. Moves beyond <see cref="DragThreshold"/> start a drag when something above the pressed
/// target handles drags; a press that became a drag sends no click. A click needs the release over the same
/// click handler object as the press. Escape pressed this frame raises <see cref="BackPressed"/>.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly InterfaceTree _tree;
    private readonly PointerEventData _data = new();
    private readonly List<Component> _receivers = new();
    private SceneObject? _clickObject;
    private bool _pressed;

    internal EventSystem(InterfaceTree tree) => _tree = tree;

    /// <summary>Distance in reference units the pointer must move from the press before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool IsPressed => _pressed;

    /// <summary>The platform back key went down; raised once per press, after the frame's pointer events.</summary>
    public event Action? BackPressed;

    /// <summary>The object of the top-most touch target at the point, as a press there would find it.</summary>
    public SceneObject? Raycast(Vector2 point)
    {
        _tree.Refresh();
        return _tree.HitTest(point);
    }

    public void Tick(World world)
    {
        var events = world.Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Down:
                    Press(e.Position);
                    break;
                case PointerEventKind.Move:
                    Move(e.Position);
                    break;
                case PointerEventKind.Up:
                    Release(e.Position, allowClick: true);
                    break;
            }
        }
        if (world.Input.GetKeyDown(Key.Escape))
            RaiseBack();
    }

    private void Press(Vector2 at)
    {
        if (_pressed)
            Release(_data.Position, allowClick: false);
        var hit = Raycast(at);
        _data.Begin(at, hit, HandlerAbove<IDragHandler>(hit));
        _clickObject = HandlerAbove<IPointerClickHandler>(hit);
        _pressed = true;
        Send<IPointerDownHandler>(HandlerAbove<IPointerDownHandler>(hit), static (h, d) => h.OnPointerDown(d));
    }

    private void Move(Vector2 to)
    {
        if (!_pressed)
            return;
        _data.MoveTo(to);
        if (!_data.Dragging && _data.DragObject is not null && Vector2.Distance(to, _data.PressPosition) > DragThreshold)
        {
            _data.Dragging = true;
            Send<IBeginDragHandler>(_data.DragObject, static (h, d) => h.OnBeginDrag(d));
        }
        if (_data.Dragging)
            Send<IDragHandler>(_data.DragObject, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 at, bool allowClick)
    {
        if (!_pressed)
            return;
        _pressed = false;
        _data.MoveTo(at);
        if (_data.Dragging)
            Send<IEndDragHandler>(_data.DragObject, static (h, d) => h.OnEndDrag(d));
        Send<IPointerUpHandler>(HandlerAbove<IPointerUpHandler>(_data.PressedObject), static (h, d) => h.OnPointerUp(d));
        if (allowClick && !_data.Dragging && _clickObject is not null && HandlerAbove<IPointerClickHandler>(Raycast(at)) == _clickObject)
            Send<IPointerClickHandler>(_clickObject, static (h, d) => h.OnPointerClick(d));
        _clickObject = null;
    }

    internal static SceneObject? HandlerAbove<T>(SceneObject? target) where T : class
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject))
                return t.SceneObject;
        return null;
    }

    /// <summary>A click on <paramref name="target"/> from the keyboard: its handlers run as for a tap at <paramref name="at"/>.</summary>
    internal void Click(SceneObject target, Vector2 at)
    {
        _data.Begin(at, target, null);
        Send<IPointerClickHandler>(target, static (h, d) => h.OnPointerClick(d));
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled)
                return true;
        return false;
    }

    /// <summary>Calls every enabled handler on the object; handlers may change the scene while this runs.</summary>
    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null)
            return;
        _receivers.Clear();
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T)
                _receivers.Add(components[i]);
        for (var i = 0; i < _receivers.Count; i++)
        {
            var receiver = _receivers[i];
            if (!receiver.IsActiveAndEnabled)
                continue;
            try
            {
                call((receiver as T)!, _data);
            }
            catch (Exception e)
            {
                DebugLog.LogException(e, $"{receiver}.{typeof(T).Name}");
            }
        }
    }

    private void RaiseBack()
    {
        if (BackPressed is null)
            return;
        // Walked without copying the list into an array, so a back press makes no garbage.
        foreach (var listener in Delegate.EnumerateInvocationList(BackPressed))
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                DebugLog.LogException(e, "back key listener");
            }
        }
    }
}
