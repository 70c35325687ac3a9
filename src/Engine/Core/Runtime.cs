/*
 * Owns everything a running game steps and fixes the order in which it happens. Loading a scene or
 * instantiating a template attaches an object tree and wakes it: WakeComponent creates a component
 * and EnableComponent enters it in the step lists, which Step walks through Walk. Disabling takes
 * it off them, and destroying disables first and then finishes it. Component hooks run inside a
 * catch that logs, so one failing component does not end the frame. A scene must be loaded before
 * an object without a parent can be instantiated.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// One running game: its clocks, scenes, components, routines, delayed calls and engine systems.
/// <see cref="Step"/> runs one frame; a host calls it from its loop, a test with a fixed frame time.
/// </summary>
public sealed class Runtime
{
    private readonly List<EngineSystem> _systems = new();
    private readonly List<SceneDefinition> _sceneDefinitions = new();
    /// <summary>
    /// The three step lists hold enabled components, entered by which step methods StepOverrides
    /// reports for their type.
    /// </summary>
    private readonly StepList _physicsSteppers = new();
    private readonly StepList _frameSteppers = new();
    private readonly StepList _afterFrameSteppers = new();
    /// <summary>
    /// Enabled components still waiting for their start step; _startBatch is the copy being run.
    /// </summary>
    private readonly List<Component> _pendingStarts = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<(SceneObject Target, float DueTime)> _delayedDestroys = new();
    // Lifecycle walks borrow their lists here, so waking, activating and destroying allocate nothing
    // once warm; a walk that starts another (a component instantiating as it wakes) borrows its own.
    private readonly Stack<List<Component>> _freeBatches = new();
    private readonly Stack<List<Transform>> _freeChildren = new();
    /// <summary>
    /// Scaled time not yet simulated, carried from frame to frame.
    /// </summary>
    private float _physicsDebt;
    /// <summary>
    /// Holds one scene, so the last LoadScene call in a frame wins.
    /// </summary>
    private SceneDefinition? _pendingLoad;

    public Runtime(int seed = 0)
    {
        Seed = seed;
        Random = new Random(seed);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        PersistentScene = new Scene(this, "Persistent", -1);
    }

    public GameTime Time { get; } = new();
    public Log Log { get; } = new();
    public int Seed { get; }
    public Random Random { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    /// <summary>Objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }
    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<SceneDefinition> SceneDefinitions => _sceneDefinitions;
    public bool HasFocus { get; private set; } = true;
    public bool IsQuitting { get; private set; }
    /// <summary>Set when the game asks to close; the host ends its loop through <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; private set; }

    public event Action<Scene>? SceneLoaded;

    // ---- systems ----

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        // Set before the system joins the list, so it can reach the runtime from its first step
        // on.
        system.Runtime = this;
        _systems.Add(system);
        return system;
    }

    /// <summary>
    /// Searches in the order systems were added and also matches derived types; null when there is
    /// none.
    /// </summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T match) return match;
        return null;
    }

    public T RequireSystem<T>() where T : EngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The runtime has no {typeof(T).Name}.");

    // ---- scenes ----

    public SceneDefinition RegisterScene(string name, Action<Scene> build)
    {
        // The build index is the place in registration order, starting at 0.
        var definition = new SceneDefinition(name, _sceneDefinitions.Count, build);
        _sceneDefinitions.Add(definition);
        return definition;
    }

    /// <summary>Loads at the end of this frame, as a scene load never tears down objects mid-step.</summary>
    public void LoadScene(string name) => _pendingLoad = FindScene(name);
    /// <summary>
    /// The scene is looked up now, so an unknown name or index throws at the caller and not at the
    /// end of the frame.
    /// </summary>
    public void LoadScene(int buildIndex) => _pendingLoad = FindScene(buildIndex);

    /// <summary>Replaces the active scene immediately: the old scene's objects are destroyed, the new one is built and woken.</summary>
    public Scene LoadSceneNow(string name) => Load(FindScene(name));
    public Scene LoadSceneNow(int buildIndex) => Load(FindScene(buildIndex));

    private SceneDefinition FindScene(string name) =>
        _sceneDefinitions.Find(d => d.Name == name) ?? throw new ArgumentException($"No scene named '{name}'.", nameof(name));

    private SceneDefinition FindScene(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _sceneDefinitions.Count
            ? _sceneDefinitions[buildIndex]
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");

    private Scene Load(SceneDefinition definition)
    {
        // Cleared first, so a load requested while the old scene is torn down or the new one is
        // built is kept for the end of a later or current frame.
        _pendingLoad = null;
        if (ActiveScene is { } old)
        {
            // Destroying a root removes it from this list, and its destroy steps may remove
            // others, so the walk goes backwards and checks the bound again.
            for (var i = old.Roots.Count - 1; i >= 0; i--)
                if (i < old.Roots.Count) DestroyNow(old.Roots[i]);
            old.IsLoaded = false;
            foreach (var s in _systems) s.OnSceneUnloaded(old);
        }
        var scene = new Scene(this, definition.Name, definition.BuildIndex);
        ActiveScene = scene;
        // While this is set, Attach skips waking, so the finished scene wakes as one batch in
        // execution order.
        scene.IsBuilding = true;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            // A failed build does not stop the load: the objects added before the exception are
            // woken and SceneLoaded is raised.
            Log.Exception(e, $"Building scene '{definition.Name}'");
        }
        scene.IsBuilding = false;
        WakeBatch(scene.Roots);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>Moves a root object into the persistent scene so that scene loads keep it.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (root.Transform.Parent is not null) throw new InvalidOperationException("Only root objects can be kept across loads.");
        // The old scene lets go of the root before the persistent one takes it, so it is not a
        // root of both.
        root.Scene?.RemoveRoot(root);
        root.SetSceneOfTree(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    // ---- objects ----

    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        var root = template.Build();
        if (parent is null) Attach(root, null);
        else
        {
            Link(root, parent);
            Attach(root, parent);
        }
        return root;
    }

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.Build();
        if (parent is not null) Link(root, parent);
        // The pose is set after joining the parent and before Attach, so creation steps already
        // see it.
        root.Transform.SetPositionAndRotation(position, rotation);
        Attach(root, parent);
        return root;
    }

    private static void Link(SceneObject root, Transform parent)
    {
        // Joins the parent while still detached: no wake until the pose is set.
        var scene = parent.SceneObject.Scene;
        parent.SceneObject.Scene = null;
        root.Transform.SetParent(parent, keepWorldPose: false);
        parent.SceneObject.Scene = scene;
    }

    private void Attach(SceneObject root, Transform? parent)
    {
        // The parent's scene comes first, then the active one. With neither there is nowhere to
        // put the object and this throws.
        var scene = parent?.SceneObject.Scene ?? ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
        root.SetSceneOfTree(scene);
        if (parent is null) scene.AddRoot(root);
        // An inactive tree is left asleep; PropagateActivation wakes it when it is activated.
        if (!scene.IsBuilding && root.ActiveInHierarchy) WakeTree(root);
    }

    public void Destroy(SceneObject target, float delaySeconds = 0f)
    {
        if (target.IsDestroyed) return;
        // The delay runs on the scaled clock, so a time scale of 0 holds it up. Zero or less
        // destroys the object before this method returns.
        if (delaySeconds > 0f) _delayedDestroys.Add((target, Time.Time + delaySeconds));
        else DestroyNow(target);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        // Disabling comes first, so OnDisabled runs before OnDestroyed, and the component leaves
        // its object after both.
        if (component.IsEnabledNow) DisableComponent(component);
        FinishComponent(component);
        component.SceneObject.RemoveComponent(component);
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed) return;
        // The whole active tree is disabled before any part of it is finished, so disable steps
        // still find components that are not yet destroyed.
        if (target.ActiveInHierarchy && target.IsLive) PropagateActivation(target, false);
        FinishTree(target);
        target.Scene?.RemoveRoot(target);
        target.Transform.RemoveFromParentForDestroy();
    }

    private void FinishTree(SceneObject obj)
    {
        var components = obj.Components;
        // An object's own components finish before those of its children, and the object is marked
        // destroyed in between.
        for (var i = 0; i < components.Count; i++) FinishComponent(components[i]);
        obj.IsDestroyed = true;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) FinishTree(transform.GetChild(i).SceneObject);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        // Marked before the clean-up and the hook, so a Destroy call made from OnDestroyed returns
        // at once.
        c.IsDestroyed = true;
        // Delayed calls end here and not in DisableComponent, so a disabled component's calls
        // still fire, while its routines stop.
        DelayedCalls.CancelAll(c);
        Routines.StopAll(c);
        _pendingStarts.Remove(c);
        // A component that was not created, for example on an object that stayed inactive, gets no
        // destroy step.
        if (c.IsCreated) Call(c, static x => x.OnDestroyed(), "destroy step");
    }

    /// <summary>The first enabled component of the type on an active object in the loaded scenes, woken or not.</summary>
    public T? FindFirst<T>() where T : class
    {
        // The active scene is searched before the persistent one, and within a scene the search
        // goes depth first.
        if (ActiveScene is { } scene)
        {
            var found = FindIn<T>(scene);
            if (found is not null) return found;
        }
        return FindIn<T>(PersistentScene);
    }

    /// <summary>Appends every enabled component of the type in the loaded scenes; inactive objects count only with <paramref name="includeInactive"/>.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (ActiveScene is { } scene)
            for (var i = 0; i < scene.Roots.Count; i++) Collect(scene.Roots[i], results, includeInactive);
        var roots = PersistentScene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i], results, includeInactive);
    }

    private static T? FindIn<T>(Scene scene) where T : class
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn<T>(roots[i]);
            if (found is not null) return found;
        }
        return null;
    }

    private static T? FindIn<T>(SceneObject obj) where T : class
    {
        // Checking ActiveSelf is enough, because the walk comes down from the roots and stops at
        // the first inactive object. Enabled is tested instead of IsEnabledNow so that components
        // not woken yet are found.
        if (!obj.ActiveSelf || obj.IsDestroyed) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].Enabled && !components[i].IsDestroyed) return match;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindIn<T>(transform.GetChild(i).SceneObject);
            if (found is not null) return found;
        }
        return null;
    }

    private static void Collect<T>(SceneObject obj, List<T> results, bool includeInactive) where T : class
    {
        if (obj.IsDestroyed || (!includeInactive && !obj.ActiveSelf)) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && components[i].Enabled && !components[i].IsDestroyed) results.Add(match);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) Collect(transform.GetChild(i).SceneObject, results, includeInactive);
    }

    // ---- lifecycle ----

    internal void WakeTree(SceneObject root)
    {
        // The tree is listed before anything wakes. Objects that a creation step instantiates are
        // not in this batch; their own Attach wakes them.
        var batch = RentBatch();
        CollectActive(root, batch);
        WakeInOrder(batch);
        ReturnBatch(batch);
    }

    private void WakeBatch(IReadOnlyList<SceneObject> roots)
    {
        var batch = RentBatch();
        for (var i = 0; i < roots.Count; i++) CollectActive(roots[i], batch);
        WakeInOrder(batch);
        ReturnBatch(batch);
    }

    /// <summary>Stable: lower execution order first, otherwise tree order. Execution orders are few, so each is a pass.</summary>
    private void WakeInOrder(List<Component> batch)
    {
        // A long, so that the first pass can start below int.MinValue, which is itself a valid
        // order.
        long after = long.MinValue;
        while (NextOrder(batch, after, out var order))
        {
            after = order;
            for (var i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                // An earlier wake step may have destroyed or deactivated this component's object
                // since the batch was collected.
                if (c.ExecutionOrder != order || c.IsDestroyed || c.SceneObject.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
                WakeComponent(c);
            }
        }
    }

    /// <summary>The smallest execution order in the batch above <paramref name="after"/>.</summary>
    private static bool NextOrder(List<Component> batch, long after, out int next)
    {
        var found = false;
        next = int.MaxValue;
        for (var i = 0; i < batch.Count; i++)
        {
            var order = batch[i].ExecutionOrder;
            // Equal orders pass the second test, so even int.MaxValue is found. With orders 5, -10
            // and 5 the calls give -10, then 5, then false.
            if (order <= after || order > next) continue;
            next = order;
            found = true;
        }
        return found;
    }

    private List<Component> RentBatch() => _freeBatches.Count > 0 ? _freeBatches.Pop() : new List<Component>();

    private void ReturnBatch(List<Component> batch)
    {
        // Cleared so that a resting list does not keep components alive. A borrower must not use
        // the list after this.
        batch.Clear();
        _freeBatches.Push(batch);
    }

    private static void CollectActive(SceneObject obj, List<Component> batch)
    {
        // An inactive object hides its whole subtree. Otherwise parents come before children,
        // which is the tree order that waking relies on.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) batch.Add(components[i]);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) CollectActive(transform.GetChild(i).SceneObject, batch);
    }

    internal void WakeComponent(Component c)
    {
        if (!c.IsCreated)
        {
            // Set before the hook, so creation runs once even if OnCreated leads back here. It
            // also lets an Enabled change made in OnCreated take effect at once.
            c.IsCreated = true;
            Call(c, static x => x.OnCreated(), "creation step");
        }
        // A disabled component is created but not enabled. The state is read after OnCreated,
        // which may have disabled, enabled or destroyed the component.
        if (c.Enabled && !c.IsEnabledNow && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy) EnableComponent(c);
    }

    internal void PropagateActivation(SceneObject obj, bool active)
    {
        if (active)
        {
            var batch = RentBatch();
            CollectActive(obj, batch);
            // Activation wakes in tree order and does not sort by ExecutionOrder, unlike a scene
            // load or an instantiate.
            for (var i = 0; i < batch.Count; i++)
                if (!batch[i].IsDestroyed && batch[i].SceneObject.ActiveInHierarchy) WakeComponent(batch[i]);
            ReturnBatch(batch);
        }
        else
        {
            DeactivateTree(obj);
        }
    }

    /// <summary>Disables what each object had as the walk reached it: a disable step may add or move components and children.</summary>
    private void DeactivateTree(SceneObject obj)
    {
        var components = RentBatch();
        components.AddRange(obj.Components);
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsEnabledNow) DisableComponent(components[i]);
        ReturnBatch(components);
        var children = RentChildren();
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) children.Add(transform.GetChild(i));
        // A child that is switched off itself is skipped: its subtree was already inactive.
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveSelf) DeactivateTree(children[i].SceneObject);
        children.Clear();
        _freeChildren.Push(children);
    }

    private List<Transform> RentChildren() => _freeChildren.Count > 0 ? _freeChildren.Pop() : new List<Transform>();

    internal void EnableComponent(Component c)
    {
        if (c.IsEnabledNow || c.IsDestroyed) return;
        // The flag and the lists are set before OnEnabled, because starting a routine there
        // requires IsEnabledNow.
        c.IsEnabledNow = true;
        var steps = StepOverrides.Of(c.GetType());
        if ((steps & StepOverrides.Steps.Physics) != 0) _physicsSteppers.Add(c);
        if ((steps & StepOverrides.Steps.Frame) != 0) _frameSteppers.Add(c);
        if ((steps & StepOverrides.Steps.AfterFrame) != 0) _afterFrameSteppers.Add(c);
        // Walk passes over a component until its start step has run, so an entry here is what lets
        // it begin stepping.
        if (!c.IsStarted) _pendingStarts.Add(c);
        Call(c, static x => x.OnEnabled(), "enable step");
    }

    internal void DisableComponent(Component c)
    {
        if (!c.IsEnabledNow) return;
        // The flag is cleared before OnDisabled runs, so a second disable from inside it does
        // nothing and starting a routine there throws.
        c.IsEnabledNow = false;
        _physicsSteppers.Remove(c);
        _frameSteppers.Remove(c);
        _afterFrameSteppers.Remove(c);
        _pendingStarts.Remove(c);
        Routines.StopAll(c);
        Call(c, static x => x.OnDisabled(), "disable step");
    }

    private void Call(Component c, Action<Component> step, string what)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name} on '{c.SceneObject.Name}' failed in its {what}");
        }
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> unscaled seconds.</summary>
    public void Step(float deltaSeconds)
    {
        var time = Time;
        time.BeginFrame(deltaSeconds);

        foreach (var s in _systems) s.OnFrameBegin();
        // Components enabled since the last start pass are started here, so that they can take
        // part in this frame's physics steps.
        RunPendingStarts();

        _physicsDebt += time.DeltaTime;
        var fixedStep = time.FixedDeltaTime;
        var steps = 0;
        // The small slack lets a step run when float subtraction leaves the debt a hair short.
        // With a 0.02 s step, a 0.05 s frame runs two steps and carries 0.01 s over.
        while (_physicsDebt >= fixedStep - 1e-6f)
        {
            // With the default cap of 8 and a 0.02 s step, a 0.5 s frame simulates 0.16 s and
            // drops the other 0.34 s.
            if (steps == time.MaxPhysicsStepsPerFrame)
            {
                _physicsDebt = 0f;
                break;
            }
            _physicsDebt -= fixedStep;
            steps++;
            // From here to EndPhysicsStep, Time reads the physics clock; EndPhysicsSteps below
            // puts it back on the frame's time.
            time.BeginPhysicsStep();
            Walk(_physicsSteppers, static c => c.OnPhysicsStep(), "physics step");
            foreach (var s in _systems) s.OnPhysicsStep(fixedStep);
            // Counted before the resume, because waiting routines compare against this number.
            Routines.PhysicsStepCount++;
            Routines.ResumePhysics();
            time.EndPhysicsStep();
        }
        time.EndPhysicsSteps();

        // Catches components enabled during the physics steps, so their start step comes before
        // their first frame step.
        RunPendingStarts();
        Walk(_frameSteppers, static c => c.OnFrameStep(), "frame step");
        // Routines, delayed calls and then systems follow the components' frame step, so they see
        // this frame's moves, and after-frame steps see the results of them all.
        Routines.ResumeFrame();
        DelayedCalls.Run();
        foreach (var s in _systems) s.OnFrameStep(time.DeltaTime);
        Walk(_afterFrameSteppers, static c => c.OnAfterFrameStep(), "after-frame step");
        foreach (var s in _systems) s.OnAfterFrameStep();
        Routines.ResumeEndOfFrame();
        RunDelayedDestroys();
        foreach (var s in _systems) s.OnFrameEnd();
        // Loading comes last, when no step list, routine list or system loop of this frame is
        // still being walked.
        if (_pendingLoad is { } load) Load(load);
    }

    private void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0) return;
        // Runs from a copy, so a component enabled by a start step joins _pendingStarts for the
        // next pass and does not change the list being walked.
        _startBatch.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        foreach (var c in _startBatch)
        {
            // An earlier start step in this batch may have disabled this component. Enabling it
            // again queues it again.
            if (c.IsStarted || !c.IsEnabledNow) continue;
            c.IsStarted = true;
            Call(c, static x => x.OnStart(), "start step");
        }
        _startBatch.Clear();
    }

    private void Walk(StepList list, Action<Component> step, string what)
    {
        list.Settle();
        // Read once, so the walk does not go beyond the entries it began with.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            // A step may disable components that come later in the walk, so the state is checked
            // right before each call, and an empty slot is skipped.
            if (c is null || !c.IsEnabledNow || !c.IsStarted) continue;
            try
            {
                step(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name} on '{c.SceneObject.Name}' failed in its {what}");
            }
        }
    }

    private void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        var now = Time.Time;
        // Walking backwards lets RemoveAt shift only entries already visited, and entries added by
        // a destroy step are not reached in this pass.
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            // An entry whose target is already destroyed is removed without waiting for its time;
            // DestroyNow then returns at once.
            if (due > now && !target.IsDestroyed) continue;
            _delayedDestroys.RemoveAt(i);
            DestroyNow(target);
        }
    }

    // ---- application events ----

    public void NotifyFocus(bool hasFocus)
    {
        // A repeated report of the same state is dropped, so components hear of changes only.
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        TellFocus(hasFocus);
    }

    // Apart from NotifyFocus so the closure is only allocated when focus really changes.
    private void TellFocus(bool hasFocus) => ForEachLiveComponent(c => c.OnFocusChanged(hasFocus), "focus notification");

    /// <summary>
    /// Sets a flag and nothing else: components are told when the host calls Quit.
    /// </summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every component the application is closing; the host calls this once before it exits.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        // Set before the notifications, so a Quit call from inside one returns at once.
        IsQuitting = true;
        ForEachLiveComponent(c => c.OnQuitting(), "quit notification");
        foreach (var s in _systems) s.OnQuitting();
    }

    private void ForEachLiveComponent(Action<Component> call, string what)
    {
        // Works on a collected list, so a callback may create or destroy objects. The check below
        // skips those disabled by an earlier callback.
        var all = new List<Component>();
        FindAll(all);
        foreach (var c in all)
            if (c.IsEnabledNow) Call(c, call, what);
    }
}
