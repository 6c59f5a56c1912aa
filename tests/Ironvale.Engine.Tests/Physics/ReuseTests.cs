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
    /// The narrow phase's deep-contact solver keeps working memory per thread; the physics system
    /// makes it when it starts, so the first walker pressing deep into a tree allocates nothing in play.
    /// </summary>
    [Fact]
    public void TheFirstDeepContactOnAFreshThreadAllocatesNothing()
    {
        long allocated = -1;
        int enters = 0;
        var thread = new Thread(() =>
        {
            using var host = TestHost.Empty();
            var tree = PhysicsFixture.Static<BoxCollider>("tree", new Vector3(0f, 1f, 0f));
            var counter = tree.SceneObject.AddComponent<CollisionCounter>();
            var walker = PhysicsFixture.Body<CapsuleCollider>("walker", new Vector3(6f, 1f, 0f), kinematic: true, gravity: false);
            host.Step(3);
            long before = GC.GetAllocatedBytesForCurrentThread();
            walker.Transform.Position = new Vector3(0.3f, 1f, 0f);
            host.Step(1);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            enters = counter.Enters;
        });
        thread.Start();
        thread.Join();
        Assert.Equal(1, enters);
        Assert.Equal(0, allocated);
    }

    private sealed class CollisionCounter : Behaviour
    {
        public int Enters;

        public override void OnCollisionEnter(Collision collision) => Enters++;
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
}
