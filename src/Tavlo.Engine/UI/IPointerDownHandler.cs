namespace Tavlo.Engine.UI;

/// <summary>Called when the pointer went down on this object or on a touch target below it without a nearer handler.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
