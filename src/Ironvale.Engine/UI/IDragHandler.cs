namespace Ironvale.Engine.UI;

/// <summary>A widget component that hears the finger that pressed on it move.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
