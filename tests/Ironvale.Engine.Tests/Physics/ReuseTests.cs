using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Physics;

public sealed class ReuseTests
{
    /// <summary>A dozen kinematic bodies with trigger children, spread out, then crowding one grid cell (a queue at a junction): no cell list grows.</summary>
    [Fact]
    public void BodiesCrowdingOneCellAllocateNothing()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var units = Units(12);
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < units.Count; i++) units[i].Transform.Position = new Vector3(1f + (i % 4) * 1.5f, 0.6f, 1f + (i / 4) * 3.5f);
        host.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Units hidden and shown again (a district of traffic as the player comes and goes) take parked simulation
    /// bodies and their old shapes: nothing is allocated after the first round, and the shown units still carry
    /// dynamic bodies and raise triggers.
    /// </summary>
    [Fact]
    public void UnitsHiddenAndShownAgainAllocateNothingAndStillCollide()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var units = Units(12);
        host.Step(10);
        void Round()
        {
            foreach (var unit in units) unit.SceneObject.SetActive(false);
            host.Step(2);
            foreach (var unit in units) unit.SceneObject.SetActive(true);
            host.Step(2);
        }
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) Round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var crate = PhysicsFixture.Body<BoxCollider>("crate", units[3].Transform.Position + new Vector3(0f, 2f, 0f));
        var log = crate.SceneObject.AddComponent<ContactLog>();
        host.Step(90);
        Assert.InRange(crate.Transform.Position.Y, 1.5f, 1.7f);
        Assert.Contains("TriggerEnter:sensor", log.Lines);
    }

    /// <summary>
    /// A pooled projectile: made, hidden at once with a few others, shown again some steps later and
    /// pushed off. It must fly whatever parked body it takes (a static one parked beside it included).
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void ABodyShownAgainFliesOffWhenPushed(int stepsHidden, bool staticParkedToo)
    {
        using var host = TestHost.Empty();
        if (staticParkedToo)
        {
            var wall = PhysicsFixture.Static<BoxCollider>("wall", new Vector3(50f, 0f, 0f));
            host.Step(1);
            wall.SceneObject.SetActive(false);
        }
        var missile = PhysicsFixture.Body<SphereCollider>("missile", new Vector3(0f, 60f, 0f), gravity: false);
        for (int i = 0; i < 4; i++)
            PhysicsFixture.Body<SphereCollider>("spare", new Vector3(i, 60f, 5f), gravity: false).SceneObject.SetActive(false);
        missile.SceneObject.SetActive(false);
        host.Step(stepsHidden);
        missile.SceneObject.SetActive(true);
        missile.AddForce(new Vector3(40f, 0f, 0f), ForceMode.Impulse);
        host.Step(10);
        Assert.InRange(missile.Transform.Position.X, 5f, 8f);
    }

    /// <summary>A parked body touches nothing: a crate resting on a platform falls when it is hidden, and a crate dropped on the shown platform rests again.</summary>
    [Fact]
    public void AHiddenColliderLeavesNoContactBehind()
    {
        using var host = TestHost.Empty();
        PhysicsFixture.Ground();
        var platform = PhysicsFixture.Static<BoxCollider>("platform", new Vector3(0f, 3f, 0f));
        platform.Size = new Vector3(4f, 1f, 4f);
        var crate = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(0f, 4.5f, 0f));
        host.Step(60);
        Assert.InRange(crate.Transform.Position.Y, 3.9f, 4.1f);
        platform.SceneObject.SetActive(false);
        host.Step(90);
        Assert.InRange(crate.Transform.Position.Y, 0.4f, 0.6f);
        platform.SceneObject.SetActive(true);
        var second = PhysicsFixture.Body<BoxCollider>("second", new Vector3(1f, 5f, 1f));
        host.Step(90);
        Assert.InRange(second.Transform.Position.Y, 3.9f, 4.1f);
    }

    /// <summary>
    /// A scene whose static posts fill more grid cells than are kept spare up front (a city's buildings): a
    /// body then driving through cells nobody holds still allocates nothing, because the spare cells are
    /// topped up once the scene is built.
    /// </summary>
    [Fact]
    public void ABodyCrossingEmptyCellsOfABigSceneAllocatesNothing()
    {
        const int side = 36; // 1,296 posts, one per cell, beside the road the body drives along
        using var host = TestHost.With(("Posts", _ =>
        {
            for (int x = 0; x < side; x++)
                for (int z = 0; z < side; z++)
                    PhysicsFixture.Static<BoxCollider>("post", new Vector3(x * PhysicsSystem.GridCellSize + 8f, 0.5f, z * PhysicsSystem.GridCellSize + 8f + 40f * PhysicsSystem.GridCellSize));
        }));
        var car = PhysicsFixture.Body<BoxCollider>("car", new Vector3(8f, 0.6f, 8f), kinematic: true, gravity: false);
        // Past the simulation's own first sleep of the posts, which sizes its buffers once.
        host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            car.Transform.Position += new Vector3(4f, 0f, 0f);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Hovering units of a pool built with the scene and first sent far into play (the flying enemies): what
    /// their bodies need is made ahead, so the first time out allocates nothing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APreparedUnitsFirstTimeOutAllocatesNothing(bool prepared)
    {
        var units = new List<Rigidbody>();
        Rigidbody warm = null!;
        using var host = TestHost.With(("Pool", _ =>
        {
            PhysicsFixture.Ground();
            // Units shown with the scene, as a city has many: the engine's and the simulation's own first
            // registrations and lists come before the measure.
            for (int i = 0; i < 8; i++)
            {
                warm = PhysicsFixture.Body<BoxCollider>("warm", new Vector3(-20f - i * 3f, 5f, 0f), kinematic: true, gravity: false);
                warm.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;
            }
            for (int i = 0; i < 3; i++)
            {
                var unit = PhysicsFixture.Body<BoxCollider>("unit", new Vector3(i * 3f, 5f, 0f), kinematic: true, gravity: false);
                unit.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;
                unit.SceneObject.SetActive(false);
                units.Add(unit);
            }
        }));
        var physics = host.Runtime.FindSystem<PhysicsSystem>()!;
        host.Step(10);
        warm.SceneObject.SetActive(false);
        warm.SceneObject.SetActive(true);
        host.Step(2);
        if (prepared) foreach (var unit in units) Ironvale.Engine.Physics.Physics.Prepare(unit.SceneObject);
        int colliders = physics.ColliderCount;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var unit in units) unit.SceneObject.SetActive(true);
        host.Step(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        if (prepared) Assert.Equal(0, allocated);
        else Assert.True(allocated > 0, "the unprepared pool is the yardstick: its first time out allocates");
        Assert.Equal(colliders + 6, physics.ColliderCount);
    }

    /// <summary>
    /// A wide body swept over a field of 400 triggers (a volume over a crowded block) touches them all in one
    /// step: the step's lists of candidates, pairs and events were sized when the scene was built, so nothing
    /// grows in play.
    /// </summary>
    [Fact]
    public void OneStepTouchingHundredsOfTriggersAllocatesNothing()
    {
        const int side = 20;
        Rigidbody sweep = null!;
        using var host = TestHost.With(("Field", _ =>
        {
            for (int x = 0; x < side; x++)
                for (int z = 0; z < side; z++)
                    PhysicsFixture.Trigger("cell", new Vector3(x * 3.2f, 0.5f, z * 3.2f), size: 1f);
            sweep = PhysicsFixture.Body<BoxCollider>("sweep", new Vector3(-500f, 0.5f, -500f), kinematic: true, gravity: false);
            sweep.SceneObject.GetComponent<BoxCollider>()!.Size = new Vector3(70f, 2f, 70f);
        }));
        var physics = host.Runtime.FindSystem<PhysicsSystem>()!;
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        sweep.Transform.Position = new Vector3(side * 1.6f, 0.5f, side * 1.6f);
        host.Step(5);
        int touching = physics.TrackedPairCount;
        sweep.Transform.Position = new Vector3(-500f, 0.5f, -500f);
        host.Step(5);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0, side * side, 0), (allocated, touching, physics.TrackedPairCount));
    }

    /// <summary>
    /// The first deep contact test on a thread makes the narrow phase's solver and polytope: a world made on
    /// a fresh thread has them already, so a kinematic post pushed deep into a listening block allocates nothing.
    /// </summary>
    [Fact]
    public void TheFirstDeepContactOnAFreshThreadAllocatesNothing()
    {
        long allocated = -1;
        bool touched = false;
        var thread = new Thread(() =>
        {
            using var host = TestHost.Empty();
            var block = PhysicsFixture.Static<BoxCollider>("block", new Vector3(0f, 1f, 0f));
            block.Size = new Vector3(1f, 4f, 1f);
            var counter = block.SceneObject.AddComponent<CollisionCounter>();
            var post = PhysicsFixture.Body<CapsuleCollider>("post", new Vector3(4f, 1f, 0f), kinematic: true, gravity: false);
            host.Step(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            post.Transform.Position = new Vector3(0.2f, 1f, 0f);
            host.Step(2);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            touched = counter.Count > 0;
        });
        thread.Start();
        thread.Join();
        Assert.True(touched, "the post never touched the block");
        Assert.Equal(0, allocated);
    }

    private static List<Rigidbody> Units(int count)
    {
        var units = new List<Rigidbody>();
        for (int i = 0; i < count; i++)
        {
            var unit = PhysicsFixture.Body<BoxCollider>("unit" + i, new Vector3(i * 40f, 0.6f, 40f), kinematic: true, gravity: false);
            var sensor = new SceneObject("sensor", unit.Transform);
            sensor.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 1f, 3f); });
            units.Add(unit);
        }
        return units;
    }

    private sealed class CollisionCounter : Behaviour
    {
        public int Count;
        public override void OnCollisionEnter(Collision collision) => Count++;
        public override void OnCollisionStay(Collision collision) => Count++;
    }
}
