using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.UI;

/// <summary>Handles every pointer event and writes "object:event" into the journal of the test that runs it.</summary>
public sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private static readonly AsyncLocal<List<string>?> JournalOfTest = new();

    /// <summary>Made on the test's first use; each test's flow has its own.</summary>
    public static List<string> Journal => JournalOfTest.Value ??= new List<string>();

    /// <summary>The event data as the last handler call saw it.</summary>
    public (Vector2 Position, Vector2 Press, Vector2 Delta, SceneObject? Pressed, bool Dragging) Last { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Record("down", eventData);
    public void OnPointerUp(PointerEventData eventData) => Record("up", eventData);
    public void OnPointerClick(PointerEventData eventData) => Record("click", eventData);
    public void OnBeginDrag(PointerEventData eventData) => Record("begin", eventData);
    public void OnDrag(PointerEventData eventData) => Record("drag", eventData);
    public void OnEndDrag(PointerEventData eventData) => Record("end", eventData);

    private void Record(string step, PointerEventData data)
    {
        Journal.Add($"{Name}:{step}");
        Last = (data.Position, data.PressPosition, data.Delta, data.PressedObject, data.Dragging);
    }
}
