using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ironvale.Content.Scenes;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Input;
using Ironvale.Engine.Rendering;

namespace Ironvale.Benchmarks.Rendering;

/// <summary>
/// The engine side of the render benchmark scene, headless: 2,200 renderers, 200 of them moving,
/// two particle systems, the HUD layout and pointer routing. The desktop's --bench adds the GPU.
/// </summary>
[MemoryDiagnoser]
public class PresentationBenchmarks
{
    private HeadlessHost _host = null!;
    private InputState _input = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { BuildList = RenderBenchScene.CreateBuildList(), StartScene = 0 });
        _input = InputState.Current;
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One steady frame of the benchmark scene with the null renderer.</summary>
    [Benchmark]
    public void BenchSceneFrame() => _host.Step();

    /// <summary>The same with the mouse moving over the HUD and pressing it.</summary>
    [Benchmark]
    public void BenchSceneFrameWithPointer()
    {
        _input.SetPointerPosition(new Vector2(1200f, 650f));
        _input.SetMouseButton(MouseButton.Left, Time() % 2 == 0);
        _host.Step();
    }

    /// <summary>Culling every renderer of the scene against the main camera, as the renderer does each pass.</summary>
    [Benchmark]
    public int CullAllRenderers()
    {
        var world = RenderWorld.Current;
        var camera = world.ScreenCamera!;
        var frustum = Frustum.FromViewProjection(camera.ViewProjection);
        int visible = 0;
        for (int i = 0; i < world.RendererCount; i++)
            if (frustum.Intersects(world.GetRenderer(i).Bounds)) visible++;
        return visible;
    }

    private static int Time() => Ironvale.Engine.Timing.Time.FrameCount;
}
