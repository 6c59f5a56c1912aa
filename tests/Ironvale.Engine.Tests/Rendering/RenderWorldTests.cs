/*
 * Checks what the render world reports to whoever draws: which renderers and cameras count as
 * live, and where bounds and line points land in world space. Each test starts an empty headless
 * host before it makes scene objects or reads RenderWorld.Current, and disposes it at the end.
 * Switching an object or component on or off must show in the counts at once, whereas destruction
 * and the clearing of arrivals are read only after host.Step() has run a frame.
 */
using System.Numerics;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Tests.Support;

namespace Ironvale.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_are_listed_only_while_active_and_enabled()
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("prop");
        var renderer = obj.AddComponent<MeshRenderer>();
        var world = RenderWorld.Current;
        Assert.Equal(1, world.RendererCount);

        obj.SetActive(false);
        Assert.Equal(0, world.RendererCount);
        obj.SetActive(true);
        // The object is active again here, so the drop to 0 can only come from the component's own
        // flag.
        renderer.Enabled = false;
        Assert.Equal(0, world.RendererCount);
        renderer.Enabled = true;
        Assert.Equal(1, world.RendererCount);

        EngineObject.Destroy(obj);
        host.Step();
        Assert.Equal(0, world.RendererCount);
    }

    // What a backend takes in ahead: every renderer made since the last frame, hidden ones too.
    [Fact]
    public void Renderers_made_hidden_or_shown_are_listed_as_arrivals_until_the_frame_ends()
    {
        using var host = TestHost.Empty();
        var world = RenderWorld.Current;
        // Ends one frame before anything is made, so arrivals from start-up cannot mix into the
        // list compared below.
        host.Step();
        var pool = new SceneObject("pool");
        pool.SetActive(false);
        // Its own object is never switched off; the inactive parent alone hides it. It therefore
        // appears among the 2 arrivals but not in RendererCount, which is 1.
        var hidden = new SceneObject("unit", pool.Transform).AddComponent<MeshRenderer>();
        var shown = new SceneObject("prop").AddComponent<MeshRenderer>();

        Assert.Equal([hidden, shown], Enumerable.Range(0, world.ArrivalCount).Select(world.GetArrival));
        Assert.Equal(1, world.RendererCount);
        host.Step();
        Assert.Equal(0, world.ArrivalCount);
    }

    [Fact]
    public void The_screen_camera_is_the_live_one_with_the_highest_depth_and_no_target()
    {
        using var host = TestHost.Empty();
        var low = new SceneObject("low").AddComponent<Camera>();
        var high = new SceneObject("high").AddComponent<Camera>();
        var minimap = new SceneObject("minimap").AddComponent<Camera>();
        low.Depth = 0f;
        high.Depth = 5f;
        minimap.Depth = 50f;
        // On depth alone 50 would beat 5; having a render target is what rules this camera out as
        // the screen camera.
        minimap.TargetTexture = new RenderTexture("map", 128, 128);

        Assert.Same(high, Camera.Main);
        high.SceneObject.SetActive(false);
        Assert.Same(low, Camera.Main);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        using var host = TestHost.Empty();
        var obj = new SceneObject("box");
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(2f);
        obj.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(10f, 0f, 0f), renderer.Bounds.Center);
        // The box measures 2 on each axis, so a scale of 3 gives 2 * 3 = 6.
        obj.Transform.LocalScale = new Vector3(3f);
        Assert.Equal(new Vector3(6f), renderer.Bounds.Size);
    }

    [Fact]
    public void Line_points_in_local_space_follow_their_object()
    {
        using var host = TestHost.Empty();
        var line = new SceneObject("wire").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(1f, 0f, 0f)]);
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.Equal(new Vector3(1f, 5f, 0f), line.GetWorldPosition(1));
        // Index 7 is outside the two points: the call must neither throw nor lengthen the line.
        line.SetPosition(7, Vector3.One);
        Assert.Equal(2, line.PositionCount);
    }
}
