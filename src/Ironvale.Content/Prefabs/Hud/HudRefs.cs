/*
 * Carries references from the code that builds the gameplay HUD to the code that wires and
 * switches it, and holds no logic of its own. Its fields are null until the builder assigns them,
 * and the null! initialisers silence the compiler, so a field read too early fails only at run
 * time. VitalsHud.Build reads PlayerInterface, RobotControls, NavigationInterface,
 * MasterUserInterface and Keys, so those five must be set before it runs.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>What the gameplay HUD builder hands to the scene: the panels the controller switches.</summary>
public sealed class HudRefs
{
    /// <summary>
    /// MasterUserInterface needs a parent: VitalsHud takes that parent as the canvas for its hint
    /// window and start popup.
    /// </summary>
    public SceneObject MasterUserInterface = null!, UserInterface = null!, IndicatorCanvas = null!, PlayerInterface = null!;
    public SceneObject AllControls = null!, RobotControls = null!, InventoryInterface = null!, NavigationInterface = null!;
    public SceneObject MiniMap = null!, BigMap = null!, PauseScreen = null!, DeathScreen = null!, FailedScreen = null!;
    public SceneObject PassedScreen = null!, HurtScreen = null!, Loader = null!, questComplete_New = null!;
    public SceneObject GamePlayBlackImage = null!, CallScreen = null!, Crosshair = null!;
    public SceneObject ShootingButton = null!, PunchButton = null!, ShootButton = null!, SprintButton = null!;
    /// <summary>
    /// Unlike the references around them, both lists start empty, so a builder can add to them
    /// straight away.
    /// </summary>
    public List<SceneObject> GunSprites = new();
    public List<Button> GunSlots = new();
    public Text CoinsText = null!, XpText = null!;
    public Image HealthFiller = null!, EnergyFiller = null!;
    public Button PauseButton = null!, InventoryButton = null!;
    public Button ResumeButton = null!, PauseRestartButton = null!, PauseHomeButton = null!;
    public Button FailedRestartButton = null!, FailedHomeButton = null!;
    public SceneObject AmmoCounterWindow = null!;
    public Text MagCounter = null!, InventoryCounter = null!;
    public GunInventory GunInventory = null!;
    public Button InventoryFirstButton = null!, InventoryPrevButton = null!, InventorySelectButton = null!, InventoryNextButton = null!, InventoryBackButton = null!;

    /// <summary>The keys of every on-screen button of the gameplay scene.</summary>
    public ButtonHotkeys Keys = null!;
}
