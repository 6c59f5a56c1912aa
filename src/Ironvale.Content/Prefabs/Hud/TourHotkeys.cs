using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>Desktop keys for the tour's skip button and the hint window's close button; each acts only while its button is shown.</summary>
public sealed class TourHotkeys : Behaviour
{
    public Button? SkipButton, HintCloseButton;

    public override void Update()
    {
        if (VirtualInput.GetButtonDown("SkipTour")) Press(SkipButton);
        if (VirtualInput.GetButtonDown("CloseHint")) Press(HintCloseButton);
    }

    private static void Press(Button? button)
    {
        if (button != null && button.IsActiveAndEnabled && button.Interactable) button.OnClick.Invoke();
    }
}
