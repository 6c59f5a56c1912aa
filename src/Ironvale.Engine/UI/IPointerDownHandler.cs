namespace Ironvale.Engine.UI;

/// <summary>A widget component that hears a finger press on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
