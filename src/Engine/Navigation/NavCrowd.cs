using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Moves the enabled agents one frame: the path's velocity bent by avoidance of near agents and
/// limited by acceleration, then a move that slides along blocked ground, then a push that undoes
/// overlaps. Every agent reads the positions and velocities of the frame's start, so the order of
/// the agents changes nothing.
/// </summary>
internal sealed class NavCrowd
{
    // Agents start easing apart this far before their bodies touch.
    private const float SeparationMargin = 0.25f;
    // Agents in the way are looked for as far as this many seconds of walking, or the braking distance if longer.
    private const float LookaheadSeconds = 0.5f;
    // Below this an agent walking towards another does not count as coming at it.
    private const float ClosingSpeed = 0.05f;
    // Cosine of how far behind the side a neighbour may stand and still push an agent away.
    private const float BehindSlack = 0.25f;
    private const float MinHashCell = 1f;

    private readonly List<NavAgent> _agents = new();
    private readonly NavAgentHash _hash = new();
    private readonly List<int> _near = new();
    private Vector3[] _positions = [];
    private Vector3[] _velocities = [];
    private Vector3[] _pushes = [];
    private bool[] _resting = [];

    public IReadOnlyList<NavAgent> Agents => _agents;

    public void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    public void Remove(NavAgent agent) => _agents.Remove(agent);

    public void Step(NavGrid grid, float deltaSeconds)
    {
        var count = _agents.Count;
        if (count == 0 || deltaSeconds <= 0f) return;
        Reserve(count);
        var positions = _positions.AsSpan(0, count);

        var maxRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            positions[i] = OnSurface(grid, _agents[i].Transform.Position);
            _resting[i] = !_agents[i].IsSteering;
            maxRadius = MathF.Max(maxRadius, _agents[i].Radius);
        }
        var reach = 2f * maxRadius + SeparationMargin;
        var hashCell = MathF.Max(MinHashCell, reach);

        _hash.Build(grid, hashCell, positions);
        for (var i = 0; i < count; i++) _velocities[i] = Steer(grid, i, deltaSeconds, reach);

        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var start = positions[i];
            var end = Slide(grid, start, start + _velocities[i] * deltaSeconds, out var blocked);
            agent.Velocity = ((end - start) / deltaSeconds) with { Y = 0f };
            if (blocked && agent.LostSightOfCorner(grid, end)) agent.Replan(end);
            positions[i] = end;
        }

        _hash.Build(grid, hashCell, positions);
        for (var i = 0; i < count; i++) _pushes[i] = OverlapPush(i, reach);

        for (var i = 0; i < count; i++)
        {
            var agent = _agents[i];
            var end = Slide(grid, positions[i], positions[i] + _pushes[i], out _);
            end.Y = grid.HeightAt(end);
            if (end != agent.Transform.Position) agent.Transform.Position = end;
            agent.Turn(deltaSeconds);
        }
    }

    private Vector3 Steer(NavGrid grid, int index, float deltaSeconds, float reach)
    {
        var agent = _agents[index];
        var desired = agent.PathVelocity(grid, _positions[index], deltaSeconds, StandOff(index, reach));
        if (agent.HasArrived) return Vector3.Zero;
        if (agent.IsSteering) desired = ClampLength(Avoid(index, desired, reach, deltaSeconds), agent.Speed);
        var velocity = MoveTowards(agent.Velocity, desired, agent.Acceleration * deltaSeconds);
        return agent.IsSteering ? ClampLength(velocity, agent.DistanceToStop / deltaSeconds) : velocity;
    }

    // An agent resting on the destination holds the spot: the newcomer brakes to halt where the
    // holder no longer pushes it away, instead of shoving it off.
    private float StandOff(int index, float reach)
    {
        var agent = _agents[index];
        if (!agent.HasPath) return 0f;
        var destination = agent.Destination;
        var lookahead = Lookahead(agent, reach);
        if (Flat(destination - _positions[index]).LengthSquared() > lookahead * lookahead) return 0f;
        var standOff = 0f;
        _hash.Query(destination, reach, _near);
        foreach (var other in _near)
        {
            if (other != index && _resting[other])
                standOff = MathF.Max(standOff, Contact(index, other) + SeparationMargin - DistanceToDestination(other, destination));
        }
        return standOff;
    }

    /// <summary>
    /// Bends the path's velocity around near agents: away from any within the separation margin ahead
    /// or beside; for one in the way ahead, passing on the right of one that comes at this agent,
    /// stepping around one that rests, and braking behind one that walks the same way or rests on the
    /// destination, so as not to run into it.
    /// </summary>
    private Vector3 Avoid(int index, Vector3 desired, float reach, float deltaSeconds)
    {
        var agent = _agents[index];
        var heading = Vector3.Normalize(desired);
        var right = new Vector3(heading.Z, 0f, -heading.X);
        var lookahead = Lookahead(agent, reach);
        var separation = Vector3.Zero;
        var sidestep = Vector3.Zero;
        var speedCap = float.MaxValue;
        _hash.Query(_positions[index], lookahead, _near);
        foreach (var other in _near)
        {
            if (other == index) continue;
            var contact = Contact(index, other);
            var away = Away(index, other, out var distance);
            if (distance >= lookahead) continue;
            var along = -Vector3.Dot(away, heading) * distance;
            // Only what is ahead or beside pushes: keeping clear of the one in front is the follower's job.
            if (distance < contact + SeparationMargin && along > -BehindSlack * distance)
                separation += away * Math.Clamp((contact + SeparationMargin - distance) / SeparationMargin, 0f, 1f);

            var lateral = -Vector3.Dot(away, right) * distance;
            if (along <= 0f || MathF.Abs(lateral) >= contact) continue;
            var gap = MathF.Max(0f, along - MathF.Sqrt(contact * contact - lateral * lateral));
            var urgency = 1f - gap / lookahead;
            var otherVelocity = _agents[other].Velocity;
            if (Vector3.Dot(otherVelocity, away) > ClosingSpeed)
            {
                sidestep += right * urgency;
            }
            else if (_resting[other] && DistanceToDestination(other, agent.Destination) >= contact)
            {
                sidestep += (lateral > 0f ? -right : right) * urgency;
            }
            else
            {
                // Close enough behind that if the one ahead brakes as hard as it can, this one still stops short of it.
                var leading = MathF.Max(0f, Vector3.Dot(otherVelocity, heading));
                var leaderBrakes = _agents[other].Acceleration > 0f ? leading * leading / (2f * _agents[other].Acceleration) : 0f;
                speedCap = MathF.Min(speedCap, NavAgent.BrakingSpeed(gap + leaderBrakes, agent.Acceleration, deltaSeconds));
            }
        }

        var forward = Vector3.Dot(desired, heading);
        if (forward > speedCap) desired -= heading * (forward - speedCap);
        return desired + (separation + sidestep) * agent.Speed;
    }

    // Each of two overlapping agents moves half the overlap apart.
    private Vector3 OverlapPush(int index, float reach)
    {
        var push = Vector3.Zero;
        _hash.Query(_positions[index], reach, _near);
        foreach (var other in _near)
        {
            if (other == index) continue;
            var contact = Contact(index, other);
            var away = Away(index, other, out var distance);
            if (distance < contact) push += away * ((contact - distance) * 0.5f);
        }
        return push;
    }

    private static float Lookahead(NavAgent agent, float reach)
    {
        var braking = agent.Acceleration > 0f ? agent.Speed * agent.Speed / (2f * agent.Acceleration) : 0f;
        return MathF.Max(braking, agent.Speed * LookaheadSeconds) + reach;
    }

    private float Contact(int index, int other) => _agents[index].Radius + _agents[other].Radius;

    private float DistanceToDestination(int other, Vector3 destination) => Flat(_positions[other] - destination).Length();

    /// <summary>Unit ground direction from another agent to this one; agents on the same spot part along X by list order.</summary>
    private Vector3 Away(int index, int other, out float distance)
    {
        var offset = Flat(_positions[index] - _positions[other]);
        distance = offset.Length();
        if (distance > 1e-5f) return offset / distance;
        return index < other ? Vector3.UnitX : -Vector3.UnitX;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private static Vector3 OnSurface(NavGrid grid, Vector3 position)
    {
        var cell = grid.WalkableCellAt(position);
        if (cell >= 0) return position with { Y = grid.Heights[cell] };
        cell = grid.FindNearestCell(position.X, position.Z, 0);
        return cell >= 0 ? grid.ClosestPointInCell(cell, position.X, position.Z) : position;
    }

    /// <summary>Moves as far as the ground allows; blocked straight on, it tries each axis alone so agents slide along edges.</summary>
    private static Vector3 Slide(NavGrid grid, Vector3 start, Vector3 end, out bool blocked)
    {
        blocked = false;
        if (end == start || NavGridTrace.IsClear(grid, start, end)) return end;
        blocked = true;
        var alongX = start with { X = end.X };
        if (NavGridTrace.IsClear(grid, start, alongX)) return alongX;
        var alongZ = start with { Z = end.Z };
        return NavGridTrace.IsClear(grid, start, alongZ) ? alongZ : start;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        var length = delta.Length();
        return length <= maxDelta || length < 1e-9f ? target : current + delta / length * maxDelta;
    }

    private static Vector3 ClampLength(Vector3 v, float max)
    {
        var length = v.Length();
        return length > max && length > 0f ? v * (max / length) : v;
    }

    private void Reserve(int count)
    {
        // A neighbour list can hold every agent, so it never grows mid-frame.
        if (_near.Capacity < count) _near.Capacity = Math.Max(count, _near.Capacity * 2);
        if (_positions.Length >= count) return;
        var size = Math.Max(count, _positions.Length * 2);
        _positions = new Vector3[size];
        _velocities = new Vector3[size];
        _pushes = new Vector3[size];
        _resting = new bool[size];
    }
}
