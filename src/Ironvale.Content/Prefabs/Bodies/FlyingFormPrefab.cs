using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The flying car and the lent helicopter: a weightless rigid body on the flight model, its camera behind and above with the flight view.</summary>
public static class FlyingFormPrefab
{
    private static readonly Material HelicopterPaint = new("HelicopterPaint", new Color(0.15f, 0.35f, 0.75f));

    public static FormParts FlyingCar(Vector3 at) =>
        Build("FlyingCarPlayer", VehicleBuilder.HoverCar("FlyingCarModel", Vector3.Zero, BodySkins.FlyingBodyMaterial), at,
            "FlyingCarCamera", "FlyCarCamTransition", "FlyingFrontCamera", new Vector3(1.9f, 0.9f, 4.2f));

    public static FormParts Helicopter(Vector3 at) =>
        Build("HelicopterPlayerRewarded", VehicleBuilder.Helicopter("HelicopterModel", Vector3.Zero, HelicopterPaint), at,
            "helicopterCamRewarded", "helicopterCamTransitionRewarded", "helicopterfrontcam", new Vector3(1.8f, 1.6f, 3f));

    private static FormParts Build(string name, SceneObject model, Vector3 at, string cameraName, string transition, string front, Vector3 shellSize)
    {
        var body = new SceneObject(name) { Tag = "Player" };
        body.Transform.Position = at;
        model.Transform.SetParent(body.Transform, keepWorld: false);
        model.Tag = "Player";
        var shell = new SceneObject(name + "Shell", body.Transform) { Tag = "Player" };
        shell.Transform.LocalPosition = new Vector3(0f, shellSize.Y * 0.5f + 0.3f, 0f);
        shell.AddComponent<BoxCollider>().Size = shellSize;
        // The flight model gives the body its mass at start.
        body.AddComponent<Rigidbody>(r => r.UseGravity = false);
        body.AddComponent<FlightSystem>(Tune);
        body.AddComponent<BodyUnfold>(u => u.Model = model.Transform);
        var camera = FormCameras.Flight(cameraName, body);
        body.SetActive(false);
        return FormCameras.Parts(body, camera, transition, front, shellSize.Z * 0.5f);
    }

    /// <summary>
    /// Self-levelling on pitch and roll, so a released stick flies straight on; flat out about
    /// 40 m/s. The bank and yaw rates are tuned so a full right stick turns about 90 degrees in 3 s.
    /// </summary>
    private static void Tune(FlightSystem f)
    {
        f.SimpleControl = true;
        f.FixedX = true;
        f.FixedZ = true;
        f.SpeedMax = 30f;
        f.settingSpeed = 10f;
        f.SpeedRoll = 1.2f;
        f.SpeedYaw = 2f;
    }
}
