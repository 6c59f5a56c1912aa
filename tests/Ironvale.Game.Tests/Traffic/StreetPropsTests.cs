/*
 * Plays out a street tree being knocked over and a navigation-mesh point finder left without a
 * mesh, each in its own TrafficLot stepped by hand. The tree test moves the player into the trunk
 * until TreePhysics reacts, waits for the tree to vanish, then moves the player away until it
 * returns. Its steps build on each other, so their order matters.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;

namespace Ironvale.Game.Tests.Traffic;

public sealed class StreetPropsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATreeWalkedIntoVanishesAfterThreeSecondsAndReturnsInItsPoseBeyondItsDistance(bool stopsShort)
    {
        using var lot = new TrafficLot();
        var tree = new SceneObject("Tree");
        tree.Transform.Position = new Vector3(10f, 0f, 10f);
        tree.AddComponent<MeshRenderer>().Mesh = Primitives.Box(1f);
        var trunk = tree.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 3f, 0.5f); c.Center = new Vector3(0f, 1.5f, 0f); });
        // The street trees' walk-in zone, a little wider than the trunk.
        tree.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(0.8f, 3f, 0.8f); c.Center = new Vector3(0f, 1.5f, 0f); });
        var physics = tree.AddComponent<TreePhysics>();
        lot.PlayerAt(new Vector3(10f, 0f, 10f) + new Vector3(4f, 0f, 0f));
        lot.Host.Step(3);

        // The player body pushes into the trunk, or (as a walking body does) stops a skin short of it.
        float closest = stopsShort ? 10f + 0.25f + 0.5f + 0.03f : 0f;
        // The player starts 4 m away and moves 0.1 m a frame. When stopping short, X is held at
        // 10.78, so the 0.5 m capsule reaches 10.28: clear of the trunk face at 10.25 but inside
        // the trigger face at 10.4.
        for (int i = 0; i < 40 && !physics.KnockedOver; i++)
        {
            var at = lot.Player.Transform.Position + new Vector3(-0.1f, 0f, 0f);
            lot.Player.Transform.Position = at with { X = MathF.Max(at.X, closest) };
            lot.Host.Step();
        }
        Assert.True(physics.KnockedOver);
        Assert.True(physics.Loose);
        // The two runs bracket the three seconds: still standing at 2.8 s, gone by 3.1 s.
        lot.Host.RunFor(2.8f);
        Assert.True(trunk.Enabled);
        lot.Host.RunFor(0.3f);
        Assert.False(trunk.Enabled);
        Assert.False(tree.GetComponent<MeshRenderer>()!.Enabled);

        // Hidden at 98 m and back at 100 m, which pins the return distance between the two.
        lot.PlayerAt(new Vector3(10f, 0f, 10f) + new Vector3(98f, 0f, 0f));
        lot.Host.Step(3);
        Assert.False(trunk.Enabled);
        lot.PlayerAt(new Vector3(10f, 0f, 10f) + new Vector3(100f, 0f, 0f));
        lot.Host.Step(2);
        Assert.True(trunk.Enabled);
        // Back in its pose, give or take the ground contact settling it.
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 10f), tree.Transform.Position) < 0.05f);
        Assert.True(Vector3.Dot(tree.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.False(physics.KnockedOver);
        Assert.False(physics.Loose);
    }

    [Fact]
    public void WithoutANavigationMeshNoPointIsFound()
    {
        using var lot = new TrafficLot();
        Engine.Navigation.NavMesh.Clear();
        var finder = new SceneObject("Finder").AddComponent<RandomPointOnNavMesh>();
        Assert.Same(finder, RandomPointOnNavMesh.Instance);
        Assert.False(finder.RandomPoint(out var point));
        Assert.Equal(Vector3.Zero, point);
        // Even without a mesh the finder must have attached itself to the player within 2.1 s.
        lot.Host.RunFor(2.1f);
        Assert.Same(lot.Player.Transform, finder.Transform.Parent);
    }
}
