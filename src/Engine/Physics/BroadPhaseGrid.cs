using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A uniform grid of cells listing the colliders whose bounds touch them, so contact searches and
/// queries only test nearby colliders. Colliders spanning many cells (ground, lakes) sit in one
/// shared list that every search checks instead.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerCollider = 64;
    private const long MaxCellsPerQuery = 512;
    private const int CoordinateLimit = (1 << 20) - 1;

    private readonly float _cellSize;
    private readonly List<Collider> _all;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _large = new();
    private int _stamp;

    /// <param name="all">Every registered collider, scanned instead of cells when a search covers too many of them.</param>
    public BroadPhaseGrid(float cellSize, List<Collider> all)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        _cellSize = cellSize;
        _all = all;
    }

    public void Insert(Collider collider)
    {
        var range = RangeOf(collider.Shape.Bounds);
        collider.Cells = range;
        if (range.Count > MaxCellsPerCollider)
        {
            _large.Add(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
        {
            var key = Key(x, y, z);
            if (!_cells.TryGetValue(key, out var cell))
            {
                cell = new List<Collider>(4);
                _cells.Add(key, cell);
            }
            cell.Add(collider);
        }
    }

    public void Remove(Collider collider)
    {
        var range = collider.Cells;
        if (range.Count > MaxCellsPerCollider)
        {
            _large.Remove(collider);
            return;
        }
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
            if (_cells.TryGetValue(Key(x, y, z), out var cell)) cell.Remove(collider);
    }

    /// <summary>Re-files a collider whose bounds changed; cheap when it stayed in the same cells.</summary>
    public void Update(Collider collider)
    {
        if (RangeOf(collider.Shape.Bounds) == collider.Cells) return;
        Remove(collider);
        Insert(collider);
    }

    /// <summary>Fills <paramref name="results"/> with each collider whose bounds meet <paramref name="bounds"/>, once, in a stable order.</summary>
    public void Query(in Bounds bounds, List<Collider> results)
    {
        results.Clear();
        var stamp = ++_stamp;
        var range = RangeOf(bounds);
        if (range.Count > MaxCellsPerQuery)
        {
            foreach (var c in _all) Consider(c, bounds, stamp, results);
            return;
        }
        foreach (var c in _large) Consider(c, bounds, stamp, results);
        for (var x = range.MinX; x <= range.MaxX; x++)
        for (var y = range.MinY; y <= range.MaxY; y++)
        for (var z = range.MinZ; z <= range.MaxZ; z++)
            if (_cells.TryGetValue(Key(x, y, z), out var cell))
                foreach (var c in cell) Consider(c, bounds, stamp, results);
    }

    private static void Consider(Collider c, in Bounds bounds, int stamp, List<Collider> results)
    {
        if (c.QueryStamp == stamp) return;
        c.QueryStamp = stamp;
        if (c.Shape.Bounds.Intersects(bounds)) results.Add(c);
    }

    private CellRange RangeOf(in Bounds b)
    {
        var min = Cell(b.Min);
        var max = Cell(b.Max);
        return new CellRange(min.X, min.Y, min.Z, max.X, max.Y, max.Z);
    }

    private (int X, int Y, int Z) Cell(Vector3 p) => (Coordinate(p.X), Coordinate(p.Y), Coordinate(p.Z));

    private int Coordinate(float value)
    {
        var cell = MathF.Floor(value / _cellSize);
        // NaN and far-off values land on the edge cells rather than overflowing.
        if (!(cell > -CoordinateLimit)) return -CoordinateLimit;
        return cell < CoordinateLimit ? (int)cell : CoordinateLimit;
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
