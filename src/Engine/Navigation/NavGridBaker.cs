using System.Numerics;

namespace Engine.Navigation;

/// <summary>Rasterises walkable areas and obstacles into a <see cref="NavGrid"/> and labels its connected regions.</summary>
internal static class NavGridBaker
{
    /// <summary>The grid, or null when there is no area to walk on.</summary>
    public static NavGrid? Bake(IReadOnlyList<NavWalkableArea> areas, IReadOnlyList<NavObstacle> obstacles, float cellSize, float agentRadius)
    {
        if (areas.Count == 0) return null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var area in areas)
        {
            var rect = area.WorldRect();
            var half = rect.BoundsHalfExtents;
            min = Vector3.Min(min, new Vector3(rect.Center.X - half.X, rect.Height, rect.Center.Y - half.Y));
            max = Vector3.Max(max, new Vector3(rect.Center.X + half.X, rect.Height, rect.Center.Y + half.Y));
        }

        // One cell beyond the areas on every side: those cells' centres lie outside every area, so the
        // grid is ringed by blocked cells and a search can step to any neighbour without bounds checks.
        var originX = MathF.Floor(min.X / cellSize) * cellSize - cellSize;
        var originZ = MathF.Floor(min.Z / cellSize) * cellSize - cellSize;
        var columns = (int)MathF.Ceiling((max.X - originX) / cellSize) + 1;
        var rows = (int)MathF.Ceiling((max.Z - originZ) / cellSize) + 1;
        var grid = new NavGrid(originX, originZ, cellSize, columns, rows, min, max);

        var walkable = new bool[grid.CellCount];
        foreach (var area in areas) MarkArea(grid, walkable, area.WorldRect());
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Shape == NavObstacleShape.Circle) CarveCircle(grid, walkable, obstacle.WorldCircleCenter(), obstacle.WorldCircleRadius(), agentRadius);
            else CarveBox(grid, walkable, obstacle.WorldRect(), agentRadius);
        }
        LabelRegions(grid, walkable);
        return grid;
    }

    private static void MarkArea(NavGrid grid, bool[] walkable, NavRect rect)
    {
        var half = rect.BoundsHalfExtents;
        ForCellsIn(grid, rect.Center - half, rect.Center + half, (index, center) =>
        {
            if (!rect.Contains(center)) return;
            grid.Heights[index] = walkable[index] ? MathF.Max(grid.Heights[index], rect.Height) : rect.Height;
            walkable[index] = true;
        });
    }

    // A cell is carved when any part of its square comes nearer than the margin, so every point of a
    // walkable cell keeps an agent's radius clear of the footprint.
    private static void CarveBox(NavGrid grid, bool[] walkable, NavRect rect, float margin)
    {
        var halfCell = grid.CellSize * 0.5f;
        // The cell square seen along the box's axes, as extra half extent (an outer bound of the square).
        var growX = halfCell * (MathF.Abs(rect.AxisX.X) + MathF.Abs(rect.AxisX.Y));
        var growZ = halfCell * (MathF.Abs(rect.AxisZ.X) + MathF.Abs(rect.AxisZ.Y));
        var reach = rect.BoundsHalfExtents + new Vector2(margin + grid.CellSize);
        ForCellsIn(grid, rect.Center - reach, rect.Center + reach, (index, center) =>
        {
            if (rect.DistanceTo(center, growX, growZ) < margin) walkable[index] = false;
        });
    }

    private static void CarveCircle(NavGrid grid, bool[] walkable, Vector2 circleCenter, float radius, float margin)
    {
        var halfCell = grid.CellSize * 0.5f;
        var limit = radius + margin;
        var reach = new Vector2(limit + grid.CellSize);
        ForCellsIn(grid, circleCenter - reach, circleCenter + reach, (index, center) =>
        {
            var nearest = Vector2.Clamp(circleCenter, center - new Vector2(halfCell), center + new Vector2(halfCell));
            if (Vector2.DistanceSquared(nearest, circleCenter) < limit * limit) walkable[index] = false;
        });
    }

    private static void ForCellsIn(NavGrid grid, Vector2 min, Vector2 max, Action<int, Vector2> visit)
    {
        var c0 = Math.Max(0, grid.ColumnAt(min.X));
        var c1 = Math.Min(grid.Columns - 1, grid.ColumnAt(max.X));
        var r0 = Math.Max(0, grid.RowAt(min.Y));
        var r1 = Math.Min(grid.Rows - 1, grid.RowAt(max.Y));
        for (var row = r0; row <= r1; row++)
        for (var column = c0; column <= c1; column++)
        {
            var center = new Vector2(grid.OriginX + (column + 0.5f) * grid.CellSize, grid.OriginZ + (row + 0.5f) * grid.CellSize);
            visit(grid.Index(column, row), center);
        }
    }

    // Four-connected: agents never cut a blocked corner, so a diagonal contact alone does not join two regions.
    private static void LabelRegions(NavGrid grid, bool[] walkable)
    {
        var stack = new int[grid.CellCount];
        var next = 0;
        for (var seed = 0; seed < grid.CellCount; seed++)
        {
            if (!walkable[seed] || grid.Regions[seed] != 0) continue;
            var region = ++next;
            var top = 0;
            stack[top++] = seed;
            grid.Regions[seed] = region;
            while (top > 0)
            {
                var cell = stack[--top];
                var column = grid.ColumnOf(cell);
                var row = grid.RowOf(cell);
                if (column > 0) Visit(cell - 1);
                if (column < grid.Columns - 1) Visit(cell + 1);
                if (row > 0) Visit(cell - grid.Columns);
                if (row < grid.Rows - 1) Visit(cell + grid.Columns);
            }

            void Visit(int neighbour)
            {
                if (!walkable[neighbour] || grid.Regions[neighbour] != 0) return;
                grid.Regions[neighbour] = region;
                stack[top++] = neighbour;
            }
        }
    }
}
