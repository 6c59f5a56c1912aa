using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// The wolf: its animated rig on a rigid body that only turns about the vertical, driven by its
/// four-legged controller, with its running loop, its roar, the attack burst at the jaws and the
/// attack volume before the head; followed by a low camera.
/// </summary>
public static class WolfPlayerPrefab
{
    /// <summary>Shell of the body: from the paws (the body's origin) to the shoulders.</summary>
    public static readonly Vector3 ShellSize = new(1.2f, 1.6f, 3.2f);

    /// <summary>Where the jaws are at rest, in the body's space (the rig at scale 2).</summary>
    public static readonly Vector3 Jaws = new(0f, 2f, -2.3f);

    /// <summary>The attack volume's tag; its contact rules check no tag of their own.</summary>
    public const string AttackTag = "KickCollider";

    public static FormParts Build(Vector3 at)
    {
        var body = new SceneObject("WolfPlayer") { Tag = "Player" };
        body.Transform.Position = at;
        var model = RigBodies.Wolf("WolfModel", Vector3.Zero, body.Transform, scale: 2f);
        model.Tag = "Player";
        var paws = model.AddComponent<AudioSource>(a => { a.Clip = FormSounds.Paw; a.Volume = 0.3f; });
        model.AddComponent<WolfAnimationEvents>(e => e.Footsteps = paws);
        var shell = new SceneObject("WolfPlayerShell", body.Transform) { Tag = "Player" };
        shell.Transform.LocalPosition = new Vector3(0f, ShellSize.Y * 0.5f, 0f);
        var collider = shell.AddComponent<BoxCollider>(b => b.Size = ShellSize);
        body.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 400f;
            r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        var running = body.AddComponent<AudioSource>(a => { a.Loop = true; a.Volume = 0.35f; });
        var roar = new SceneObject("Roar", body.Transform).AddComponent<AudioSource>(a => { a.Clip = FormSounds.Roar; a.Volume = 0.6f; });
        body.AddComponent<BullController>(b =>
        {
            b.speed = 12f;
            b.turnSpeed = 1.4f;
            b.Health = 100f;
            b.animator = model.GetComponent<Animator>();
            b._Collider = collider;
            b._audioSource = running;
            b.RunningClip = FormSounds.Gallop;
            b.roarSound = roar;
            b.AttackParticle = AttackBurst(body.Transform);
            b.attackTrigger = AttackVolume(body.Transform);
        });
        body.AddComponent<BodyUnfold>(u => u.Model = model.Transform);
        var camera = FormCameras.Chase("WolfCamera", body, 7.5f, 2.4f, 1.3f);
        body.SetActive(false);
        return FormCameras.Parts(body, camera, "WolfCamTransition", "WolfFrontCamera", 1.6f);
    }

    private static SceneObject AttackBurst(Transform body)
    {
        var burst = new SceneObject("AttackParticle", body);
        burst.Transform.LocalPosition = Jaws;
        burst.AddComponent<ParticleSystem>(p => { p.Preset = ParticlePresets.Sparks; p.EmissionScale = 1.5f; });
        burst.SetActive(false);
        return burst;
    }

    /// <summary>A trigger sphere just before the head: the bite's contact volume, open for the attack window.</summary>
    private static SceneObject AttackVolume(Transform body)
    {
        var volume = new SceneObject("attackTrigger", body) { Tag = AttackTag };
        volume.Transform.LocalPosition = Jaws + new Vector3(0f, -0.2f, -0.6f);
        volume.AddComponent<SphereCollider>(s => { s.Radius = 0.9f; s.IsTrigger = true; });
        volume.AddComponent<ApplyDamageToEnemyOnTrigger>();
        volume.SetActive(false);
        return volume;
    }
}
