/*
 * Measures what the benchmark's boxes cost without the engine and prints the frame times. Run
 * first prepares all that stays the same: one box mesh, eight materials sharing a shader, and the
 * matrices of the boxes that stand still. Each frame then computes only the moving boxes'
 * matrices, and the loop ends at the frame limit or when the window closes.
 */
using System.Diagnostics;
using System.Numerics;
using Ironvale.Content.Art;
using Ironvale.Content.Scenes;
using Ironvale.Desktop.Gpu;
using Raylib_cs;

namespace Ironvale.Desktop.Running;

/// <summary>
/// The comparison for the benchmark: the benchmark's boxes drawn by a bare raylib loop, one
/// DrawMesh per box with the same lit shader, no engine, no culling, no batching, no HUD.
/// </summary>
internal static class BaselineLoop
{
    public static int Run(Engine.Platform.LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight, "Ironvale baseline");
        // Zero means no frame cap, so the times show the work and not a wait.
        Raylib.SetTargetFPS(0);
        var shader = new LitShader();
        var meshes = new MeshCache();
        var kit = new StreetKit();
        meshes.TryGet(kit.UnitBox, out var box);
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i] = Raylib.LoadMaterialDefault();
            materials[i].Shader = shader.Single.Shader;
            // Slots 0 to 5 are facades, 6 the moving boxes and 7 the ground; static box 13 takes
            // slot 13 % 6 = 1.
            var color = i < 6 ? Palette.Facades[i] : i == 6 ? Palette.CarPaints[0] : Palette.Asphalt;
            unsafe { materials[i].Maps[(int)MaterialMapIndex.Albedo].Color = GpuConvert.ToRaylib(color); }
        }
        var statics = new Matrix4x4[RenderBenchScene.StaticBoxes];
        for (int i = 0; i < statics.Length; i++)
        {
            var (position, size) = RenderBenchScene.StaticBox(i);
            // Raised by half its height: a box 10 high is placed 5 above the position StaticBox
            // gives.
            statics[i] = GpuConvert.ToRaylib(StreetKit.Placement(position + new Vector3(0f, size.Y * 0.5f, 0f), size));
        }
        var ground = GpuConvert.ToRaylib(StreetKit.Placement(new Vector3(0f, -0.15f, 0f), new Vector3(200f, 0.1f, 200f)));
        var lighting = new FrameLighting
        {
            SunColor = new Vector3(1f, 0.95f, 0.85f),
            AmbientSky = new Vector3(0.55f, 0.62f, 0.75f),
            AmbientGround = new Vector3(0.32f, 0.30f, 0.28f),
            FogColor = new Vector3(0.72f, 0.80f, 0.90f),
            FogParams = new Vector3(80f, 320f, 1f),
            ViewPosition = new Vector3(0f, 55f, 70f),
        };
        var camera = new Camera3D(lighting.ViewPosition, new Vector3(0f, 0f, -10f), Vector3.UnitY, 60f, CameraProjection.Perspective);
        int limit = options.Frames ?? DesktopApp.BenchFrames;
        var stats = new FrameStats(DesktopApp.BenchWarmup, limit);
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int frame = 1; frame <= limit && !Raylib.WindowShouldClose(); frame++)
        {
            float time = (float)clock.Elapsed.TotalSeconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(184, 204, 230, 255));
            // Set before BeginMode3D, which builds the projection from these distances.
            Rlgl.SetClipPlanes(0.3, 500.0);
            Raylib.BeginMode3D(camera);
            shader.SetFrame(lighting);
            shader.Single.SetMaterial(Vector4.Zero, 0f, Vector3.Zero);
            Raylib.DrawMesh(box, materials[7], ground);
            for (int i = 0; i < statics.Length; i++) Raylib.DrawMesh(box, materials[i % 6], statics[i]);
            for (int i = 0; i < RenderBenchScene.MovingBoxes; i++)
            {
                var (position, rotation) = BenchMover.Pose(i, time);
                // Rotation comes first in the product, so a box turns about its own origin; the
                // other order would swing it around the world's.
                var m = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
                Raylib.DrawMesh(box, materials[6], GpuConvert.ToRaylib(m));
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            // Read after EndDrawing, so a sample includes presenting the picture.
            double now = clock.Elapsed.TotalMilliseconds;
            stats.Record(now - last);
            last = now;
        }
        Console.WriteLine(stats.Report("baseline"));
        // GPU resources go before CloseWindow, which destroys the graphics context they belong to.
        meshes.Dispose();
        shader.Dispose();
        Raylib.CloseWindow();
        return 0;
    }
}
