using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's pose, played by the <see cref="TweenWorld"/> of the transform's runtime.
/// The transform is the tween's target, so destroying its object kills the tween. Start values are
/// read when the tween begins (after its delay).
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween MoveTo(this Transform transform, Vector3 worldPosition, float seconds) =>
        VectorTween(transform, TweenKind.Move, worldPosition, seconds);

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float seconds) =>
        VectorTween(transform, TweenKind.LocalMove, localPosition, seconds);

    /// <summary>Moves along one world axis; the other two coordinates are left to whoever else moves the object.</summary>
    public static Tween MoveAxisTo(this Transform transform, Axis axis, float worldValue, float seconds) =>
        AxisTween(transform, TweenKind.MoveAxis, axis, worldValue, seconds);

    public static Tween LocalMoveAxisTo(this Transform transform, Axis axis, float localValue, float seconds) =>
        AxisTween(transform, TweenKind.LocalMoveAxis, axis, localValue, seconds);

    public static Tween RotateTo(this Transform transform, Quaternion worldRotation, float seconds) =>
        RotationTween(transform, TweenKind.Rotate, worldRotation, seconds);

    public static Tween LocalRotateTo(this Transform transform, Quaternion localRotation, float seconds) =>
        RotationTween(transform, TweenKind.LocalRotate, localRotation, seconds);

    /// <summary>Turns to local Euler angles in degrees, the shortest way or angle by angle with whole turns.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float seconds, RotateMode mode = RotateMode.Shortest) =>
        mode == RotateMode.Shortest
            ? RotationTween(transform, TweenKind.LocalRotate, EulerDegrees.ToQuaternion(eulerDegrees), seconds)
            : VectorTween(transform, TweenKind.LocalRotateEuler, eulerDegrees, seconds);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float seconds) =>
        VectorTween(transform, TweenKind.Scale, localScale, seconds);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float seconds) =>
        VectorTween(transform, TweenKind.Scale, new Vector3(uniformScale), seconds);

    public static Tween ScaleAxisTo(this Transform transform, Axis axis, float localValue, float seconds) =>
        AxisTween(transform, TweenKind.ScaleAxis, axis, localValue, seconds);

    /// <summary>
    /// Kicks the local position by <paramref name="punch"/> and swings back to where it was:
    /// <paramref name="vibrato"/> half-swings, the backward ones shortened by <paramref name="elasticity"/> (0..1).
    /// </summary>
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        PunchTween(transform, TweenKind.PunchPosition, punch, seconds, vibrato, elasticity);

    /// <summary>As <see cref="PunchPosition"/>, on the local scale: the arrival "pop" of an item.</summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        PunchTween(transform, TweenKind.PunchScale, punch, seconds, vibrato, elasticity);

    /// <summary>Kills every tween targeting this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        WorldOf(transform).KillTweensOf(transform, complete);

    private static Tween VectorTween(Transform transform, TweenKind kind, Vector3 to, float seconds)
    {
        var r = WorldOf(transform).Create(kind, seconds, transform, transform);
        r.ToVector = to;
        return new Tween(r);
    }

    private static Tween AxisTween(Transform transform, TweenKind kind, Axis axis, float to, float seconds)
    {
        var r = WorldOf(transform).Create(kind, seconds, transform, transform);
        r.Axis = axis;
        r.ToValue = to;
        return new Tween(r);
    }

    private static Tween RotationTween(Transform transform, TweenKind kind, Quaternion to, float seconds)
    {
        var r = WorldOf(transform).Create(kind, seconds, transform, transform);
        r.ToRotation = Quaternion.Normalize(to);
        return new Tween(r);
    }

    private static Tween PunchTween(Transform transform, TweenKind kind, Vector3 punch, float seconds, int vibrato, float elasticity)
    {
        var r = WorldOf(transform).Create(kind, seconds, transform, transform);
        r.ToVector = punch;
        r.Vibrato = Math.Max(1, vibrato);
        r.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(r);
    }

    private static TweenWorld WorldOf(Transform transform) =>
        (transform.SceneObject.Runtime ?? throw new InvalidOperationException($"'{transform.SceneObject.Name}' is not in a scene; it cannot be tweened."))
        .RequireSystem<TweenWorld>();
}
