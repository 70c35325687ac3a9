using System.Numerics;

namespace Engine.Navigation;

/// <summary>Walks a straight segment cell by cell over the grid, stopping at the first blocked cell.</summary>
internal static class NavGridTrace
{
    // Crossings this close (in fractions of the segment) count as passing through a cell corner.
    private const float CornerTolerance = 1e-5f;

    public static bool IsClear(NavGrid grid, Vector3 from, Vector3 to) => Trace(grid, from, to, out _);

    /// <summary>
    /// True when every cell the segment touches is walkable. Otherwise <paramref name="blockedAt"/> is
    /// the fraction of the segment where it enters blocked ground. Through a cell corner both side
    /// cells must be walkable, as no agent squeezes diagonally between two blocked cells.
    /// </summary>
    public static bool Trace(NavGrid grid, Vector3 from, Vector3 to, out float blockedAt)
    {
        blockedAt = 0f;
        var x0 = (from.X - grid.OriginX) / grid.CellSize;
        var z0 = (from.Z - grid.OriginZ) / grid.CellSize;
        var x1 = (to.X - grid.OriginX) / grid.CellSize;
        var z1 = (to.Z - grid.OriginZ) / grid.CellSize;
        var column = (int)MathF.Floor(x0);
        var row = (int)MathF.Floor(z0);
        if (!grid.IsWalkable(column, row)) return false;

        var endColumn = (int)MathF.Floor(x1);
        var endRow = (int)MathF.Floor(z1);
        var crossings = Math.Abs(endColumn - column) + Math.Abs(endRow - row);
        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepColumn = dx > 0 ? 1 : -1;
        var stepRow = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx > 0 ? (column + 1 - x0) * deltaX : dx < 0 ? (x0 - column) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0 ? (row + 1 - z0) * deltaZ : dz < 0 ? (z0 - row) * deltaZ : float.PositiveInfinity;

        while (crossings > 0)
        {
            if (crossings >= 2 && MathF.Abs(nextX - nextZ) <= CornerTolerance)
            {
                blockedAt = nextX;
                if (!grid.IsWalkable(column + stepColumn, row) || !grid.IsWalkable(column, row + stepRow)) return false;
                column += stepColumn;
                row += stepRow;
                nextX += deltaX;
                nextZ += deltaZ;
                crossings -= 2;
            }
            else if (nextX < nextZ)
            {
                blockedAt = nextX;
                column += stepColumn;
                nextX += deltaX;
                crossings--;
            }
            else
            {
                blockedAt = nextZ;
                row += stepRow;
                nextZ += deltaZ;
                crossings--;
            }
            if (!grid.IsWalkable(column, row)) return false;
        }
        return true;
    }
}
