/*
 * Builds a flying enemy as one root object with the hover car model, gun, tracer and range sphere
 * beneath it. Build makes these parts first, because the components added afterwards store
 * references to them. The MachineEffects pools must exist before the call, since the gun takes its
 * sparks from there. The finished enemy is returned inactive, so the caller has to switch it on.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Sound;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.Platform.HoverPursuit;

namespace Ironvale.Content.Prefabs.Units;

/// <summary>
/// A flying enemy: a hover car in hostile red with a gun pod and a glowing visor on a weightless
/// body; it keeps station beside the flying player, shoots him in its 45 m range and leaves when
/// he lands.
/// </summary>
public static class FlyingEnemyPrefab
{
    public const float RangeRadius = 45f;
    public const int Health = 100;

    private static Material? _red, _visor, _pod;
    public static Material HostileRed => _red ??= new Material("FlyingEnemyRed", new Color(0.7f, 0.08f, 0.1f));
    private static Material Visor => _visor ??= EffectKit.Glow("FlyingEnemyVisor", new Color(1f, 0.3f, 0.1f), 3f);
    private static Material Pod => _pod ??= new Material("FlyingEnemyPod", new Color(0.12f, 0.12f, 0.14f));

    public static SceneObject Build(string name, MachineEffects effects, float angle, Transform? parent = null)
    {
        var flyer = new SceneObject(name, parent) { Tag = "Enemy" };
        var model = VehicleBuilder.HoverCar("FlyingEnemyModel", Vector3.Zero, HostileRed, flyer.Transform);
        var body = model.Transform.Find("Body") ?? model.Transform;
        RigDresser.Box(body, Visor, new Vector3(0f, 1.2f, -0.85f), new Vector3(1.3f, 0.22f, 0.1f));
        RigDresser.Box(body, Pod, new Vector3(0f, 0.32f, -1.6f), new Vector3(0.5f, 0.3f, 1.4f));
        // The shot starts at z -2.6, 0.55 m ahead of the enemy's own collider, whose front face is
        // at -2.05.
        var (spawner, muzzle) = MachineParts.Gun(flyer.Transform, new Vector3(0f, 0.3f, -2.6f), 0.7f);
        var line = MachineParts.Tracer(flyer.Transform, 0.18f);
        var range = MachineParts.Range(flyer.Transform, RangeRadius);

        // Not kinematic, so it can still be pushed; frozen rotation keeps a knock from tipping or
        // spinning it.
        flyer.AddComponent<Rigidbody>(r => { r.Mass = 600f; r.UseGravity = false; r.Constraints = RigidbodyConstraints.FreezeRotation; });
        flyer.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.1f, 4.1f); c.Center = new Vector3(0f, 0.8f, 0f); });
        var source = MachineParts.Source(flyer);
        flyer.AddComponent<FlyingEnemyAI>(f =>
        {
            MachineParts.Wire(f, spawner, muzzle, line, effects, source);
            f.ShootDamage = 10;
            f.GunSound = MachineSounds.FlyerGun;
        });
        var explosion = MachineParts.DeathExplosion(flyer.Transform, new Vector3(0f, 0.8f, 0f), 1.4f);
        // Painted returns the first renderer whose material equals HostileRed, so the model must
        // be built with that same property; the visor and pod use other materials and cannot be
        // picked. Without a match BodyMesh is null.
        MachineParts.Health(flyer, MachineParts.Painted(model, HostileRed), explosion, range, Health);
        flyer.AddComponent<FlyingTankDeactivate>();
        flyer.AddComponent<HoverPursuit>(h => { h.Angle = angle; h.ObstacleMask = CityLayers.ShotMask; });
        flyer.SetActive(false);
        return flyer;
    }
}
