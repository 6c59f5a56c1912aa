using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game.Platform.TouchControls;

namespace Ironvale.Content.Prefabs.Hud;

/// <summary>The forms' control panels, transformation groups and the buttons bound to the controller.</summary>
public sealed class FormControlsRefs
{
    public SceneObject CarControls = null!, carcontrolsRewarded = null!, TractorControls = null!, BikeControls = null!;
    public SceneObject FlyingCarControls = null!, WolfControls = null!;
    public SceneObject RobotTransformationButtons = null!, CarTransformationButtons = null!, FlyingCarTransformationButtons = null!;
    public SceneObject TigerTransformationButtons = null!, TractorTransformationButtons = null!;
    public List<SceneObject> flyControlButtons = new();
    public List<TouchHoldButton> VehicleButtons = new();
    /// <summary>The wolf's moves: bite, leap and maul (attacks 1 to 3), the action, and the run hold button.</summary>
    public Button Bite = null!, Leap = null!, Maul = null!, WolfAction = null!;
    public TouchHoldButton Run = null!;
    /// <summary>Every tap button with the controller member it calls, by member name.</summary>
    public List<(Button Button, string Member, string Key)> Switches = new();
}
