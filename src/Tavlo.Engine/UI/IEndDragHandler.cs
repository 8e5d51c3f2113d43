namespace Tavlo.Engine.UI;

/// <summary>Called when a drag ended with the release.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
