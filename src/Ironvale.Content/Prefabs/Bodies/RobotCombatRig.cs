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
/// Volumes are inactive triggers, never tagged "Player", each carrying its hit rules.
/// </summary>
public static class RobotCombatRig
{
    private const float AuthoredHeight = 4.4f;

    /// <summary>How much bigger than the authored 4.4 m robot the robot of this height is.</summary>
    public static float ScaleFor(float height) => height / AuthoredHeight;
    private const string Untagged = "Untagged";

    // What each blow does, tuned against the bodies' health: a 30-point car goes at the first kick,
    // a 300-point gunman takes a few blows, a 60-point droid breaks under a punch or the energy ball.
    public const int PunchDamage = 40, HighKickDamage = 60, KickDamage = 80;
    public const int SmashDamage = 200, EnergyDamage = 100, SpecialDamage = 400;

    /// <summary>A kick gives a 1,200 kg car about 3e5 × 1.12 × 0.02 s / 1,200 kg = 5.6 m/s; a punch a third of that.</summary>
    public const float KickPush = 300_000f, PunchPush = 100_000f;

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
            c.KickBoxCollider = Kick(Box("KickBoxCollider", t, KickCollider.VolumeTag, new Vector3(0f, 1.2f, -2.1f) * s, new Vector3(1.6f, 1.6f, 2.2f) * s), KickDamage, KickPush);
            c.PunchCollider = Kick(Sphere("PunchCollider", t, KickCollider.VolumeTag, new Vector3(-0.6f, 2.9f, -2.3f) * s, 0.8f * s), PunchDamage, PunchPush);
            c.HighKickCollider = Kick(Sphere("HighKickCollider", t, KickCollider.VolumeTag, new Vector3(0f, 2.5f, -2.4f) * s, 1f * s), HighKickDamage, KickPush);
            c.PunchBCollider = Kick(Sphere("PunchBCollider", t, KickCollider.VolumeTag, new Vector3(0.6f, 2.9f, -2.3f) * s, 0.8f * s), PunchDamage, PunchPush);
            c.BigKickCollider = Kick(Sphere("BigKickCollider", t, KickCollider.VolumeTag, new Vector3(0f, 1.8f, -2.7f) * s, 1.2f * s), KickDamage, KickPush);
            c.SmashCollider = Sphere("SmashCollider", t, SmashCollider.VolumeTag, new Vector3(0f, 0.6f, -0.8f) * s, 2.5f * s);
            c.SmashCollider.SceneObject.AddComponent<SmashCollider>(v => v.SmashDamage = SmashDamage);
            // Low before the robot, so the ball reaches a droid or a walker at its feet as well as a car.
            c.EnergyCollider = Sphere("EnergyCollider", t, EnergyCollider.VolumeTag, new Vector3(0f, 1.4f, -4f) * s, 1.5f * s);
            c.EnergyCollider.SceneObject.AddComponent<EnergyCollider>(v => v.EnergyDamage = EnergyDamage);
            var special = effectPosition.Transform.LocalPosition + new Vector3(0f, 2f * s, 0f);
            c.RoarAttackCollider = Special(Sphere("RoarAttackCollider", t, Untagged, special, 4f * s));
            c.RunSmashAttackCollider = Special(Sphere("RunSmashAttackCollider", t, Untagged, special, 4f * s));
            c.MagicAttackCollider = Special(Sphere("MagicAttackCollider", t, Untagged, special, 4f * s));
            c.TornadoAttackCollider = Special(Sphere("TornadoAttackCollider", t, Untagged, special, 4f * s));
            c.SharkAttackCollider = Special(Sphere("SharkAttackCollider", t, Untagged, special, 4f * s));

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

    private static T Kick<T>(T volume, int damage, float push) where T : Collider
    {
        volume.SceneObject.AddComponent<KickCollider>(k => { k.KickDamage = damage; k.KickStrength = push; });
        return volume;
    }

    private static SphereCollider Special(SphereCollider volume)
    {
        volume.SceneObject.AddComponent<RoarAttackDamage>(r => r.Damage = SpecialDamage);
        return volume;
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
        // The robot cannot be hurt while its special plays out.
        camera.AddComponent<PlayerInvincibilitySequence>();
        camera.SetActive(false);
        return camera;
    }
}
