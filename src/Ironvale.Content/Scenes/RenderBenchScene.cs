/*
 * Builds a fixed load for measuring rendering. Build places light, camera and ground, then the
 * static grid, the movers, the particle systems and the HUD, with one StreetKit supplying the
 * meshes and materials of the boxes. No random numbers are used, so box positions, sizes and
 * material choices repeat from run to run. CreateBuildList wraps Build in a list holding this one
 * scene.
 */
using System.Numerics;
using Ironvale.Content.Art;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;

namespace Ironvale.Content.Scenes;

/// <summary>
/// The render benchmark: 2,000 static boxes, 200 moving boxes, two particle systems and the HUD,
/// seen from above so most of it is on screen.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";
    public const int StaticBoxes = 2000;
    public const int MovingBoxes = 200;
    public const int GridColumns = 50;
    public const float Spacing = 3f;

    public static BuildList CreateBuildList() => new BuildList().Add(Name, Build);

    public static void Build(Scene scene)
    {
        var kit = new StreetKit();
        var sunObject = new SceneObject("Sun");
        sunObject.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.6f, -0.9f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Color = new Color(1f, 0.95f, 0.85f);
        RenderSettings.Sun = sun;
        RenderSettings.FogStartDistance = 80f;
        RenderSettings.FogEndDistance = 320f;

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 55f, 70f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, -10f));
        cameraObject.AddComponent<Camera>().FarClip = 500f;

        PropFactory.Block("Ground", kit, kit.Asphalt, new(0f, -0.1f, 0f), new(200f, 0.1f, 200f), null);
        var statics = new SceneObject("StaticBoxes").Transform;
        for (int i = 0; i < StaticBoxes; i++)
        {
            var (position, size) = StaticBox(i);
            // The remainder cycles through facade numbers 0 to 5, so the 2,000 boxes ask for six
            // different facades.
            PropFactory.Block("Box", kit, kit.Facade(i % 6), position, size, statics);
        }
        var movers = new SceneObject("MovingBoxes").Transform;
        for (int i = 0; i < MovingBoxes; i++)
        {
            var box = PropFactory.Solid("Mover", kit.UnitBox, kit.Paint(i), Vector3.Zero, Vector3.One, movers);
            // Movers all start at the origin with unit scale; Index is the only value BenchMover
            // is given here to tell them apart.
            box.AddComponent<BenchMover>().Index = i;
        }
        foreach (var (preset, x) in (ReadOnlySpan<(ParticlePreset, float)>)[(ParticlePresets.Smoke, -10f), (ParticlePresets.Fire, 10f)])
        {
            var fx = new SceneObject(preset.Name);
            fx.Transform.LocalPosition = new Vector3(x, 2f, 20f);
            fx.AddComponent<ParticleSystem>().Preset = preset;
        }
        ShowcaseHud.Build(withMinimap: false);
    }

    /// <summary>Base centre and size of static box i (a grid of blocks of varied height).</summary>
    public static (Vector3 Position, Vector3 Size) StaticBox(int i)
    {
        // Columns run fastest: 50 per row gives 40 rows, with x from -75 to 72 and z from -80 to
        // 37. Box 51 is column 1, row 1, at x -72 and z -77.
        int column = i % GridColumns, row = i / GridColumns;
        // The remainder yields 13 heights from 1 to 8.2 without a random generator. For i = 1 it
        // is 2, giving 2.2; neighbours differ because 7919 leaves 2 when divided by 13.
        float height = 1f + (i * 7919 % 13) * 0.6f;
        var position = new Vector3((column - GridColumns / 2f) * Spacing, 0f, (row - StaticBoxes / GridColumns / 2f) * Spacing - 20f);
        return (position, new Vector3(1.8f, height, 1.8f));
    }
}
