using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// The robot form: its animated rig, capsule, motor and shooter input, its camera rig and front
/// camera. It is giant: about three storeys (8 m) against 1.8 m people, 4-6 m trees and 3 m shop
/// fronts, so its rig is drawn at <see cref="ModelScale"/> and its capsule, stride, speeds and
/// camera are sized to match.
/// </summary>
public static class RobotPlayerPrefab
{
    /// <summary>The rig's own build is about 4.35 m tall; this makes it about 8 m.</summary>
    public const float ModelScale = 1.85f;
    public const float Height = 8f;
    public const float Radius = 1.65f;

    public sealed record Parts(SceneObject Body, SceneObject Camera, SceneObject FrontCamera, ThirdPersonInput Input, OrbitCamera Orbit, RobotGuns.Parts Guns);

    public static Parts Build(Vector3 position, float headingDegrees)
    {
        var body = new SceneObject("RobotPlayer") { Tag = "Player" };
        body.Transform.Position = position;
        body.Transform.EulerAngles = new Vector3(0f, headingDegrees, 0f);
        var model = RigBodies.Robot("RobotModel", Vector3.Zero, body.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        model.Tag = "Player";
        body.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = Radius;
            c.Height = Height;
            c.Center = new Vector3(0f, Height * 0.5f, 0f);
        });
        body.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var motor = body.AddComponent<CharacterMotor>(m =>
        {
            m.Radius = Radius;
            m.Height = Height;
            m.WalkSpeed = 7f;
            m.RunSpeed = 16f;
            m.JumpSpeed = 13.5f;
            m.StepOffset = 0.9f;
            m.CollisionMask = City.CityLayers.BodyMask;
        });

        RobotCombatRig.Attach(body, model, motor, Height);

        var cameraObject = new SceneObject("RobotCamera");
        cameraObject.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.3f; c.FarClip = 900f; c.Depth = 0f; });
        cameraObject.AddComponent<AudioListener>();
        ThirdPersonInput? input = null;
        var orbit = cameraObject.AddComponent<OrbitCamera>(o =>
        {
            o.Target = body.Transform;
            o.Distance = 18f;
            o.FocusHeight = 6.6f;
            o.DefaultVerticalAngle = 12f;
            o.VerticalAngle = 12f;
            o.HorizontalAngle = headingDegrees;
            // A person's 1.2 m beside the shoulder, scaled to the giant: the crosshair clears the robot's right arm.
            o.ShoulderOffset = 3.5f;
        });
        input = body.AddComponent<ThirdPersonInput>(t =>
        {
            t.Motor = motor;
            t.CameraRig = orbit;
            t.Animator = new RobotAnimatorBridge(model.GetComponent<Animator>()!);
        });
        orbit.InputSource = input;
        var guns = RobotGuns.Attach(body, model, input, orbit, ModelScale);

        var front = new SceneObject("PlayerFrontCamera", body.Transform);
        front.Transform.LocalPosition = new Vector3(0f, 6.6f, -9f);
        front.Transform.LocalEulerAngles = new Vector3(-5f, 180f, 0f);
        front.AddComponent<Camera>(c => c.Depth = 5f);
        front.SetActive(false);
        return new Parts(body, cameraObject, front, input, orbit, guns);
    }
}
