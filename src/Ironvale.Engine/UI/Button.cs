using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;

namespace Ironvale.Engine.UI;

/// <summary>
/// A pressable widget: <see cref="OnClick"/> fires when a press is released over it;
/// <see cref="Pressed"/> and <see cref="Released"/> fire on the press and on its release.
/// It tints its target graphic (the image on its object unless set) by state.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; } = new();
    public UiEvent Pressed { get; } = new();
    public UiEvent Released { get; } = new();

    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.9f, 0.95f, 1f);
    public Color PressedColor { get; set; } = new(0.7f, 0.72f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; internal set; }

    /// <summary>How many times it was clicked (shown by widgets that count, read by tests and demos).</summary>
    public int ClickCount { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractive) return;
        IsPressed = true;
        Pressed.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed) return;
        IsPressed = false;
        Released.Invoke();
    }

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>A completed press, from the pointer or from a key routed to this button.</summary>
    public void Click()
    {
        if (!IsInteractive) return;
        ClickCount++;
        OnClick.Invoke();
    }

    private bool IsInteractive => Interactable && IsActiveAndEnabled;

    internal void ApplyTint(bool groupInteractable)
    {
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target == null) return;
        target.Tint = !Interactable || !groupInteractable ? DisabledColor
            : IsPressed ? PressedColor
            : IsHovered ? HighlightedColor
            : NormalColor;
    }

    public override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
