using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// Places the named spots. Stands (ATMs, stalls, chargers, lending points, quest meeting and
/// delivery points) go on the inner half of the sidewalks, facing the road; gang spots and
/// fight areas take the open places of parks and plazas; police cars start on lanes. Spots
/// of one kind spread over the city, so there is always one within reach.
/// </summary>
internal sealed class SpotPlanner
{
    private const float MinimumSeparation = 6f;

    private readonly CityLayout _city;
    private readonly LayoutRandom _random;
    private readonly List<(Vector3 Position, Vector3 Facing)> _sidewalkSlots = new();
    private readonly List<(Vector3 Position, Vector3 Facing)> _openSlots = new();
    private readonly List<(Vector3 Position, Vector3 Facing)> _laneSlots = new();

    private SpotPlanner(CityLayout city, LayoutRandom random)
    {
        _city = city;
        _random = random;
    }

    public static void Plan(CityLayout city, LayoutRandom random)
    {
        var planner = new SpotPlanner(city, random);
        planner.CollectSlots();
        planner.PlaceAll();
    }

    private void CollectSlots()
    {
        var settings = _city.Settings;
        const float y = 0f;
        float fromCurb = settings.SidewalkWidth - 0.9f;
        var places = new List<Vector3>();
        foreach (var block in _city.BlockList)
        {
            var b = block.Bounds;
            for (float t = 15f; t <= b.Width - 15f; t += 12f)
            {
                _sidewalkSlots.Add((new Vector3(b.MinX + t, y, b.MinZ + fromCurb), -Vector3.UnitZ));
                _sidewalkSlots.Add((new Vector3(b.MinX + t, y, b.MaxZ - fromCurb), Vector3.UnitZ));
            }
            for (float t = 15f; t <= b.Depth - 15f; t += 12f)
            {
                _sidewalkSlots.Add((new Vector3(b.MinX + fromCurb, y, b.MinZ + t), -Vector3.UnitX));
                _sidewalkSlots.Add((new Vector3(b.MaxX - fromCurb, y, b.MinZ + t), Vector3.UnitX));
            }
            if (block.Kind == CityBlockKind.Buildings)
                continue;
            places.Clear();
            ParkPlanner.OpenPlaces(block, places);
            foreach (var place in places)
                _openSlots.Add((place, FacingToward(place, block.Interior.Center)));
        }
        foreach (var node in _city.CarNetwork.Nodes)
            _laneSlots.Add((node.Position, node.Forward));
        _random.Shuffle(_sidewalkSlots);
        _random.Shuffle(_openSlots);
        _random.Shuffle(_laneSlots);
    }

    private void PlaceAll()
    {
        var settings = _city.Settings;
        PlaceRobotStart();
        for (int q = 0; q < settings.QuestCount; q++)
        {
            Place($"Quest {q + 1} Meeting", CitySpotKind.QuestMeetingPoint, settings.QuestCount, _sidewalkSlots, q);
            Place($"Quest {q + 1} Fight", CitySpotKind.QuestFightArea, settings.QuestCount, _openSlots, q);
            Place($"Quest {q + 1} Delivery", CitySpotKind.QuestDeliveryPoint, settings.QuestCount, _sidewalkSlots, q);
        }
        PlaceMany("GangSpot", CitySpotKind.GangSpot, settings.GangSpotCount, _openSlots);
        PlaceMany("ATM", CitySpotKind.Atm, settings.AtmCount, _sidewalkSlots);
        PlaceMany("FoodStall", CitySpotKind.FoodStall, settings.FoodStallCount, _sidewalkSlots);
        PlaceMany("EnergyCharger", CitySpotKind.EnergyCharger, settings.EnergyChargerCount, _sidewalkSlots);
        PlaceMany("LendingPoint", CitySpotKind.LendingPoint, settings.LendingPointCount, _sidewalkSlots);
        PlaceMany("PoliceSpawn", CitySpotKind.PoliceSpawn, settings.PoliceSpawnCount, _laneSlots);
    }

    /// <summary>The robot starts in the open place nearest the city centre, looking along -Z.</summary>
    private void PlaceRobotStart()
    {
        int best = 0;
        for (int i = 1; i < _openSlots.Count; i++)
            if (_openSlots[i].Position.LengthSquared() < _openSlots[best].Position.LengthSquared())
                best = i;
        _city.SpotList.Add(new CitySpot("RobotStart", CitySpotKind.RobotStart, _openSlots[best].Position, -Vector3.UnitZ));
        _openSlots.RemoveAt(best);
    }

    private void PlaceMany(string prefix, CitySpotKind kind, int count, List<(Vector3 Position, Vector3 Facing)> pool)
    {
        for (int i = 0; i < count; i++)
            Place($"{prefix} {i + 1}", kind, count, pool, -1);
    }

    /// <summary>
    /// Takes the first slot of the pool far enough from the spots of the same kind (the spacing
    /// a city of this size allows for <paramref name="count"/> of them), relaxing the spacing
    /// when none is; stands placed in parks fall back to sidewalks when the parks are full.
    /// </summary>
    private void Place(string name, CitySpotKind kind, int count, List<(Vector3 Position, Vector3 Facing)> pool, int quest)
    {
        if (pool.Count == 0)
            pool = _sidewalkSlots;
        float spacing = 0.6f * MathF.Sqrt(_city.Settings.SizeX * _city.Settings.SizeZ / Math.Max(1, count));
        for (; spacing >= 0f; spacing = spacing > 1f ? spacing * 0.5f : -1f)
        {
            for (int i = 0; i < pool.Count; i++)
            {
                if (!IsFree(pool[i].Position, kind, spacing))
                    continue;
                _city.SpotList.Add(new CitySpot(name, kind, pool[i].Position, pool[i].Facing, quest));
                pool.RemoveAt(i);
                return;
            }
        }
    }

    private bool IsFree(Vector3 position, CitySpotKind kind, float spacing)
    {
        foreach (var spot in _city.SpotList)
        {
            float distance = Vector3.Distance(spot.Position, position);
            if (distance < MinimumSeparation || (spot.Kind == kind && distance < spacing))
                return false;
        }
        return true;
    }

    private static Vector3 FacingToward(Vector3 from, Vector3 to)
    {
        var d = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return d.LengthSquared() < 1e-4f ? -Vector3.UnitZ : Vector3.Normalize(d);
    }
}
