/*
 * Turns the ordinary enemy tank and helicopter into police units and returns them inactive. Tank
 * and Helicopter each build the base machine with withHealth false, set the police flag on its AI
 * and add a glowing bar. Both then call Police, which tags the unit and attaches PoliceCarHealth
 * in place of the usual health, before the machine-specific fields are filled in on the result.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Units;
using Ironvale.Engine.Animation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>The police tank and helicopter: the hostile machines with their police flag, a light bar and the police health.</summary>
public static class PoliceMachines
{
    public const int Life = 300;

    private static Material? _bar;
    private static Material Bar => _bar ??= Effects.EffectKit.Glow("PoliceMachineBar", new Color(0.2f, 0.4f, 1f), 3f);

    public static SceneObject Tank(string name, int pool, MachineEffects effects, Transform? parent)
    {
        var tank = TankPrefab.Build(name, effects, parent, withHealth: false);
        tank.GetComponent<EnemyTankAI>()!.PoliceEnemy = true;
        // Attached to the turret when there is one, so the bar turns with it; otherwise it is
        // fixed to the tank's root.
        RigDresser.Box(tank.Transform.Find("TurretYaw") ?? tank.Transform, Bar, new Vector3(0f, 1.5f, 0.4f), new Vector3(1.4f, 0.2f, 0.3f));
        var model = tank.Transform.Find("TankModel")!.SceneObject;
        var health = Police(tank, pool, model, TankPrefab.Olive, TankPrefab.Health);
        health.TankCar = true;
        // Child 0 is skipped, and the count check stops a smaller model from being indexed past
        // its end: with four children only 1, 2 and 3 are added.
        for (int i = 1; i <= 4 && i < model.Transform.ChildCount; i++) health.Wheels.Add(model.Transform.GetChild(i).SceneObject);
        tank.SetActive(false);
        return tank;
    }

    public static SceneObject Helicopter(string name, int pool, MachineEffects effects, Transform? parent)
    {
        var heli = HelicopterPrefab.Build(name, effects, parent, withHealth: false);
        heli.GetComponent<EnemyHelicopterAI>()!.PoliceEnemy = true;
        var model = heli.Transform.Find("HelicopterModel")!.SceneObject;
        RigDresser.Box(model.Transform.Find("Body") ?? model.Transform, Bar, new Vector3(0f, 1.85f, -0.4f), new Vector3(0.8f, 0.12f, 0.25f));
        var health = Police(heli, pool, model, HelicopterPrefab.DarkGrey, HelicopterPrefab.Health);
        health.Helicopter = true;
        // Inactive children are searched too, so the rotor is found even if its object is switched
        // off at this point.
        health.HeliCopterRotator = heli.GetComponentInChildren<Rotator>(includeInactive: true);
        heli.SetActive(false);
        return heli;
    }

    /// <summary>
    /// Finds the explosion and range by child name; either reference is left null if the base
    /// machine has no such child. Health comes from the machine's own prefab, while LifeValue is
    /// the shared Life of 300.
    /// </summary>
    private static PoliceCarHealth Police(SceneObject unit, int pool, SceneObject model, Material paint, int health)
    {
        unit.Tag = "Police";
        return unit.AddComponent<PoliceCarHealth>(h =>
        {
            h.Health = health;
            h.LifeValue = Life;
            h.DeathExplosion = unit.Transform.Find("DeathExplosion")?.SceneObject;
            h.EnemyRangeSphere = unit.Transform.Find("EnemyRangeSphere")?.SceneObject;
            h.BodyMesh = MachineParts.Painted(model, paint);
            h.DeathMaterial = MachineParts.Burnt;
            h.PoolNumber = pool;
        });
    }
}
