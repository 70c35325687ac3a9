/*
 * Computes how two shapes meet, as a unit normal pointing from the second shape towards the first,
 * a signed gap and a point. Contact picks the routine by shape kind: two swept spheres compare the
 * closest points of their core segments, while a pair with a box works in box space or on
 * separating axes. The axis searches hand a running best result along by ref, so the order of the
 * tries settles ties. No state is kept between calls.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact contacts between swept spheres, and separating-axis contacts where a box is involved.</summary>
internal static class Narrowphase
{
    /// <summary>
    /// Compared with plain lengths in some places and squared lengths in others; against a squared
    /// length it treats anything shorter than about 0.001 as having no length.
    /// </summary>
    private const float Epsilon = 1e-6f;
    private const int SearchIterations = 24;
    private const float InversePhi = 0.618034f;
    // Cross-product axes win only when clearly shallower, so a flat face contact keeps its face normal.
    private const float EdgeAxisBias = 1e-4f;

    /// <summary>
    /// The mixed routine takes the swept sphere first, so a box in first place is handled by
    /// swapping the arguments and flipping the normal, which keeps it pointing towards a.
    /// </summary>
    public static ShapeContact Contact(in WorldShape a, in WorldShape b)
    {
        if (!a.IsBox && !b.IsBox) return SweptSpheres(a, b);
        if (a.IsBox && b.IsBox) return Boxes(a, b);
        return a.IsBox ? SweptSphereBox(b, a).Flipped() : SweptSphereBox(a, b);
    }

    private static ShapeContact SweptSpheres(in WorldShape a, in WorldShape b)
    {
        ClosestPoints(a.A, a.B, b.A, b.B, out var pa, out var pb);
        var d = pa - pb;
        var length = d.Length();
        // Coinciding cores give no direction, and dividing by their length would produce NaN. The
        // radii come off afterwards: cores 0.8 apart with radii of 0.5 each give a separation of
        // -0.2.
        var normal = length > Epsilon ? d / length : FallbackNormal(a, b);
        var point = (pa - normal * a.Radius + pb + normal * b.Radius) * 0.5f;
        return new ShapeContact(normal, length - a.Radius - b.Radius, point);
    }

    private static ShapeContact SweptSphereBox(in WorldShape s, in WorldShape box)
    {
        var p = box.ToBoxSpace(s.A);
        var q = box.ToBoxSpace(s.B);
        var h = box.HalfExtents;
        var core = Vector3.Lerp(p, q, ClosestParameterToBox(p, q, h));
        var onBox = Vector3.Clamp(core, -h, h);
        var d = core - onBox;
        var length = d.Length();
        // A core point outside the box yields the normal directly. On or inside the box the clamp
        // returns the point itself, so the offset vanishes and an axis search must supply the
        // direction; its depth already includes the radius.
        if (length > Epsilon)
        {
            var n = d / length;
            var pointLocal = (core - n * s.Radius + onBox) * 0.5f;
            return new ShapeContact(box.BoxDirectionToWorld(n), length - s.Radius, box.FromBoxSpace(pointLocal));
        }
        var (normal, depth) = SegmentInBox(p, q, s.Radius, h);
        return new ShapeContact(box.BoxDirectionToWorld(normal), -depth, box.FromBoxSpace(core));
    }

    /// <summary>The segment's parameter nearest the box (box space); the distance is convex along the segment.</summary>
    private static float ClosestParameterToBox(Vector3 p, Vector3 q, Vector3 h)
    {
        if (Vector3.DistanceSquared(p, q) < Epsilon) return 0f;
        float lo = 0f, hi = 1f;
        var x1 = hi - InversePhi * (hi - lo);
        var x2 = lo + InversePhi * (hi - lo);
        var f1 = SquaredDistanceToBox(Vector3.Lerp(p, q, x1), h);
        var f2 = SquaredDistanceToBox(Vector3.Lerp(p, q, x2), h);
        // Golden-section search: a pass keeps about 0.618 of the range and reuses one old sample,
        // so it computes only one new distance. After 24 passes the range is about 0.00001 of the
        // segment. Equal samples drop the lower part, which loses nothing because a minimum then
        // lies between them.
        for (var i = 0; i < SearchIterations; i++)
        {
            if (f1 < f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - InversePhi * (hi - lo);
                f1 = SquaredDistanceToBox(Vector3.Lerp(p, q, x1), h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + InversePhi * (hi - lo);
                f2 = SquaredDistanceToBox(Vector3.Lerp(p, q, x2), h);
            }
        }
        return (lo + hi) * 0.5f;
    }

    private static float SquaredDistanceToBox(Vector3 local, Vector3 h) => Vector3.DistanceSquared(local, Vector3.Clamp(local, -h, h));

    /// <summary>Shortest push (box space) that takes a swept sphere whose core is inside the box out of it.</summary>
    private static (Vector3 Normal, float Depth) SegmentInBox(Vector3 p, Vector3 q, float radius, Vector3 h)
    {
        var best = (Normal: Engine.Core.WorldAxes.Up, Depth: float.PositiveInfinity);
        // Face normals go first without bias, and the crosses with the segment must beat them by
        // the bias. A segment of almost no length has no usable cross axes, so the face result
        // stands.
        TrySegmentAxis(Vector3.UnitX, p, q, radius, h, 0f, ref best);
        TrySegmentAxis(Engine.Core.WorldAxes.Up, p, q, radius, h, 0f, ref best);
        TrySegmentAxis(Vector3.UnitZ, p, q, radius, h, 0f, ref best);
        var u = q - p;
        var lengthSquared = u.LengthSquared();
        if (lengthSquared < Epsilon) return best;
        TrySegmentAxis(Vector3.Cross(u, Vector3.UnitX), p, q, radius, h, EdgeAxisBias, ref best);
        TrySegmentAxis(Vector3.Cross(u, Engine.Core.WorldAxes.Up), p, q, radius, h, EdgeAxisBias, ref best);
        TrySegmentAxis(Vector3.Cross(u, Vector3.UnitZ), p, q, radius, h, EdgeAxisBias, ref best);
        return best;
    }

    private static void TrySegmentAxis(Vector3 axis, Vector3 p, Vector3 q, float radius, Vector3 h, float bias, ref (Vector3 Normal, float Depth) best)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < Epsilon) return;
        var l = axis / MathF.Sqrt(lengthSquared);
        var sp = Vector3.Dot(p, l);
        var sq = Vector3.Dot(q, l);
        var boxRadius = Vector3.Dot(Vector3.Abs(l), h);
        // How far the swept sphere must travel along +l or -l to clear the box; the shorter way
        // wins. With boxRadius 1, both ends at 0.9 and radius 0.5 these are 0.6 and 2.4, so it
        // leaves along +l.
        var pushPositive = boxRadius - (MathF.Min(sp, sq) - radius);
        var pushNegative = MathF.Max(sp, sq) + radius + boxRadius;
        var (depth, normal) = pushPositive <= pushNegative ? (pushPositive, l) : (pushNegative, -l);
        if (depth < best.Depth - bias) best = (normal, depth);
    }

    private static ShapeContact Boxes(in WorldShape a, in WorldShape b)
    {
        // Runs from b's centre to a's, which lets TryBoxAxis turn the normal towards a. For boxes
        // that are apart the overlaps turn negative, and the smallest one is the widest gap found
        // on a tested axis, which can be less than the true distance between two corners.
        var d = a.A - b.A;
        var best = (Normal: Engine.Core.WorldAxes.Up, Overlap: float.PositiveInfinity);
        TryBoxAxis(a.AxisX, a, b, d, 0f, ref best);
        TryBoxAxis(a.AxisY, a, b, d, 0f, ref best);
        TryBoxAxis(a.AxisZ, a, b, d, 0f, ref best);
        TryBoxAxis(b.AxisX, a, b, d, 0f, ref best);
        TryBoxAxis(b.AxisY, a, b, d, 0f, ref best);
        TryBoxAxis(b.AxisZ, a, b, d, 0f, ref best);
        TryBoxAxes(a.AxisX, a, b, d, ref best);
        TryBoxAxes(a.AxisY, a, b, d, ref best);
        TryBoxAxes(a.AxisZ, a, b, d, ref best);
        // An estimate: halfway between the points of each box nearest to the other's centre.
        var point = (a.ClosestPointOnBox(b.A) + b.ClosestPointOnBox(a.A)) * 0.5f;
        return new ShapeContact(best.Normal, -best.Overlap, point);
    }

    private static void TryBoxAxes(Vector3 axisOfA, in WorldShape a, in WorldShape b, Vector3 d, ref (Vector3 Normal, float Overlap) best)
    {
        TryBoxAxis(Vector3.Cross(axisOfA, b.AxisX), a, b, d, EdgeAxisBias, ref best);
        TryBoxAxis(Vector3.Cross(axisOfA, b.AxisY), a, b, d, EdgeAxisBias, ref best);
        TryBoxAxis(Vector3.Cross(axisOfA, b.AxisZ), a, b, d, EdgeAxisBias, ref best);
    }

    private static void TryBoxAxis(Vector3 axis, in WorldShape a, in WorldShape b, Vector3 d, float bias, ref (Vector3 Normal, float Overlap) best)
    {
        var lengthSquared = axis.LengthSquared();
        // Parallel edges have a cross product near zero, which has no direction to normalise.
        if (lengthSquared < Epsilon) return;
        var l = axis / MathF.Sqrt(lengthSquared);
        var projection = Vector3.Dot(d, l);
        // Half-widths of 0.5 each with centres 0.9 apart overlap by 0.1.
        var overlap = ProjectedRadius(a, l) + ProjectedRadius(b, l) - MathF.Abs(projection);
        if (overlap < best.Overlap - bias) best = (projection >= 0f ? l : -l, overlap);
    }

    /// <summary>
    /// Half the length of the box's shadow on l, which must be a unit vector for the result to be
    /// in world units.
    /// </summary>
    private static float ProjectedRadius(in WorldShape box, Vector3 l) =>
        MathF.Abs(Vector3.Dot(box.AxisX, l)) * box.HalfExtents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, l)) * box.HalfExtents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, l)) * box.HalfExtents.Z;

    /// <summary>Closest points of segments p1-q1 and p2-q2; either may have no length.</summary>
    public static void ClosestPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments: any pair on the common stretch is as close; start from p1.
                s = denominator > Epsilon * a * e ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // The point on the second line nearest to the chosen s. If it falls off the
                // segment, t is clamped and s is solved again for that end, since the old s
                // belonged to a point no longer used. For (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0), s
                // clamps to 1 and t comes out at -0.5, so t becomes 0 and s stays 1.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 q, Vector3 point)
    {
        var d = q - p;
        var lengthSquared = d.LengthSquared();
        if (lengthSquared <= Epsilon) return p;
        return p + d * Math.Clamp(Vector3.Dot(point - p, d) / lengthSquared, 0f, 1f);
    }

    /// <summary>Coinciding cores have no direction between them; push sideways off a capsule's axis, else up.</summary>
    private static Vector3 FallbackNormal(in WorldShape a, in WorldShape b)
    {
        var axis = a.B - a.A;
        if (axis.LengthSquared() <= Epsilon) axis = b.B - b.A;
        if (axis.LengthSquared() <= Epsilon) return Engine.Core.WorldAxes.Up;
        // An axis parallel to up has no cross product with it, so X stands in to give a sideways
        // direction.
        var side = Vector3.Cross(axis, Engine.Core.WorldAxes.Up);
        if (side.LengthSquared() <= Epsilon) side = Vector3.Cross(axis, Vector3.UnitX);
        return Vector3.Normalize(side);
    }
}
