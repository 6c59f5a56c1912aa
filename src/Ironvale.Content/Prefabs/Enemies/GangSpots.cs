/*
 * Sets up an ambush place at each gang marker of the city and hands it to the nearest walker
 * spawner. Place finds the markers and spawners; Spot builds one place with its trigger, ground
 * ring, map blip and gangsters. Fuse fits each gangster with his warning sign, target marker and
 * hit detector, and Spot then links the detectors in pairs once all of them exist. The materials
 * are made on first use and shared by all spots.
 */
using System.Numerics;
using Ironvale.Content.City;
using Ironvale.Content.Prefabs.Effects;
using Ironvale.Content.Prefabs.Hud;
using Ironvale.Content.Prefabs.Traffic;
using Ironvale.Engine.Objects;
using Ironvale.Engine.Physics;
using Ironvale.Engine.Rendering;
using Ironvale.Game;
using Ironvale.Game.GenericScripts;

namespace Ironvale.Content.Prefabs.Enemies;

/// <summary>
/// The gang spots on the city's "GangSpot" markers: a 12 m trigger, a red ring on the ground, a
/// red blip on the minimap, and two calm pairs of gangsters with their warning signs. Each spot is
/// the gang of the walker spawner whose district centre is nearest, which shows and hides it.
/// </summary>
public static class GangSpots
{
    public const float TriggerRadius = 12f;
    public const int Pairs = 2;
    /// <summary>
    /// Has to stay equal to Pairs * 2, the number of gangsters Spot makes. EnemyPosts also counts
    /// it among the gunmen who can shoot at once, and each of those adds 3 sparks to the shared
    /// pool.
    /// </summary>
    public const int PoolSize = 4;
    public const float RingRadius = 5f;
    public const float BlipRadius = 5f;
    private const float Spacing = 3.5f;
    private const string WalkerSpawnerSuffix = " Walkers";

    private static Material? _ring, _blip, _sign, _crossHair;
    private static Material RingMaterial => _ring ??= EffectKit.Glow("GangRing", new Color(0.95f, 0.15f, 0.12f), 1.6f);
    private static Material BlipMaterial => _blip ??= new Material("GangBlip", new Color(0.92f, 0.1f, 0.1f)) { Unlit = true };
    private static Material SignMaterial => _sign ??= EffectKit.Glow("DangerSign", new Color(1f, 0.75f, 0.1f), 1.8f);
    private static Material CrossHairMaterial => _crossHair ??= EffectKit.Glow("GangCrossHair", new Color(1f, 0.25f, 0.1f));

    public static void Place(CityBuildResult city, SceneObject bots, HitEffectPool? sparks)
    {
        var markers = new List<Transform>();
        city.SpotsOfKind(CitySpotKind.GangSpot, markers);
        var spawners = new List<LifeSpawner>();
        // Inactive spawners are included, so a district that is switched off during the build can
        // still get its gang.
        bots.GetComponentsInChildren(spawners, includeInactive: true);
        for (int g = 0; g < markers.Count; g++)
        {
            var spot = Spot($"GangSpot {g + 1}", markers[g], bots.Transform, sparks);
            var owner = NearestWalkerSpawner(spawners, spot.Transform.Position);
            if (owner != null) owner.GangMobObject = spot;
        }
    }

    /// <summary>One gang spot at <paramref name="marker"/>: trigger, ring, blip and <see cref="Pairs"/> pairs of gangsters.</summary>
    public static SceneObject Spot(string name, Transform marker, Transform parent, HitEffectPool? sparks)
    {
        var spot = new SceneObject(name, parent);
        // The pose must be set before the children are made: Blip and the gangsters' places read
        // world positions that follow from it.
        spot.Transform.Position = marker.Position;
        spot.Transform.Rotation = marker.Rotation;
        spot.AddComponent<SphereCollider>(s => { s.IsTrigger = true; s.Radius = TriggerRadius; s.Center = new Vector3(0f, 1f, 0f); });
        var ring = EffectKit.Mesh("Particles", spot.Transform, EffectKit.RingMesh, RingMaterial, new Vector3(0f, 0.06f, 0f));
        // The mesh has an outer radius of 1, so the scale is the radius in metres. The ring marks
        // 5 m, well inside the 12 m trigger.
        ring.Transform.LocalScale = new Vector3(RingRadius, 0.08f, RingRadius);
        var blip = Blip(spot);
        spot.AddComponent<MobTrigger>(t => { t.MobBlip = blip; t.Particles = ring; });

        var positions = new List<Transform>();
        var gangsters = new List<SceneObject>();
        var detectors = new List<AggressiveHitDetector>();
        int count = Pairs * 2;
        for (int i = 0; i < count; i++)
        {
            var place = new SceneObject($"GangsterPosition {i}", spot.Transform);
            place.Transform.LocalPosition = Offset(i, count);
            place.Transform.LocalRotation = Quaternion.Identity;
            positions.Add(place.Transform);
            var gangster = GunmanPrefab.Gangster($"{name} Gangster {i}", sparks, spot.Transform);
            // The gangster is a child of the spot, not of his place, so he takes over its world
            // pose.
            gangster.Transform.Position = place.Transform.Position;
            gangster.Transform.Rotation = place.Transform.Rotation;
            gangsters.Add(gangster);
            detectors.Add(Fuse(gangster));
        }
        var gang = spot.AddComponent<MobInteractable>(m =>
        {
            m.GangsterPositions = positions;
            m.Gangsters = gangsters;
            m.PoolSize = PoolSize;
        });
        // A second pass, because a detector's partner and the gang component must exist before
        // they can be linked.
        for (int i = 0; i < count; i++)
        {
            // Flipping the lowest bit joins 0 with 1 and 2 with 3. This needs an even count, which
            // Pairs * 2 gives.
            detectors[i].PairGangster = detectors[i ^ 1];
            gangsters[i].AddComponent<ParentPool>(p => p.MobTriggerPool = gang);
        }
        // The gangsters' bodies are made with the spot, not the frame its district first shows it.
        Physics.Prepare(spot);
        return spot;
    }

    // The calm gangster's warning sign, his drawn-gun pose (the gun hangs lowered until then) and his target marker.
    private static AggressiveHitDetector Fuse(SceneObject gangster)
    {
        var ai = gangster.GetComponent<EnemyAI>()!;
        // Relies on the gangster prefab having an EnemyAI with a gun; without either the build
        // throws here.
        var gun = ai.Gun!.Transform;
        // Records the drawn pose before the gun is lowered below. It shares the gun's parent, so
        // the same local values mean the same pose.
        var draw = new SceneObject("GunDrawTransform", gun.Parent);
        draw.Transform.LocalPosition = gun.LocalPosition;
        draw.Transform.LocalRotation = gun.LocalRotation;
        gun.LocalPosition += new Vector3(0f, 0.05f, 0.12f);
        // Replaces the gun's rotation with a tilt of 1.2 radians, about 69 degrees.
        gun.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);

        var sign = new SceneObject("DangerCanvas", gangster.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.55f, 0f);
        var mark = EffectKit.Mesh("Sign", sign.Transform, EffectKit.ConeMesh, SignMaterial, Vector3.Zero);
        mark.Transform.LocalScale = new Vector3(0.28f, 0.4f, 0.28f);
        // Half a turn points the cone's tip down at the dot, which together read as an exclamation
        // mark.
        mark.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var dot = EffectKit.Mesh("Dot", sign.Transform, EffectKit.SphereMesh, SignMaterial, new Vector3(0f, -0.36f, 0f));
        dot.Transform.LocalScale = new Vector3(0.09f, 0.09f, 0.09f);
        sign.AddComponent<Turner>(t => t.DegreesPerSecond = 90f);

        var crossHair = EffectKit.Mesh("CrossHair", gangster.Transform, EffectKit.RingMesh, CrossHairMaterial, new Vector3(0f, 0.05f, 0f));
        crossHair.Transform.LocalScale = new Vector3(0.7f, 0.05f, 0.7f);
        crossHair.SetActive(false);

        var fuseOf = gangster.AddComponent<AggressiveHitDetector>(d =>
        {
            d.EnemyIntelligence = ai;
            d.GunDrawTransform = draw.Transform;
            d.DangerCanvas = sign;
            d.CrossHair = crossHair;
        });
        BumperKit.Add(gangster, fuseOf);
        return fuseOf;
    }

    // A red disc on the map's plane under the spot, on the layer only the minimap camera draws.
    private static SceneObject Blip(SceneObject spot)
    {
        var blip = new SceneObject("MobBlip", spot.Transform) { Layer = MiniMapPrefab.Layer };
        // Set in world space, so the blip lies 0.6 above the map's plane whatever the height of
        // the spot; only X and Z come from it.
        blip.Transform.Position = new Vector3(spot.Transform.Position.X, MiniMapPrefab.PlaneY + 0.6f, spot.Transform.Position.Z);
        blip.Transform.LocalScale = new Vector3(BlipRadius, 0.1f, BlipRadius);
        blip.AddComponent<MeshRenderer>(r => { r.Mesh = EffectKit.DiscMesh; r.Material = BlipMaterial; });
        return blip;
    }

    // Pairs side by side on a ring round the spot.
    private static Vector3 Offset(int index, int count)
    {
        // Gangsters to pairs, rounded up, so an odd count would leave the last man alone at his
        // place.
        int spots = (count + 1) / 2;
        // The integer division gives both men of a pair one angle: 0 for indexes 0 and 1, π for 2
        // and 3. The side step then parts them by 1.4 m, so 0 stands at (3.5, 0, -0.7) and 1 at
        // (3.5, 0, 0.7).
        float angle = index / 2 * 2f * MathF.PI / Math.Max(1, spots);
        var ring = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Spacing;
        var side = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
        return ring + side * ((index % 2) - 0.5f) * 1.4f;
    }

    /// <summary>
    /// Returns null when no spawner qualifies; the spot is then built but gets no owner.
    /// </summary>
    private static LifeSpawner? NearestWalkerSpawner(List<LifeSpawner> spawners, Vector3 at)
    {
        LifeSpawner? best = null;
        float bestDistance = float.MaxValue;
        foreach (var spawner in spawners)
        {
            // Walker spawners are told by the end of their object's name, with case counting, so
            // renaming them breaks the link. One without a SpawnerObject has no centre to measure
            // from.
            if (!spawner.SceneObject.Name.EndsWith(WalkerSpawnerSuffix, StringComparison.Ordinal) || spawner.SpawnerObject == null) continue;
            float distance = Vector3.Distance(spawner.SpawnerObject.Transform.Position, at);
            // On a tie the earlier spawner in the list is kept.
            if (distance >= bestDistance) continue;
            best = spawner;
            bestDistance = distance;
        }
        return best;
    }
}
