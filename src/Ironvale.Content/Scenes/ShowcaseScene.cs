/*
 * Builds the street block from code, with a StreetKit supplying shared meshes and materials. Build
 * sets up sky, sun and camera, then ground, buildings, sidewalk props, traffic, effects and HUD.
 * Buildings and props draw from the same seeded Random in turn, so their order is part of the
 * layout. The road runs along Z with x = 0 as its centre line, and many loops use a side of -1 or
 * 1 to mirror objects across it. ShowcaseMover moves the cars and floating crates afterwards.
 */
using System.Numerics;
using Ironvale.Content.Art;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Engine.Scenes;

namespace Ironvale.Content.Scenes;

/// <summary>
/// A small lit street block: road with lane marks, sidewalks, buildings with window facades,
/// trees, lamps, a few hundred props, traffic, smoke and fire, a neon wire and a HUD.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene)
    {
        var kit = new StreetKit();
        // The fixed seed repeats the same street on each run. Adding, removing or reordering a
        // draw changes everything placed after it, including the props that follow the buildings.
        var random = new Random(1234);
        SetUpSkyAndSun();
        var cameraObject = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(-3.5f, 7.5f, 30f);
        cameraObject.Transform.LookAt(new Vector3(1.5f, 3f, -8f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 58f;
        // Lies beyond the fog's end distance of 260, so the far plane cuts only what is already
        // past the fog's range.
        camera.FarClip = 400f;

        var street = new SceneObject("Street").Transform;
        BuildGround(kit, street);
        BuildBuildings(kit, street, random);
        BuildSidewalkProps(kit, street, random);
        BuildTraffic(kit);
        BuildEffects(kit);
        ShowcaseHud.Build();
    }

    /// <summary>The daylight sky, fog and sun of the outdoor scenes.</summary>
    internal static void SetUpSkyAndSun()
    {
        var sky = new Material("Sky", Color.White);
        sky.SetColor(RenderSettingsData.SkyTopSlot, new Color(0.24f, 0.46f, 0.82f));
        sky.SetColor(RenderSettingsData.SkyHorizonSlot, new Color(0.93f, 0.80f, 0.66f));
        sky.SetColor(RenderSettingsData.SkyGroundSlot, new Color(0.35f, 0.33f, 0.32f));
        // RenderSettings is static, so these values apply to the whole view and not just to
        // objects built here.
        RenderSettings.Skybox = sky;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.86f, 0.78f, 0.70f);
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 260f;
        RenderSettings.AmbientSkyColor = new Color(0.42f, 0.48f, 0.62f);
        RenderSettings.AmbientGroundColor = new Color(0.30f, 0.26f, 0.23f);

        var sunObject = new SceneObject("Sun");
        sunObject.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.7f, -0.85f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.93f, 0.82f);
        sun.Intensity = 0.85f;
        RenderSettings.Sun = sun;
    }

    private static void BuildGround(StreetKit kit, Transform street)
    {
        // Blocks are placed by the centre of their base: starting at -0.1 with height 0.1, the
        // road's surface lies at y = 0. It spans x from -6 to 6.
        PropFactory.Block("Road", kit, kit.Asphalt, new(0f, -0.1f, -40f), new(12f, 0.1f, 180f), street);
        PropFactory.Block("CrossRoad", kit, kit.Asphalt, new(0f, -0.1f, -36f), new(140f, 0.1f, 12f), street);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Covers x from 6 to 12 on its side, with its top at 0.15, the height at which lamps,
            // trees and benches are placed.
            PropFactory.Block("Sidewalk", kit, kit.Sidewalk, new(side * 9f, -0.1f, -40f), new(6f, 0.25f, 180f), street);
            // Stands 0.02 higher than the sidewalk, so the edge stays visible.
            PropFactory.Block("Curb", kit, kit.Metal, new(side * 6.05f, -0.1f, -40f), new(0.1f, 0.27f, 180f), street);
            // Its top is at -0.02, just under the road surface, so the cross road shows where the
            // two overlap.
            PropFactory.Block("Lawn", kit, kit.Grass, new(side * 70f, -0.12f, -40f), new(104f, 0.1f, 180f), street);
        }
        // Marks 3 long at every 7 units leave gaps of 4, running from z = 40 to -121.
        for (int i = 0; i < 24; i++)
            PropFactory.Block("LaneMark", kit, kit.LaneMark, new(0f, 0f, 40f - i * 7f), new(0.18f, 0.02f, 3f), street);
        // Nine stripes centred from x = -4.8 to 4.8, each 0.6 wide with a 0.6 gap.
        for (int i = 0; i < 9; i++)
            PropFactory.Block("Crossing", kit, kit.LaneMark, new(-4.8f + i * 1.2f, 0f, -27.5f), new(0.6f, 0.02f, 3f), street);
    }

    private static void BuildBuildings(StreetKit kit, Transform street, Random random)
    {
        int n = 0;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The loop header does not advance z; the body does, by each building's depth plus a
            // gap. A new path through the body must lower z too, or the loop never ends.
            for (float z = 28f; z > -110f; z -= 0f)
            {
                // Jumps over the stretch around the cross road. The test is strict, so z = -45
                // fails it on the next pass and building resumes there.
                if (z < -27f && z > -45f)
                {
                    z = -45f;
                    continue;
                }
                float depth = 9f + (float)random.NextDouble() * 5f;
                float width = 8f + (float)random.NextDouble() * 6f;
                float height = 8f + (float)random.NextDouble() * 26f;
                var material = kit.Facade(n++);
                // Half the width is added so that the wall facing the street stays at 12.5
                // whatever the width: a width of 10 gives a centre of 17.5.
                float x = side * (12.5f + width * 0.5f);
                PropFactory.Block("Building", kit, material, new(x, -0.1f, z - depth * 0.5f), new(width, height, depth), street);
                // A roof cap and a rooftop box break the silhouette.
                PropFactory.Block("Roof", kit, kit.Metal, new(x, height - 0.1f, z - depth * 0.5f), new(width + 0.4f, 0.5f, depth + 0.4f), street);
                // This draw happens for each building, but a box appears on about six in ten. Its
                // base at height + 0.4 is the top of the roof cap: height - 0.1 + 0.5.
                if (random.NextDouble() < 0.6)
                    PropFactory.Block("RoofBox", kit, kit.LampPost, new(x + 1f, height + 0.4f, z - depth * 0.4f), new(2.2f, 1.6f, 2.2f), street);
                z -= depth + 1.5f;
            }
        }
    }

    private static void BuildSidewalkProps(StreetKit kit, Transform street, Random random)
    {
        var props = new SceneObject("Props").Transform;
        for (int i = 0; i < 16; i++)
        {
            float z = 26f - i * 9f;
            // Leaves out z = -28 and -37, where the cross road passes. The row at -46 stays, since
            // the lower bound is exclusive.
            if (z < -26f && z > -46f) continue;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                PropFactory.Lamp(kit, new(side * 6.6f, 0.15f, z), props);
                // The right side adds one to the number, so trees facing each other are built with
                // different numbers.
                PropFactory.Tree(kit, new(side * 10.5f, 0.15f, z - 4.5f), i + (side > 0 ? 1 : 0), props);
                PropFactory.Solid("Bollard", kit.Bollard, kit.Metal, new(side * 6.5f, 0.6f, z - 2.2f), Vector3.One, props);
                PropFactory.Solid("Bin", kit.BinBody, kit.Bin, new(side * 7.2f, 0.6f, z + 1.4f), Vector3.One, props);
                PropFactory.Block("Bench", kit, kit.Bench, new(side * 11.2f, 0.15f, z - 1.5f), new(0.6f, 0.5f, 2f), props);
                PropFactory.Block("BenchBack", kit, kit.Bench, new(side * 11.5f, 0.65f, z - 1.5f), new(0.12f, 0.6f, 2f), props);
            }
        }
        // Road works: cones and crates by the crossing.
        for (int i = 0; i < 60; i++)
        {
            float x = -5f + (float)random.NextDouble() * 10f;
            float z = -48f - (float)random.NextDouble() * 60f;
            // Every third item is a crate, so 20 crates and 40 cones. Scaling x keeps crates
            // between 2.5 and 5.5 and cones between -4 and -2, leaving the middle free. Only
            // crates take a third draw, for their angle.
            if (i % 3 == 0)
                PropFactory.Block("Crate", kit, kit.Crate, new(x * 0.3f + 4f, 0f, z), new(0.9f, 0.9f, 0.9f), props, (float)random.NextDouble() * 90f);
            else
                PropFactory.Solid("TrafficCone", kit.TrafficCone, kit.Cone, new(x * 0.2f - 3f, 0.35f, z), Vector3.One, props);
        }
        // Cars line both kerbs in turn, 9 units apart, from z = 18 to -45.
        for (int i = 0; i < 8; i++)
            PropFactory.Car(kit, new(i % 2 == 0 ? -5.1f : 5.1f, 0f, 18f - i * 9f), i, i % 2 == 0 ? 0f : 180f, props);
    }

    private static void BuildTraffic(StreetKit kit)
    {
        for (int i = 0; i < 4; i++)
        {
            bool north = i % 2 == 0;
            var car = PropFactory.Car(kit, Vector3.Zero, i + 2, north ? 0f : 180f, null);
            var mover = car.AddComponent<ShowcaseMover>();
            mover.From = new Vector3(north ? 2.6f : -2.6f, 0f, north ? 40f : -110f);
            mover.To = new Vector3(north ? 2.6f : -2.6f, 0f, north ? -110f : 40f);
            mover.Period = 14f;
            // Spreads the cars along the lane: at time zero, car 1 is 23% of the way from -110 to
            // 40, at z = -75.5.
            mover.Phase = i * 0.23f;
            // Without ping-pong a car jumps back to its start after each run. As Spin is also
            // zero, ShowcaseMover leaves the rotation alone and the heading given to Car stays.
            mover.PingPong = false;
        }
        for (int i = 0; i < 6; i++)
        {
            var crate = PropFactory.Block("FloatingCrate", kit, i % 2 == 0 ? kit.Crate : kit.Neon, Vector3.Zero, new(0.8f, 0.8f, 0.8f), null);
            var mover = crate.AddComponent<ShowcaseMover>();
            // Equal ends hold the crate in place, so only Bob and Spin show: it floats between y
            // 1.8 and 2.6.
            mover.From = mover.To = new Vector3(-4f + i * 1.6f, 2.2f, -22f);
            mover.Bob = 0.4f;
            mover.Spin = 1.2f;
            mover.Phase = i * 0.17f;
        }
    }

    private static void BuildEffects(StreetKit kit)
    {
        var chimney = new SceneObject("SteamVent");
        chimney.Transform.LocalPosition = new Vector3(-1.5f, 0f, -6f);
        chimney.AddComponent<ParticleSystem>().Preset = ParticlePresets.Smoke;

        var barrel = PropFactory.Solid("Barrel", kit.BinBody, kit.Metal, new(7.6f, 0.6f, 8f), Vector3.One, null);
        // Fire and glow are children of the barrel, so their positions are offsets from it and
        // they follow if it is moved.
        var fire = new SceneObject("BarrelFire", barrel.Transform);
        fire.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        fire.AddComponent<ParticleSystem>().Preset = ParticlePresets.Fire;
        var glowObject = new SceneObject("FireGlow", barrel.Transform);
        glowObject.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var glow = glowObject.AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = new Color(1f, 0.55f, 0.2f);
        glow.Intensity = 2.5f;
        glow.Range = 9f;

        var wire = new SceneObject("NeonWire").AddComponent<LineRenderer>();
        wire.Width = 0.12f;
        wire.Color = Palette.Neon;
        // The 12 points include both ends, hence the division by 11 below.
        Span<Vector3> sag = stackalloc Vector3[12];
        for (int i = 0; i < sag.Length; i++)
        {
            float t = i / (float)(sag.Length - 1);
            // Half a sine wave makes the sag: 5.1 high at both ends and about 3.91 at the two
            // middle points. The ends at x = -6.6 and 6.6, z = -19 match a pair of lamps from
            // BuildSidewalkProps.
            sag[i] = new Vector3(-6.6f + 13.2f * t, 5.1f - MathF.Sin(t * MathF.PI) * 1.2f, -19f);
        }
        wire.SetPositions(sag);
    }
}
