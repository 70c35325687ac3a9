using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Grid A* (8 neighbours, octile estimate, no cutting of blocked corners) followed by string pulling.
/// Its buffers live as long as it does and are stamped per query, so steady-state queries allocate nothing.
/// </summary>
internal sealed class NavPathfinder
{
    private const float DiagonalCost = 1.41421356f;

    private readonly NavOpenHeap _open = new();
    private readonly List<int> _cells = new();
    private float[] _travelled = [];
    private int[] _cameFrom = [];
    private int[] _seenStamp = [];
    private int[] _closedStamp = [];
    private int _stamp;

    /// <summary>The cells of the last path found, start to goal, before smoothing.</summary>
    public IReadOnlyList<int> LastCells => _cells;

    public void Reserve(NavGrid grid)
    {
        var cellCount = grid.CellCount;
        _open.Reserve(cellCount);
        // Room for a path that winds across the grid a few times; only a maze needs more.
        _cells.Capacity = Math.Max(_cells.Capacity, Math.Min(cellCount, 4 * (grid.Columns + grid.Rows)));
        if (_seenStamp.Length >= cellCount) return;
        _travelled = new float[cellCount];
        _cameFrom = new int[cellCount];
        _seenStamp = new int[cellCount];
        _closedStamp = new int[cellCount];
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
        for (var cell = goal; cell != start; cell = _cameFrom[cell]) _cells.Add(cell);
        _cells.Add(start);
        _cells.Reverse();

        var startPoint = grid.ClosestPointInCell(start, from.X, from.Z);
        var goalPoint = grid.ClosestPointInCell(goal, to.X, to.Z);
        NavPathSmoother.Smooth(grid, _cells, startPoint, goalPoint, corners);
        return status;
    }

    private bool Search(NavGrid grid, int start, int goal)
    {
        Reserve(grid);
        NextStamp();
        _open.Clear();
        var goalColumn = grid.ColumnOf(goal);
        var goalRow = grid.RowOf(goal);
        _seenStamp[start] = _stamp;
        _travelled[start] = 0f;
        _cameFrom[start] = -1;
        _open.Push(start, Estimate(grid.ColumnOf(start), grid.RowOf(start), goalColumn, goalRow), 0f);

        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (cell == goal) return true;
            _closedStamp[cell] = _stamp;
            var column = grid.ColumnOf(cell);
            var row = grid.RowOf(cell);
            var travelledHere = _travelled[cell];
            for (var stepRow = -1; stepRow <= 1; stepRow++)
            for (var stepColumn = -1; stepColumn <= 1; stepColumn++)
            {
                if (stepColumn == 0 && stepRow == 0) continue;
                var nextColumn = column + stepColumn;
                var nextRow = row + stepRow;
                if (!grid.IsWalkable(nextColumn, nextRow)) continue;
                var diagonal = stepColumn != 0 && stepRow != 0;
                if (diagonal && (!grid.IsWalkable(nextColumn, row) || !grid.IsWalkable(column, nextRow))) continue;
                var next = grid.Index(nextColumn, nextRow);
                if (_closedStamp[next] == _stamp) continue;
                var travelled = travelledHere + (diagonal ? DiagonalCost : 1f);
                var total = travelled + Estimate(nextColumn, nextRow, goalColumn, goalRow);
                if (_seenStamp[next] == _stamp)
                {
                    if (travelled >= _travelled[next]) continue;
                    _travelled[next] = travelled;
                    _cameFrom[next] = cell;
                    _open.Decrease(next, total, travelled);
                }
                else
                {
                    _seenStamp[next] = _stamp;
                    _travelled[next] = travelled;
                    _cameFrom[next] = cell;
                    _open.Push(next, total, travelled);
                }
            }
        }
        return false;
    }

    private static float Estimate(int column, int row, int goalColumn, int goalRow)
    {
        var dx = Math.Abs(column - goalColumn);
        var dz = Math.Abs(row - goalRow);
        return dx + dz + (DiagonalCost - 2f) * Math.Min(dx, dz);
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            Array.Clear(_closedStamp);
            _stamp = 0;
        }
        _stamp++;
    }
}
