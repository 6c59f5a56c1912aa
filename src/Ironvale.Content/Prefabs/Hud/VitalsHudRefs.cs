using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>What the vitals HUD builder hands to the scene: flash texts, energy buttons, hint window, tour overlay, start popup.</summary>
public sealed class VitalsHudRefs
{
    public SceneObject CoinsFlashText = null!, XPFlashText = null!, HealthUpTextFlash = null!, EnergyUpTextFlash = null!, RespectFlashText = null!, AmmoTextFlash = null!;
    public Button GroundSmashButton = null!, EnergyLightningButton = null!;
    public SceneObject JumpButton = null!;
    public SceneObject InteractableTutorialWindow = null!, NavTogglePointer = null!;
    public Text InteractableTutorialText = null!;
    public Button HintCloseButton = null!;
    public SceneObject InteractableTutorialObject = null!;
    public Text InteractableTutorialDialogText = null!;
    public Button SkipTourButton = null!;
    public SceneObject GameStartPopup = null!;
}
