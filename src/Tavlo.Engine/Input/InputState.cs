using System.Numerics;

namespace Tavlo.Engine.Input;

/// <summary>
/// The single touch and the keys. Hosts queue raw events between frames; the frame's input step hands them to the
/// event system in order, and the keys pressed this frame stay readable until the frame ends.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _queued = new();
    private readonly List<PointerEvent> _frameEvents = new();
    private readonly List<Key> _queuedKeys = new();
    private readonly List<Key> _frameKeys = new();
    private float _queuedScroll;
    private Vector2 _queuedScrollAt;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Pointer events of the current frame, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _frameEvents;

    public IReadOnlyList<Key> KeysPressed => _frameKeys;

    /// <summary>Mouse wheel turned this frame, in notches; positive away from the player (scrolls up).</summary>
    public float Scroll { get; private set; }

    /// <summary>Where the pointer hovered when the wheel last turned.</summary>
    public Vector2 ScrollPosition { get; private set; }

    public void QueuePointer(PointerEventKind kind, Vector2 position) => _queued.Add(new PointerEvent(kind, position));

    public void QueueKey(Key key) => _queuedKeys.Add(key);

    public void QueueScroll(float notches, Vector2 at)
    {
        _queuedScroll += notches;
        _queuedScrollAt = at;
    }

    public bool GetKeyDown(Key key) => _frameKeys.Contains(key);

    /// <summary>A key handled by the interface, or by whatever covers it, is no longer seen by the rest of the frame.</summary>
    public void ConsumeKey(Key key) => _frameKeys.Remove(key);

    /// <summary>Input waits for the next frame.</summary>
    public bool HasQueued => _queued.Count > 0 || _queuedKeys.Count > 0 || _queuedScroll != 0f;

    internal void BeginFrame()
    {
        _frameEvents.Clear();
        _frameEvents.AddRange(_queued);
        _queued.Clear();
        _frameKeys.Clear();
        _frameKeys.AddRange(_queuedKeys);
        _queuedKeys.Clear();
        Scroll = _queuedScroll;
        ScrollPosition = _queuedScrollAt;
        _queuedScroll = 0f;
        foreach (var e in _frameEvents)
        {
            PointerPosition = e.Position;
            IsPointerDown = e.Kind switch { PointerEventKind.Down => true, PointerEventKind.Up => false, _ => IsPointerDown };
        }
    }
}
