/*
 * Checks the transform's angle convention, how children follow and change parents, and the lookups
 * that walk the object tree. Tests that need scene objects open an empty host first, and no frame
 * is stepped, so each result has to be right as soon as the call returns. World positions are
 * compared through Near, which allows for rounding.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since turning and scaling leave small float errors that exact equality
    /// would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(350f, 200f, 5f)]
    [InlineData(90f, 30f, 0f)] // gimbal: pitch straight down keeps the yaw
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // Compares rotations and not angles, because several sets of angles give the same turn:
        // 350 degrees may well come back as -10. The absolute value is taken because q and -q are
        // the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void AxesFollowTheHouseConvention()
    {
        using var host = TestHost.Empty();
        var t = new SceneObject("t").Transform;
        Near(-Vector3.UnitZ, t.Forward);
        t.EulerAngles = new Vector3(0, 90, 0); // yaw left, as CreateFromYawPitchRoll turns
        Near(-Vector3.UnitX, t.Forward);
        // The right axis starts at +X, so a quarter turn to the left brings it to where forward
        // was.
        Near(-Vector3.UnitZ, t.Right);
        // Replaces the earlier yaw and does not add to it: the target lies on +X, so forward ends
        // there with up still vertical.
        t.LookAt(new Vector3(10, 0, 0));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepWorldPlacementWhenAsked()
    {
        using var host = TestHost.Empty();
        var parent = new SceneObject("parent").Transform;
        var child = new SceneObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, -2);
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        Near(new Vector3(1, 0, 0), child.Position); // -Z*2 turned to -X, scaled by 2
        // A transform's own position is the origin of its local space, so the first term is zero
        // and the sum is just the local offset, which the parent's move, turn and scale have not
        // touched.
        Near(new Vector3(0, 0, -2), child.InverseTransformPoint(child.Position) + child.LocalPosition);

        var other = new SceneObject("other").Transform;
        other.Position = new Vector3(0, 3, 0);
        var before = child.Position;
        // Keeping the world placement means the local values are worked out afresh against the new
        // parent, which stands somewhere else.
        child.SetParent(other, keepWorld: true);
        Near(before, child.Position);
        child.SetParent(null, keepWorld: false);
        // Without keepWorld the local values stay as they are. With no parent left they are also
        // the world values, so the object may jump.
        Near(child.LocalPosition, child.Position);
        Assert.Same(child, child.Root);
        Assert.Equal(0, other.ChildCount);
    }

    [Fact]
    public void FindWalksAPathOfNames()
    {
        using var host = TestHost.Empty();
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a", root).Transform;
        var b = new SceneObject("b", a).Transform;
        // The path starts below the transform it is called on, so "root" is left out here, whereas
        // SceneObject.Path includes it.
        Assert.Same(b, root.Find("a/b"));
        Assert.Null(root.Find("a/c"));
        Assert.Equal("root/a/b", b.SceneObject.Path);
    }

    [Fact]
    public void ComponentLookupsCoverInterfacesChildrenParentsAndInactive()
    {
        using var host = TestHost.Empty();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var hidden = new SceneObject("hidden", child.Transform);
        var marker = hidden.AddComponent<Marker>();
        // Hiding the marker's object separates the two kinds of lookup: by default it is skipped,
        // and includeInactive brings it back.
        hidden.SetActive(false);
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(marker, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Marker>());
        // Added only now, because a marker on the root would satisfy the earlier searches that are
        // meant to find nothing.
        var top = root.AddComponent<Marker>();
        // The child has no marker of its own, so the search has to climb to the root.
        Assert.Same(top, child.GetComponentInParent<IMarker>());
        Assert.True(root.TryGetComponent<IMarker>(out _));
        // Two markers exist by now, but one is on an inactive object, which leaves only this one
        // to be found.
        Assert.Same(top, EngineObject.FindFirstObjectByType<Marker>());
    }

    [Fact]
    public void FindByNameAndTagSeeOnlyActiveObjects()
    {
        using var host = TestHost.Empty();
        var a = new SceneObject("car") { Tag = "TrafficCar" };
        var b = new SceneObject("car2") { Tag = "TrafficCar" };
        // The second car carries the same tag, so only its inactive state can keep it out of the
        // results.
        b.SetActive(false);
        Assert.Same(a, SceneObject.Find("car"));
        Assert.Null(SceneObject.Find("car2"));
        Assert.Single(SceneObject.FindAllWithTag("TrafficCar"));
        Assert.Same(a, SceneObject.FindWithTag("TrafficCar"));
        // Tags are matched with regard to case.
        Assert.Null(SceneObject.FindWithTag("trafficcar"));
    }

    private interface IMarker { }
    private sealed class Marker : Behaviour, IMarker { }
}
