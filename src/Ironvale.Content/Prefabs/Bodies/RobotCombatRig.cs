using System.Numerics;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Sound;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// The robot's fighting kit: the combat and footstep components on its model (where the animator
/// raises its events), the damage volumes where each move strikes, the smash and energy-ball
/// visuals and the special-attack camera. Sizes are for a 4.4 m robot and scale with its height.
/// Volumes are inactive triggers, never tagged "Player"; what they do to bodies comes with the hit rules.
/// </summary>
public static class RobotCombatRig
{
    private const float AuthoredHeight = 4.4f;

    /// <summary>How much bigger than the authored 4.4 m robot the robot of this height is.</summary>
    public static float ScaleFor(float height) => height / AuthoredHeight;
    private const string Untagged = "Untagged";

    public static CharacterCombatController Attach(SceneObject body, SceneObject model, CharacterMotor motor, float height)
    {
        float s = ScaleFor(height);
        var t = body.Transform;
        motor.RootMotionAnimator = model.GetComponent<Animator>();
        var steps = model.AddComponent<AudioSource>();
        model.AddComponent<CharacterSoundController>(c => { c.AudioPlayer = steps; c.FootSound = BodySounds.RobotStep; });

        var effectPosition = Point("SpecialEffectPosition", t, new Vector3(0f, 0f, -6f) * s);
        return model.AddComponent<CharacterCombatController>(c =>
        {
            c.KickBoxCollider = Box("KickBoxCollider", t, "KickCollider", new Vector3(0f, 1.2f, -2.1f) * s, new Vector3(1.6f, 1.6f, 2.2f) * s);
            c.PunchCollider = Sphere("PunchCollider", t, "KickCollider", new Vector3(-0.6f, 2.9f, -2.3f) * s, 0.8f * s);
            c.HighKickCollider = Sphere("HighKickCollider", t, "KickCollider", new Vector3(0f, 2.5f, -2.4f) * s, 1f * s);
            c.PunchBCollider = Sphere("PunchBCollider", t, "KickCollider", new Vector3(0.6f, 2.9f, -2.3f) * s, 0.8f * s);
            c.BigKickCollider = Sphere("BigKickCollider", t, "KickCollider", new Vector3(0f, 1.8f, -2.7f) * s, 1.2f * s);
            c.SmashCollider = Sphere("SmashCollider", t, "SmashCollider", new Vector3(0f, 0.6f, -0.8f) * s, 2.5f * s);
            c.EnergyCollider = Sphere("EnergyCollider", t, "EnergyCollider", new Vector3(0f, 2.6f, -4f) * s, 1.5f * s);
            var special = effectPosition.Transform.LocalPosition + new Vector3(0f, 2f * s, 0f);
            c.RoarAttackCollider = Sphere("RoarAttackCollider", t, Untagged, special, 4f * s);
            c.RunSmashAttackCollider = Sphere("RunSmashAttackCollider", t, Untagged, special, 4f * s);
            c.MagicAttackCollider = Sphere("MagicAttackCollider", t, Untagged, special, 4f * s);
            c.TornadoAttackCollider = Sphere("TornadoAttackCollider", t, Untagged, special, 4f * s);
            c.SharkAttackCollider = Sphere("SharkAttackCollider", t, Untagged, special, 4f * s);

            c.GroundSmashLocation = Point("GroundSmashLocation", t, new Vector3(0f, 0.05f, -1.6f) * s).Transform;
            c.GroundSmashParticles = MoveParticlesPrefab.GroundSmash(t, s);
            c.JumpParticles = MoveParticlesPrefab.Jump(t, s);
            c.EnergyBallParticles = MoveParticlesPrefab.EnergyBall(t, new Vector3(0f, 2.6f, -2.6f) * s, s);
            c.SpecialEffectPosition = effectPosition;
            c.SpecialAttackCamera = SpecialCamera(t, s);
        });
    }

    /// <summary>Hands the scene's special effects to the robot's controller.</summary>
    public static void UseEffects(CharacterCombatController combat, SpecialEffects effects)
    {
        combat.EffectRoar = effects.Roar;
        combat.EffectRunSmash = effects.RunSmash;
        combat.EffectMagic = effects.Magic;
        combat.EffectTornado = effects.Tornado;
        combat.EffectShark = effects.Shark;
    }

    private static SceneObject Point(string name, Transform parent, Vector3 at)
    {
        var point = new SceneObject(name, parent);
        point.Transform.LocalPosition = at;
        return point;
    }

    private static BoxCollider Box(string name, Transform parent, string tag, Vector3 at, Vector3 size)
    {
        var obj = Volume(name, parent, tag, at);
        var box = obj.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = size; });
        obj.SetActive(false);
        return box;
    }

    private static SphereCollider Sphere(string name, Transform parent, string tag, Vector3 at, float radius)
    {
        var obj = Volume(name, parent, tag, at);
        var sphere = obj.AddComponent<SphereCollider>(b => { b.IsTrigger = true; b.Radius = radius; });
        obj.SetActive(false);
        return sphere;
    }

    private static SceneObject Volume(string name, Transform parent, string tag, Vector3 at)
    {
        var obj = new SceneObject(name, parent) { Tag = tag };
        obj.Transform.LocalPosition = at;
        return obj;
    }

    /// <summary>Frames the robot and the ground ahead of it from the front left, over its own camera; hides itself 3 s after each start.</summary>
    private static SceneObject SpecialCamera(Transform body, float s)
    {
        var camera = new SceneObject("SpecialAttackCamera", body);
        camera.Transform.LocalPosition = new Vector3(-11f, 5.5f, -9f) * s;
        camera.Transform.LookAt(body.TransformPoint(new Vector3(0f, 2.4f, -3f) * s));
        camera.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.NearClip = 0.3f; c.FarClip = 900f; c.Depth = 2f; });
        camera.AddComponent<SelfHidingEffect>(e => e.Lifetime = 3f);
        camera.SetActive(false);
        return camera;
    }
}
