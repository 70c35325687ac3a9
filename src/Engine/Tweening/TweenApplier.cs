/*
 * Turns the start and end values held in a TweenRecord into writes on its transform or calls to
 * its setter. TweenPlayer calls CaptureStart once, when the delay is over, then Write on every
 * step with the played share of the duration; Write depends on the From fields that CaptureStart
 * filled. No state is kept here, so everything a tween needs between steps lives in its record.
 * Sequence and Call records pass through CaptureStart without effect, and the player handles them
 * itself before it would reach Write.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Reads a tween's start values when it begins and writes its eased value as it plays.</summary>
internal static class TweenApplier
{
    /// <summary>Start values are read when the tween begins, so a tween queued behind another starts where that one ended.</summary>
    public static void CaptureStart(TweenRecord r)
    {
        var t = r.Transform;
        // Value tweens and callbacks have no transform to read; a Value tween's FromValue is left
        // as it stands.
        if (t is null) return;
        switch (r.Kind)
        {
            case TweenKind.Move: r.FromVector = t.Position; break;
            case TweenKind.LocalMove: r.FromVector = t.LocalPosition; break;
            case TweenKind.MoveAxis: r.FromValue = Get(t.Position, r.Axis); break;
            case TweenKind.LocalMoveAxis: r.FromValue = Get(t.LocalPosition, r.Axis); break;
            case TweenKind.Rotate: r.FromRotation = t.Rotation; break;
            case TweenKind.LocalRotate: r.FromRotation = t.LocalRotation; break;
            // Start and end stay plain angles here, so 0° to 360° passes through 180° halfway,
            // where a quaternion blend would see the same orientation at both ends.
            case TweenKind.LocalRotateEuler: r.FromVector = t.LocalEulerAngles; break;
            case TweenKind.Scale: r.FromVector = t.LocalScale; break;
            case TweenKind.ScaleAxis: r.FromValue = Get(t.LocalScale, r.Axis); break;
            case TweenKind.PunchPosition: r.FromVector = t.LocalPosition; break;
            case TweenKind.PunchScale: r.FromVector = t.LocalScale; break;
        }
    }

    /// <summary>Writes the value at <paramref name="progress"/> (0..1 of the duration, not yet eased).</summary>
    public static void Write(TweenRecord r, float progress)
    {
        // A curve wins over the ease type. The result may leave 0..1, as with OutBack, and the
        // blends below do not clamp it, so the value overshoots its target.
        var e = r.EaseCurve?.Evaluate(progress) ?? Ease.Evaluate(r.Ease, progress);
        var t = r.Transform;
        switch (r.Kind)
        {
            case TweenKind.Value:
                // An exception from the setter is caught by TweenPlayer, which logs it and kills
                // the root tween, the whole sequence if nested.
                r.Setter?.Invoke(r.FromValue + (r.ToValue - r.FromValue) * e);
                break;
            case TweenKind.Move:
                t!.Position = Vector3.Lerp(r.FromVector, r.ToVector, e);
                break;
            case TweenKind.LocalMove:
                t!.LocalPosition = Vector3.Lerp(r.FromVector, r.ToVector, e);
                break;
            case TweenKind.MoveAxis:
                // The position is read afresh at each step so that other movers' changes to the
                // remaining two coordinates survive.
                t!.Position = With(t.Position, r.Axis, Lerp(r.FromValue, r.ToValue, e));
                break;
            case TweenKind.LocalMoveAxis:
                t!.LocalPosition = With(t.LocalPosition, r.Axis, Lerp(r.FromValue, r.ToValue, e));
                break;
            case TweenKind.Rotate:
                t!.Rotation = Quaternion.Slerp(r.FromRotation, r.ToRotation, e);
                break;
            case TweenKind.LocalRotate:
                t!.LocalRotation = Quaternion.Slerp(r.FromRotation, r.ToRotation, e);
                break;
            case TweenKind.LocalRotateEuler:
                t!.LocalEulerAngles = Vector3.Lerp(r.FromVector, r.ToVector, e);
                break;
            case TweenKind.Scale:
                t!.LocalScale = Vector3.Lerp(r.FromVector, r.ToVector, e);
                break;
            case TweenKind.ScaleAxis:
                t!.LocalScale = With(t.LocalScale, r.Axis, Lerp(r.FromValue, r.ToValue, e));
                break;
            case TweenKind.PunchPosition:
                // The swing is added to the captured start, not to the current position, so steps
                // don't accumulate and a wave of 0 lands exactly on the start.
                t!.LocalPosition = r.FromVector + r.ToVector * PunchWave(e, r.Vibrato, r.Elasticity);
                break;
            case TweenKind.PunchScale:
                t!.LocalScale = r.FromVector + r.ToVector * PunchWave(e, r.Vibrato, r.Elasticity);
                break;
        }
    }

    /// <summary>
    /// A decaying swing: <paramref name="vibrato"/> half-swings over the run, the backward ones shortened
    /// by <paramref name="elasticity"/> (0: never past the start, 1: as far back as forward); 0 at both ends.
    /// </summary>
    public static float PunchWave(float t, int vibrato, float elasticity)
    {
        // An overshooting ease can bring t outside 0..1, where the 1 - t decay would grow past 1
        // or turn negative.
        if (t <= 0f || t >= 1f) return 0f;
        // Each half-swing lasts 1 / vibrato of the run. With vibrato 2 and elasticity 0.5, t =
        // 0.25 gives 1 * 0.75 = 0.75 and t = 0.75 gives -0.5 * 0.25 = -0.125.
        var wave = MathF.Sin(MathF.PI * vibrato * t);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Get(Vector3 v, Axis axis) => axis switch
    {
        Axis.X => v.X,
        Axis.Y => v.Y,
        _ => v.Z,
    };

    private static Vector3 With(Vector3 v, Axis axis, float value) => axis switch
    {
        Axis.X => v with { X = value },
        Axis.Y => v with { Y = value },
        _ => v with { Z = value },
    };
}
