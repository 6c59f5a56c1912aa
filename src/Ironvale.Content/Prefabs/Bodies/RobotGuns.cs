using System.Numerics;
using Ironvale.Content.Art.Rigs;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Sound;
using Ironvale.Engine.Audio;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.Platform.Shooter;

namespace Ironvale.Content.Prefabs.Bodies;

/// <summary>
/// The robot's four guns in its right hand: low-poly models on the forearm (the barrel runs down
/// the forearm past the hand, so it points ahead when the arm is raised; the forearm's -Z is up
/// then), each with an inactive muzzle flash and a tracer, the hitscan guns that fire them, and
/// the shooting controller on the model that shows every shot. The minigun's barrels spin while
/// it fires. Sizes are in the rig's own units (the model is scaled up with the robot).
/// </summary>
public static class RobotGuns
{
    private const string ForearmPath = "Model/Hips/Spine/ArmRightUpper/ArmRightLower";
    /// <summary>Where the hand is down the robot's forearm, and how much bigger than a person's gun a robot's is.</summary>
    private const float Hand = 0.88f, GunScale = 1.7f;

    private static Material? _metal, _dark, _flash;
    private static Material Metal => _metal ??= new Material("RobotGunMetal", new Color(0.16f, 0.17f, 0.2f));
    private static Material DarkMetal => _dark ??= new Material("RobotGunDark", new Color(0.07f, 0.07f, 0.08f));
    private static Material Flash => _flash ??= EffectKit.Glow("RobotGunMuzzle", new Color(1f, 0.62f, 0.15f), 2.2f);
    private static readonly Color TracerColor = new(1f, 0.9f, 0.5f);
    private static readonly Color[] Accents = [new(0.2f, 0.85f, 1f), new(1f, 0.55f, 0.1f), new(0.95f, 0.2f, 0.2f), new(0.6f, 1f, 0.3f)];

    public sealed record Parts(IReadOnlyList<ShooterGun> Guns, CharacterShootingController Shooting);

    public static Parts Attach(SceneObject body, SceneObject model, ThirdPersonInput input, OrbitCamera camera, float worldScale)
    {
        var forearm = model.Transform.Find(ForearmPath) ?? model.Transform;
        var source = body.AddComponent<AudioSource>();
        var reload = GunSounds.Reload();
        var dry = GunSounds.DryClick();
        var guns = new List<ShooterGun>();
        var muzzles = new List<SceneObject?>();
        var lines = new List<LineRenderer?>();
        for (int slot = 1; slot <= ThirdPersonInput.WeaponSlotCount; slot++)
        {
            var figures = RobotGunTable.Slots[slot];
            var holder = new SceneObject("RobotGun" + slot, forearm);
            var gunModel = new SceneObject(figures.Name + "Model", holder.Transform);
            gunModel.Transform.LocalPosition = new Vector3(0f, -Hand, 0f);
            gunModel.Transform.LocalScale = new Vector3(GunScale);
            var accent = EffectKit.Glow("RobotGunAccent" + slot, Accents[slot - 1], 1.5f);
            float muzzleY = BuildModel(slot, gunModel.Transform, accent) + Hand;
            var muzzle = EffectKit.Mesh("Muzzle", gunModel.Transform, EffectKit.SphereMesh, Flash, new Vector3(0f, muzzleY - 0.08f, 0f));
            muzzle.Transform.LocalScale = slot == 4 ? new Vector3(0.2f, 0.3f, 0.2f) : new Vector3(0.1f, 0.22f, 0.1f);
            muzzle.SetActive(false);
            var line = new SceneObject("TargetLine", gunModel.Transform);
            line.Transform.LocalPosition = new Vector3(0f, muzzleY, 0f);
            var tracer = line.AddComponent<LineRenderer>(l => { l.PositionCount = 2; l.Width = 0.07f * worldScale; l.Color = TracerColor; });
            line.SetActive(false);
            gunModel.SetActive(false);
            var gun = holder.AddComponent<ShooterGun>(g =>
            {
                g.Slot = slot;
                g.Damage = figures.Damage;
                g.FireRate = figures.Rate;
                g.MagazineSize = figures.Magazine;
                g.Loaded = figures.Magazine;
                g.Reserve = RobotGunTable.FullReserves[slot - 1];
                g.ReloadTime = figures.Reload;
                g.Range = figures.Range;
                g.Model = gunModel;
                g.Owner = input;
                g.HitMask = City.CityLayers.ShotMask;
                g.Source = source;
                g.ReloadClip = reload;
                g.DryClip = dry;
            });
            if (slot == 4) gunModel.Transform.Find("Barrels")!.SceneObject.AddComponent<BarrelSpin>(b => b.Gun = gun);
            guns.Add(gun);
            muzzles.Add(muzzle);
            lines.Add(tracer);
        }
        var shooting = model.AddComponent<CharacterShootingController>(c =>
        {
            c.LayersToRaycast = City.CityLayers.ShotMask;
            c.GunMuzzles = muzzles;
            c.TargetLines = lines;
            c.GunMuzzle = muzzles[1];
            c.TargetLine = lines[1];
            c.CharacterCam = camera;
            // The follow camera sits 18 m out; letting go of FIRE leaves it at 0.9 of that, as the shooter's own camera does at 9 of 10.
            c.ReleaseDistance = 16.2f;
            c.Owner = input;
            c.Guns = new List<ShooterGun?>(guns);
        });
        return new Parts(guns, shooting);
    }

    /// <summary>The gun's boxes along the forearm; returns where its muzzle is (local Y).</summary>
    private static float BuildModel(int slot, Transform t, Material accent)
    {
        switch (slot)
        {
            case 1: // pistol: slide, grip, trigger guard, sight
                Box(t, Metal, 0f, -1.06f, -0.09f, 0.13f, 0.46f, 0.15f);
                Box(t, DarkMetal, 0f, -0.9f, 0.08f, 0.11f, 0.13f, 0.26f);
                Box(t, DarkMetal, 0f, -1.02f, 0.04f, 0.05f, 0.12f, 0.1f);
                Box(t, accent, 0f, -1.06f, -0.17f, 0.05f, 0.36f, 0.02f);
                return -1.3f;
            case 2: // rifle: stock, body, barrel, handguard, magazine, scope
                Box(t, DarkMetal, 0f, -0.62f, -0.02f, 0.11f, 0.34f, 0.2f);
                Box(t, Metal, 0f, -1.0f, -0.06f, 0.13f, 0.5f, 0.19f);
                Box(t, DarkMetal, 0f, -1.55f, -0.09f, 0.06f, 0.6f, 0.06f);
                Box(t, Metal, 0f, -1.34f, -0.07f, 0.1f, 0.22f, 0.13f);
                Box(t, DarkMetal, 0f, -1.08f, 0.14f, 0.08f, 0.11f, 0.3f);
                Box(t, DarkMetal, 0f, -1.0f, -0.22f, 0.07f, 0.3f, 0.08f);
                Box(t, accent, 0.066f, -1.0f, -0.06f, 0.01f, 0.4f, 0.05f);
                return -1.86f;
            case 3: // shotgun: stock, receiver, long barrel over its tube, pump
                Box(t, DarkMetal, 0f, -0.6f, 0f, 0.12f, 0.36f, 0.22f);
                Box(t, Metal, 0f, -0.98f, -0.05f, 0.14f, 0.4f, 0.2f);
                Box(t, Metal, 0f, -1.5f, -0.1f, 0.1f, 0.75f, 0.1f);
                Box(t, DarkMetal, 0f, -1.42f, 0.01f, 0.08f, 0.6f, 0.08f);
                Box(t, accent, 0f, -1.38f, 0.01f, 0.13f, 0.2f, 0.14f);
                return -1.88f;
            default: // minigun: body, ammo box, top handle, a spinning cluster of six barrels with two clamps
                Box(t, Metal, 0f, -1.0f, -0.05f, 0.3f, 0.5f, 0.32f);
                Box(t, DarkMetal, 0.22f, -0.95f, 0.14f, 0.18f, 0.28f, 0.22f);
                Box(t, accent, 0f, -0.98f, -0.29f, 0.06f, 0.32f, 0.06f);
                var barrels = new SceneObject("Barrels", t);
                barrels.Transform.LocalPosition = new Vector3(0f, -1.25f + Hand, -0.05f);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI / 3f;
                    Box(barrels.Transform, DarkMetal, MathF.Cos(a) * 0.085f, -0.36f - Hand, MathF.Sin(a) * 0.085f, 0.05f, 0.72f, 0.05f);
                }
                Box(barrels.Transform, Metal, 0f, -0.12f - Hand, 0f, 0.26f, 0.05f, 0.26f);
                Box(barrels.Transform, accent, 0f, -0.6f - Hand, 0f, 0.24f, 0.04f, 0.24f);
                return -1.97f;
        }
    }

    private static void Box(Transform parent, Material material, float x, float y, float z, float w, float h, float d) =>
        RigDresser.Box(parent, material, new Vector3(x, y + Hand, z), new Vector3(w, h, d));
}
