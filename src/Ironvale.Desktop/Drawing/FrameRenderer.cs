using System.Numerics;
using Ironvale.Desktop.Gpu;
using Ironvale.Engine.Hosting;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.UI;
using Raylib_cs;
using Camera = Ironvale.Engine.Rendering.Camera;

namespace Ironvale.Desktop.Drawing;

/// <summary>
/// Draws one frame from the models: the screen camera (batched and instanced meshes, the sky
/// behind them, particles and lines), the UI over everything, then the cameras with target
/// textures, whose pictures the UI shows from the frame before.
/// </summary>
internal sealed class FrameRenderer : IRenderBackend, IDisposable
{
    private readonly LitShader _shader = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly MaterialCache _materials;
    private readonly IWorldDrawer _world;
    private readonly UiPainter _ui;
    private readonly FrameLighting _lighting = new();
    private readonly float[] _pointDistances = new float[LitShader.MaxPointLights];
    private readonly SceneResources _used = new();
    private Engine.Scenes.Scene? _scene;

    /// <param name="naive">Draw every renderer one by one (the benchmark's yardstick) instead of batched and culled.</param>
    public FrameRenderer(GameFont font, bool naive = false)
    {
        _textures = new TextureCache(font);
        _materials = new MaterialCache(_textures);
        _world = naive ? new NaiveWorldDrawer(_meshes, _materials, _shader) : new WorldDrawer(_meshes, _materials, _shader, _lighting);
        _ui = new UiPainter(font, _textures);
        if (!_shader.IsValid) Engine.Platform.Log.Error("The lit shader did not compile; the world will not draw.");
    }

    /// <summary>World draw calls of the last frame, every camera together.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>World triangles of the last frame, every camera together.</summary>
    public int Triangles { get; private set; }

    /// <summary>Drawn over the world in the screen camera's view (the physics debug view).</summary>
    public IWorldOverlay? WorldOverlay { get; set; }
    public int StaticBatches => _world.BatchCount;

    /// <summary>Raised once the resources of a scene that unloaded are released and the new scene's are taken in.</summary>
    public event Action? SceneReleased;

    /// <summary>What the renderer holds now: GPU meshes, textures, materials, static batches and instance groups.</summary>
    public (int Meshes, int Textures, int Materials, int Batches, int Groups) Resources
        => (_meshes.Count, _textures.Count, _materials.Count, _world.BatchCount, _world.GroupCount);

    public void Render()
    {
        DrawCalls = 0;
        Triangles = 0;
        var world = RenderWorld.Current;
        var settings = world.Settings;
        var scene = Engine.Scenes.SceneManager.ActiveScene;
        bool unloaded = _scene != null && !ReferenceEquals(scene, _scene);
        _scene = scene;
        if (unloaded) ReleaseUnloadedScene(world, settings);
        _world.Prepare(world);
        if (unloaded) SceneReleased?.Invoke();
        SetLighting(world, settings);
        DrawTargetCameras(world, settings, firstTimeOnly: true);
        var screen = world.ScreenCamera;
        if (screen == null) Raylib.ClearBackground(Raylib_cs.Color.Black);
        else DrawCamera(world, screen, settings, Screen.Width, Screen.Height, WorldOverlay);
        _ui.Paint(UiWorld.Current);
        DrawTargetCameras(world, settings, firstTimeOnly: false);
    }

    // Cameras with target textures (the minimap) draw last, into the picture no draw of this frame
    // reads, and the HUD shows them the frame after. Drawn first, the HUD's look at a picture made
    // in the same frame had a software driver finish rasterising the whole frame so far before it
    // took in the HUD's draws, and drawing into the picture the HUD had just read did the same: the
    // main thread sat idle mid-frame instead of handing on the HUD while the world was shaded. A
    // target seen for the first time is drawn at the start too, so no frame shows an empty picture.
    private void DrawTargetCameras(RenderWorld world, RenderSettingsData settings, bool firstTimeOnly)
    {
        for (int i = 0; i < world.CameraCount; i++)
        {
            var camera = world.GetCamera(i);
            if (camera.TargetTexture is not { } target || (firstTimeOnly && _textures.HasTarget(target))) continue;
            var rt = _textures.Target(target);
            Raylib.BeginTextureMode(rt);
            DrawCamera(world, camera, settings, target.Width, target.Height, null);
            Raylib.EndTextureMode();
            _textures.Drawn(target);
        }
    }

    private void DrawCamera(RenderWorld world, Camera camera, RenderSettingsData settings, int width, int height, IWorldOverlay? overlay)
    {
        SkyPainter.Clear(camera, settings);
        var t = camera.Transform;
        var position = t.Position;
        float near = Math.Max(0.01f, camera.NearClip), far = Math.Max(near + 0.1f, camera.FarClip);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(near, far);
        var view = new Camera3D
        {
            Position = position,
            Target = position + t.Forward,
            Up = t.Up,
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(view);
        _lighting.ViewPosition = position;
        _shader.SetFrame(_lighting);
        var frustum = Frustum.FromViewProjection(camera.ViewMatrix * camera.ProjectionMatrix(width / (float)Math.Max(1, height)));
        _world.Draw(world, frustum, camera.CullingMask, position, settings.Fog ? Math.Min(far, settings.FogEndDistance) : far);
        DrawCalls += _world.DrawCalls;
        Triangles += _world.Triangles;
        SkyPainter.PaintBehind(camera, settings, width, height);
        EffectPainter.Paint(world, camera, camera.CullingMask);
        overlay?.Draw(position);
        Raylib.EndMode3D();
    }

    // The scene that left took its renderers out of the world: what no loaded scene refers to any
    // more is released, GPU side included, before the new scene's meshes and textures are uploaded,
    // so they take the memory the old ones gave back instead of piling on top of it.
    private void ReleaseUnloadedScene(RenderWorld world, RenderSettingsData settings)
    {
        _used.Collect(settings);
        _world.ReleaseUnused(world, _used);
        _meshes.ReleaseAllBut(_used.Uses);
        _materials.ReleaseAllBut(_used.Uses);
        _textures.ReleaseAllBut(_used.Uses);
    }

    private void SetLighting(RenderWorld world, RenderSettingsData settings)
    {
        var sun = world.Sun;
        if (sun != null)
        {
            _lighting.SunDirection = Vector3.Normalize(sun.Transform.Forward);
            _lighting.SunColor = GpuConvert.Rgb(sun.Color) * sun.Intensity;
        }
        else _lighting.SunColor = Vector3.Zero;
        float ambient = settings.AmbientIntensity;
        _lighting.AmbientSky = GpuConvert.Rgb(settings.AmbientSkyColor) * ambient;
        _lighting.AmbientGround = GpuConvert.Rgb(settings.AmbientGroundColor) * ambient;
        _lighting.FogColor = GpuConvert.Rgb(settings.FogColor);
        _lighting.FogParams = new Vector3(settings.FogStartDistance, settings.FogEndDistance, settings.Fog ? 1f : 0f);
        PickPointLights(world);
    }

    // The point lights nearest the screen camera (the shader takes a fixed number).
    private void PickPointLights(RenderWorld world)
    {
        var eye = world.ScreenCamera?.Transform.Position ?? Vector3.Zero;
        int count = 0;
        for (int i = 0; i < world.LightCount; i++)
        {
            var light = world.GetLight(i);
            if (light.Type != LightType.Point || light.Intensity <= 0f) continue;
            var p = light.Transform.Position;
            float d = Vector3.DistanceSquared(p, eye);
            int at = count;
            while (at > 0 && _pointDistances[at - 1] > d) at--;
            if (at >= LitShader.MaxPointLights) continue;
            int last = Math.Min(count, LitShader.MaxPointLights - 1);
            for (int k = last; k > at; k--)
            {
                _pointDistances[k] = _pointDistances[k - 1];
                _lighting.PointPositions[k] = _lighting.PointPositions[k - 1];
                _lighting.PointColors[k] = _lighting.PointColors[k - 1];
            }
            _pointDistances[at] = d;
            _lighting.PointPositions[at] = new Vector4(p, Math.Max(0.01f, light.Range));
            _lighting.PointColors[at] = new Vector4(GpuConvert.Rgb(light.Color) * light.Intensity, 1f);
            count = Math.Min(count + 1, LitShader.MaxPointLights);
        }
        _lighting.PointCount = count;
    }

    public void Dispose()
    {
        _world.Dispose();
        _materials.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
