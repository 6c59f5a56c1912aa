using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.City;
using Ironvale.Content.Sound;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Units;

/// <summary>
/// The attack helicopter in dark grey: its agent flies it 18 m over the streets, its main rotor
/// spins on a <see cref="Rotator"/>, a missile pod under the nose, a 60 m range sphere and the
/// rotor's loop on its own source.
/// </summary>
public static class HelicopterPrefab
{
    public const float RangeRadius = 60f;
    public const float FlyingHeight = 18f;
    public const int Health = 300;
    public const float ModelScale = 1.7f;

    private static Material? _grey;
    public static Material DarkGrey => _grey ??= new Material("HelicopterGrey", new Color(0.2f, 0.21f, 0.23f));

    public static SceneObject Build(string name, MachineEffects effects, Transform? parent = null, bool withHealth = true)
    {
        var heli = new SceneObject(name, parent) { Tag = "Enemy" };
        var model = VehicleBuilder.Helicopter("HelicopterModel", Vector3.Zero, DarkGrey, heli.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var rotor = model.Transform.Find("Body/Rotor");
        if (rotor != null)
        {
            model.GetComponent<VehicleRig>()!.RemoveRotor(rotor);
            rotor.SceneObject.AddComponent<Rotator>(r => r.Speed = 359f);
        }
        var pod = RigDresser.Box(model.Transform.Find("Body") ?? model.Transform, DarkGrey, new Vector3(0f, 0.15f, -1.1f), new Vector3(1.9f, 0.25f, 0.5f));
        pod.Name = "MissilePod";
        // Under the nose, clear of the hull, so the missile leaves in the open.
        var (spawner, muzzle) = MachineParts.Gun(heli.Transform, new Vector3(0f, -0.6f, -3.4f), 0.9f);
        var line = MachineParts.Tracer(heli.Transform, 0.1f);
        var range = MachineParts.Range(heli.Transform, RangeRadius);

        heli.AddComponent<NavMeshAgent>(a => { a.Speed = 9f; a.Radius = 2f; a.BaseOffset = FlyingHeight; a.StoppingDistance = 6f; });
        heli.AddComponent<Rigidbody>(r =>
        {
            r.Mass = 3000f;
            r.IsKinematic = true;
            r.UseGravity = false;
            r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        heli.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.8f, 2.6f, 5f); c.Center = new Vector3(0f, 1.9f, 0f); });
        var source = MachineParts.Source(heli, MachineSounds.RotorLoop);
        heli.AddComponent<EnemyHelicopterAI>(h =>
        {
            MachineParts.Wire(h, spawner, muzzle, line, effects, source);
            h.Missile = effects.Missiles;
            h.MissileSound = MachineSounds.MissileLaunch;
        });
        var explosion = MachineParts.DeathExplosion(heli.Transform, new Vector3(0f, 1.8f, 0f), 2f);
        // Police machines carry the police health instead.
        if (withHealth) MachineParts.Health(heli, MachineParts.Painted(model, DarkGrey), explosion, range, Health);
        return heli;
    }
}
