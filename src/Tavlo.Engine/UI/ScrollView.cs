using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.UI;

/// <summary>
/// A vertical list seen through its object's box: <see cref="Content"/> hangs from the box's top and moves up by
/// <see cref="Offset"/>. It scrolls by dragging (with inertia after the release), by the mouse wheel over it and,
/// with <see cref="KeyboardScrolling"/>, by Page Up / Page Down, Home / End and the up and down arrows. The offset
/// always stays between 0 (the top) and <see cref="MaxOffset"/>. Put a <see cref="ClipArea"/> on the same object so
/// the list is cut at the box's edges. Nothing is allocated per frame.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Below this speed (units per second) a flung list stops.</summary>
    public const float RestSpeed = 8f;

    private float _offset;
    private float _applied = float.NaN;
    private bool _dragging;
    private double _lastDragTime;

    /// <summary>The moving list; its box height is the list's length. Its pivot is best at its top edge.</summary>
    [SerializeField] public Transform? Content;

    /// <summary>Units one wheel notch scrolls.</summary>
    [SerializeField] public float WheelStep = 160f;

    /// <summary>Units an arrow key scrolls.</summary>
    [SerializeField] public float LineStep = 160f;

    /// <summary>Share of the speed left after one second of gliding.</summary>
    [SerializeField] public float Deceleration = 0.05f;

    [SerializeField] public bool KeyboardScrolling;

    /// <summary>Units per second, positive when the list moves up (towards its end).</summary>
    public float Velocity { get; private set; }

    public float Offset
    {
        get => _offset;
        set => _offset = Math.Clamp(value, 0f, MaxOffset);
    }

    public float MaxOffset => Math.Max(0f, (Content?.Size.Y ?? 0f) - Transform.Size.Y);

    public void ScrollBy(float units)
    {
        Velocity = 0f;
        Offset += units;
        Apply();
    }

    /// <summary>Scrolls the least that shows the whole box of <paramref name="item"/>, a descendant of the list.</summary>
    public void ScrollIntoView(Transform item)
    {
        if (Content is null)
            return;
        var scale = MathF.Max(MathF.Abs(Transform.LossyScale.Y), 1e-6f);
        var (min, max) = item.LocalRect;
        var itemScale = item.LossyScale.Y / scale;
        var depth = (Content.Position.Y - item.Position.Y) / scale;
        var top = depth - max.Y * itemScale;
        var bottom = depth - min.Y * itemScale;
        var contentTopToView = Content.Size.Y * (1f - Content.Pivot.Y);
        top += contentTopToView;
        bottom += contentTopToView;
        if (top < Offset)
            ScrollBy(top - Offset);
        else if (bottom > Offset + Transform.Size.Y)
            ScrollBy(bottom - Offset - Transform.Size.Y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        Velocity = 0f;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var units = eventData.Delta.Y / MathF.Max(MathF.Abs(Transform.LossyScale.Y), 1e-6f);
        var before = Offset;
        Offset += units;
        var clock = World?.Clock;
        if (clock is { DeltaTime: > 0f })
            Velocity = 0.5f * Velocity + 0.5f * (Offset - before) / clock.DeltaTime;
        _lastDragTime = clock?.Time ?? 0d;
        Apply();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        // A finger that stopped before letting go does not fling the list.
        if ((World?.Clock.Time ?? 0d) - _lastDragTime > 0.1d)
            Velocity = 0f;
    }

    protected override void OnEnable() => _applied = float.NaN;

    protected override void OnUpdate()
    {
        ReadWheel();
        if (KeyboardScrolling)
            ReadKeys();
        Glide();
        Apply();
    }

    private void ReadWheel()
    {
        var input = World?.Input;
        if (input is null || input.Scroll == 0f || !IsUnder(input.ScrollPosition))
            return;
        ScrollBy(-input.Scroll * WheelStep);
    }

    private bool IsUnder(Vector2 point)
    {
        for (var t = World?.GetService<EventSystem>()?.Raycast(point)?.Transform; t is not null; t = t.Parent)
            if (t == Transform)
                return true;
        return false;
    }

    private void ReadKeys()
    {
        var input = World!.Input;
        var page = Transform.Size.Y * 0.9f;
        for (var i = 0; i < input.KeysPressed.Count; i++)
        {
            switch (input.KeysPressed[i])
            {
                case Key.PageDown: ScrollBy(page); break;
                case Key.PageUp: ScrollBy(-page); break;
                case Key.Down: ScrollBy(LineStep); break;
                case Key.Up: ScrollBy(-LineStep); break;
                case Key.Home: ScrollBy(-Offset); break;
                case Key.End: ScrollBy(MaxOffset - Offset); break;
            }
        }
    }

    private void Glide()
    {
        var dt = World?.Clock.DeltaTime ?? 0f;
        if (_dragging || Velocity == 0f || dt <= 0f)
            return;
        var before = Offset;
        Offset += Velocity * dt;
        Velocity *= MathF.Pow(Deceleration, dt);
        if (MathF.Abs(Velocity) < RestSpeed || Offset == before)
            Velocity = 0f;
    }

    private void Apply()
    {
        if (Content is null)
            return;
        _offset = Math.Clamp(_offset, 0f, MaxOffset);
        if (_offset == _applied)
            return;
        _applied = _offset;
        var top = Transform.Size.Y * (1f - Transform.Pivot.Y);
        var hang = Content.Size.Y * (1f - Content.Pivot.Y);
        Content.LocalPosition = Content.LocalPosition with { Y = top - hang + _offset };
    }
}
