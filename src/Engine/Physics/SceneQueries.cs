/*
 * Answers casts and overlap tests in three stages: Gather refreshes the colliders and asks the
 * grid for candidates, Passes filters them by layer and trigger flag, and an exact shape test
 * decides. The candidate list is shared by the queries, so one must finish before the next starts.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Ray and sphere casts and overlap tests against the registered colliders.</summary>
internal sealed class SceneQueries(BroadPhaseGrid grid, List<Collider> all)
{
    private readonly List<Collider> _candidates = new();

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        var length = direction.Length();
        // Written as a negated comparison so that a NaN distance is rejected too.
        if (length < 1e-12f || !(maxDistance >= 0f) || radius < 0f) return false;
        direction /= length;
        Gather(SweepBounds(origin, radius, direction, maxDistance));
        var found = false;
        var nearest = maxDistance;
        foreach (var c in _candidates)
        {
            if (!Passes(c, layerMask, includeTriggers)) continue;
            // Growing the bounds by the radius lets the sphere be tested as a ray. Both tests stop
            // at the nearest hit so far, so later candidates get a shorter sweep.
            if (!c.Shape.Bounds.Expanded(radius).IntersectsRay(origin, direction, nearest)) continue;
            if (!ShapeSweep.Cast(c.Shape, origin, radius, direction, nearest, out var distance, out var point, out var normal)) continue;
            // On equal distances the earlier candidate stays; a first hit exactly at maxDistance
            // still counts.
            if (found && distance >= nearest) continue;
            found = true;
            nearest = distance;
            hit = new RaycastHit(point, normal, distance, c);
        }
        return found;
    }

    public int Overlap(in WorldShape shape, List<Collider> results, int layerMask, bool includeTriggers)
    {
        results.Clear();
        Gather(shape.Bounds);
        foreach (var c in _candidates)
            if (Passes(c, layerMask, includeTriggers) && Narrowphase.Contact(c.Shape, shape).Separation <= 0f) results.Add(c);
        return results.Count;
    }

    private void Gather(in Bounds bounds)
    {
        // Shapes are brought up to date first: objects may have moved since the last physics step.
        foreach (var c in all)
            if (c.RefreshShape()) grid.Update(c);
        grid.Query(bounds, _candidates);
    }

    private static bool Passes(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.Layer)) != 0 && (includeTriggers || !c.IsTrigger);

    private static Bounds SweepBounds(Vector3 origin, float radius, Vector3 direction, float maxDistance)
    {
        // The cap keeps the bounds finite: an infinite distance times a zero direction component
        // would be NaN.
        var end = origin + direction * MathF.Min(maxDistance, 1e6f);
        var grow = new Vector3(radius);
        return new Bounds(Vector3.Min(origin, end) - grow, Vector3.Max(origin, end) + grow);
    }
}
