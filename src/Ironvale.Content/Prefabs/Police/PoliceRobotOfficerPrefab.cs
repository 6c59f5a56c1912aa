/*
 * Builds the robot officer as one object tree: the rig itself, with a hidden death doll and a
 * hidden smoke effect as children. The Prefab property holds the template, and Build runs for each
 * instance made from it. Parts are made in order of need, so that EnemyHealth, added last, can be
 * handed the finished doll, smoke and mesh list.
 */
using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Enemies;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.Platform.FightingEnemyAI;

namespace Ironvale.Content.Prefabs.Police;

/// <summary>
/// The transformer's officer: the robot rig in police colours that fights with its fists. Its
/// agent and brawler are off until its car lets it out; it dies like an armed enemy (fallen body, smoke).
/// </summary>
public static class PoliceRobotOfficerPrefab
{
    public const int Life = 200;

    public static Prefab Prefab { get; } = new("PoliceRobotOfficer", Build);

    private static SceneObject Build()
    {
        var palette = GunmanPrefab.PoliceRobotPalette;
        var robot = RigBodies.Robot("PoliceRobotOfficer", Vector3.Zero, null, palette);
        robot.Tag = "Enemy";
        // Collected before the death doll is parented to the robot; later, the search through the
        // children would also pick up the doll's renderers.
        var meshes = new List<MeshRenderer>(robot.GetComponentsInChildren<MeshRenderer>());
        robot.AddComponent<NavMeshAgent>(a => { a.Speed = 4f; a.Radius = 0.9f; a.StoppingDistance = 1f; a.Enabled = false; });
        // The centre is half the height, 4 / 2 = 2, so the capsule's foot rests at the robot's
        // origin.
        robot.AddComponent<CapsuleCollider>(c => { c.Radius = 0.9f; c.Height = 4f; c.Center = new Vector3(0f, 2f, 0f); });
        robot.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        var doll = RigBodies.Robot("PoliceRobotOfficerDeathDoll", Vector3.Zero, robot.Transform, palette);
        doll.AddComponent<PoseOnEnable>(p => p.State = "Dead");
        // Doll and smoke hang under the robot but start switched off, so a living officer shows
        // neither.
        doll.SetActive(false);
        var smoke = EffectKit.Particles("DeathEffect", robot.Transform, ParticlePresets.Smoke, new Vector3(0f, 1.8f, 0f), 2f).SceneObject;
        smoke.SetActive(false);
        robot.AddComponent<BrawlerEnemyAI>(b => b.Enabled = false);
        robot.AddComponent<AgentGait>(g => g.UsesSpeed = true);
        // Made before RobotStepSound, which takes this source as the one its foot falls play on.
        var steps = robot.AddComponent<Engine.Audio.AudioSource>(s => s.Volume = 0.5f);
        robot.AddComponent<RobotStepSound>(s => { s.Source = steps; s.Clip = Sound.BodySounds.RobotStep; });
        robot.AddComponent<EnemyHealth>(h =>
        {
            h.Health = Life;
            h.LifeValue = Life;
            h.DeathPoints = 100;
            h.DeathDoll = doll;
            h.DeathEffect = smoke;
            h.CharacterMeshes = meshes;
            h.PoliceRobotEnemy = true;
        });
        return robot;
    }
}
