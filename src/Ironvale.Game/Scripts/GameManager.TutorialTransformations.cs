/*
 * Swaps the player's visible body from one form to another during the tutorial. Each public method
 * first asks TutorialSwitchReady whether the bodies, cameras, old controls and groups exist, and
 * only then calls SwitchForTutorial, so missing scene objects stop a switch before anything has
 * changed. The form flags are not written here, and ActivePlayer is written only on the return to
 * the robot.
 */
using Ironvale.Engine.Objects;
using Ironvale.Engine.Platform;

namespace Ironvale.Game;

// The tutorial's switches: only the visible change; the tutorial drives controls, flags and the rest.
public sealed partial class GameManager
{
    public void TransformRobotToCarTutorial()
    {
        if (!TutorialSwitchReady(PlayerForm.Robot, PlayerForm.Car, TransformationGroups.Car | TransformationGroups.Robot)) return;
        Crosshair?.SetActive(false);
        SwitchForTutorial(PlayerForm.Robot, PlayerForm.Car, 2f, FormRotation.OwnTiltOldLocalYaw, TransformationGroups.Car | TransformationGroups.Robot);
    }

    public void TransformCarToFlyingCarTutorial()
    {
        if (!TutorialSwitchReady(PlayerForm.Car, PlayerForm.FlyingCar, TransformationGroups.Car)) return;
        SwitchForTutorial(PlayerForm.Car, PlayerForm.FlyingCar, 2f, FormRotation.LevelOldWorldYaw, TransformationGroups.Car);
    }

    public void TransformCarToTigerTutorial()
    {
        if (!TutorialSwitchReady(PlayerForm.Car, PlayerForm.Wolf, TransformationGroups.Car)) return;
        SwitchForTutorial(PlayerForm.Car, PlayerForm.Wolf, 2f, FormRotation.OwnTiltOldLocalYaw, TransformationGroups.Car);
    }

    public void TransformTigerToFlyingCarTutorial()
    {
        if (!TutorialSwitchReady(PlayerForm.Wolf, PlayerForm.FlyingCar, TransformationGroups.None)) return;
        Crosshair?.SetActive(false);
        // Passes a lift of 15, where the other four switches pass 2.
        SwitchForTutorial(PlayerForm.Wolf, PlayerForm.FlyingCar, 15f, FormRotation.OwnTiltOldLocalYaw, TransformationGroups.None);
    }

    public void TransformFlyingCarToRobotTutorial()
    {
        if (!TutorialSwitchReady(PlayerForm.FlyingCar, PlayerForm.Robot, TransformationGroups.Robot)) return;
        SwitchForTutorial(PlayerForm.FlyingCar, PlayerForm.Robot, 2f, FormRotation.KeepsRotation, TransformationGroups.Robot);
        ActivePlayer = RobotPlayer;
        // The crosshair comes back only with a gun selected; with CurrentGun at 0 it is switched
        // off.
        Crosshair?.SetActive(CurrentGun > 0);
    }

    private bool TutorialSwitchReady(PlayerForm from, PlayerForm to, TransformationGroups hidden)
    {
        if (BodyOf(from) != null && BodyOf(to) != null && CameraOf(from) != null && CameraOf(to) != null
            && ControlsOf(from) != null && GroupsAuthored(hidden)) return true;
        // The key holds both forms, so each pair of forms reports its own failure once.
        Log.ErrorOnce("form-tutorial:" + from + to, $"The tutorial switch {from} to {to} is missing a body, camera, controls or group; nothing was switched.");
        return false;
    }

    private void SwitchForTutorial(PlayerForm from, PlayerForm to, float lift, FormRotation rotation, TransformationGroups hidden)
    {
        // The null-forgiving marks here and below rest on TutorialSwitchReady having passed for
        // the same forms and groups; call it first.
        var oldBody = BodyOf(from)!;
        var newBody = BodyOf(to)!;
        ControlsOf(from)!.SetActive(false);
        oldBody.SetActive(false);
        PlaceBody(newBody, oldBody, lift, rotation);
        ActivateAtRest(newBody);
        // The new camera goes on before the old one goes off, so there is no step between them
        // with both cameras off.
        CameraOf(to)!.SetActive(true);
        CameraOf(from)!.SetActive(false);
        ShowParticlesAt(newBody);
        SetGroups(hidden, false);
        Invoke(_particlesOff ??= TurnOffTransformationParticles, GroupDelay);
    }
}
