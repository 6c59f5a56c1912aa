using System.Numerics;

namespace Ironvale.Content.City;

/// <summary>
/// One chain per lane per road segment, driving on the right, then each lane's last node
/// linked through the intersection ahead: the outer lane goes straight or turns right, the
/// inner lane goes straight or turns left (any way out where neither exists), into every lane
/// of the road taken. One of those links becomes <see cref="WaypointNode.Next"/> (weighted
/// towards the natural lane and going straight), the rest are branches, so a car that only
/// follows Next never runs out of road.
/// </summary>
internal sealed class CarLanePlanner
{
    public const float NodeSpacing = 15f;
    public const float NodeWidth = 1f;

    private static readonly Vector3[] Headings = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
    private static readonly string[] HeadingNames = { "East", "West", "South", "North" };

    private readonly CityLayout _city;
    private readonly CitySettings _settings;
    private readonly CityGrid _grid;
    // Keyed by (intersection, heading, lane): the first node of a lane leaving it, the last node of a lane arriving.
    private readonly Dictionary<(int Intersection, int Heading, int Lane), int> _departures = new();
    private readonly Dictionary<(int Intersection, int Heading, int Lane), int> _arrivals = new();
    private readonly List<Vector3> _points = new();
    private readonly List<Vector3> _forwards = new();

    private CarLanePlanner(CityLayout city)
    {
        _city = city;
        _settings = city.Settings;
        _grid = new CityGrid(city.Settings);
    }

    public static void Plan(CityLayout city, LayoutRandom random)
    {
        var planner = new CarLanePlanner(city);
        for (int s = 0; s < city.RoadList.Count; s++)
            planner.AddSegmentLanes(s);
        planner.LinkIntersections(random);
        FillMissingPrevious(city.CarNetwork);
    }

    /// <summary>How far from the intersection centre a lane starts: past the crossing and the stop line.</summary>
    public static float LaneInset(CitySettings settings) => settings.RoadWidth * 0.5f + settings.SidewalkWidth + 1.5f;

    private void AddSegmentLanes(int segmentIndex)
    {
        var segment = _city.RoadList[segmentIndex];
        int startIntersection = IntersectionAt(segment.Start);
        int endIntersection = IntersectionAt(segment.End);
        for (int way = 0; way < 2; way++)
        {
            bool forwards = way == 0;
            var heading = forwards ? segment.Direction : -segment.Direction;
            int headingIndex = HeadingIndex(heading);
            var from = forwards ? segment.Start : segment.End;
            var to = forwards ? segment.End : segment.Start;
            int fromIntersection = forwards ? startIntersection : endIntersection;
            int toIntersection = forwards ? endIntersection : startIntersection;
            for (int lane = 0; lane < _settings.LanesPerDirection; lane++)
            {
                var offset = CityGrid.RightOf(heading) * (_settings.LaneWidth * (lane + 0.5f));
                var chain = AddLane($"Segment {segmentIndex} {HeadingNames[headingIndex]} Lane {lane}",
                    from + heading * LaneInset(_settings) + offset, to - heading * LaneInset(_settings) + offset, heading);
                _departures[(fromIntersection, headingIndex, lane)] = chain.FirstNode;
                _arrivals[(toIntersection, headingIndex, lane)] = chain.FirstNode + chain.NodeCount - 1;
            }
        }
    }

    private WaypointChain AddLane(string name, Vector3 from, Vector3 to, Vector3 heading)
    {
        _points.Clear();
        _forwards.Clear();
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / NodeSpacing));
        for (int i = 0; i <= steps; i++)
        {
            _points.Add(Vector3.Lerp(from, to, i / (float)steps));
            _forwards.Add(heading);
        }
        return _city.CarNetwork.AddChain(name, _points, _forwards, NodeWidth, closed: false);
    }

    private void LinkIntersections(LayoutRandom random)
    {
        var choices = new List<(int Node, float Weight)>();
        foreach (var ((intersection, heading, lane), arrival) in _arrivals)
        {
            choices.Clear();
            AddMoves(intersection, heading, lane, choices, naturalOnly: true);
            if (choices.Count == 0)
                AddMoves(intersection, heading, lane, choices, naturalOnly: false);
            var node = _city.CarNetwork.Nodes[arrival];
            node.Next = Pick(choices, random);
            foreach (var (target, _) in choices)
                node.AddBranch(target);
        }
    }

    private void AddMoves(int intersection, int heading, int lane, List<(int Node, float Weight)> choices, bool naturalOnly)
    {
        var forward = Headings[heading];
        var right = CityGrid.RightOf(forward);
        bool outer = lane == _settings.LanesPerDirection - 1;
        bool inner = lane == 0;
        for (int exit = 0; exit < Headings.Length; exit++)
        {
            var way = Headings[exit];
            if (Vector3.Dot(way, forward) < -0.5f)
                continue; // no U-turns
            bool straight = Vector3.Dot(way, forward) > 0.5f;
            bool turnsRight = Vector3.Dot(way, right) > 0.5f;
            if (naturalOnly && !straight && !(turnsRight ? outer : inner))
                continue;
            int naturalLane = straight ? lane : turnsRight ? _settings.LanesPerDirection - 1 : 0;
            for (int target = 0; target < _settings.LanesPerDirection; target++)
            {
                if (!_departures.TryGetValue((intersection, exit, target), out int node))
                    continue;
                float weight = (straight ? 2f : 1f) * (target == naturalLane ? 1f : 0.25f);
                choices.Add((node, weight));
            }
        }
    }

    private static int Pick(List<(int Node, float Weight)> choices, LayoutRandom random)
    {
        float total = 0f;
        foreach (var (_, weight) in choices)
            total += weight;
        float roll = random.Range(0f, total);
        foreach (var (node, weight) in choices)
        {
            roll -= weight;
            if (roll < 0f)
                return node;
        }
        return choices[^1].Node;
    }

    /// <summary>A lane's first node looks back to a lane that feeds it: one whose Next is it, else one branching to it.</summary>
    private static void FillMissingPrevious(WaypointNetwork network)
    {
        foreach (var node in network.Nodes)
            if (node.Next >= 0 && network.Nodes[node.Next].Previous < 0)
                network.Nodes[node.Next].Previous = node.Index;
        foreach (var node in network.Nodes)
            foreach (int branch in node.Branches)
                if (network.Nodes[branch].Previous < 0)
                    network.Nodes[branch].Previous = node.Index;
    }

    private int IntersectionAt(Vector3 centre)
    {
        int lx = (int)MathF.Round((centre.X - _grid.RoadLineX(0)) / _settings.Pitch);
        int lz = (int)MathF.Round((centre.Z - _grid.RoadLineZ(0)) / _settings.Pitch);
        return lz * (_settings.BlocksX + 1) + lx;
    }

    private static int HeadingIndex(Vector3 heading)
    {
        for (int i = 0; i < Headings.Length; i++)
            if (Vector3.Dot(Headings[i], heading) > 0.5f)
                return i;
        return 0;
    }
}
