using System.Numerics;
using Engine.Navigation;

namespace Content.Autoplay;

/// <summary>
/// Walks the bot to a place: plans a path on the navigation surface (a straight line without one),
/// follows its corners, cutting to the next one as soon as it is in sight, and turns its heading
/// at a bounded rate so the walk reads smooth on screen. Stops inside the place's area. When pushing
/// gets nowhere it plans again and side-steps, and after a few such tries it gives the place up.
/// </summary>
public sealed class BotSteering
{
    /// <summary>Radians per second the heading may turn.</summary>
    public const float TurnRate = 10f;
    public const float CornerRadius = 0.45f;
    /// <summary>How far inside a place's area the bot stops, clear of its edge.</summary>
    public const float EdgeMargin = 0.5f;
    public const float MinArriveRadius = 0.3f;
    /// <summary>Once stopped it stays until pushed this much past the arrival radius.</summary>
    public const float ArriveHysteresis = 0.5f;
    public const int StuckTriesBeforeGivingUp = 4;
    public const float SidestepSeconds = 0.4f;
    /// <summary>
    /// Closer to the place than this the heading turns at once: at the player's pace the bounded turn
    /// draws a circle wider than a small place's arrival radius, and the walker would circle it for ever.
    /// </summary>
    public const float NearGoalMetres = 1f;
    private const float OffPathReplanMetres = 2f;
    private const float GoalMovedReplanMetres = 0.3f;
    private const int ExpectedCorners = 64;

    private readonly List<Vector3> _corners = new(ExpectedCorners);
    private readonly StuckWatch _stuck = new();
    private int _next;
    private Vector3 _plannedGoal;
    private bool _hasPath;
    private Vector3 _heading;
    private bool _standing = true;
    private float _standingSince;
    private int _stuckTries;
    private float _sidestepUntil;
    private float _sidestepSign = 1f;

    public bool Arrived { get; private set; }
    /// <summary>The place cannot be reached: its area is off the reachable ground, or pushing failed too often.</summary>
    public bool Unreachable { get; private set; }
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Forgets the path and the tries: the next call plans for a new place.</summary>
    public void Reset()
    {
        _hasPath = false;
        _stuckTries = 0;
        _sidestepUntil = 0f;
        Arrived = false;
        Unreachable = false;
        _stuck.Reset();
    }

    public static float ArriveRadius(Vector2 halfSize) => MathF.Max(MinArriveRadius, MathF.Min(halfSize.X, halfSize.Y) - EdgeMargin);

    /// <summary>The world direction to walk in this frame (horizontal, unit length), or zero to stand.</summary>
    public Vector3 Steer(Vector3 position, Vector3 goal, Vector2 halfSize, NavigationWorld? navigation, float nowSeconds, float deltaSeconds)
    {
        if (Unreachable) return Stand(nowSeconds);
        if (!_hasPath || Flat(goal - _plannedGoal).Length() > GoalMovedReplanMetres) Plan(position, goal, halfSize, navigation);
        if (Unreachable) return Stand(nowSeconds);

        var radius = ArriveRadius(halfSize);
        var toGoal = Flat(goal - position).Length();
        var toEnd = Flat(_corners[^1] - position).Length();
        var holding = Arrived ? ArriveHysteresis : 0f;
        if (toGoal <= radius + holding || toEnd <= MinArriveRadius + holding)
        {
            Arrived = true;
            _stuckTries = 0;
            return Stand(nowSeconds);
        }
        Arrived = false;

        AdvanceCorners(position, navigation);
        if (DistanceToLeg(position) > OffPathReplanMetres) Plan(position, goal, halfSize, navigation);

        if (_stuck.Update(position, true, nowSeconds))
        {
            if (++_stuckTries >= StuckTriesBeforeGivingUp)
            {
                Unreachable = true;
                return Stand(nowSeconds);
            }
            Plan(position, goal, halfSize, navigation);
            _sidestepUntil = nowSeconds + SidestepSeconds;
            _sidestepSign = -_sidestepSign;
        }

        var desired = Direction(_corners[_next] - position);
        if (nowSeconds < _sidestepUntil) desired = new Vector3(-desired.Z, 0f, desired.X) * _sidestepSign;
        else if (toGoal <= NearGoalMetres) _heading = Vector3.Zero;
        return Turn(desired, nowSeconds, deltaSeconds);
    }

    private Vector3 Stand(float nowSeconds)
    {
        if (!_standing)
        {
            _standing = true;
            _standingSince = nowSeconds;
        }
        _stuck.Reset();
        return Vector3.Zero;
    }

    private void Plan(Vector3 position, Vector3 goal, Vector2 halfSize, NavigationWorld? navigation)
    {
        _hasPath = true;
        _plannedGoal = goal;
        _next = 1;
        var status = navigation is { HasSurface: true } ? navigation.FindPath(position, goal, _corners) : NavPathStatus.Invalid;
        if (status == NavPathStatus.Invalid || _corners.Count < 2)
        {
            _corners.Clear();
            _corners.Add(position);
            _corners.Add(goal);
            return;
        }
        // The path ends at the reachable point nearest the place; it must still lie within the place's area.
        var end = Flat(_corners[^1] - goal);
        if (MathF.Abs(end.X) > halfSize.X + EdgeMargin || MathF.Abs(end.Z) > halfSize.Y + EdgeMargin) Unreachable = true;
    }

    private void AdvanceCorners(Vector3 position, NavigationWorld? navigation)
    {
        var last = _corners.Count - 1;
        while (_next < last && Flat(_corners[_next] - position).Length() <= CornerRadius) _next++;
        // Pulls the path taut from where the walker really is, not from where the plan assumed.
        if (_next < last && navigation is { HasSurface: true } && !navigation.Raycast(position, _corners[_next + 1], out _)) _next++;
    }

    private float DistanceToLeg(Vector3 position)
    {
        var a = Flat(_corners[_next - 1]);
        var b = Flat(_corners[_next]);
        var p = Flat(position);
        var leg = b - a;
        var lengthSq = leg.LengthSquared();
        var t = lengthSq > 1e-6f ? Math.Clamp(Vector3.Dot(p - a, leg) / lengthSq, 0f, 1f) : 0f;
        return (a + leg * t - p).Length();
    }

    /// <summary>
    /// Turns the heading toward <paramref name="desired"/> by at most the turn rate. A walker that has
    /// stood for a frame or more faces it at once; one that only reached a place this very frame and
    /// walks on to the next keeps turning from where it was heading.
    /// </summary>
    private Vector3 Turn(Vector3 desired, float nowSeconds, float deltaSeconds)
    {
        if (desired == Vector3.Zero) return Stand(nowSeconds);
        var stoodStill = _standing && nowSeconds > _standingSince;
        _standing = false;
        if (stoodStill || _heading == Vector3.Zero)
        {
            _heading = desired;
            return _heading;
        }
        var angle = MathF.Atan2(Vector3.Cross(_heading, desired).Y, Vector3.Dot(_heading, desired));
        var step = Math.Clamp(angle, -TurnRate * deltaSeconds, TurnRate * deltaSeconds);
        _heading = Direction(Vector3.Transform(_heading, Quaternion.CreateFromAxisAngle(Engine.Core.WorldAxes.Up, step)));
        return _heading;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static Vector3 Direction(Vector3 v)
    {
        var flat = Flat(v);
        return flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.Zero;
    }
}
