using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>The wolf: its animated rig on a rigid body that only turns about the vertical, followed by a low camera.</summary>
public static class WolfPlayerPrefab
{
    public static FormParts Build(Vector3 at)
    {
        var body = new SceneObject("WolfPlayer") { Tag = "Player" };
        body.Transform.Position = at;
        var model = RigBodies.Wolf("WolfModel", Vector3.Zero, body.Transform, scale: 2f);
        model.Tag = "Player";
        var paws = model.AddComponent<AudioSource>(a => { a.Clip = FormSounds.Paw; a.Volume = 0.3f; });
        model.AddComponent<WolfAnimationEvents>(e => e.Footsteps = paws);
        var shell = new SceneObject("WolfPlayerShell", body.Transform) { Tag = "Player" };
        shell.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        shell.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.6f, 3.2f);
        body.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 400f;
            r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        body.AddComponent<WolfMotor>(w => w.Legs = model.GetComponent<Animator>());
        body.AddComponent<BodyUnfold>(u => u.Model = model.Transform);
        var camera = FormCameras.Chase("WolfCamera", body, 7.5f, 2.4f, 1.3f);
        body.SetActive(false);
        return FormCameras.Parts(body, camera, "WolfCamTransition", "WolfFrontCamera", 1.6f);
    }
}
