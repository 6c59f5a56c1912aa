/*
 * Gives the game controller what it needs to swap the robot for another body. Place builds the
 * forms around the start point, copies their bodies, cameras and transitions into the matching
 * controller fields, does the same for the control groups, and last wires buttons to controller
 * and wolf methods. The controller and the HUD must already exist. FollowRobot comes after Place,
 * because it reads the minimap and indicator that Place creates.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Bodies;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Engine.Objects;
using Ironvale.Engine.UI;
using Ironvale.Game;
using Ironvale.Game.Platform.CarPhysics;
using Ironvale.Game.Platform.MiniMap;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The seven bodies beside the robot, parked inactive near its start, with their cameras,
/// controls, transformation groups, the burst, the minimap and the target indicator.
/// </summary>
public static class GameplayForms
{
    public static void Place(GameManager gm, HudRefs hud, Vector3 start)
    {
        // The offsets keep the forms apart: the four wheeled ones stand 6 to either side at z 0
        // and 8, the wolf at z 12, all 0.3 up, while the flying ones wait 20 and 25 up.
        var car = CarPlayerPrefab.Build(start + new Vector3(6f, 0.3f, 0f));
        var sports = CarPlayerRewardedPrefab.Build(start + new Vector3(-6f, 0.3f, 0f));
        var tractor = TractorPlayerPrefab.Build(start + new Vector3(6f, 0.3f, 8f));
        var bike = BikePlayerPrefab.Build(start + new Vector3(-6f, 0.3f, 8f));
        var flying = FlyingFormPrefab.FlyingCar(start + new Vector3(0f, 20f, 0f));
        var heli = FlyingFormPrefab.Helicopter(start + new Vector3(0f, 25f, 10f));
        var wolf = WolfPlayerPrefab.Build(start + new Vector3(0f, 0.3f, 12f));
        var controls = FormControlsHud.Build(hud.AllControls.Transform, hud.RobotControls);

        gm.CarPlayer = car.Body; gm.CarCamera = car.Camera; gm.CarCamTransition = car.Transition; gm.CarFrontCamera = car.Front;
        gm.CarPlayerRewarded = sports.Body; gm.CarCameraRewarded = sports.Camera;
        gm.CarCamTransitionRewarded = sports.Transition; gm.CarFrontCameraRewarded = sports.Front;
        gm.TractorPlayer = tractor.Body; gm.TractorCamera = tractor.Camera; gm.TractorCamTransition = tractor.Transition; gm.TractorFrontCamera = tractor.Front;
        gm.BikePlayer = bike.Body; gm.BikeCamera = bike.Camera; gm.BikeCamTransition = bike.Transition; gm.BikeFrontCamera = bike.Front;
        gm.FlyingCarPlayer = flying.Body; gm.FlyingCarCamera = flying.Camera; gm.FlyCarCamTransition = flying.Transition; gm.FlyingFrontCamera = flying.Front;
        gm.HelicopterPlayerRewarded = heli.Body; gm.helicopterCamRewarded = heli.Camera;
        gm.helicopterCamTransitionRewarded = heli.Transition; gm.helicopterfrontcam = heli.Front;
        gm.WolfPlayer = wolf.Body; gm.WolfCamera = wolf.Camera; gm.WolfCamTransition = wolf.Transition; gm.WolfFrontCamera = wolf.Front;

        gm.CarControls = controls.CarControls;
        gm.carcontrolsRewarded = controls.carcontrolsRewarded;
        gm.TractorControls = controls.TractorControls;
        gm.BikeControls = controls.BikeControls;
        gm.FlyingCarControls = controls.FlyingCarControls;
        gm.WolfControls = controls.WolfControls;
        gm.RobotTransformationButtons = controls.RobotTransformationButtons;
        gm.CarTransformationButtons = controls.CarTransformationButtons;
        gm.FlyingCarTransformationButtons = controls.FlyingCarTransformationButtons;
        gm.TigerTransformationButtons = controls.TigerTransformationButtons;
        gm.TractorTransformationButtons = controls.TractorTransformationButtons;
        gm.flyControlButtons = controls.flyControlButtons;
        gm.TransformationParticles = TransformationEffectPrefab.Build();
        gm.MapUI = MiniMapPrefab.Build(hud.MiniMap, hud.BigMap);
        gm.TargetIndicator = new SceneObject("TargetIndicator").AddComponent<TargetIndicator>();
        gm.rccMobile = hud.AllControls.AddComponent<CarTouchButtons>(b => b.Buttons = controls.VehicleButtons);
        // The lending point's parked car: shown while the sports car is not lent out.
        gm.rewardedCarParent = new SceneObject("rewardedCarParent");

        foreach (var (button, member, key) in controls.Switches)
        {
            // The method is looked up by name, so it must be a public GameManager method that
            // takes nothing and returns nothing. After a rename the code still compiles, but it
            // throws here while the scene is being built.
            var call = typeof(GameManager).GetMethod(member, Type.EmptyTypes)!.CreateDelegate<Action>(gm);
            button.OnClick.AddListener(call);
            HudWidgets.Keyed(hud.Keys, key, button);
        }
        // The BullController has to sit on the wolf's body object itself, and the moves are bound
        // straight to it instead of going through the controller.
        BindWolfMoves(controls, wolf.Body.GetComponent<BullController>()!, hud.Keys);
    }

    private static void BindWolfMoves(FormControlsRefs controls, BullController wolf, ButtonHotkeys keys)
    {
        Bind(keys, controls.Bite, WolfInputNames.Bite, () => wolf.Attack(1));
        Bind(keys, controls.Leap, WolfInputNames.Leap, () => wolf.Attack(2));
        Bind(keys, controls.Maul, WolfInputNames.Maul, () => wolf.Attack(3));
        Bind(keys, controls.WolfAction, WolfInputNames.Action, wolf.AttackBullBtn);
        // Running lasts as long as the button is held, so it needs the down and up events, not a
        // click; without RunUp the wolf would not be told to stop.
        controls.Run.SceneObject.AddComponent<HoldButtonEvents>(e =>
        {
            e.Button = controls.Run;
            e.Down = wolf.RunDown;
            e.Up = wolf.RunUp;
        });
    }

    /// <summary>
    /// Serves calls that are already delegates; the loop in Place does the same for methods found
    /// by name.
    /// </summary>
    private static void Bind(ButtonHotkeys keys, Button button, string key, Action call)
    {
        button.OnClick.AddListener(call);
        HudWidgets.Keyed(keys, key, button);
    }

    /// <summary>Points the minimap and the indicator at the robot for the first frame.</summary>
    public static void FollowRobot(GameManager gm)
    {
        // With no robot camera or no robot, nothing is changed. The map and the indicator are
        // checked separately, so a missing one does not stop the other.
        var camera = gm.RobotCamera?.GetComponent<Engine.Rendering.Camera>();
        if (camera == null || gm.RobotPlayer == null) return;
        gm.MapUI?.UpdateCameraAndPlayer(camera, gm.RobotPlayer.Transform);
        if (gm.TargetIndicator != null) gm.TargetIndicator.mainCamera = camera;
    }
}
