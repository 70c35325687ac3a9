/*
 * Gives the tests a component whose callbacks each append "tag:event" to a journal, so that call
 * order can be compared as a list of strings. Probes sharing one list show their order relative to
 * each other, and the creation and frame hooks let a test act from inside a callback.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Records every lifecycle call into a shared journal, tagged with its name.</summary>
internal sealed class Probe : Component
{
    public List<string> Journal { get; set; } = new();
    public string Tag { get; set; } = "probe";
    public int Order { get; set; }
    public Action<Probe>? OnCreate { get; set; }
    public Action<Probe>? OnFrame { get; set; }

    public override int ExecutionOrder => Order;

    protected internal override void OnCreated() { Journal.Add($"{Tag}:created"); OnCreate?.Invoke(this); }
    protected internal override void OnEnabled() => Journal.Add($"{Tag}:enabled");
    protected internal override void OnStart() => Journal.Add($"{Tag}:start");
    protected internal override void OnPhysicsStep() => Journal.Add($"{Tag}:physics");
    /// <summary>
    /// The entry is written before the hook runs, so a frame whose hook throws is still recorded.
    /// </summary>
    protected internal override void OnFrameStep() { Journal.Add($"{Tag}:frame"); OnFrame?.Invoke(this); }
    protected internal override void OnAfterFrameStep() => Journal.Add($"{Tag}:after");
    protected internal override void OnDisabled() => Journal.Add($"{Tag}:disabled");
    protected internal override void OnDestroyed() => Journal.Add($"{Tag}:destroyed");
    protected internal override void OnQuitting() => Journal.Add($"{Tag}:quit");
}
