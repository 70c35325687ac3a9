using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>A runtime with one empty scene loaded, stepped at 50 fps so frames and physics steps line up.</summary>
internal sealed class TestWorld
{
    public const float Frame = 0.02f;

    public TestWorld(Action<Scene>? build = null)
    {
        Runtime.RegisterScene("Test", s => build?.Invoke(s));
        Scene = Runtime.LoadSceneNow("Test");
    }

    public Runtime Runtime { get; } = new(seed: 7);
    public Scene Scene { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until game time reaches <paramref name="seconds"/>.</summary>
    public void AdvanceTo(float seconds)
    {
        while (Runtime.Time.Time < seconds - 1e-4f) Runtime.Step(Frame);
    }
}
