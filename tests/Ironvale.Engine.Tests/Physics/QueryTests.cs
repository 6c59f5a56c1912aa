/*
 * Checks the ray, sweep, overlap and shape queries against one fixed row of colliders. Each test
 * opens an empty host and calls Row, and most then turn the results into a string of names, so
 * that one comparison covers which colliders were found, how many and in what order. Moving a
 * target in Row changes the expected names and distances throughout. No step is needed between
 * building the row and querying it; only the test that moves a collider steps first.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Tests.Support;
using PhysicsQueries = Ironvale.Engine.Physics.Physics;

namespace Ironvale.Engine.Tests.Physics;

public class QueryTests
{
    // A row of targets along +X: near (layer 0), a trigger, middle (layer 8), far (layer 0).
    private static void Row()
    {
        PhysicsFixture.Static<BoxCollider>("near", new Vector3(5f, 0f, 0f));
        // Spans x from 7 to 8, clear of its neighbours, so it has its own place in the
        // nearest-first order.
        PhysicsFixture.Trigger("zone", new Vector3(7.5f, 0f, 0f), size: 1f);
        PhysicsFixture.Static<SphereCollider>("middle", new Vector3(10f, 0f, 0f), layer: 8);
        PhysicsFixture.Static<CapsuleCollider>("far", new Vector3(15f, 0f, 0f));
    }

    /// <summary>
    /// From x = -1 the face of near is 5.5 away and the centres of middle and far are 11 and 16
    /// away. So 4 reaches nothing, and 12 reaches middle but not far. The mask ~(1 &lt;&lt; 8)
    /// clears only bit 8, which drops middle.
    /// </summary>
    [Theory]
    [InlineData(100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore, "near middle far")]
    [InlineData(100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Collide, "near zone middle far")]
    [InlineData(100f, ~(1 << 8), QueryTriggerInteraction.Ignore, "near far")]
    [InlineData(12f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore, "near middle")]
    [InlineData(4f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore, "")]
    public void CastsReportHitsNearestFirstWithinMasksAndDistance(float maxDistance, int mask, QueryTriggerInteraction triggers, string expected)
    {
        using var host = TestHost.Empty();
        Row();
        var origin = new Vector3(-1f, 0f, 0f);
        Assert.Equal(expected, Names(PhysicsQueries.RaycastAll(origin, Vector3.UnitX, maxDistance, mask, triggers)));
        // The small sphere and box touch a target slightly sooner than the ray does, but by too
        // little to change which targets any of the distances reaches.
        Assert.Equal(expected, Names(PhysicsQueries.SphereCastAll(origin, 0.2f, Vector3.UnitX, maxDistance, mask, triggers)));
        Assert.Equal(expected, Names(PhysicsQueries.BoxCastAll(origin, new Vector3(0.2f), Vector3.UnitX, Quaternion.Identity, maxDistance, mask, triggers)));
        bool any = PhysicsQueries.Raycast(origin, Vector3.UnitX, out var hit, maxDistance, mask, triggers);
        Assert.Equal(expected.Length > 0, any);
        // Skipped when nothing is expected, since hit then names no collider.
        if (any) Assert.Equal(expected.Split(' ')[0], hit.Collider.Name);
    }

    [Fact]
    public void HitsCarryPointNormalAndDistance()
    {
        using var host = TestHost.Empty();
        Row();
        // The direction has length 3 on purpose: the distance must still come back in world units,
        // as 5.5 and not 5.5 / 3.
        Assert.True(PhysicsQueries.Raycast(new Vector3(-1f, 0f, 0f), new Vector3(3f, 0f, 0f), out var hit));
        Assert.Equal(5.5f, hit.Distance, 2); // box front face at x = 4.5, ray from -1
        Assert.Equal(4.5f, hit.Point.X, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        Assert.True(PhysicsQueries.SphereCast(new Vector3(-1f, 0f, 0f), 0.5f, Vector3.UnitX, out var sphereHit));
        // The distance is how far the sphere's centre travels: it stops at x = 4, one radius short
        // of the face at 4.5. The point lies on the face itself.
        Assert.Equal(5f, sphereHit.Distance, 1);
        Assert.Equal(4.5f, sphereHit.Point.X, 1);
    }

    [Fact]
    public void ARayStartingInsideAColliderDoesNotHitIt()
    {
        using var host = TestHost.Empty();
        Row();
        // The ray starts at the centre of near, and its way out through the far side does not
        // count as a hit either.
        Assert.Equal("middle far", Names(PhysicsQueries.RaycastAll(new Vector3(5f, 0f, 0f), Vector3.UnitX, 100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore)));
    }

    [Fact]
    public void OverlapsFindEveryTouchedColliderNearestFirst()
    {
        using var host = TestHost.Empty();
        Row();
        // The sphere covers x from 5 to 13. It reaches near only by its edge, since that box ends
        // at 5.5, and far is out of range. From 9, zone begins 1 away and near 3.5 away, hence the
        // order.
        Assert.Equal("middle zone near", Names(PhysicsQueries.OverlapSphere(new Vector3(9f, 0f, 0f), 4f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Collide)));
        Assert.Equal("middle near", Names(PhysicsQueries.OverlapSphere(new Vector3(9f, 0f, 0f), 4f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore)));
        Assert.Equal("far", Names(PhysicsQueries.OverlapBox(new Vector3(15f, 1f, 0f), new Vector3(0.5f), Quaternion.Identity)));
        // The same box raised to y = 5 clears the capsule, so the hit above depends on height and
        // not just on x.
        Assert.Equal("", Names(PhysicsQueries.OverlapBox(new Vector3(15f, 5f, 0f), new Vector3(0.5f), Quaternion.Identity)));
    }

    [Theory]
    // box around the row, the shapes it gathers for a debug view (triggers included, every layer)
    [InlineData(4f, 8f, "near zone")]
    [InlineData(9f, 16f, "far middle")]
    [InlineData(20f, 30f, "")]
    public void ShapesInABoxComeFromTheGridWithTheirKindAndRole(float fromX, float toX, string expected)
    {
        using var host = TestHost.Empty();
        Row();
        var shapes = new List<ColliderShapeInfo>();
        PhysicsQueries.GetShapes(new Vector3(fromX, -1f, -1f), new Vector3(toX, 1f, 1f), shapes);
        // Sorted by name, so the test asks for no particular order from GetShapes; that is why far
        // comes before middle.
        Assert.Equal(expected, string.Join(' ', shapes.Select(s => s.Collider.Name).Order()));
        foreach (var shape in shapes)
        {
            // Holds for the trigger too, as nothing in the row has a Rigidbody.
            Assert.True(shape.IsStatic);
            Assert.Equal(shape.Collider.Name == "zone", shape.IsTrigger);
            var kind = shape.Collider.Name switch { "middle" => ShapeKind.Sphere, "far" => ShapeKind.Capsule, _ => ShapeKind.Box };
            Assert.Equal(kind, shape.Kind);
        }
    }

    [Fact]
    public void QueriesSeeMovedAndDisabledColliders()
    {
        using var host = TestHost.Empty();
        Row();
        var near = SceneObject.Find("near")!;
        near.Transform.Position = new Vector3(5f, 10f, 0f);
        // The moved transform is given some steps to reach the simulation before the query. At y =
        // 10 the box is well above the ray.
        host.Step(3);
        Assert.Equal("middle far", Names(PhysicsQueries.RaycastAll(new Vector3(-1f, 0f, 0f), Vector3.UnitX, 100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore)));
        // No step follows here: disabling a collider must take it out of queries at once.
        SceneObject.Find("far")!.GetComponent<CapsuleCollider>()!.Enabled = false;
        Assert.Equal("middle", Names(PhysicsQueries.RaycastAll(new Vector3(-1f, 0f, 0f), Vector3.UnitX, 100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore)));
    }

    [Fact]
    public void BufferQueriesAllocateNothingAndKeepTheNearest()
    {
        using var host = TestHost.Empty();
        Row();
        // Shorter than the three solid targets in the row, so the ray query has to drop far and
        // return 2.
        var hits = new RaycastHit[2];
        var colliders = new Collider[8];
        var origin = new Vector3(-1f, 0f, 0f);
        // One-time allocations on first use happen here, outside the measured run.
        Run(); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        int count = Run();
        // Read before the asserts, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(2, count);
        Assert.Equal("near", hits[0].Collider.Name);
        Assert.Equal("middle", hits[1].Collider.Name);

        // Called directly and never turned into a delegate, so capturing the locals needs no
        // closure on the heap.
        int Run()
        {
            PhysicsQueries.SphereCastNonAlloc(origin, 0.3f, Vector3.UnitX, hits, 100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore);
            PhysicsQueries.BoxCastNonAlloc(origin, new Vector3(0.3f), Vector3.UnitX, hits, Quaternion.Identity, 100f);
            PhysicsQueries.OverlapSphereNonAlloc(new Vector3(9f, 0f, 0f), 4f, colliders);
            PhysicsQueries.OverlapBoxNonAlloc(new Vector3(9f, 0f, 0f), new Vector3(4f), colliders, Quaternion.Identity);
            PhysicsQueries.Raycast(origin, Vector3.UnitX, out _, 100f);
            // Has to stay last: the casts above write to the same hits array, and the asserts read
            // what this call leaves there.
            return PhysicsQueries.RaycastNonAlloc(origin, Vector3.UnitX, hits, 100f, PhysicsQueries.AllLayers, QueryTriggerInteraction.Ignore);
        }
    }

    [Fact]
    public void BadQueryInputFindsNothing()
    {
        using var host = TestHost.Empty();
        Row();
        // The same origin with a sound direction does hit near, so a false here comes from the bad
        // input and not from an empty scene. Zero direction, NaN origin, negative distance and
        // infinite centre must all give an empty result without throwing.
        Assert.False(PhysicsQueries.Raycast(new Vector3(-1f, 0f, 0f), Vector3.Zero, out _));
        Assert.False(PhysicsQueries.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX, out _));
        Assert.False(PhysicsQueries.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out _, -1f));
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(float.PositiveInfinity, 0f, 0f), 1f));
    }

    /// <summary>
    /// Keeps the array's order, so comparing the string also checks the sorting; no hits give an
    /// empty string.
    /// </summary>
    private static string Names(RaycastHit[] hits) => string.Join(" ", hits.Select(h => h.Collider.Name));

    private static string Names(Collider[] colliders) => string.Join(" ", colliders.Select(c => c.Name));
}
