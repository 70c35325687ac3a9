using Engine.Curves;

namespace Engine.Tweening;

/// <summary>
/// Fluent settings shared by tweens and sequences: <c>t.MoveTo(p, 1f).SetEase(EaseType.OutBack).OnComplete(Land)</c>.
/// Each callback setting replaces the previous one. On an ended handle they do nothing.
/// </summary>
public static class TweenHandleExtensions
{
    /// <summary>Tweens ease out (quadratic) unless told otherwise; sequences and punches run linear.</summary>
    public static T SetEase<T>(this T handle, EaseType ease) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r)
        {
            r.Ease = ease;
            r.EaseCurve = null;
        }
        return handle;
    }

    /// <summary>Eases by a curve evaluated on normalised time 0..1.</summary>
    public static T SetEase<T>(this T handle, Curve curve) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r) r.EaseCurve = curve;
        return handle;
    }

    /// <summary>Waits this long before starting; inside a sequence it must be set before the tween is added.</summary>
    public static T SetDelay<T>(this T handle, float delaySeconds) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r && Unplayed(r, nameof(SetDelay))) r.DelaySeconds = MathF.Max(0f, delaySeconds);
        return handle;
    }

    /// <summary>Chooses the step and clock; only before the tween's first update, and not for tweens inside a sequence.</summary>
    public static T SetUpdate<T>(this T handle, TweenUpdateMode mode) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r && Unplayed(r, nameof(SetUpdate))) r.UpdateMode = mode;
        return handle;
    }

    /// <summary>Links the tween to an object: <see cref="TweenWorld.KillTweensOf"/> finds it by it, and a destroyed scene object, component or transform kills it.</summary>
    public static T SetTarget<T>(this T handle, object target) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r) r.Target = target;
        return handle;
    }

    /// <summary>Runs once, when the delay is over and the tween begins.</summary>
    public static T OnStart<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r) r.StartCallback = callback;
        return handle;
    }

    /// <summary>Runs after every step that wrote a value.</summary>
    public static T OnUpdate<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r) r.UpdateCallback = callback;
        return handle;
    }

    /// <summary>Runs when the tween reaches its end, by playing or by <see cref="Tween.Complete"/>; never when killed early.</summary>
    public static T OnComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r) r.CompleteCallback = callback;
        return handle;
    }

    /// <summary>Runs whenever the tween ends, completed or killed; after OnComplete.</summary>
    public static T OnKill<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        if (handle.Tween.Record is { } r) r.KillCallback = callback;
        return handle;
    }

    private static bool Unplayed(TweenRecord r, string setting)
    {
        if (r.Phase == TweenPhase.Pending) return true;
        r.World.Runtime.Log.Warning($"{setting} is ignored on a tween that has started updating or is inside a sequence.");
        return false;
    }
}
