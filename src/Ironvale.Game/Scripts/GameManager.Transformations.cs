/*
 * Carries out a switch from one known form to another as its DirectedTransformation row describes.
 * RunTransformation looks up and checks both forms, turns the old one off and places the new body;
 * FinishDirected then activates it, moves cameras, flags, map and targeting over, and schedules
 * the new button group. The row decides the optional steps, such as crosshair, particles, flying
 * enemies and retargeting. The order matters, because later calls read ActivePlayer and the mode
 * flags set earlier. The helpers for placing, particles, map and flying layout also serve the
 * generic switches.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Timing;
using Ironvale.Game.Analytics;

namespace Ironvale.Game;

// Directed switches between two forms, run from their row of data.
public sealed partial class GameManager
{
    /// <summary>
    /// Seconds from a switch until its particles go off and, in a directed switch, until the new
    /// button group appears.
    /// </summary>
    private const float GroupDelay = 1f;

    /// <summary>
    /// Kept so that each Invoke reuses one delegate. The ??= at the places of use fills any that
    /// MakeSwitchCalls has not yet made.
    /// </summary>
    private Action? _activateRobotGroup, _activateCarGroup, _activateFlyingGroup, _activateTigerGroup, _activateTractorGroup, _particlesOff;

    // With the manager, so the first switch into each form (and the first flight's enemies) makes no delegate in play.
    private void MakeSwitchCalls()
    {
        _activateRobotGroup = ActivateRobotTransformationButtons;
        _activateCarGroup = ActivateCarTransformationButtons;
        _activateFlyingGroup = ActivateFlyingCarTransformationButtons;
        _activateTigerGroup = ActivateTigerTransformationButtons;
        _activateTractorGroup = ActivateTractorTransformationButtons;
        _particlesOff = TurnOffTransformationParticles;
        _spawnFlying = SpawnFlyingEnemies;
    }

    /// <summary>Runs one directed switch; returns false (and changes nothing) when it cannot run.</summary>
    public bool RunTransformation(DirectedTransformation row)
    {
        if (Dead) return false;
        var oldBody = BodyOf(row.From);
        var newBody = BodyOf(row.To);
        var oldCamera = CameraOf(row.From);
        var newCamera = CameraOf(row.To);
        var oldControls = ControlsOf(row.From);
        var newControls = ControlsOf(row.To);
        // Every reference is checked before the first change, so a false result leaves the old
        // form fully in play. Hidden and shown groups are tested together in one mask.
        if (oldBody == null || newBody == null || oldCamera == null || newCamera == null || oldControls == null
            || newControls == null || !GroupsAuthored(row.Hidden | row.Shown))
        {
            Log.ErrorOnce("form-refs:" + row.EventName + row.From + row.To,
                $"The switch {row.From} to {row.To} is missing a body, camera, controls or button group; nothing was switched.");
            return false;
        }

        Time.TimeScale = 1f;
        // OnIfGunSelected is left for FinishDirected; a rule matching none of the three leaves the
        // crosshair as it is.
        if (row.Crosshair == CrosshairRule.Off) Crosshair?.SetActive(false);
        else if (row.Crosshair == CrosshairRule.OnAtStart) Crosshair?.SetActive(true);
        oldControls.SetActive(false);
        oldBody.SetActive(false);
        // Leaving the lent car hands it back, so the parked one reappears.
        if (row.From == PlayerForm.RewardedCar) rewardedCarParent?.SetActive(true);
        PlaceBody(newBody, oldBody, row.Lift, row.Rotation);
        FinishDirected(row, oldCamera, newBody, newCamera, newControls);
        return true;
    }

    /// <summary>Steps from activating the new body to the event; the car-to-flying-car switch enters here after placing itself.</summary>
    private void FinishDirected(DirectedTransformation row, SceneObject oldCamera, SceneObject newBody, SceneObject newCamera, SceneObject newControls)
    {
        if (row.To == PlayerForm.RewardedCar)
        {
            // The lending point hands over the car with its controls already up.
            newControls.SetActive(true);
            ActivateAtRest(newBody);
            newCamera.SetActive(true);
        }
        else
        {
            ActivateAtRest(newBody);
            newCamera.SetActive(true);
        }
        // Goes off only after the new camera is on in both branches above, so the view passes over
        // without a gap.
        oldCamera.SetActive(false);
        if (row.From == PlayerForm.Car) CarCameraRewarded?.SetActive(false);
        if (row.ShowsEffect) ShowParticlesAt(newBody);
        SetGroups(row.Hidden, false);
        // For the lent car this repeats the call made above. When both forms share the flying
        // controls, it turns back on what RunTransformation turned off.
        newControls.SetActive(true);
        ApplyFlyingLayout(row.To);
        // Leaving the helicopter puts the shared buttons back to the flying car's layout, so the
        // next flight does not start with the helicopter's button.
        if (row.From == PlayerForm.Helicopter) ApplyFlyingLayout(PlayerForm.FlyingCar);
        ActivePlayer = newBody;
        FollowWithMapAndIndicator(newCamera, newBody);
        DisconnectStickyInput();
        // CurrentGun survives the switch, so a gun chosen earlier brings the crosshair back, while
        // fists (0) keep it off.
        if (row.Crosshair == CrosshairRule.OnIfGunSelected) Crosshair?.SetActive(CurrentGun > 0);
        SetOnlyFlag(row.To);
        // Needs SetOnlyFlag and the new ActivePlayer first: SpawnFlyingEnemies returns at once
        // unless PlayerFlightMode is set, and it measures its spawn distances from ActivePlayer.
        if (row.IntoFlightFromGround && !TutorialActive) SpawnFlyingEnemies();
        if (row.OutOfFlightToGround)
        {
            MapNavigationActive = true;
            ShowLine();
        }
        if (row.Releases) EnableVehicleKinematic(false);
        // The hidden groups went off at once, but the shown one waits for GroupDelay, leaving a
        // second in which neither row of buttons can start another switch.
        Invoke(GroupActivator(row.Shown), GroupDelay);
        Invoke(_particlesOff ??= TurnOffTransformationParticles, GroupDelay);
        if (row.OutOfFlightToGround) EnableDisableDroid(true);
        if (row.Retarget == RetargetRule.EnemiesAndPointFinder) ChangeAITarget.RaiseTargetChange();
        if (row.Retarget != RetargetRule.Nobody) SetActivePlayerOfPointFinder();
        FbAnalytics.Instance.LogEvent(row.EventName);
        if (row.IntoFlightFromGround) EnableDisableDroid(false);
    }

    /// <summary>
    /// Matches one whole group, not single bits, so None or a combination of groups falls through
    /// to the car's buttons.
    /// </summary>
    private Action GroupActivator(TransformationGroups group) => group switch
    {
        TransformationGroups.Robot => _activateRobotGroup ??= ActivateRobotTransformationButtons,
        TransformationGroups.FlyingCar => _activateFlyingGroup ??= ActivateFlyingCarTransformationButtons,
        TransformationGroups.Tiger => _activateTigerGroup ??= ActivateTigerTransformationButtons,
        TransformationGroups.Tractor => _activateTractorGroup ??= ActivateTractorTransformationButtons,
        _ => _activateCarGroup ??= ActivateCarTransformationButtons,
    };

    /// <summary>Puts the new body where the old one stood, raised by the lift and turned by the rule.</summary>
    private static void PlaceBody(SceneObject body, SceneObject old, float lift, FormRotation rule)
    {
        var t = body.Transform;
        var from = old.Transform;
        // The old body may already be inactive here; only its transform is read. With a lift of 4,
        // a body at height 10 puts the new one at 14.
        t.Position = from.Position + new Vector3(0f, lift, 0f);
        switch (rule)
        {
            case FormRotation.OwnTiltOldLocalYaw:
                // Keeps the new body's own pitch and roll and takes only the heading: own angles
                // (5, 0, 2) and an old yaw of 90 give (5, 90, 2). This case works in local angles,
                // the other two in world angles.
                var own = t.LocalEulerAngles;
                t.LocalEulerAngles = new Vector3(own.X, from.LocalEulerAngles.Y, own.Z);
                break;
            case FormRotation.LevelOldWorldYaw:
                // Pitch and roll are dropped, so the body stands level even if the old one was
                // tilted.
                t.EulerAngles = new Vector3(0f, from.EulerAngles.Y, 0f);
                break;
            case FormRotation.OwnTiltOldWorldYaw:
                var ownWorld = t.EulerAngles;
                t.EulerAngles = new Vector3(ownWorld.X, from.EulerAngles.Y, ownWorld.Z);
                break;
        }
    }

    /// <summary>A body left moving keeps its old speed while inactive; a placed body must start still.</summary>
    private static void ActivateAtRest(SceneObject body)
    {
        // Activated first, then stilled, so the speeds are zeroed on a body already in play. One
        // without a Rigidbody is only activated.
        body.SetActive(true);
        var rb = body.GetComponent<Engine.Physics.Rigidbody>();
        if (rb == null) return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }

    private void ShowParticlesAt(SceneObject body)
    {
        if (TransformationParticles == null) return;
        TransformationParticles.Transform.Position = body.Transform.Position;
        TransformationParticles.SetActive(true);
    }

    /// <summary>Gives the minimap and the off-screen indicator the camera that now draws.</summary>
    private void FollowWithMapAndIndicator(SceneObject cameraObject, SceneObject body)
    {
        // The camera may sit on the object itself or on a child. If neither holds one, the
        // indicator keeps its camera, but the map is still called, with a null camera and the new
        // body.
        var camera = cameraObject.GetComponent<Camera>() ?? cameraObject.GetComponentInChildren<Camera>(true);
        if (camera == null) Log.ErrorOnce("form-camera:" + cameraObject.Name, $"'{cameraObject.Name}' holds no camera; the minimap and indicator keep their last one.");
        else if (TargetIndicator != null) TargetIndicator.mainCamera = camera;
        MapUI?.UpdateCameraAndPlayer(camera, body.Transform);
        MapUI?.ShowMiniMapUI();
    }

    /// <summary>Element 0 of the flying buttons belongs to the helicopter, the others to the flying car.</summary>
    private void ApplyFlyingLayout(PlayerForm form)
    {
        // Ground forms leave the buttons untouched, so callers may pass any form.
        if (!DirectedTransformation.IsFlying(form)) return;
        bool helicopter = form == PlayerForm.Helicopter;
        // True where both sides agree: with three buttons the helicopter gets on, off, off and the
        // flying car off, on, on.
        for (int i = 0; i < flyControlButtons.Count; i++) flyControlButtons[i]?.SetActive(helicopter == (i == 0));
    }

    /// <summary>
    /// Runs GroupDelay after a switch, including one that showed no particles, where it changes
    /// nothing visible.
    /// </summary>
    public void TurnOffTransformationParticles() => TransformationParticles?.SetActive(false);

    public void ActivateCarTransformationButtons() => CarTransformationButtons?.SetActive(true);

    public void ActivateRobotTransformationButtons() => RobotTransformationButtons?.SetActive(true);

    public void ActivateFlyingCarTransformationButtons() => FlyingCarTransformationButtons?.SetActive(true);

    public void ActivateTigerTransformationButtons() => TigerTransformationButtons?.SetActive(true);

    public void ActivateTractorTransformationButtons() => TractorTransformationButtons?.SetActive(true);
}
