namespace Ironvale.Engine.UI;

/// <summary>A widget component that hears a press and release both on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
