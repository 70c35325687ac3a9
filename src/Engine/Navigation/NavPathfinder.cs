using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Grid A* (8 neighbours, octile estimate, no cutting of blocked corners) followed by string pulling.
/// Its buffers live as long as it does and are stamped per query, so steady-state queries allocate nothing.
/// </summary>
internal sealed class NavPathfinder
{
    // Step costs in whole units, so paths of equal length tie exactly and the heap's tie-break holds.
    private const int StraightCost = 1000;
    private const int DiagonalCost = 1414;

    // A cell's search state; stamps tell whether it belongs to the current query, so nothing is cleared between queries.
    private struct Node
    {
        public int Travelled;
        public int CameFrom;
        public int SeenStamp;
        public int ClosedStamp;
    }

    private readonly NavOpenHeap _open = new();
    private readonly List<int> _cells = new();
    private Node[] _nodes = [];
    private int _stamp;

    /// <summary>The cells of the last path found, start to goal, before smoothing.</summary>
    public IReadOnlyList<int> LastCells => _cells;

    public void Reserve(NavGrid grid)
    {
        var cellCount = grid.CellCount;
        _open.Reserve(cellCount);
        // Room for a path that winds across the grid a few times; only a maze needs more.
        _cells.Capacity = Math.Max(_cells.Capacity, Math.Min(cellCount, 4 * (grid.Columns + grid.Rows)));
        if (_nodes.Length >= cellCount) return;
        _nodes = new Node[cellCount];
        _stamp = 0;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the turning points from the start to the goal, both
    /// included. A start or goal off the walkable ground is moved to the nearest walkable point; a goal
    /// in ground the start cannot reach is replaced by the nearest point it can reach.
    /// </summary>
    public NavPathStatus FindPath(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        _cells.Clear();
        var start = grid.WalkableCellAt(from);
        if (start < 0) start = grid.FindNearestCell(from.X, from.Z, 0);
        if (start < 0) return NavPathStatus.Invalid;
        var region = grid.Regions[start];

        var status = NavPathStatus.Complete;
        var goal = grid.WalkableCellAt(to);
        if (goal < 0) goal = grid.FindNearestCell(to.X, to.Z, 0);
        if (grid.Regions[goal] != region)
        {
            status = NavPathStatus.Partial;
            goal = grid.FindNearestCell(to.X, to.Z, region);
        }

        if (!Search(grid, start, goal)) return NavPathStatus.Invalid;
        for (var cell = goal; cell != start; cell = _nodes[cell].CameFrom) _cells.Add(cell);
        _cells.Add(start);
        _cells.Reverse();

        var startPoint = grid.ClosestPointInCell(start, from.X, from.Z);
        var goalPoint = grid.ClosestPointInCell(goal, to.X, to.Z);
        NavPathSmoother.Smooth(grid, _cells, startPoint, goalPoint, corners);
        return status;
    }

    // The grid's blocked outer ring lets every walkable cell step to its eight neighbours by index
    // offset without bounds checks.
    private bool Search(NavGrid grid, int start, int goal)
    {
        Reserve(grid);
        NextStamp();
        _open.Clear();
        var columns = grid.Columns;
        var regions = grid.Regions;
        var goalColumn = grid.ColumnOf(goal);
        var goalRow = grid.RowOf(goal);
        _nodes[start] = new Node { Travelled = 0, CameFrom = -1, SeenStamp = _stamp };
        _open.Push(start, Estimate(grid.ColumnOf(start) - goalColumn, grid.RowOf(start) - goalRow), 0);

        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (cell == goal) return true;
            _nodes[cell].ClosedStamp = _stamp;
            var dx = grid.ColumnOf(cell) - goalColumn;
            var dz = grid.RowOf(cell) - goalRow;
            var east = regions[cell + 1] != 0;
            var west = regions[cell - 1] != 0;
            var north = regions[cell + columns] != 0;
            var south = regions[cell - columns] != 0;
            if (east) Relax(cell, cell + 1, dx + 1, dz, StraightCost);
            if (west) Relax(cell, cell - 1, dx - 1, dz, StraightCost);
            if (north) Relax(cell, cell + columns, dx, dz + 1, StraightCost);
            if (south) Relax(cell, cell - columns, dx, dz - 1, StraightCost);
            // Diagonals only where both sides are open: no squeezing past a blocked corner.
            if (east && north && regions[cell + columns + 1] != 0) Relax(cell, cell + columns + 1, dx + 1, dz + 1, DiagonalCost);
            if (west && north && regions[cell + columns - 1] != 0) Relax(cell, cell + columns - 1, dx - 1, dz + 1, DiagonalCost);
            if (east && south && regions[cell - columns + 1] != 0) Relax(cell, cell - columns + 1, dx + 1, dz - 1, DiagonalCost);
            if (west && south && regions[cell - columns - 1] != 0) Relax(cell, cell - columns - 1, dx - 1, dz - 1, DiagonalCost);
        }
        return false;
    }

    /// <summary>Offers <paramref name="next"/> a way through <paramref name="from"/>; (dx, dz) is its offset from the goal in cells.</summary>
    private void Relax(int from, int next, int dx, int dz, int stepCost)
    {
        ref var node = ref _nodes[next];
        if (node.ClosedStamp == _stamp) return;
        var travelled = _nodes[from].Travelled + stepCost;
        if (node.SeenStamp == _stamp)
        {
            if (travelled >= node.Travelled) return;
            node.Travelled = travelled;
            node.CameFrom = from;
            _open.Decrease(next, travelled + Estimate(dx, dz), travelled);
            return;
        }
        node.SeenStamp = _stamp;
        node.Travelled = travelled;
        node.CameFrom = from;
        _open.Push(next, travelled + Estimate(dx, dz), travelled);
    }

    /// <summary>Octile distance for an offset of (dx, dz) cells: diagonal steps, then straight ones.</summary>
    private static int Estimate(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        return StraightCost * (dx + dz) + (DiagonalCost - 2 * StraightCost) * Math.Min(dx, dz);
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_nodes);
            _stamp = 0;
        }
        _stamp++;
    }
}
