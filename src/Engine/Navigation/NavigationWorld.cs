using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// The navigation service: owns the surface baked from the scene's walkable areas and obstacles,
/// answers queries on it and moves the enabled <see cref="NavAgent"/>s in every frame step.
/// Nothing is baked by itself: call <see cref="Bake"/> once the level is built, and again whenever
/// its ground or obstacles change.
/// </summary>
public sealed class NavigationWorld : EngineSystem
{
    private readonly List<NavWalkableArea> _areas = new();
    private readonly List<NavObstacle> _obstacles = new();
    private readonly NavPathfinder _pathfinder = new();
    private readonly NavCrowd _crowd = new();
    private NavGrid? _grid;

    /// <param name="cellSize">Side of one surface cell in metres.</param>
    /// <param name="agentRadius">Margin carved around every obstacle, the radius of the largest agent.</param>
    public NavigationWorld(float cellSize = 0.25f, float agentRadius = 0.3f)
    {
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), "The cell size must be positive.");
        if (agentRadius < 0f) throw new ArgumentOutOfRangeException(nameof(agentRadius), "The agent radius cannot be negative.");
        CellSize = cellSize;
        AgentRadius = agentRadius;
    }

    public float CellSize { get; }
    public float AgentRadius { get; }
    public bool HasSurface => _grid is not null;
    /// <summary>Corners of the box around the walkable areas of the last bake (zero without a surface).</summary>
    public Vector3 BoundsMin => _grid?.BoundsMin ?? Vector3.Zero;
    public Vector3 BoundsMax => _grid?.BoundsMax ?? Vector3.Zero;
    /// <summary>Agents that are enabled now, in the order they were enabled.</summary>
    public IReadOnlyList<NavAgent> Agents => _crowd.Agents;

    /// <summary>
    /// Rebuilds the surface from the enabled areas and obstacles on active objects of the loaded
    /// scenes; agents with a path plan it again on the new surface.
    /// </summary>
    public void Bake()
    {
        Runtime.FindAll(_areas);
        Runtime.FindAll(_obstacles);
        _grid = NavGridBaker.Bake(_areas, _obstacles, CellSize, AgentRadius);
        _areas.Clear();
        _obstacles.Clear();
        if (_grid is not null) _pathfinder.Reserve(_grid);
        foreach (var agent in _crowd.Agents) agent.Replan(agent.Transform.Position);
    }

    public bool IsWalkable(Vector3 position) => _grid is not null && _grid.WalkableCellAt(position) >= 0;

    /// <summary>The walkable point nearest to <paramref name="position"/> at the ground's height; the position itself without a surface.</summary>
    public Vector3 NearestWalkablePoint(Vector3 position)
    {
        if (_grid is null) return position;
        var cell = _grid.WalkableCellAt(position);
        if (cell >= 0) return position with { Y = _grid.Heights[cell] };
        cell = _grid.FindNearestCell(position.X, position.Z, 0);
        return cell >= 0 ? _grid.ClosestPointInCell(cell, position.X, position.Z) : position;
    }

    /// <summary>
    /// Walks the straight ground line from <paramref name="from"/> to <paramref name="to"/>; true when
    /// it leaves the walkable surface, with <paramref name="hitPosition"/> the last walkable point
    /// before the edge. False when the line is clear, with <paramref name="hitPosition"/> at its end.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hitPosition)
    {
        if (_grid is null)
        {
            hitPosition = from;
            return true;
        }
        if (NavGridTrace.Trace(_grid, from, to, out var blockedAt))
        {
            hitPosition = to with { Y = _grid.HeightAt(to) };
            return false;
        }
        // Just short of the edge, so the point reads back as walkable.
        var length = MathF.Max(1e-6f, Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)));
        var t = MathF.Max(0f, blockedAt - 0.01f * _grid.CellSize / length);
        var hit = Vector3.Lerp(from, to, t);
        hitPosition = hit with { Y = _grid.HeightAt(hit) };
        return true;
    }

    /// <summary>
    /// Fills <paramref name="corners"/> with the path's turning points, its start and end included.
    /// A start or end off the surface is moved to the nearest walkable point; an end the start cannot
    /// reach gives a partial path to the nearest point it can.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (_grid is not null) return _pathfinder.FindPath(_grid, from, to, corners);
        corners.Clear();
        return NavPathStatus.Invalid;
    }

    internal void Add(NavAgent agent) => _crowd.Add(agent);
    internal void Remove(NavAgent agent) => _crowd.Remove(agent);

    protected internal override void OnFrameStep(float deltaSeconds)
    {
        if (_grid is not null) _crowd.Step(_grid, deltaSeconds);
    }

    protected internal override void OnSceneUnloaded(Scene scene) => _grid = null;
}
