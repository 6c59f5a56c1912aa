/*
 * Tests how damage makes the park's people flee or attack, and how EnemyPoolManager fills an area
 * with them. Baked supplies a lot with a navigation mesh, people come from ParkLife, and damage
 * goes in through NpcBrain while the results are read from both the brain and the NPC bridge. The
 * mesh is shared static state, so each test clears it in a finally block, which runs before the
 * lot is disposed.
 */
using System.Numerics;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Game.Platform.NpcAI;

namespace Ironvale.Game.Tests.Civilians;

/// <summary>The park's people of the scene's templates, on the NPC package, on a baked patch of ground.</summary>
public sealed class NpcBridgeTests
{
    /// <summary>
    /// The 120 m square leaves room for the stroller's flight and the shooter's 12 m. The caller
    /// owns the lot and must also clear the mesh.
    /// </summary>
    private static CivilianLot Baked()
    {
        var lot = new CivilianLot();
        NavMesh.Bake(new NavMeshBuildSettings { Min = new Vector3(-60f, 0f, -60f), Max = new Vector3(60f, 0f, 60f), CellSize = 0.5f, AgentRadius = 0.3f });
        return lot;
    }

    [Fact]
    public void AHarmlessStrollerFleesFromThePlayerOnceOnItsFirstWound()
    {
        using var lot = Baked();
        try
        {
            var body = EngineObject.Instantiate(ParkLife.Stroller(), Vector3.Zero, Quaternion.Identity);
            lot.Player.Transform.Position = new Vector3(6f, 0f, 0f);
            lot.Host.Step(10);
            var brain = body.GetComponent<NpcBrain>()!;
            var npc = body.GetComponent<NPC>()!;
            Assert.False(npc.Fled);

            // No attacker is given, yet the stroller runs from the player: 6 m apart before the
            // wound, more than 10 m two seconds later.
            brain.TakeDamage(10, null);
            Assert.True(npc.Fled);
            Assert.Equal((NpcBehaviour.Cautious, NpcConfidence.Coward, NpcWanderAnimation.Run), (brain.behaviour, brain.confidence, brain.wanderAnimation));
            lot.Host.RunFor(2f);
            Assert.True(brain.Fleeing);
            Assert.True(Vector3.Distance(body.Transform.Position, lot.Player.Transform.Position) > 10f, "it did not run away");

            // Brave is planted as a marker; were the flight to start again on the second wound, it
            // would be overwritten with Coward.
            brain.confidence = NpcConfidence.Brave;
            brain.TakeDamage(10, null);
            Assert.Equal(NpcConfidence.Brave, brain.confidence);
        }
        finally { NavMesh.Clear(); }
    }

    /// <summary>
    /// Each distance suits its attack: 2.5 m for melee, 12 m for a shot.
    /// </summary>
    [Theory]
    [InlineData(ATTACKTYPE.MELEE, 2.5f)]
    [InlineData(ATTACKTYPE.SHOOT, 12f)]
    public void AToughTurnsAggressiveOnceWhenHurtAndHurtsThePlayer(ATTACKTYPE attack, float distance)
    {
        using var lot = Baked();
        try
        {
            var body = ParkLife.Tough(attack, "Tough");
            lot.Player.Transform.Position = new Vector3(distance, 0f, 0f);
            lot.Host.Step(10);
            var brain = body.GetComponent<NpcBrain>()!;
            int health = lot.Manager.Health;
            // Two quiet seconds show that a tough leaves the player alone until hurt.
            lot.Host.RunFor(2f);
            Assert.Equal(health, lot.Manager.Health);

            brain.TakeDamage(5, lot.Player);
            Assert.True(body.GetComponent<NPC>()!.TurnedAggressive);
            Assert.Equal((NpcBehaviour.Aggressive, NpcConfidence.Brave, NpcWanderType.Destination), (brain.behaviour, brain.confidence, brain.wanderType));
            lot.Host.RunFor(4f);
            Assert.True(lot.Manager.Health < health, "the tough never hurt the player");
            Assert.True(brain.Attacks >= 2);

            // Cautious is the marker here: a second turn would set Aggressive again.
            brain.behaviour = NpcBehaviour.Cautious;
            brain.TakeDamage(5, lot.Player);
            Assert.Equal(NpcBehaviour.Cautious, brain.behaviour);
        }
        finally { NavMesh.Clear(); }
    }

    [Fact]
    public void TheAreaSpawnersCopiesLandInItsBoxAndDieWithoutOwners()
    {
        using var lot = Baked();
        try
        {
            var area = new SceneObject("Area");
            area.Transform.Position = new Vector3(10f, 0f, -5f);
            area.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(20f, 2f, 8f); });
            var pool = new SceneObject("Pool").AddComponent<EnemyPoolManager>(m =>
            {
                m.civilianPrefabs = [ParkLife.Stroller()];
                m.spawnArea = area;
            });
            lot.Host.Step(2);
            Assert.Equal(10, pool.Spawned.Count);
            foreach (var copy in pool.Spawned)
            {
                Assert.Same(area.Transform, copy.Transform.Parent);
                // The box is centred at x = 10, z = -5 and measures 20 by 8, giving 0 to 20 and -9
                // to -1; its height of 2 plays no part, as copies stand at y = 0.
                Assert.InRange(copy.Transform.Position.X, 0f, 20f);
                Assert.InRange(copy.Transform.Position.Z, -9f, -1f);
                Assert.Equal(0f, copy.Transform.Position.Y);
                copy.GetComponent<CivilianHealth>()!.DealDamage(1000);
            }
            lot.Host.Step(2);
            Assert.All(pool.Spawned, c => Assert.True(c.GetComponent<CivilianHealth>()!.IsDead));
            // Ten ownerless deaths share one warning.
            Assert.Equal(1, lot.Lot.Lot.Warnings("no spawner owns this pedestrian"));
        }
        finally { NavMesh.Clear(); }
    }

    [Fact]
    public void ABridgeWithoutThePackageIsInertAndAThrowingListenerStaysInItsEvent()
    {
        using var lot = Baked();
        try
        {
            // This object has no NpcBrain, so both calls below must return without throwing and
            // leave Fled false.
            var bare = new SceneObject("Bare").AddComponent<NPC>(n => n.attackType = ATTACKTYPE.MELEE);
            lot.Host.Step(2);
            Assert.Equal(1, lot.Lot.Lot.Warnings("no NPC package"));
            bare.SetAIToAggresive();
            bare.SetAIToFlee();
            Assert.False(bare.Fled);

            var body = EngineObject.Instantiate(ParkLife.Stroller(), Vector3.Zero, Quaternion.Identity);
            lot.Host.Step(2);
            var brain = body.GetComponent<NpcBrain>()!;
            // The listener throws on damage, yet the stroller must still flee; two hits produce a
            // single log line.
            brain.Events.AddDamaged((_, _) => throw new InvalidOperationException("listener"));
            brain.TakeDamage(10, null);
            brain.TakeDamage(10, null);
            Assert.True(body.GetComponent<NPC>()!.Fled);
            Assert.Equal(1, lot.Host.LogLines.Count(l => l.Message.Contains("an event listener failed")));
        }
        finally { NavMesh.Clear(); }
    }
}
