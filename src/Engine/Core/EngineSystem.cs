namespace Engine.Core;

/// <summary>An engine service stepped by the runtime at fixed points of every frame.</summary>
public abstract class EngineSystem
{
    public Runtime Runtime { get; internal set; } = null!;

    /// <summary>Before anything else in the frame: read input.</summary>
    protected internal virtual void OnFrameBegin() { }
    /// <summary>After the components' physics step: simulate and report contacts, fixed-step tweens.</summary>
    protected internal virtual void OnPhysicsStep(float stepSeconds) { }
    /// <summary>After the components' frame step: tweens, agents, particles.</summary>
    protected internal virtual void OnFrameStep(float deltaSeconds) { }
    /// <summary>After the components' after-frame step: cameras.</summary>
    protected internal virtual void OnAfterFrameStep() { }
    protected internal virtual void OnFrameEnd() { }
    protected internal virtual void OnSceneUnloaded(Scene scene) { }
    /// <summary>The application is closing, after every component was told.</summary>
    protected internal virtual void OnQuitting() { }
}
