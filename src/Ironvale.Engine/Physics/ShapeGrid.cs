using System.Numerics;

namespace Ironvale.Engine.Physics;

/// <summary>
/// A uniform grid over the ground plane (X and Z) holding every live collider shape. The city is
/// flat and wide, so columns of cells are cheaper to keep current than a tree; shapes wider than
/// <see cref="MaxCellsPerShape"/> cells (the ground) sit in a short list every query visits.
/// </summary>
internal sealed class ShapeGrid
{
    public const int MaxCellsPerShape = 64;

    /// <summary>
    /// Spare cells kept ready (up front, and again once a scene's static shapes are in), so bodies moving
    /// into cells nobody holds allocate nothing in play.
    /// </summary>
    public const int ReadyCells = 1024;
    /// <summary>Shapes a cell holds before its list grows: a queue of cars at a junction puts a dozen or more in one.</summary>
    public const int CellCapacity = 32;

    private readonly Dictionary<long, List<ShapeProxy>> _cells = new(ReadyCells * 2);
    private readonly Stack<List<ShapeProxy>> _spareCells = new(ReadyCells);
    private readonly List<ShapeProxy> _oversized = new();
    private readonly float _inverseCellSize;
    private int _stamp;

    public ShapeGrid(float cellSize)
    {
        CellSize = cellSize;
        _inverseCellSize = 1f / cellSize;
        Reserve();
    }

    internal int SpareCellCount => _spareCells.Count;

    /// <summary>Tops the spare cells up to <see cref="ReadyCells"/>: a city's buildings alone take more than a thousand.</summary>
    public void Reserve()
    {
        while (_spareCells.Count < ReadyCells) _spareCells.Push(new List<ShapeProxy>(CellCapacity));
        // Room to take every cell back: a wide body leaving a block empties cells the buildings never held.
        _spareCells.EnsureCapacity(_spareCells.Count + _cells.Count);
    }

    public float CellSize { get; }

    public void Insert(ShapeProxy proxy)
    {
        CellRange(proxy.Min, proxy.Max, out int x0, out int z0, out int x1, out int z1);
        proxy.InGrid = true;
        proxy.CellMinX = x0; proxy.CellMinZ = z0; proxy.CellMaxX = x1; proxy.CellMaxZ = z1;
        proxy.Oversized = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerShape;
        if (proxy.Oversized)
        {
            _oversized.Add(proxy);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                CellAt(x, z, create: true)!.Add(proxy);
    }

    public void Remove(ShapeProxy proxy)
    {
        if (!proxy.InGrid) return;
        proxy.InGrid = false;
        if (proxy.Oversized)
        {
            _oversized.Remove(proxy);
            return;
        }
        for (int x = proxy.CellMinX; x <= proxy.CellMaxX; x++)
            for (int z = proxy.CellMinZ; z <= proxy.CellMaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell)) continue;
                cell.Remove(proxy);
                if (cell.Count == 0)
                {
                    _cells.Remove(key);
                    _spareCells.Push(cell);
                }
            }
    }

    /// <summary>Re-files a proxy whose bounds changed; cheap when it stays in the same cells.</summary>
    public void Move(ShapeProxy proxy)
    {
        if (!proxy.InGrid)
        {
            Insert(proxy);
            return;
        }
        CellRange(proxy.Min, proxy.Max, out int x0, out int z0, out int x1, out int z1);
        if (x0 == proxy.CellMinX && z0 == proxy.CellMinZ && x1 == proxy.CellMaxX && z1 == proxy.CellMaxZ) return;
        Remove(proxy);
        Insert(proxy);
    }

    /// <summary>Starts a query whose results must be unique across several <see cref="Collect"/> calls.</summary>
    public int BeginQuery() => ++_stamp;

    /// <summary>Adds every shape whose bounds overlap the box and that this query has not seen yet.</summary>
    public void Collect(Vector3 min, Vector3 max, int stamp, List<ShapeProxy> results)
    {
        foreach (var proxy in _oversized)
            TryAdd(proxy, min, max, stamp, results);
        CellRange(min, max, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            // A query wider than the populated cells is cheaper as a pass over them.
            foreach (var cell in _cells.Values)
                foreach (var proxy in cell)
                    TryAdd(proxy, min, max, stamp, results);
            return;
        }
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
            {
                var cell = CellAt(x, z, create: false);
                if (cell == null) continue;
                foreach (var proxy in cell)
                    TryAdd(proxy, min, max, stamp, results);
            }
    }

    public void Clear()
    {
        foreach (var cell in _cells.Values)
        {
            foreach (var proxy in cell) proxy.InGrid = false;
            cell.Clear();
            _spareCells.Push(cell);
        }
        foreach (var proxy in _oversized) proxy.InGrid = false;
        _cells.Clear();
        _oversized.Clear();
    }

    private static void TryAdd(ShapeProxy proxy, Vector3 min, Vector3 max, int stamp, List<ShapeProxy> results)
    {
        if (proxy.Stamp == stamp) return;
        if (proxy.Min.X > max.X || proxy.Max.X < min.X || proxy.Min.Y > max.Y || proxy.Max.Y < min.Y ||
            proxy.Min.Z > max.Z || proxy.Max.Z < min.Z) return;
        proxy.Stamp = stamp;
        results.Add(proxy);
    }

    private List<ShapeProxy>? CellAt(int x, int z, bool create)
    {
        long key = Key(x, z);
        if (_cells.TryGetValue(key, out var cell)) return cell;
        if (!create) return null;
        if (_spareCells.Count > 0) cell = _spareCells.Pop();
        else
        {
            cell = new List<ShapeProxy>(CellCapacity);
            _spareCells.EnsureCapacity(_cells.Count + 1);
        }
        _cells.Add(key, cell);
        return cell;
    }

    private void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(min.X);
        z0 = Cell(min.Z);
        x1 = Math.Max(Cell(max.X), x0);
        z1 = Math.Max(Cell(max.Z), z0);
    }

    private int Cell(float value) => (int)Math.Clamp(MathF.Floor(value * _inverseCellSize), -1_000_000f, 1_000_000f);

    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;
}
