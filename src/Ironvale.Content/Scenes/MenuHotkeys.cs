using Ironvale.Engine.Input;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Scenes;

/// <summary>Desktop keys for the menu's buttons: Enter (or the pad's A) plays, C claims the reward.</summary>
public sealed class MenuHotkeys : Behaviour
{
    public Button? Play, Claim;

    public override void Update()
    {
        if (VirtualInput.GetButtonDown("Submit")) Press(Play);
        if (VirtualInput.GetButtonDown("Claim")) Press(Claim);
    }

    private static void Press(Button? button)
    {
        if (button != null && button.IsActiveAndEnabled && button.Interactable) button.OnClick.Invoke();
    }
}
