/*
 * Places a craft and a camera with a FlightView in a headless scene and checks where the camera
 * comes to rest, unlocked and locked. The scene builder passed to the host fills the craft and
 * view fields and leaves the camera object inactive, so a test can set ForceCameraMovement before
 * it activates the view. The tests then advance simulated time with Step and RunFor and measure
 * the camera through Offset.
 */
using System.Numerics;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;

namespace Ironvale.Game.Tests.Forms;

/// <summary>The flying camera behind a craft standing in open air, free and locked.</summary>
public sealed class FlightViewTests : IDisposable
{
    private static readonly Vector3 At = new(0f, 100f, 0f);
    private readonly HeadlessHost _host;
    private Transform _craft = null!;
    private FlightView _view = null!;

    public FlightViewTests()
    {
        _host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            BuildList = new BuildList().Add("Air", _ =>
            {
                _craft = new SceneObject("Craft").Transform;
                _craft.Position = At;
                var camera = new SceneObject("FlyingCarCamera");
                camera.Transform.Position = At + new Vector3(30f, 20f, 40f);
                camera.AddComponent<Camera>();
                _view = camera.AddComponent<FlightView>(v => v.Target = _craft);
                camera.SetActive(false);
            }),
        });
        // The tests use _craft and _view straight away, so the scene builder that assigns them has
        // to have run by the end of this step.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A world-space difference, not turned into the craft's frame, so a quarter turn of the craft
    /// shows up as a move from +Z to +X.
    /// </summary>
    private Vector3 Offset => _view.Transform.Position - _craft.Position;

    [Fact]
    public void ItSettlesBehindAndAboveAtTheVectorsOffsetsLookingAhead()
    {
        _view.SceneObject.SetActive(true);
        _host.RunFor(8f);
        // up x 0.5 - forward, times the follow distance of 10: 5 m up, 10 m behind (+Z).
        Assert.True(Vector3.Distance(Offset, new Vector3(0f, 5f, 10f)) < 0.3f, $"offset {Offset}");
        // The view aims at a point ahead of the craft, not at the craft itself; a dot product
        // above 0.999 allows about 2.5 degrees of error.
        var ahead = _craft.Position + _craft.Forward * _view.CameraDistanceVector.X;
        Assert.True(Vector3.Dot(_view.Transform.Forward, Vector3.Normalize(ahead - _view.Transform.Position)) > 0.999f);
    }

    [Fact]
    public void LockedItHoldsItsOffsetWithoutTurningUntilUnlockedAndNeverSitsInTheCraft()
    {
        // Locked before the first flight: the offset already points behind and above.
        _view.ForceCameraMovement = true;
        _view.SceneObject.SetActive(true);
        _host.Step(3);
        var held = Offset;
        Assert.True(held.Length() > 5f, $"offset {held}");
        var rotation = _view.Transform.Rotation;
        // The craft both turns and jumps 40 m while locked: an unchanged offset proves the view
        // follows the position, and an unchanged rotation that it ignores the heading.
        _craft.Rotation = EulerMath.FromEuler(new Vector3(0f, 90f, 0f));
        _craft.Position += new Vector3(40f, 0f, 0f);
        _host.Step(10);
        Assert.True(Vector3.Distance(held, Offset) < 1e-3f, $"offset {Offset}, held {held}");
        Assert.Equal(rotation, _view.Transform.Rotation);

        _view.ForceCameraMovement = false;
        _host.RunFor(8f);
        // Turned with the craft: now behind it along +X.
        Assert.True(Offset.X > 8f, $"offset {Offset}");
    }
}
