/*
 * Keeps each bucket as a linked list of agent indices inside two reused arrays: one holds a
 * bucket's first index, the other the index after each agent, with -1 ending a chain. Build must
 * run before Query and again once positions change, as NavCrowd does after moving the agents.
 * Results are indices into the span given to Build.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>Buckets agent positions on a coarse grid over the surface so neighbours are found without comparing every pair.</summary>
internal sealed class NavAgentHash
{
    private int[] _heads = [];
    private int[] _next = [];
    private float _originX;
    private float _originZ;
    private float _cellSize = 1f;
    private int _columns;
    private int _rows;

    public void Build(NavGrid grid, float cellSize, ReadOnlySpan<Vector3> positions)
    {
        _originX = grid.OriginX;
        _originZ = grid.OriginZ;
        _cellSize = cellSize;
        _columns = Math.Max(1, (int)MathF.Ceiling(grid.Columns * grid.CellSize / cellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(grid.Rows * grid.CellSize / cellSize));
        var buckets = _columns * _rows;
        if (_heads.Length < buckets) _heads = new int[buckets];
        if (_next.Length < positions.Length) _next = new int[Math.Max(positions.Length, _next.Length * 2)];
        // Only the heads need clearing, since each agent's link is written before its chain can
        // reach it.
        Array.Fill(_heads, -1, 0, buckets);
        for (var i = 0; i < positions.Length; i++)
        {
            var bucket = Row(positions[i].Z) * _columns + Column(positions[i].X);
            // If agents 0 and 3 share a bucket, its head becomes 3, then 3 links to 0 and 0 to -1.
            _next[i] = _heads[bucket];
            _heads[bucket] = i;
        }
    }

    /// <summary>Fills <paramref name="results"/> with every agent in the buckets within <paramref name="radius"/> of a point (a superset of the true neighbours).</summary>
    public void Query(Vector3 position, float radius, List<int> results)
    {
        results.Clear();
        var c0 = Column(position.X - radius);
        var c1 = Column(position.X + radius);
        var r0 = Row(position.Z - radius);
        var r1 = Row(position.Z + radius);
        for (var row = r0; row <= r1; row++)
        for (var column = c0; column <= c1; column++)
            for (var i = _heads[row * _columns + column]; i >= 0; i = _next[i])
                results.Add(i);
    }

    /// <summary>
    /// Positions off the grid fall into the edge buckets; queries clamp the same way, so they still
    /// find them.
    /// </summary>
    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _originX) / _cellSize), 0, _columns - 1);
    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - _originZ) / _cellSize), 0, _rows - 1);
}
