using Engine.Core;

namespace Game.Tests.Support;

/// <summary>Runs a callback in its creation step: shows what the scene looks like when a component wakes.</summary>
public sealed class Probe : Component
{
    public Action<Probe>? Created { get; set; }

    protected override void OnCreated() => Created?.Invoke(this);
}
