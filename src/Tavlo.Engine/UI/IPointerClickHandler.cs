namespace Tavlo.Engine.UI;

/// <summary>Called when the pointer went down and up over this object, without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
