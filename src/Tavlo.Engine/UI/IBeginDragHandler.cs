namespace Tavlo.Engine.UI;

/// <summary>Called when the press moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
