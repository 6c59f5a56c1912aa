using System.Numerics;
using Ironvale.Engine.Timing;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// The navigation mesh of the running game: baked from the scene's static colliders and marked
/// areas, queried for nearest points, paths and random points. Until something is baked every query fails.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;
    public const int WalkableArea = 0;
    public const int NotWalkableArea = 1;
    /// <summary>The area the city's streets and pavements are baked as.</summary>
    public const int MapNavigationStaticArea = 3;

    private static readonly Func<float> RandomUnit = () => Rand.Value;

    private static NavigationSystem System => NavigationSystem.Current;

    public static bool IsBaked => System.Grid != null;

    /// <summary>How many agent paths are planned per frame at most; the rest wait their turn.</summary>
    public static int PathBudgetPerFrame
    {
        get => System.PathBudgetPerFrame;
        set => System.PathBudgetPerFrame = Math.Max(1, value);
    }

    public static void Bake(NavMeshBuildSettings settings) => System.Bake(settings);

    public static void Clear() => System.Use(null);

    public static bool SamplePosition(Vector3 point, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        var grid = System.Grid;
        return grid != null && grid.Sample(point, maxDistance, areaMask, out hit);
    }

    /// <summary>Fills <paramref name="path"/>; true when a path (complete or partial) was found.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path) =>
        System.FindPath(from, to, areaMask, path) != NavMeshPathStatus.PathInvalid;

    /// <summary>A random point on the areas of the mask (spawn points), drawn from <see cref="Rand"/>.</summary>
    public static bool RandomPoint(int areaMask, out Vector3 point)
    {
        point = default;
        var grid = System.Grid;
        return grid != null && grid.RandomPoint(areaMask, RandomUnit, out point);
    }

    /// <summary>A random point on the mesh within <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    public static bool RandomPointNear(Vector3 centre, float radius, int areaMask, out Vector3 point)
    {
        for (int attempt = 0; attempt < 12; attempt++)
        {
            Vector2 offset = Rand.InsideUnitCircle * radius;
            Vector3 candidate = centre + new Vector3(offset.X, 0f, offset.Y);
            if (!SamplePosition(candidate, out var hit, MathF.Max(radius * 0.25f, 0.5f), areaMask)) continue;
            if (Vector3.Distance(new Vector3(hit.Position.X, centre.Y, hit.Position.Z), centre) > radius) continue;
            point = hit.Position;
            return true;
        }
        point = default;
        return false;
    }

    public static int GetAreaFromName(string name) => System.Areas.FromName(name);

    public static string GetAreaName(int area) => System.Areas.Name(area);

    public static void DefineArea(int area, string name, float cost = 1f) => System.Areas.Define(area, name, cost);

    public static void SetAreaCost(int area, float cost) => System.Areas.SetCost(area, cost);

    public static float GetAreaCost(int area) => System.Areas.Cost(area);

    /// <summary>Every walkable rectangle, for debug drawing.</summary>
    public static void GetRegions(List<NavMeshRegionInfo> results)
    {
        results.Clear();
        System.Grid?.GetRegions(results);
    }
}
