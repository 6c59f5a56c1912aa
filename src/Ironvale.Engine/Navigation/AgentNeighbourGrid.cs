using System.Numerics;

namespace Ironvale.Engine.Navigation;

/// <summary>
/// Where the agents stand this frame, bucketed by square cells, so avoidance looks only at the
/// agents near each one instead of at all of them. Rebuilt once a frame before steering from a
/// snapshot of positions (every agent avoids the others where they stood when the frame began,
/// whatever order they steer in). Cells hash into a power-of-two table of buckets sized for the
/// agent count; members are sorted by bucket so a cell's members sit side by side, and each
/// remembers its cell, so cells sharing a bucket never mix. Grows with the agent count and
/// allocates nothing after that.
/// </summary>
internal sealed class AgentNeighbourGrid
{
    /// <summary>Metres per cell side: smaller cells waste fewer checks on agents out of reach, more cells cost more look-ups.</summary>
    public const float CellSize = 2.5f;

    private int[] _bucketStart = [];
    private int[] _bucketOf = [];
    private int[] _cellX = [];
    private int[] _cellZ = [];
    private int[] _order = [];
    private Vector2[] _positions = [];
    private float[] _radii = [];
    private int _bucketMask;

    public int Count { get; private set; }

    /// <summary>The largest agent radius this frame; queries reach this far beyond their own range.</summary>
    public float MaxRadius { get; private set; }

    public void Rebuild(IReadOnlyList<NavMeshAgent> agents)
    {
        int count = agents.Count;
        EnsureCapacity(count);
        var starts = _bucketStart;
        Array.Clear(starts);
        float maxRadius = 0f;
        // Counting sort by bucket: count, then turn the counts into each bucket's end.
        for (int i = 0; i < count; i++)
        {
            Vector3 position = agents[i].Transform.Position;
            int bucket = Bucket(Cell(position.X), Cell(position.Z));
            _bucketOf[i] = bucket;
            starts[bucket + 1]++;
        }
        for (int b = 1; b < starts.Length; b++) starts[b] += starts[b - 1];
        for (int i = count - 1; i >= 0; i--)
        {
            var agent = agents[i];
            int slot = --starts[_bucketOf[i] + 1];
            Vector3 position = agent.Transform.Position;
            _positions[slot] = new Vector2(position.X, position.Z);
            _cellX[slot] = Cell(position.X);
            _cellZ[slot] = Cell(position.Z);
            _radii[slot] = agent.Radius;
            _order[slot] = i;
            agent.NeighbourSlot = slot;
            maxRadius = MathF.Max(maxRadius, agent.Radius);
        }
        // starts[b + 1] now points at bucket b's first member; shift so starts[b] does.
        Array.Copy(starts, 1, starts, 0, starts.Length - 1);
        starts[^1] = count;
        Count = count;
        MaxRadius = maxRadius;
    }

    public static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    public Vector2 PositionOf(int member) => _positions[member];

    public float RadiusOf(int member) => _radii[member];

    /// <summary>The member's place in the agent list the grid was built from (stable within a frame whatever the cells).</summary>
    public int ListIndexOf(int member) => _order[member];

    /// <summary>Members in slots [start, end) share the bucket of the cell; <see cref="InCell"/> tells which of them stand in it.</summary>
    public (int Start, int End) BucketOf(int cx, int cz)
    {
        int bucket = Bucket(cx, cz);
        return (_bucketStart[bucket], _bucketStart[bucket + 1]);
    }

    public bool InCell(int member, int cx, int cz) => _cellX[member] == cx && _cellZ[member] == cz;

    private int Bucket(int cx, int cz) => (int)((uint)(cx * 73856093 ^ cz * 19349663) & (uint)_bucketMask);

    private void EnsureCapacity(int count)
    {
        if (_positions.Length < count)
        {
            int size = Math.Max(64, _positions.Length * 2);
            while (size < count) size *= 2;
            Array.Resize(ref _bucketOf, size);
            Array.Resize(ref _cellX, size);
            Array.Resize(ref _cellZ, size);
            Array.Resize(ref _order, size);
            Array.Resize(ref _positions, size);
            Array.Resize(ref _radii, size);
        }
        // Twice as many buckets as agents keeps buckets small without a big table to clear.
        int buckets = Math.Max(128, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, count * 2)));
        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
            _bucketMask = buckets - 1;
        }
    }
}
