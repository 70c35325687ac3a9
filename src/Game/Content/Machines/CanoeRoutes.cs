using System.Numerics;

namespace Content.Machines;

/// <summary>
/// Water routes for canoe rides. A paddler covers whatever is left of a ride's last leg in one step
/// once it is within five metres of the end, so every route ends with a short straight leg after its
/// last turn: the step is then a hop the hull glides over, not a leap across the lake.
/// </summary>
public static class CanoeRoutes
{
    public const float FinalLegMetres = 0.6f;

    /// <summary>The turning points followed by one more, <see cref="FinalLegMetres"/> on along the last leg.</summary>
    public static Vector3[] WithFinalLeg(ReadOnlySpan<Vector3> turns)
    {
        if (turns.Length < 2) throw new ArgumentException("A route needs at least two turning points.", nameof(turns));
        var points = new Vector3[turns.Length + 1];
        turns.CopyTo(points);
        var last = turns[^1];
        points[^1] = last + Vector3.Normalize(last - turns[^2]) * FinalLegMetres;
        return points;
    }
}
