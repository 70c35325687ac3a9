namespace Engine.Curves;

/// <summary>
/// A value over time through keyframes, cubic Hermite between keys and held flat before the first
/// and after the last key. Immutable, so one curve can be shared by many readers.
/// </summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    public Curve(params IEnumerable<Keyframe> keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        for (var i = 1; i < _keys.Length; i++)
            if (_keys[i].Time == _keys[i - 1].Time)
                throw new ArgumentException($"Two keys share the time {_keys[i].Time}.", nameof(keys));
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), leaving and arriving flat.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>The same value from t0 to t1 (and, being clamped, everywhere).</summary>
    public static Curve Constant(float t0, float t1, float value) =>
        t0 == t1 ? new Curve(new Keyframe(t0, value)) : new Curve(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>The value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;

        var hi = FirstKeyAfter(time);
        var a = keys[hi - 1];
        var b = keys[hi];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    // Index of the first key later than time; the caller has ruled out both ends.
    private int FirstKeyAfter(float time)
    {
        var lo = 1;
        var hi = _keys.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
