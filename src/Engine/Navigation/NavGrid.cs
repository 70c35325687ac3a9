using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The baked surface: square cells over the areas' bounds, each either blocked (region 0) or
/// walkable with the id of the connected region it belongs to and the ground height there.
/// The outermost ring of cells is always blocked.
/// </summary>
internal sealed class NavGrid
{
    // Points handed out are kept this fraction of a cell inside their cell so that reading them
    // back never lands on the blocked neighbour through rounding.
    private const float CellInset = 0.01f;

    public NavGrid(float originX, float originZ, float cellSize, int columns, int rows, Vector3 boundsMin, Vector3 boundsMax)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Columns = columns;
        Rows = rows;
        BoundsMin = boundsMin;
        BoundsMax = boundsMax;
        Regions = new int[columns * rows];
        Heights = new float[columns * rows];
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Columns { get; }
    public int Rows { get; }
    /// <summary>The box around the walkable areas the grid was baked from.</summary>
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int[] Regions { get; }
    public float[] Heights { get; }
    public int CellCount => Regions.Length;

    public int Index(int column, int row) => row * Columns + column;
    public int ColumnOf(int index) => index % Columns;
    public int RowOf(int index) => index / Columns;

    public bool IsWalkable(int column, int row) =>
        (uint)column < (uint)Columns && (uint)row < (uint)Rows && Regions[row * Columns + column] != 0;

    public int ColumnAt(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    public int RowAt(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    /// <summary>The walkable cell under a point, or -1.</summary>
    public int WalkableCellAt(Vector3 position)
    {
        var column = ColumnAt(position.X);
        var row = RowAt(position.Z);
        return IsWalkable(column, row) ? Index(column, row) : -1;
    }

    public Vector3 CellCenter(int index) => new(
        OriginX + (ColumnOf(index) + 0.5f) * CellSize,
        Heights[index],
        OriginZ + (RowOf(index) + 0.5f) * CellSize);

    /// <summary>The point of a cell closest to (x, z), a hair inside the cell, at the cell's height.</summary>
    public Vector3 ClosestPointInCell(int index, float x, float z)
    {
        var inset = CellSize * CellInset;
        var minX = OriginX + ColumnOf(index) * CellSize;
        var minZ = OriginZ + RowOf(index) * CellSize;
        return new Vector3(
            Math.Clamp(x, minX + inset, minX + CellSize - inset),
            Heights[index],
            Math.Clamp(z, minZ + inset, minZ + CellSize - inset));
    }

    /// <summary>Ground height under a point; the point's own height off the surface.</summary>
    public float HeightAt(Vector3 position)
    {
        var cell = WalkableCellAt(position);
        return cell < 0 ? position.Y : Heights[cell];
    }

    /// <summary>
    /// The walkable cell nearest to (x, z), limited to one region unless <paramref name="region"/> is 0;
    /// -1 when there is none. Searches rings of cells outwards from the point (or from its projection
    /// onto the grid), so the cost grows with the distance to the answer, not with the grid.
    /// </summary>
    public int FindNearestCell(float x, float z, int region)
    {
        var gridMaxX = OriginX + Columns * CellSize;
        var gridMaxZ = OriginZ + Rows * CellSize;
        var clampedX = Math.Clamp(x, OriginX, gridMaxX);
        var clampedZ = Math.Clamp(z, OriginZ, gridMaxZ);
        // Projection onto the grid's box: every cell is at least this far away, plus its distance to the projection.
        var outsideSq = (x - clampedX) * (x - clampedX) + (z - clampedZ) * (z - clampedZ);
        var column0 = Math.Clamp(ColumnAt(clampedX), 0, Columns - 1);
        var row0 = Math.Clamp(RowAt(clampedZ), 0, Rows - 1);

        var best = -1;
        var bestSq = float.MaxValue;
        var maxRing = Math.Max(Columns, Rows);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            var lower = MathF.Max(0f, (ring - 1) * CellSize);
            if (best >= 0 && outsideSq + lower * lower >= bestSq) break;
            var minRow = row0 - ring;
            var maxRow = row0 + ring;
            for (var row = Math.Max(0, minRow); row <= Math.Min(Rows - 1, maxRow); row++)
            {
                var onEdge = row == minRow || row == maxRow;
                var stride = onEdge ? 1 : 2 * ring;
                for (var column = column0 - ring; column <= column0 + ring; column += Math.Max(1, stride))
                {
                    if ((uint)column >= (uint)Columns) continue;
                    var index = row * Columns + column;
                    var cellRegion = Regions[index];
                    if (cellRegion == 0 || (region != 0 && cellRegion != region)) continue;
                    var p = ClosestPointInCell(index, x, z);
                    var dSq = (p.X - x) * (p.X - x) + (p.Z - z) * (p.Z - z);
                    if (dSq < bestSq)
                    {
                        bestSq = dSq;
                        best = index;
                    }
                }
            }
        }
        return best;
    }
}
