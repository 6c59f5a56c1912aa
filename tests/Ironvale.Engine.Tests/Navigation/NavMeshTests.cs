/*
 * Bakes a small navigation mesh in an empty test host and checks the answers of the static NavMesh
 * queries: paths, nearest-point sampling, area masks and costs, and random points. Most tests
 * follow one order: create the host, add any walls, areas or volumes, bake through NavFixture,
 * then query. Anything meant to shape the mesh has to exist before the bake, while area costs can
 * change afterwards. The mesh is shared static state, which the last test ties to the life of its
 * scene.
 */
using System.Numerics;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Navigation;

public class NavMeshTests
{
    [Fact]
    public void APathAroundABlockHugsItsCornersAndNeverCrossesIt()
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        var path = new NavMeshPath();
        // The ends lie at Z 1 and -1 on opposite sides of the block, so the direct line would run
        // through it and a detour is forced.
        Assert.True(NavMesh.CalculatePath(new Vector3(-10f, 0f, 1f), new Vector3(10f, 0f, -1f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Four is the least a detour can have: the start, two block corners and the end.
        Assert.True(path.CornerCount >= 4, $"only {path.CornerCount} corners");
        Assert.Equal(new Vector3(-10f, 0f, 1f), path.GetCorner(0));
        Assert.Equal(new Vector3(10f, 0f, -1f), path.GetCorner(path.CornerCount - 1));
        // The block spans -5..5; grown by the agent radius the corners sit at +-5.5 on one side.
        for (int i = 1; i < path.CornerCount - 1; i++)
        {
            var c = path.GetCorner(i);
            Assert.InRange(MathF.Abs(c.X), 5.4f, 5.6f);
            Assert.InRange(MathF.Abs(c.Z), 5.4f, 5.6f);
        }
        for (int i = 1; i < path.CornerCount; i++)
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                // Walks each leg in steps of a twentieth of its length. The comparison below is
                // strict, so a point exactly on the block's face would still pass.
                var p = Vector3.Lerp(path.GetCorner(i - 1), path.GetCorner(i), t);
                Assert.False(MathF.Abs(p.X) < 5f && MathF.Abs(p.Z) < 5f, $"segment {i} enters the block at {p}");
            }
        // Shortest way round: two straight legs of the detour, not a staircase.
        float straight = Vector3.Distance(path.GetCorner(0), path.GetCorner(path.CornerCount - 1));
        // With corners at 5.5, either way round is about 6.4 + 11 + 7.9 = 25.3 long against a
        // straight 20.1, a ratio near 1.26. The 1.35 limit leaves a little slack but rejects a
        // path that zigzags.
        Assert.InRange(path.Length, straight, straight * 1.35f);
    }

    [Fact]
    public void AnOpenLineIsOneStraightSegment()
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        var path = new NavMeshPath();
        // This line stays between Z -15 and -12, well clear of the grown block edge at -5.5, so
        // only the start and end should remain as corners.
        Assert.True(NavMesh.CalculatePath(new Vector3(-15f, 0f, -15f), new Vector3(15f, 0f, -12f), NavMesh.AllAreas, path));
        Assert.Equal(2, path.CornerCount);
    }

    [Theory]
    [InlineData(false, NavMeshPathStatus.PathPartial)]  // walled in: ends as near the goal as it can
    [InlineData(true, NavMeshPathStatus.PathInvalid)]   // start off the mesh
    public void UnreachableTargetsGivePartialOrInvalidPaths(bool startInsideBlock, NavMeshPathStatus expected)
    {
        using var host = TestHost.Empty();
        // A closed ring of walls around the goal.
        NavFixture.Block(new Vector3(10f, 1f, 6f), new Vector3(10f, 2f, 1f), "north");
        // Together the four walls overlap at their corners, leaving no gap to the goal at (10,
        // 10). They must stand before the bake below, or the mesh would not know of them.
        NavFixture.Block(new Vector3(10f, 1f, 14f), new Vector3(10f, 2f, 1f), "south");
        NavFixture.Block(new Vector3(6f, 1f, 10f), new Vector3(1f, 2f, 10f), "west");
        NavFixture.Block(new Vector3(14f, 1f, 10f), new Vector3(1f, 2f, 10f), "east");
        NavFixture.BakeWithBlock();
        var path = new NavMeshPath();
        // The world origin is the middle of the block, so that start has no mesh under it.
        var start = startInsideBlock ? Vector3.Zero : new Vector3(-15f, 0f, -15f);
        bool found = NavMesh.CalculatePath(start, new Vector3(10f, 0f, 10f), NavMesh.AllAreas, path);
        Assert.Equal(expected, path.Status);
        // A partial path still counts as found, so callers have to read Status to learn whether
        // the goal was reached.
        Assert.Equal(expected != NavMeshPathStatus.PathInvalid, found);
        // A wall centred 4 units from the goal, plus half its thickness and the 0.5 agent radius,
        // puts the nearest outside floor about 5 units away. The limit of 6 accepts that but not a
        // path that gives up early.
        if (expected == NavMeshPathStatus.PathPartial)
            Assert.True(Vector3.Distance(path.GetCorner(path.CornerCount - 1), new Vector3(10f, 0f, 10f)) < 6f, "ends beside the ring");
        else Assert.Equal(0, path.CornerCount);
    }

    [Theory]
    [InlineData(-15f, 0f, -15f, 1f, true, -15f, -15f)]   // on the mesh: itself
    [InlineData(0f, 0f, 0f, 1f, false, 0f, 0f)]          // deep inside the block: too far
    [InlineData(5f, 0f, 0f, 1f, true, 5.5f, 0f)]         // just inside the grown block edge: snapped out
    [InlineData(30f, 0f, 0f, 5f, false, 0f, 0f)]         // beyond the baked square
    [InlineData(-15f, 3f, -15f, 1f, false, 0f, 0f)]      // far above the surface
    public void SamplingFindsTheNearestPointWithinTheRange(float x, float y, float z, float range, bool expected, float ex, float ez)
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock();
        // The range decides between snapping and failing: (5, 0) is 0.5 from the grown edge and
        // succeeds with range 1, while the block's centre is 5.5 away and fails.
        Assert.Equal(expected, NavMesh.SamplePosition(new Vector3(x, y, z), out var hit, range, NavMesh.AllAreas));
        if (!expected) return;
        // X and Z are compared to one decimal place, but the height must be exactly 0, the level
        // of the ground.
        Assert.Equal(ex, hit.Position.X, 1);
        Assert.Equal(ez, hit.Position.Z, 1);
        Assert.Equal(0f, hit.Position.Y);
    }

    [Fact]
    public void AreasMasksAndCostsSteerPaths()
    {
        using var host = TestHost.Empty();
        int grass = 4;
        // The area is defined before the bake that paints it, with a cost of 1 so that grass does
        // not put paths off at first.
        NavMesh.DefineArea(grass, "Grass", cost: 1f);
        // A band of grass across the whole south side of the block.
        NavFixture.BakeWithBlock(s => s.Volumes.Add((new Vector3(-20f, -1f, -20f), new Vector3(20f, 1f, -5.5f), grass)));
        Assert.Equal(grass, NavMesh.GetAreaFromName("Grass"));
        Assert.Equal(NavMesh.MapNavigationStaticArea, NavMesh.GetAreaFromName("MapNavigationStatic"));
        var path = new NavMeshPath();
        // Both ends sit at Z -2, nearer the south side. Going south is about 22.4 long and going
        // north about 28.5, so distance alone favours the grass.
        Vector3 from = new(-10f, 0f, -2f), to = new(10f, 0f, -2f);

        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        Assert.Contains(path.Corners, c => c.Z < -5f); // cheap: round the south side, over the grass

        // Only the cost changes here and nothing is baked again, so path queries have to read
        // costs at query time. Eleven units along the block at ten times the price outweigh the
        // six extra units of the north route.
        NavMesh.SetAreaCost(grass, 10f);
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        Assert.DoesNotContain(path.Corners, c => c.Z < -5.6f); // dear grass: round the north side

        // Masks hold one bit per area index, so clearing bit 4 leaves every area but grass. The
        // sample point is more than 1 unit from the edge of the band, so no other area can answer
        // for it.
        int noGrass = NavMesh.AllAreas & ~(1 << grass);
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, -15f), out _, 1f, noGrass));
        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, -15f), out var onGrass, 1f, 1 << grass));
        // The hit reports its area as a mask bit, 1 << 4, and not as the index 4.
        Assert.Equal(1 << grass, onGrass.Mask);
    }

    [Theory]
    [InlineData(NavMesh.MapNavigationStaticArea, true)]
    [InlineData(NavMesh.NotWalkableArea, false)]
    public void ModifierVolumesInTheScenePaintTheirArea(int area, bool walkable)
    {
        using var host = TestHost.Empty();
        // The volume sits on an ordinary scene object and is not handed to the bake settings, so
        // the bake has to find it in the scene. It must therefore be placed, sized and given its
        // area first.
        var marker = new SceneObject("pavement");
        marker.Transform.Position = new Vector3(12f, 0f, 12f);
        var volume = marker.AddComponent<NavMeshModifierVolume>();
        // Centred on 12 with size 4, it covers 10 to 14 on X and Z. The point at X 15 below lies
        // outside and keeps the default walkable area.
        volume.Size = new Vector3(4f, 2f, 4f);
        volume.Area = area;
        NavFixture.BakeWithBlock();
        // A range of 0.1 keeps the query from snapping to floor outside the volume, whose edge is
        // 2 units away.
        Assert.Equal(walkable, NavMesh.SamplePosition(new Vector3(12f, 0f, 12f), out var hit, 0.1f, NavMesh.AllAreas));
        if (walkable) Assert.Equal(1 << area, hit.Mask);
        Assert.True(NavMesh.SamplePosition(new Vector3(15f, 0f, 12f), out var outside, 0.1f, NavMesh.AllAreas));
        Assert.Equal(1 << NavMesh.WalkableArea, outside.Mask);
    }

    [Fact]
    public void RandomPointsLieOnTheirArea()
    {
        using var host = TestHost.Empty();
        NavFixture.BakeWithBlock(s => s.Volumes.Add((new Vector3(10f, -1f, 10f), new Vector3(16f, 1f, 16f), NavMesh.MapNavigationStaticArea)));
        // The points are random, so each rule is tried on 50 draws.
        for (int i = 0; i < 50; i++)
        {
            Assert.True(NavMesh.RandomPoint(1 << NavMesh.MapNavigationStaticArea, out var spawn));
            Assert.InRange(spawn.X, 10f, 16f);
            Assert.InRange(spawn.Z, 10f, 16f);
            Assert.True(NavMesh.RandomPoint(NavMesh.AllAreas, out var anywhere));
            // Sampling the drawn point again with a range of 0.01 shows that it already lies on
            // the mesh.
            Assert.True(NavMesh.SamplePosition(anywhere, out var hit, 0.01f, NavMesh.AllAreas));
            // The 3-unit circle round (-12, -12) reaches no further than -9 towards the block, so
            // all of it is open floor.
            Assert.True(NavMesh.RandomPointNear(new Vector3(-12f, 0f, -12f), 3f, NavMesh.AllAreas, out var near));
            Assert.True(Vector3.Distance(near, new Vector3(-12f, 0f, -12f)) <= 3f);
        }
        // Nothing was painted with area 9, so there is no surface to draw from and the call
        // returns false.
        Assert.False(NavMesh.RandomPoint(1 << 9, out _));
    }

    [Fact]
    public void QueriesFailCleanlyWithoutAMeshAndTheMeshGoesWithItsScene()
    {
        using var host = TestHost.With(("A", _ => { }), ("B", _ => { }));
        var path = new NavMeshPath();
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 5f, NavMesh.AllAreas));
        // A failed query also has to leave the path marked invalid, since callers may look only at
        // Status.
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathInvalid, path.Status);
        NavMesh.Bake(NavFixture.Settings());
        Assert.True(NavMesh.IsBaked);
        Engine.Scenes.SceneManager.LoadScene("B");
        // The frames let the scene change take effect before the mesh is checked.
        host.Step(2);
        Assert.False(NavMesh.IsBaked);
    }
}
