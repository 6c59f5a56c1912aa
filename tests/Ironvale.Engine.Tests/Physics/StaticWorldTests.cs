/*
 * Exercises colliders that stand in the world without a moving body: one collider made of many
 * boxes, and a collider whose Rigidbody is added and later destroyed. Each test builds an empty
 * host, steps it so that physics can act, then reads the outcome through raycasts and transforms.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Tests.Support;
using PhysicsQueries = Ironvale.Engine.Physics.Physics;

namespace Ironvale.Engine.Tests.Physics;

public class StaticWorldTests
{
    [Fact]
    public void ABoxSetIsOneColliderWhoseBoxesAreHitOneByOneAndMoveWithIt()
    {
        using var host = TestHost.Empty();
        var city = new SceneObject("city");
        var set = city.AddComponent<BoxSetCollider>();
        set.AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        // Ten buildings stand 10 apart and are 6 wide, so x = 27 to 33 is solid and 33 to 37 is
        // open. Near faces lie at z = 20 - 3 = 17 and roofs at y = 10.
        for (int i = 0; i < 10; i++) set.AddBox(new Vector3(i * 10f, 5f, 20f), new Vector3(6f, 10f, 6f));
        Assert.True(PhysicsQueries.Raycast(new Vector3(30f, 5f, 0f), Vector3.UnitZ, out var hit, 100f));
        Assert.Same(set, hit.Collider);
        Assert.Equal(17f, hit.Point.Z, 2);
        Assert.False(PhysicsQueries.Raycast(new Vector3(35f, 5f, 0f), Vector3.UnitZ, 100f)); // the gap between two buildings

        var crate = PhysicsFixture.Body<BoxCollider>("crate", new Vector3(30f, 12f, 20f));
        host.RunFor(2f);
        Assert.InRange(crate.Transform.Position.Y, 10.45f, 10.55f); // rests on the roof

        // Shifting the object 50 along z must carry the near face from 17 to 67.
        city.Transform.Position = new Vector3(0f, 0f, 50f);
        host.Step(2);
        Assert.True(PhysicsQueries.Raycast(new Vector3(30f, 5f, 0f), Vector3.UnitZ, out hit, 100f));
        Assert.Equal(67f, hit.Point.Z, 2);
    }

    [Fact]
    public void RemovingARigidbodyLeavesItsCollidersStaticAndAddingOneAdoptsThem()
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("crate");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        Assert.Null(box.AttachedRigidbody);
        var body = obj.AddComponent<Rigidbody>();
        Assert.Same(body, box.AttachedRigidbody);
        host.RunFor(0.5f);
        float fallen = obj.Transform.Position.Y;
        Assert.True(fallen < 4f);
        EngineObject.Destroy(body);
        host.Step();
        // The detachment is checked only after a step has followed the Destroy call.
        Assert.Null(box.AttachedRigidbody);
        host.RunFor(0.5f);
        Assert.Equal(fallen, obj.Transform.Position.Y, 1);
        Assert.True(PhysicsQueries.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider);
    }
}
