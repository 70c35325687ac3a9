/*
 * Keeps a flat list of timed actions and runs the due ones when Runtime calls Run, once per frame
 * after routines resume. Cancelling only marks an entry, so an action may cancel or schedule calls
 * while Run is walking the list; Run sweeps the marked entries out at the end.
 */
namespace Engine.Core;

/// <summary>Named calls on a component after a delay, once or repeating, on the scaled clock.</summary>
public sealed class DelayedCalls
{
    private sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public float DueTime;
        public float IntervalSeconds;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    /// <summary>
    /// Scheduling a name again adds a second entry, and Cancel later marks both.
    /// </summary>
    internal void Schedule(Component owner, string name, float delaySeconds, float intervalSeconds, Action action) =>
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Action = action,
            DueTime = _runtime.Time.Time + MathF.Max(0f, delaySeconds),
            IntervalSeconds = intervalSeconds,
        });

    internal void Cancel(Component owner, string name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Name == name) e.Cancelled = true;
    }

    internal void CancelAll(Component owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool IsPending(Component owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void Run()
    {
        var now = _runtime.Time.Time;
        // The count is fixed up front, so a call scheduled by an action waits for the next Run
        // even with zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.DueTime > now + GameTime.Tolerance) continue;
            // The entry is updated before its action runs, so the action can cancel its own
            // repetition. The next time counts from the due time, not from now: due at 1.0 with
            // interval 0.5 and run at 1.02, it is next due at 1.5.
            if (e.IntervalSeconds > 0f) e.DueTime += e.IntervalSeconds;
            else e.Cancelled = true;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                _runtime.Log.Exception(ex, $"Delayed call '{e.Name}' on '{e.Owner.SceneObject.Name}'");
            }
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }
}
