using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Turns a drag on a card into at most one swipe per press: once the pointer is further than the threshold from
/// where it went down, in the direction of the larger movement (a perfect diagonal counts as vertical).
/// </summary>
public sealed class SwipeDetector : Component, IPointerDownHandler, IDragHandler
{
    [SerializeField] private float minMagnitude = 60f;
    private Vector2 startTouchPosition;
    private bool dragging;

    public event Action<Vector2Int>? Swiped;

    /// <summary>The threshold in world units, scaled with the card when it was created.</summary>
    public float MinMagnitude => minMagnitude;

    public static Vector2Int GetDirection(Vector2 delta) =>
        MathF.Abs(delta.X) > MathF.Abs(delta.Y)
            ? new Vector2Int(MathF.Sign(delta.X), 0)
            : new Vector2Int(0, MathF.Sign(delta.Y));

    public void OnPointerDown(PointerEventData eventData)
    {
        dragging = true;
        startTouchPosition = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging)
            return;
        var delta = eventData.Position - startTouchPosition;
        if (delta.Length() <= minMagnitude)
            return;
        dragging = false;
        Swiped?.Invoke(GetDirection(delta));
    }

    // The threshold is set for the reference layout; a card drawn smaller needs a shorter drag.
    protected override void OnCreate() => minMagnitude *= Transform.LossyScale.X;
}
