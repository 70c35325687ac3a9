/*
 * Runs iterators piece by piece, parking each handle in the list for the point of the frame where
 * its wait can end. Start advances a routine at once; Advance drives it until it yields a wait,
 * and Await records the wake conditions and enqueues it. Runtime then calls the three resume
 * methods at fixed points of its frame, and these either advance a ready handle or park it again.
 * Cancelling does not touch the lists: a finished handle is dropped at the next pass over its
 * list.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Resumes timed routines at the point of the frame that their current wait names.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private List<RoutineHandle> _frame = new();
    private List<RoutineHandle> _physics = new();
    private List<RoutineHandle> _endOfFrame = new();
    /// <summary>
    /// The empty list that Resume swaps in, so a pass needs no new list.
    /// </summary>
    private List<RoutineHandle> _spare = new();

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    internal int PhysicsStepCount { get; set; }

    public int RunningCount => _frame.Count + _physics.Count + _endOfFrame.Count;

    internal RoutineHandle Start(Component owner, IEnumerator routine)
    {
        if (!owner.IsEnabledNow) throw new InvalidOperationException($"Cannot start a routine on inactive '{owner.SceneObject.Name}'.");
        var handle = new RoutineHandle(owner, routine);
        (owner.Routines ??= new List<RoutineHandle>()).Add(handle);
        // The routine may already have completed or failed by the time the handle is returned.
        Advance(handle);
        return handle;
    }

    internal void StopAll(Component owner)
    {
        var list = owner.Routines;
        if (list is null) return;
        // Cancel removes the handle from this same list, hence the backward walk and the repeated
        // bounds check.
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) list[i].Cancel();
        list.Clear();
    }

    internal void ResumeFrame() => Resume(ref _frame);
    internal void ResumePhysics() => Resume(ref _physics);
    internal void ResumeEndOfFrame() => Resume(ref _endOfFrame);

    private void Resume(ref List<RoutineHandle> bucket)
    {
        // The bucket is swapped before the walk, so a handle that waits again lands in the other
        // list. It is met at the next pass, not in this one, and the list being walked does not
        // change.
        var processing = bucket;
        bucket = _spare;
        _spare = processing;
        foreach (var handle in processing)
        {
            if (handle.IsDone) continue;
            if (IsReady(handle)) Advance(handle);
            else Enqueue(handle);
        }
        processing.Clear();
    }

    private bool IsReady(RoutineHandle handle)
    {
        var time = _runtime.Time;
        // A null or unrecognised yield falls to the last case and waits for the next frame. A wait
        // on another routine ends when that one completes or is cancelled.
        return handle.Awaiting switch
        {
            EndOfFrameWait => true,
            PhysicsStepWait => PhysicsStepCount >= handle.ResumePhysicsStep,
            WaitSeconds wait => time.FrameCount >= handle.ResumeFrame
                && (wait.Unscaled ? time.UnscaledTime : time.Time) >= handle.WakeTime - GameTime.Tolerance,
            WaitUntil until => until.Condition(),
            RoutineHandle other => other.IsDone,
            _ => time.FrameCount >= handle.ResumeFrame,
        };
    }

    private void Advance(RoutineHandle handle)
    {
        while (true)
        {
            var top = handle.Top!;
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A throwing routine is logged and cancelled together with the routines it is
                // nested in; other routines go on.
                _runtime.Log.Exception(e, $"Routine on '{handle.Owner.SceneObject.Name}' ({handle.Owner.GetType().Name})");
                handle.Cancel();
                return;
            }
            if (handle.IsDone) return; // cancelled from inside itself
            if (!more)
            {
                handle.Pop();
                if (handle.Top is null)
                {
                    handle.State = RoutineState.Complete;
                    handle.Owner.Routines?.Remove(handle);
                    return;
                }
                // The outer routine goes on in this same call, so leaving a nested routine costs
                // no frame. Entering one below costs none either.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                handle.Push(nested);
                continue;
            }
            Await(handle, yielded);
            return;
        }
    }

    private void Await(RoutineHandle handle, object? yielded)
    {
        var time = _runtime.Time;
        handle.Awaiting = yielded;
        handle.State = RoutineState.Waiting;
        // Routines resume after the frame step, so without the extra frame one that yields null
        // during a frame step would go on in that same frame.
        handle.ResumeFrame = time.FrameCount + 1;
        switch (yielded)
        {
            case WaitSeconds wait:
                handle.WakeTime = (wait.Unscaled ? time.UnscaledTime : time.Time) + wait.Seconds;
                break;
            case PhysicsStepWait:
                // The count rises after the components' physics step. A wait begun there during
                // the fifth step, when the count is 4, resumes at the end of that step; one begun
                // after it resumes after the sixth.
                handle.ResumePhysicsStep = PhysicsStepCount + 1;
                break;
            case WaitUntil until when until.Condition():
                handle.ResumeFrame = time.FrameCount + 1;
                break;
        }
        Enqueue(handle);
    }

    private void Enqueue(RoutineHandle handle)
    {
        switch (handle.Awaiting)
        {
            case EndOfFrameWait: _endOfFrame.Add(handle); break;
            case PhysicsStepWait: _physics.Add(handle); break;
            default: _frame.Add(handle); break;
        }
    }
}
