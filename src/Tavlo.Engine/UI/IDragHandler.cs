namespace Tavlo.Engine.UI;

/// <summary>Called when the pointer moved while a press that started below this object is held.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
