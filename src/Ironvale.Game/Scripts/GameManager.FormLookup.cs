/*
 * Maps a PlayerForm to the scene objects and the mode flag that belong to it, and a set of button
 * groups to their objects. The switching code looks up body, camera and controls here, checks the
 * groups with GroupsAuthored, and records the new form through SetOnlyFlag. The current form is
 * not stored as a value: it lives in eight booleans, which CurrentForm reads back. A new form
 * therefore needs an arm in each lookup and a flag that is set, read and cleared here.
 */
using Ironvale.Engine.Objects;

namespace Ironvale.Game;

// The form table: body, main camera, controls and flag of each form.
public sealed partial class GameManager
{
    /// <summary>
    /// Tractor has no arm of its own, so a value outside the named forms also yields the tractor's
    /// body; the camera, controls and flag fall back the same way and stay in step.
    /// </summary>
    public SceneObject? BodyOf(PlayerForm form) => form switch
    {
        PlayerForm.Robot => RobotPlayer,
        PlayerForm.Car => CarPlayer,
        PlayerForm.RewardedCar => CarPlayerRewarded,
        PlayerForm.FlyingCar => FlyingCarPlayer,
        PlayerForm.Helicopter => HelicopterPlayerRewarded,
        PlayerForm.Wolf => WolfPlayer,
        PlayerForm.Bike => BikePlayer,
        _ => TractorPlayer,
    };

    public SceneObject? CameraOf(PlayerForm form) => form switch
    {
        PlayerForm.Robot => RobotCamera,
        PlayerForm.Car => CarCamera,
        PlayerForm.RewardedCar => CarCameraRewarded,
        PlayerForm.FlyingCar => FlyingCarCamera,
        PlayerForm.Helicopter => helicopterCamRewarded,
        PlayerForm.Wolf => WolfCamera,
        PlayerForm.Bike => BikeCamera,
        _ => TractorCamera,
    };

    /// <summary>
    /// The flying car and the helicopter share one controls object, so a switch between them turns
    /// the same object off and on again; ApplyFlyingLayout sets the buttons that differ.
    /// </summary>
    public SceneObject? ControlsOf(PlayerForm form) => form switch
    {
        PlayerForm.Robot => RobotControls,
        PlayerForm.Car => CarControls,
        PlayerForm.RewardedCar => carcontrolsRewarded,
        PlayerForm.FlyingCar or PlayerForm.Helicopter => FlyingCarControls,
        PlayerForm.Wolf => WolfControls,
        PlayerForm.Bike => BikeControls,
        _ => TractorControls,
    };

    /// <summary>The current form, or null after <see cref="GameModeFalse"/>.</summary>
    public PlayerForm? CurrentForm
    {
        // Returns the first flag found set. PlayerFlightMode stands for the flying car only; the
        // helicopter has its own flag, so it does not count as flight for SpawnFlyingEnemies.
        get
        {
            if (PlayerRobotMode) return PlayerForm.Robot;
            if (PlayerCarMode) return PlayerForm.Car;
            if (PlayerCarModeRewarded) return PlayerForm.RewardedCar;
            if (PlayerFlightMode) return PlayerForm.FlyingCar;
            if (playerHelicopterModeRewarded) return PlayerForm.Helicopter;
            if (PlayerWolfMode) return PlayerForm.Wolf;
            if (PlayerBikeMode) return PlayerForm.Bike;
            if (PlayerTractorMode) return PlayerForm.Tractor;
            return null;
        }
    }

    /// <summary>
    /// Clears the flags before setting one, so two forms are not flagged together, which would let
    /// CurrentForm answer with the earlier one in its list.
    /// </summary>
    private void SetOnlyFlag(PlayerForm form)
    {
        GameModeFalse();
        switch (form)
        {
            case PlayerForm.Robot: PlayerRobotMode = true; break;
            case PlayerForm.Car: PlayerCarMode = true; break;
            case PlayerForm.RewardedCar: PlayerCarModeRewarded = true; break;
            case PlayerForm.FlyingCar: PlayerFlightMode = true; break;
            case PlayerForm.Helicopter: playerHelicopterModeRewarded = true; break;
            case PlayerForm.Wolf: PlayerWolfMode = true; break;
            case PlayerForm.Bike: PlayerBikeMode = true; break;
            default: PlayerTractorMode = true; break;
        }
    }

    public void GameModeFalse()
    {
        PlayerFlightMode = playerHelicopterModeRewarded = PlayerRobotMode = PlayerCarMode = false;
        PlayerCarModeRewarded = PlayerWolfMode = PlayerBikeMode = PlayerTractorMode = false;
    }

    /// <summary>
    /// Touches only the groups named in the mask and leaves the others as they are; None changes
    /// nothing. A named group without an object is skipped silently, so callers check
    /// GroupsAuthored first.
    /// </summary>
    private void SetGroups(TransformationGroups groups, bool active)
    {
        if ((groups & TransformationGroups.Robot) != 0) RobotTransformationButtons?.SetActive(active);
        if ((groups & TransformationGroups.Car) != 0) CarTransformationButtons?.SetActive(active);
        if ((groups & TransformationGroups.FlyingCar) != 0) FlyingCarTransformationButtons?.SetActive(active);
        if ((groups & TransformationGroups.Tiger) != 0) TigerTransformationButtons?.SetActive(active);
        if ((groups & TransformationGroups.Tractor) != 0) TractorTransformationButtons?.SetActive(active);
    }

    /// <summary>
    /// A group outside the mask passes without its object, so None is true. For Robot | Car, both
    /// of those objects must exist while the other three may be null.
    /// </summary>
    private bool GroupsAuthored(TransformationGroups groups) =>
        ((groups & TransformationGroups.Robot) == 0 || RobotTransformationButtons != null)
        && ((groups & TransformationGroups.Car) == 0 || CarTransformationButtons != null)
        && ((groups & TransformationGroups.FlyingCar) == 0 || FlyingCarTransformationButtons != null)
        && ((groups & TransformationGroups.Tiger) == 0 || TigerTransformationButtons != null)
        && ((groups & TransformationGroups.Tractor) == 0 || TractorTransformationButtons != null);
}
