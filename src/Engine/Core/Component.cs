/*
 * Gives a behaviour its lifecycle flags, its hooks and short cuts into the runtime that owns it.
 * Attach sets the owning scene object first, because Transform, Name, Runtime and what builds on
 * them read through it. Runtime then moves the component through the internal flags and calls the
 * matching hook: created, enabled, started, disabled, destroyed. The Enabled setter asks Runtime
 * for a change when the component is already created on a live, active object. Routine and
 * delayed-call helpers pass this component as owner, which lets Runtime stop its work on disable
 * or destroy.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls the step methods a subclass overrides:
/// creation, enable, start (just before the first frame step), physics step, frame step,
/// after-frame step, disable and destroy.
/// </summary>
public abstract class Component
{
    /// <summary>
    /// The wanted state. IsEnabledNow is the state in effect, and stays false while the object is
    /// inactive even if this is true.
    /// </summary>
    private bool _enabled = true;
    /// <summary>
    /// Null until the first routine starts. RoutineScheduler adds handles, and a handle leaves when
    /// it completes or is cancelled.
    /// </summary>
    internal List<RoutineHandle>? Routines;

    protected Component() => InstanceId = SceneObject.NextInstanceId();

    public int InstanceId { get; }
    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    /// <summary>
    /// Throws for an object that belongs to no runtime, so Time, Log and the routine, call and
    /// spawn helpers throw there too.
    /// </summary>
    public Runtime Runtime => SceneObject.Runtime ?? throw new InvalidOperationException($"'{SceneObject.Name}' is not in a scene.");
    public GameTime Time => Runtime.Time;
    public Log Log => Runtime.Log;
    public string Name => SceneObject.Name;

    /// <summary>Lower values are created and stepped first; a scene's root manager uses this to run before everyone else.</summary>
    public virtual int ExecutionOrder => 0;

    internal bool IsCreated { get; set; }
    internal bool IsEnabledNow { get; set; }
    /// <summary>
    /// Set just before OnStart. Enabling the component again later finds it set and does not queue
    /// another start.
    /// </summary>
    internal bool IsStarted { get; set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsActiveAndEnabled => IsEnabledNow;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // Before creation or on an inactive object the stored wish is enough: WakeComponent
            // reads Enabled when the object wakes.
            if (!IsCreated || IsDestroyed || !SceneObject.IsLive || !SceneObject.ActiveInHierarchy) return;
            if (value) Runtime.EnableComponent(this);
            else Runtime.DisableComponent(this);
        }
    }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrameStep() { }
    protected internal virtual void OnAfterFrameStep() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnFocusChanged(bool hasFocus) { }
    protected internal virtual void OnQuitting() { }

    public T? FindComponent<T>() where T : class => SceneObject.FindComponent<T>();
    public T? FindComponentBelow<T>(bool includeInactive = false) where T : class => SceneObject.FindComponentBelow<T>(includeInactive);
    public T? FindComponentAbove<T>() where T : class => SceneObject.FindComponentAbove<T>();

    /// <summary>Runs the routine up to its first wait now; it stops when this component is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
    public void StopRoutine(RoutineHandle? handle) => handle?.Cancel();
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>
    /// The interval of -1 marks a single call, since DelayedCalls repeats an entry when its
    /// interval is above zero.
    /// </summary>
    public void CallLater(string name, float delaySeconds, Action action) => Runtime.DelayedCalls.Schedule(this, name, delaySeconds, -1f, action);
    /// <summary>
    /// The floor of 0.0001 s keeps an interval of zero repeating; passed on as 0 it would count as
    /// a single call.
    /// </summary>
    public void CallRepeating(string name, float delaySeconds, float intervalSeconds, Action action) =>
        Runtime.DelayedCalls.Schedule(this, name, delaySeconds, MathF.Max(intervalSeconds, 1e-4f), action);
    public void CancelCall(string name) => Runtime.DelayedCalls.Cancel(this, name);
    public void CancelAllCalls() => Runtime.DelayedCalls.CancelAll(this);
    public bool IsCallPending(string name) => Runtime.DelayedCalls.IsPending(this, name);

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Instantiate(template, position, rotation, parent);
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null) => Runtime.Instantiate(template, parent);
    public void Destroy(SceneObject target, float delaySeconds = 0f) => Runtime.Destroy(target, delaySeconds);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
