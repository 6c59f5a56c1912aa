/*
 * Keeps a name and a cost for each area index 0 to 31, the range one 32-bit mask can select.
 * Writes throw on an index outside that range, while reads answer with a neutral default. Costs
 * pass through SetCost, so stored ones stay finite and at least 1.
 */
namespace Ironvale.Engine.Navigation;

/// <summary>The 32 navigation areas: names and traversal costs (a multiplier on distance).</summary>
internal sealed class NavAreas
{
    private readonly string[] _names = new string[32];
    private readonly float[] _costs = new float[32];

    public NavAreas()
    {
        Array.Fill(_names, string.Empty);
        Array.Fill(_costs, 1f);
        _names[NavMesh.WalkableArea] = "Walkable";
        _names[NavMesh.NotWalkableArea] = "Not Walkable";
        _names[2] = "Jump";
        _names[NavMesh.MapNavigationStaticArea] = "MapNavigationStatic";
    }

    public void Define(int area, string name, float cost)
    {
        // The cast turns a negative index into a huge number, so one comparison checks both ends.
        if ((uint)area > 31) throw new ArgumentOutOfRangeException(nameof(area));
        _names[area] = name;
        SetCost(area, cost);
    }

    public int FromName(string name)
    {
        // If two areas share a name, the lower index wins.
        for (int i = 0; i < 32; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    public string Name(int area) => (uint)area < 32 ? _names[area] : string.Empty;

    public float Cost(int area) => (uint)area < 32 ? _costs[area] : 1f;

    /// <summary>Costs below 1 would let the search skip cheaper roads; they are clamped.</summary>
    public void SetCost(int area, float cost)
    {
        if ((uint)area > 31) throw new ArgumentOutOfRangeException(nameof(area));
        _costs[area] = float.IsFinite(cost) ? Math.Max(cost, 1f) : 1f;
    }

    /// <summary>
    /// Cheapest cost among the mask's areas; an empty mask leaves min infinite and gives 1.
    /// </summary>
    public float MinCost(int areaMask)
    {
        float min = float.PositiveInfinity;
        for (int i = 0; i < 32; i++)
            if ((areaMask & (1 << i)) != 0) min = Math.Min(min, _costs[i]);
        return float.IsFinite(min) ? min : 1f;
    }
}
