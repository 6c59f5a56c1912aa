/*
 * Builds a GameManager with a body, a camera and controls for each player form, so that tests can
 * call its transformations without loading the city. The constructor wires these objects in a
 * callback given to GameplayFixture, lets the caller adjust them, and then steps the host once.
 * PutIn sets up a starting form directly, and ActiveBodies and FlagsSet count what a switch has
 * left on.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.MiniMap;
using Ironvale.Game.Tests.Gameplay;

namespace Ironvale.Game.Tests.Forms;

/// <summary>
/// The play fixture with all eight forms as plain objects: each body a held (kinematic, no
/// gravity) rigid body with a tagged collider child, each camera a real camera, each controls
/// panel and button group a plain object; the cars carry an engine-sound root.
/// </summary>
public sealed class FormsFixture : IDisposable
{
    /// <summary>
    /// Read from the enum, so a newly added form joins each loop here and needs a body, camera and
    /// controls of its own; without them the null-forgiving lookups in PutIn would throw.
    /// </summary>
    public static readonly PlayerForm[] AllForms = Enum.GetValues<PlayerForm>();

    public FormsFixture(Action<GameManager>? configure = null)
    {
        Game = new GameplayFixture(gm =>
        {
            gm.RobotPlayer = Body("RobotPlayer", withSoundRoot: false);
            // Body hands back an inactive object, so the robot is switched on here to agree with
            // its active camera and panel as the starting form.
            gm.RobotPlayer.SetActive(true);
            gm.ActivePlayer = gm.RobotPlayer;
            gm.RobotCamera = CameraObject("RobotCamera", active: true);
            gm.CarPlayer = Body("CarPlayer", withSoundRoot: true);
            gm.CarCamera = CameraObject("CarCamera");
            gm.CarPlayerRewarded = Body("CarPlayerRewarded", withSoundRoot: true);
            gm.CarCameraRewarded = CameraObject("CarCameraRewarded");
            gm.FlyingCarPlayer = Body("FlyingCarPlayer", withSoundRoot: false);
            // The one camera object here whose Camera sits on a child: a lookup on the object
            // alone finds none, so callers have to search its children as well.
            gm.FlyingCarCamera = CameraObject("FlyingCarCamera", nested: true);
            gm.FlyingCarCamera.AddComponent<FlightView>();
            gm.HelicopterPlayerRewarded = Body("HelicopterPlayerRewarded", withSoundRoot: false);
            gm.helicopterCamRewarded = CameraObject("helicopterCamRewarded");
            gm.WolfPlayer = Body("WolfPlayer", withSoundRoot: false);
            gm.WolfCamera = CameraObject("WolfCamera");
            gm.BikePlayer = Body("BikePlayer", withSoundRoot: false);
            gm.BikeCamera = CameraObject("BikeCamera");
            gm.TractorPlayer = Body("TractorPlayer", withSoundRoot: false);
            gm.TractorCamera = CameraObject("TractorCamera");

            gm.RobotControls = Panel("RobotControls", true);
            gm.CarControls = Panel("CarControls");
            gm.carcontrolsRewarded = Panel("carcontrolsRewarded");
            // Seven controls panels serve eight forms, so two forms share a panel and a count of
            // active panels must first remove duplicates.
            gm.FlyingCarControls = Panel("FlyingCarControls");
            gm.WolfControls = Panel("WolfControls");
            gm.BikeControls = Panel("BikeControls");
            gm.TractorControls = Panel("TractorControls");
            gm.RobotTransformationButtons = Panel("RobotTransformationButtons", true);
            gm.CarTransformationButtons = Panel("CarTransformationButtons", true);
            gm.FlyingCarTransformationButtons = Panel("FlyingCarTransformationButtons", true);
            gm.TigerTransformationButtons = Panel("TigerTransformationButtons", true);
            gm.TractorTransformationButtons = Panel("TractorTransformationButtons", true);
            // The order matters: the helicopter's button is first and the flying car's two follow,
            // so a test reads [true, false, false] as the helicopter layout and [false, true,
            // true] as the other.
            gm.flyControlButtons = new List<SceneObject> { Panel("HelicopterOnly", true), Panel("FlyingA", true), Panel("FlyingB", true) };
            gm.TransformationParticles = Panel("TransformationParticles");
            gm.Crosshair = Panel("Crosshair");
            gm.rewardedCarParent = Panel("rewardedCarParent");
            gm.MiniMap = Panel("MiniMap");
            var map = new SceneObject("MapUI").AddComponent<MapUI>();
            map.MiniMap = gm.MiniMap;
            map.BigMap = gm.BigMap;
            gm.MapUI = map;
            gm.TargetIndicator = new SceneObject("TargetIndicator").AddComponent<TargetIndicator>();
            // The references above are in place by now, so a test can clear one or swap it, for
            // instance setting CarTransformationButtons to null.
            configure?.Invoke(gm);
        });
        Game.Host.Step();
    }

    public GameplayFixture Game { get; }
    public GameManager Gm => Game.Manager;

    public static SceneObject Panel(string name, bool active = false)
    {
        var obj = new SceneObject(name);
        obj.SetActive(active);
        return obj;
    }

    public static SceneObject Body(string name, bool withSoundRoot)
    {
        var body = new SceneObject(name) { Tag = "Player" };
        // The child carries the Player tag as well, so a search by tag can return this shell,
        // which has no rigid body or controller of its own.
        var shell = new SceneObject(name + "Shell", body.Transform) { Tag = "Player" };
        shell.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f, 1f, 4f));
        // Held still, so a body stays exactly where a test puts it and positions can be compared
        // for equality after a switch.
        body.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        // The parent argument attaches the new object, so its reference can be dropped; SoundRoot
        // finds it again through the same name constant.
        if (withSoundRoot) new SceneObject(GameManager.EngineSoundRootName, body.Transform);
        body.SetActive(false);
        return body;
    }

    /// <summary>A camera object; nested ones hold their camera on a child, as a camera rig does.</summary>
    public static SceneObject CameraObject(string name, bool active = false, bool nested = false)
    {
        var obj = new SceneObject(name);
        var holder = nested ? new SceneObject(name + "Lens", obj.Transform) : obj;
        holder.AddComponent<Camera>();
        obj.SetActive(active);
        return obj;
    }

    /// <summary>Makes a form current as a finished switch would leave it, without running one.</summary>
    public void PutIn(PlayerForm form)
    {
        var gm = Gm;
        // Everything is switched off before the chosen form is switched on. In a single pass, a
        // later form sharing the chosen form's panel would turn that panel off again.
        foreach (var f in AllForms)
        {
            gm.BodyOf(f)!.SetActive(false);
            gm.CameraOf(f)!.SetActive(false);
            gm.ControlsOf(f)!.SetActive(false);
        }
        var body = gm.BodyOf(form)!;
        body.SetActive(true);
        gm.CameraOf(form)!.SetActive(true);
        gm.ControlsOf(form)!.SetActive(true);
        gm.ActivePlayer = body;
        // Has to come before the switch statement, which raises the chosen form's flag; called
        // afterwards it could clear that flag.
        gm.GameModeFalse();
        switch (form)
        {
            case PlayerForm.Robot: gm.PlayerRobotMode = true; break;
            case PlayerForm.Car: gm.PlayerCarMode = true; break;
            case PlayerForm.RewardedCar: gm.PlayerCarModeRewarded = true; break;
            case PlayerForm.FlyingCar: gm.PlayerFlightMode = true; break;
            case PlayerForm.Helicopter: gm.playerHelicopterModeRewarded = true; break;
            case PlayerForm.Wolf: gm.PlayerWolfMode = true; break;
            case PlayerForm.Bike: gm.PlayerBikeMode = true; break;
            // The tractor is the default branch, so a new enum value without its own case would be
            // marked as a tractor.
            default: gm.PlayerTractorMode = true; break;
        }
    }

    public int ActiveBodies() => AllForms.Count(f => Gm.BodyOf(f)!.ActiveSelf);

    /// <summary>
    /// Tests expect 1 after a switch: 0 would mean that no form was marked, and 2 that the old
    /// form's flag survived beside the new one.
    /// </summary>
    public int FlagsSet()
    {
        var gm = Gm;
        bool[] flags = [gm.PlayerFlightMode, gm.playerHelicopterModeRewarded, gm.PlayerRobotMode, gm.PlayerCarMode,
            gm.PlayerCarModeRewarded, gm.PlayerWolfMode, gm.PlayerBikeMode, gm.PlayerTractorMode];
        return flags.Count(f => f);
    }

    /// <summary>
    /// Null for a body made without a sound root; in this fixture only CarPlayer and
    /// CarPlayerRewarded have one.
    /// </summary>
    public SceneObject? SoundRoot(SceneObject body) => body.Transform.Find(GameManager.EngineSoundRootName)?.SceneObject;

    public void Dispose() => Game.Dispose();
}
