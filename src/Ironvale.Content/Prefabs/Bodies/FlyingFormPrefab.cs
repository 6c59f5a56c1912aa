using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The flying car and the lent helicopter: a hovering rigid body, its camera behind and above with the flight view.</summary>
public static class FlyingFormPrefab
{
    private static readonly Material HelicopterPaint = new("HelicopterPaint", new Color(0.15f, 0.35f, 0.75f));

    public static FormParts FlyingCar(Vector3 at) =>
        Build("FlyingCarPlayer", VehicleBuilder.HoverCar("FlyingCarModel", Vector3.Zero, BodySkins.FlyingBodyMaterial), at,
            "FlyingCarCamera", "FlyCarCamTransition", "FlyingFrontCamera", new Vector3(1.9f, 0.9f, 4.2f), 22f);

    public static FormParts Helicopter(Vector3 at) =>
        Build("HelicopterPlayerRewarded", VehicleBuilder.Helicopter("HelicopterModel", Vector3.Zero, HelicopterPaint), at,
            "helicopterCamRewarded", "helicopterCamTransitionRewarded", "helicopterfrontcam", new Vector3(1.8f, 1.6f, 3f), 18f);

    private static FormParts Build(string name, SceneObject model, Vector3 at, string cameraName, string transition, string front, Vector3 shellSize, float speed)
    {
        var body = new SceneObject(name) { Tag = "Player" };
        body.Transform.Position = at;
        model.Transform.SetParent(body.Transform, keepWorld: false);
        model.Tag = "Player";
        var shell = new SceneObject(name + "Shell", body.Transform) { Tag = "Player" };
        shell.Transform.LocalPosition = new Vector3(0f, shellSize.Y * 0.5f + 0.3f, 0f);
        shell.AddComponent<BoxCollider>().Size = shellSize;
        body.AddComponent<Rigidbody>(r => { r.Mass = 900f; r.UseGravity = false; });
        body.AddComponent<HoverMotor>(h => h.Speed = speed);
        body.AddComponent<BodyUnfold>(u => u.Model = model.Transform);
        var camera = FormCameras.Chase(cameraName, body, 12f, 5.5f, 0.5f);
        camera.AddComponent<FlightView>();
        body.SetActive(false);
        return FormCameras.Parts(body, camera, transition, front, shellSize.Z * 0.5f);
    }
}
