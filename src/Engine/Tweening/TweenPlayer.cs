using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// Moves playheads and runs callbacks in a fixed order: OnStart when the delay is over, OnUpdate
/// after every write, and at the end OnComplete (only when it reached its end) then OnKill.
/// Every callback may kill or complete any tween, itself included; the playhead checks after each
/// one whether its root is still alive.
/// </summary>
internal sealed class TweenPlayer(TweenPool pool, Func<Log> log)
{
    /// <summary>Also say, at debug level, when a tween is killed because its target was destroyed.</summary>
    public bool Verbose { get; set; }

    /// <summary>Advances a root by <paramref name="deltaSeconds"/>; a tween whose target was destroyed is killed instead.</summary>
    public void Advance(TweenRecord root, float deltaSeconds)
    {
        if (root.Paused) return;
        if (HasDestroyedTarget(root))
        {
            if (Verbose) log().Debug("A tween whose target was destroyed was killed.");
            Finish(root, completed: false);
            return;
        }
        GoTo(root, root, root.Version, root.ElapsedSeconds + deltaSeconds);
    }

    /// <summary>Ends a root: with <paramref name="complete"/> it first jumps to its end values as if it had played out.</summary>
    public void Kill(TweenRecord root, bool complete)
    {
        if (complete) GoTo(root, root, root.Version, root.DelaySeconds + root.DurationSeconds);
        else Finish(root, completed: false);
    }

    // Returns whether the root is still alive afterwards.
    private bool GoTo(TweenRecord r, TweenRecord root, int rootVersion, float timeSeconds)
    {
        r.ElapsedSeconds = timeSeconds;
        var played = timeSeconds - r.DelaySeconds;
        if (played < -GameTime.Tolerance) return true;

        if (!r.Started)
        {
            r.Started = true;
            TweenApplier.CaptureStart(r);
            if (!Invoke(r.StartCallback, root, rootVersion, "OnStart")) return false;
        }

        var done = played >= r.DurationSeconds - GameTime.Tolerance;
        var local = done ? r.DurationSeconds : Math.Clamp(played, 0f, r.DurationSeconds);
        if (!Write(r, local, done, root, rootVersion)) return false;
        if (!Invoke(r.UpdateCallback, root, rootVersion, "OnUpdate")) return false;
        if (!done) return true;

        if (r == root)
        {
            Finish(root, completed: true);
            return false;
        }
        r.Completed = true;
        return Invoke(r.CompleteCallback, root, rootVersion, "OnComplete");
    }

    private bool Write(TweenRecord r, float local, bool done, TweenRecord root, int rootVersion)
    {
        var progress = r.DurationSeconds > 0f ? local / r.DurationSeconds : 1f;
        switch (r.Kind)
        {
            case TweenKind.Sequence:
                return WriteSequence(r, progress, done, root, rootVersion);
            case TweenKind.Call:
                return !done || Invoke(r.Call, root, rootVersion, "call");
        }
        try
        {
            TweenApplier.Write(r, progress);
            return true;
        }
        catch (Exception e)
        {
            log().Exception(e, "A tween failed to write its value and was killed");
            if (root.Version == rootVersion) Finish(root, completed: false);
            return false;
        }
    }

    private bool WriteSequence(TweenRecord sequence, float progress, bool done, TweenRecord root, int rootVersion)
    {
        var duration = sequence.DurationSeconds;
        // At the end every item must finish, whatever the sequence's own ease does at 1.
        var eased = done ? duration : Math.Clamp(EaseOf(sequence, progress) * duration, 0f, duration);
        var children = sequence.Children!;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Completed) continue;
            if (!GoTo(child, root, rootVersion, eased - child.StartInParent)) return false;
        }
        return true;
    }

    private static float EaseOf(TweenRecord r, float progress) =>
        r.EaseCurve?.Evaluate(progress) ?? Ease.Evaluate(r.Ease, progress);

    // The record goes back to the pool before the last callbacks run, so a callback that starts the
    // next tween reuses it instead of pushing the pool past its capacity.
    private void Finish(TweenRecord root, bool completed)
    {
        if (root.Phase is TweenPhase.Ended or TweenPhase.Free) return;
        root.Version++;
        root.Phase = TweenPhase.Ended;
        var onComplete = completed ? root.CompleteCallback : null;
        var onKill = root.KillCallback;
        if (root.Children is { Count: > 0 } children)
        {
            Invoke(onComplete, "OnComplete");
            onComplete = null;
            EndChildren(children);
        }
        pool.Return(root);
        Invoke(onComplete, "OnComplete");
        Invoke(onKill, "OnKill");
    }

    private void EndChildren(List<TweenRecord> children)
    {
        foreach (var child in children)
        {
            child.Version++;
            child.Phase = TweenPhase.Ended;
            if (child.Children is { } grandChildren) EndChildren(grandChildren);
            Invoke(child.KillCallback, "OnKill");
        }
    }

    private bool Invoke(Action? callback, TweenRecord root, int rootVersion, string what)
    {
        Invoke(callback, what);
        return root.Version == rootVersion;
    }

    private void Invoke(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            log().Exception(e, $"A tween's {what} callback failed");
        }
    }

    private static bool HasDestroyedTarget(TweenRecord r)
    {
        if (IsDestroyed(r.Target)) return true;
        if (r.Children is not { } children) return false;
        foreach (var child in children)
            if (HasDestroyedTarget(child)) return true;
        return false;
    }

    private static bool IsDestroyed(object? target) => target switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };
}
