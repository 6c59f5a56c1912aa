/*
 * Switches the player into a form without knowing which form is current. Each public entry names
 * its target form and button groups and goes through GenericTo, which checks the references, sets
 * the mode flag and then calls GenericTransformation for the scene work. Since the old form is not
 * given, the controls, bodies and cameras of every form are turned off before the new ones come
 * on. Placing, particles, minimap and flying layout use the same helpers as the directed switches.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;
using Ironvale.Engine.Timing;
using Ironvale.Game.Analytics;

namespace Ironvale.Game;

// Switches usable from any form: buttons in the lent and extra forms, and the rewarded unlocks.
public sealed partial class GameManager
{
    private const float GenericLift = 4f;

    public void TransformToRobot() => GenericTo(PlayerForm.Robot, TransformationGroups.Robot, TransformationGroups.None, true, "TransformToRobot");

    public void TransformToCar() => GenericTo(PlayerForm.Car, TransformationGroups.None, TransformationGroups.Car, false, "TransformToCar");

    public void TransformToWolf() => GenericTo(PlayerForm.Wolf, TransformationGroups.Tiger, TransformationGroups.None, false, "TransformToWolf");

    public void TransformToBike() => GenericTo(PlayerForm.Bike, TransformationGroups.None, TransformationGroups.None, false, "TransformToBike");

    public void TransformToTractor() => GenericTo(PlayerForm.Tractor, TransformationGroups.None, TransformationGroups.None, false, "TransformToTractor");

    public void TransformToRewardedCar() => GenericTo(PlayerForm.RewardedCar, TransformationGroups.None, TransformationGroups.None, false, "TransformToRewardedCar");

    public void TransformToRewardedHelicopter() => GenericTo(PlayerForm.Helicopter, TransformationGroups.None, TransformationGroups.None, false, "TransformToRewardedHelicopter");

    /// <summary>
    /// Both group masks are shown, none is hidden: before comes on ahead of the switch and after
    /// comes on once it is done, without the one-second delay of a directed switch.
    /// </summary>
    private void GenericTo(PlayerForm form, TransformationGroups before, TransformationGroups after, bool crosshair, string name)
    {
        // GenericTransformation refuses a dead player too, but only after the flag and first
        // groups would have changed, so the test is needed here as well.
        if (Dead) return;
        var body = BodyOf(form);
        var camera = CameraOf(form);
        var controls = ControlsOf(form);
        // Everything GenericTransformation needs is checked before SetOnlyFlag, so a refused
        // switch leaves the flags matching the body in play. TransformToCar, for example, asks for
        // None | Car and so also needs the car's button group.
        if (body == null || camera == null || controls == null || ActivePlayer == null || !GroupsAuthored(before | after))
        {
            Log.ErrorOnce("form-generic:" + name, $"{name} is missing its body, camera, controls, button group or the current body; nothing was switched.");
            return;
        }
        SetOnlyFlag(form);
        SetGroups(before, true);
        GenericTransformation(body, camera, controls, crosshair);
        SetGroups(after, true);
    }

    /// <summary>Switches to the given body from whatever form is current; flags, groups and events are the caller's.</summary>
    public void GenericTransformation(SceneObject? body, SceneObject? camera, SceneObject? controls, bool crosshairState)
    {
        if (Dead) return;
        // Kept because ActivePlayer is replaced below, while PlaceBody still needs the old body's
        // position and yaw.
        var old = ActivePlayer;
        if (body == null || camera == null || controls == null || old == null)
        {
            Log.ErrorOnce("form-generic-refs", "GenericTransformation needs a body, camera, controls and a current body; nothing was switched.");
            return;
        }
        Time.TimeScale = 1f;
        Crosshair?.SetActive(crosshairState);
        // Controls shared by two forms are simply turned off twice. The new controls must come on
        // after this loop, or it would turn them off again.
        for (int i = 0; i < FormCount; i++) ControlsOf((PlayerForm)i)?.SetActive(false);
        for (int i = 0; i < FormCount; i++) BodyOf((PlayerForm)i)?.SetActive(false);
        PlaceBody(body, old, GenericLift, FormRotation.OwnTiltOldLocalYaw);
        ActivateAtRest(body);
        for (int i = 0; i < FormCount; i++) CameraOf((PlayerForm)i)?.SetActive(false);
        camera.SetActive(true);
        controls.SetActive(true);
        // Only the two flying bodies need the shared flying buttons rearranged; for other bodies
        // the layout stays untouched.
        if (body == HelicopterPlayerRewarded) ApplyFlyingLayout(PlayerForm.Helicopter);
        else if (body == FlyingCarPlayer) ApplyFlyingLayout(PlayerForm.FlyingCar);
        ShowParticlesAt(body);
        // Must precede the calls at the end, so that whatever reads ActivePlayer from them finds
        // the new body.
        ActivePlayer = body;
        FollowWithMapAndIndicator(camera, body);
        DisconnectStickyInput();
        EnableVehicleKinematic(false);
        Invoke(_particlesOff ??= TurnOffTransformationParticles, GroupDelay);
        ChangeAITarget.RaiseTargetChange();
        SetActivePlayerOfPointFinder();
    }

    /// <summary>
    /// Must equal the number of PlayerForm values, counted from 0; a form beyond it would keep its
    /// body, camera and controls on through a generic switch.
    /// </summary>
    private const int FormCount = 8;
}
