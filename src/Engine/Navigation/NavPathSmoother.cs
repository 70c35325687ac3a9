using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Pulls a cell path taut: from each corner it walks ahead to the farthest path point still in
/// straight sight over walkable cells and turns only there.
/// </summary>
internal static class NavPathSmoother
{
    public static void Smooth(NavGrid grid, List<int> cells, Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        corners.Add(start);
        var last = cells.Count - 1;
        var anchor = start;
        var at = 0;
        while (at < last - 1 && !NavGridTrace.IsClear(grid, anchor, goal))
        {
            var reach = at + 1;
            while (reach + 1 < last && NavGridTrace.IsClear(grid, anchor, grid.CellCenter(cells[reach + 1]))) reach++;
            anchor = grid.CellCenter(cells[reach]);
            corners.Add(anchor);
            at = reach;
        }
        corners.Add(goal);
    }
}
