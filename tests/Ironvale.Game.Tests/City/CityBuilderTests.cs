/*
 * Checks that the built city matches the layout it came from: markers, colliders, street trees,
 * navigation areas, lighting and merged meshes. All tests share the one city in BuiltCityFixture,
 * so they only read it; a change made by one would be seen by the others. Expected values come
 * from the result's own Layout, while the actual ones come from the scene objects, physics rays
 * and navigation queries. The fixture has stepped the host once before any ray is cast.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Engine.Navigation;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Tests.City;

public sealed class CityBuilderTests : IClassFixture<BuiltCityFixture>
{
    private readonly CityBuildResult _city;

    public CityBuilderTests(BuiltCityFixture fixture) => _city = fixture.City;

    [Fact]
    public void MarkersMirrorTheLayoutUnderTheirGroups()
    {
        var layout = _city.Layout;
        Assert.Equal(layout.Spots.Count, _city.Spots.Count);
        Assert.Equal(layout.CarNetwork.Nodes.Count, _city.CarWaypoints.Count);
        Assert.Equal(layout.WalkerNetwork.Nodes.Count, _city.WalkerWaypoints.Count);
        // Spots are matched by index, so the builder has to keep the layout's order as well as its
        // count.
        for (int i = 0; i < layout.Spots.Count; i++)
        {
            Assert.Equal(layout.Spots[i].Name, _city.Spots[i].SceneObject.Name);
            Assert.Same(_city.SpotsRoot, _city.Spots[i].Parent);
            Assert.Equal(layout.Spots[i].Position, _city.Spots[i].Position);
            // Directions are compared by dot product, as rotations round off; 0.999 allows about
            // 2.6 degrees.
            Assert.True(Vector3.Dot(_city.Spots[i].Forward, layout.Spots[i].Facing) > 0.999f);
        }
        var node = layout.CarNetwork.Nodes[17];
        Assert.Equal(node.Position, _city.CarWaypoints[17].Position);
        Assert.True(Vector3.Dot(_city.CarWaypoints[17].Forward, node.Forward) > 0.999f);
        // Waypoints sit two levels below their root, with a group in between, whereas spots hang
        // directly from theirs.
        Assert.Same(_city.CarWaypointsRoot, _city.CarWaypoints[17].Parent!.Parent);
        Assert.Same(_city.WalkerWaypointsRoot, _city.WalkerWaypoints[5].Parent!.Parent);
        Assert.Same(_city.Root.Transform, _city.SpotsRoot.Parent);
        Assert.Equal("City/Spots/RobotStart", _city.FindSpot("RobotStart")!.SceneObject.Path);
    }

    [Fact]
    public void BuildingsBlockAsCollidersTaggedBuildings()
    {
        var building = _city.Layout.Buildings[0];
        var roofCentre = building.Footprint.Center;
        // Starts 200 m up and looks straight down, so the first thing hit should be the roof,
        // whose height is then compared to one decimal.
        Assert.True(Physics.Raycast(roofCentre + Vector3.UnitY * 200f, -Vector3.UnitY, out var down, 1000f));
        Assert.True(down.Collider.CompareTag("Buildings"));
        Assert.Equal(building.Height, down.Point.Y, 1);

        var street = _city.Layout.Spots[1].Position + Vector3.UnitY * 1.5f;
        var nearest = _city.Layout.Buildings.MinBy(b => b.Footprint.DistanceTo(street))!;
        // The height is flattened out so the ray runs level at 1.5 m and meets a wall, not the
        // ground or a roof.
        var toward = Vector3.Normalize((nearest.Footprint.Center - street) with { Y = 0f });
        Assert.True(Physics.Raycast(street, toward, out var side, 200f));
        Assert.True(side.Collider.CompareTag("Buildings"));

        // The opposite case: above the middle of a road the ray must find plain ground at height 0
        // without the building tag.
        Assert.True(Physics.Raycast(_city.Layout.Roads[3].Surface.Center + Vector3.UnitY * 3f, -Vector3.UnitY, out var ground, 10f));
        Assert.False(ground.Collider.CompareTag("Buildings"));
        Assert.Equal(0f, ground.Point.Y, 3);
    }

    [Fact]
    public void StreetTreesAreObjectsOfTheirOwnThatStopABody()
    {
        var layoutTrees = _city.Layout.Trees.Where(t => t.StreetTree).ToList();
        Assert.Equal(layoutTrees.Count, _city.StreetTrees.Count);
        // Samples every 37th tree (0, 37, 74 and so on) to keep the test short; the index pairs
        // the layout's street trees with the built ones.
        for (int i = 0; i < layoutTrees.Count; i += 37)
        {
            var tree = _city.StreetTrees[i];
            Assert.Equal(layoutTrees[i].Position, tree.Position);
            var renderer = tree.SceneObject.GetComponent<MeshRenderer>()!;
            var mesh = renderer.Mesh!;
            // The far streets draw a coarser stand-in that stays inside the bounds culling uses.
            var far = renderer.FarMesh!;
            // The far mesh must save at least a quarter of the indices but may not be empty.
            Assert.InRange(far.Indices.Length, 1, mesh.Indices.Length * 3 / 4);
            // Widened by a millimetre on each side so that rounding at the edges does not count as
            // leaving the bounds.
            var room = Bounds.FromMinMax(mesh.Bounds.Min - new Vector3(0.001f), mesh.Bounds.Max + new Vector3(0.001f));
            Assert.True(room.Contains(far.Bounds.Min) && room.Contains(far.Bounds.Max), "the far mesh leaves the mesh's bounds");
            Assert.True(renderer.FarDistance > 0f);
            var from = tree.Position + new Vector3(-5f, 1f, 0f);
            Assert.True(Physics.Raycast(from, Vector3.UnitX, out var hit, 10f));
            Assert.Same(tree, hit.Transform);
            // The ray starts 5 m from the trunk's centre, so a hit between 4.6 and 4.9 means a
            // trunk surface 0.1 to 0.4 m out.
            Assert.InRange(hit.Distance, 4.6f, 4.9f);
        }
    }

    [Fact]
    public void TheNavigationMeshCarriesTheLayoutAreas()
    {
        // An area's index becomes a one-bit mask, which limits the queries below to that area.
        int spawnMask = 1 << NavMesh.GetAreaFromName(CityAreaNames.MapNavigationStatic);
        var sidewalk = _city.Layout.Sidewalks[10].Center;
        Assert.True(NavMesh.SamplePosition(sidewalk, out var hit, 0.5f, spawnMask));
        Assert.Equal(1 << NavMesh.MapNavigationStaticArea, hit.Mask);

        var road = _city.Layout.Roads[5].Surface.Center;
        Assert.False(NavMesh.SamplePosition(road, out _, 0.5f, spawnMask));
        // The same point is found once the mask names the road, so the refusal above comes from
        // the mask and not from a hole in the mesh.
        Assert.True(NavMesh.SamplePosition(road, out _, 0.5f, 1 << NavMesh.GetAreaFromName(CityAreaNames.Road)));

        var inside = _city.Layout.Buildings[0].Footprint.Center;
        // Even with every area allowed and 2 m to search, the middle of a building has nothing
        // walkable.
        Assert.False(NavMesh.SamplePosition(inside, out _, 2f, NavMesh.AllAreas));

        // The points are random, so twenty are drawn to give a bad one more chance to show.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(NavMesh.RandomPoint(spawnMask, out var point));
            Assert.False(CityCases.InAnyFootprint(_city.Layout, point, 0.4f));
            // A point on a shared border can lie in both areas, so it fails only if it is on the
            // road and not also in the spawn area.
            Assert.False(CityCases.InArea(_city.Layout, CityAreaNames.Road, point) && !CityCases.InArea(_city.Layout, CityAreaNames.MapNavigationStatic, point));
        }
    }

    [Fact]
    public void WalkersCanPathBetweenFarSpots()
    {
        var from = _city.Layout.FindSpot("Quest 1 Meeting")!.Position;
        var to = _city.Layout.FindSpot("Quest 1 Delivery")!.Position;
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // No route can be shorter than the straight line; the centimetre absorbs rounding.
        Assert.True(path.Length >= Vector3.Distance(from, to) - 0.01f);
        // Tests the corners with no margin, because a path may run right along a wall.
        for (int i = 0; i < path.CornerCount; i++)
            Assert.False(CityCases.InAnyFootprint(_city.Layout, path.GetCorner(i), 0f), $"corner {i} is inside a building");
    }

    [Fact]
    public void TheSceneHasSunSkyAndFogAndFewMergedMeshes()
    {
        Assert.Equal("SkyboxMaterial", RenderSettings.Skybox!.Name);
        Assert.Same(_city.SkyboxMaterial, RenderSettings.Skybox);
        Assert.Same(_city.Sun, RenderSettings.Sun);
        Assert.Equal(LightType.Directional, _city.Sun.Type);
        Assert.True(RenderSettings.Fog);
        Assert.True(RenderSettings.FogEndDistance > RenderSettings.FogStartDistance);

        var renderers = _city.Root.Transform.Find("Static")!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(_city.StaticMeshCount, renderers.Length);
        // The upper bound catches merging that has stopped working, the lower one a city that is
        // mostly missing.
        Assert.InRange(renderers.Length, 10, 300);
        // At least one triangle's worth of vertices, and few enough for 16-bit indices to reach
        // them all.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.VertexCount, 3, 65535));
        Assert.Contains(renderers, r => r.Material!.MainTexture != null && r.Material.EmissionMap != null);
    }

    [Fact]
    public void ParkTreesAndLampsComeInSmallChunksWithSimplerFarForms()
    {
        // Props are picked out by the start of their object name, so renaming those objects would
        // leave this list empty and fail the two checks below.
        var props = _city.Root.Transform.Find("Static")!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.SceneObject.Name.StartsWith("Props ")).ToArray();
        Assert.Contains(props, r => r.Material!.Name == "LampPost");
        Assert.Contains(props, r => r.Material!.Name == "Trunk");
        foreach (var r in props)
        {
            Assert.InRange(r.Mesh!.VertexCount, 3, CityBuilder.PropPartVertices);
            // The extra 10 m leaves room for props that stand near a chunk's edge and reach past
            // it.
            Assert.InRange(r.Mesh.Bounds.Size.X, 0f, CityBuilder.PropChunkSize + 10f);
            Assert.InRange(r.Mesh.Bounds.Size.Z, 0f, CityBuilder.PropChunkSize + 10f);
            var far = r.FarMesh!;
            // The far form needs at least one triangle and strictly fewer indices than the near
            // one.
            Assert.InRange(far.Indices.Length, 3, r.Mesh.Indices.Length - 1);
            var room = Bounds.FromMinMax(r.Mesh.Bounds.Min - new Vector3(0.001f), r.Mesh.Bounds.Max + new Vector3(0.001f));
            Assert.True(room.Contains(far.Bounds.Min) && room.Contains(far.Bounds.Max), $"{r.SceneObject.Name}: the far mesh leaves the mesh's bounds");
            Assert.True(r.FarDistance > 0f);
        }
    }
}
