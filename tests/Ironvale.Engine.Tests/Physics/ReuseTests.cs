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
