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
/// The tank: a car chassis widened and raised in olive, a turret and barrel on a yaw joint, the
/// gun's mouth at about the giant robot's chest, a 30 m range sphere, an agent, a body kinematic
/// while it drives (dynamic for the blast), gun hits first and a shell after every four.
/// </summary>
public static class TankPrefab
{
    public const float RangeRadius = 30f;
    public const float ShotHeight = 4.6f;
    public const int Health = 400;
    public static readonly Vector3 ChassisScale = new(2.3f, 2.1f, 1.7f);

    private static Material? _olive, _turret;
    public static Material Olive => _olive ??= new Material("TankOlive", new Color(0.33f, 0.38f, 0.2f));
    private static Material TurretPaint => _turret ??= new Material("TankTurret", new Color(0.26f, 0.3f, 0.16f));

    public static SceneObject Build(string name, MachineEffects effects, Transform? parent = null, bool withHealth = true)
    {
        var tank = new SceneObject(name, parent) { Tag = "Enemy" };
        var model = VehicleBuilder.Car("TankModel", Vector3.Zero, Olive, tank.Transform);
        model.Transform.LocalScale = ChassisScale;
        var yaw = new SceneObject("TurretYaw", tank.Transform).Transform;
        yaw.LocalPosition = new Vector3(0f, 3.3f, 0.4f);
        RigDresser.Box(yaw, TurretPaint, new Vector3(0f, 0.55f, 0f), new Vector3(2.8f, 1.1f, 3.2f));
        RigDresser.Box(yaw, TurretPaint, new Vector3(0f, 1.25f, 0.4f), new Vector3(1.2f, 0.35f, 1.2f));
        var barrel = RigDresser.Box(yaw, TurretPaint, new Vector3(0f, 0.6f, -3.1f), new Vector3(0.42f, 0.42f, 3.6f));
        barrel.Name = "Barrel";
        var (spawner, muzzle) = MachineParts.Gun(yaw, new Vector3(0f, ShotHeight - 3.3f, -5.1f), 1.2f);
        var line = MachineParts.Tracer(tank.Transform, 0.3f);
        var range = MachineParts.Range(tank.Transform, RangeRadius);

        tank.AddComponent<NavMeshAgent>(a => { a.Speed = 7f; a.Radius = 2f; a.AngularSpeed = 90f; a.StoppingDistance = 4f; });
        tank.AddComponent<Rigidbody>(r => { r.Mass = 9000f; r.IsKinematic = true; r.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ; });
        tank.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4.4f, 4.6f, 7.2f); c.Center = new Vector3(0f, 2.3f, 0f); });
        var source = MachineParts.Source(tank);
        tank.AddComponent<EnemyTankAI>(t =>
        {
            MachineParts.Wire(t, spawner, muzzle, line, effects, source);
            t.Missile = effects.Shells;
            t.ShootDamage = 20;
            t.WeaponSwitchAfterShotsHit = 3;
            t.GunSound = MachineSounds.TankGun;
            t.MissileSound = MachineSounds.TankGun;
        });
        var explosion = MachineParts.DeathExplosion(tank.Transform, new Vector3(0f, 2.5f, 0f), 2.5f);
        // Police machines carry the police health instead.
        if (withHealth) MachineParts.Health(tank, MachineParts.Painted(model, Olive), explosion, range, Health);
        return tank;
    }
}
