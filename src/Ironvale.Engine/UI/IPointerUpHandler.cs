namespace Ironvale.Engine.UI;

/// <summary>A widget component that hears the finger that pressed on it lift, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
