namespace Tavlo.Engine.UI;

/// <summary>Called when the press that went down here ended, wherever the pointer is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
