using System.Numerics;
using Engine.Core;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A test world with a tween world, stepped at 50 fps so frames and physics steps line up.</summary>
internal sealed class TweenRig
{
    public TweenRig() => Tweens = World.Runtime.AddSystem(new TweenWorld());

    public TestWorld World { get; } = new();
    public TweenWorld Tweens { get; }
    public Runtime Runtime => World.Runtime;
    public float Time => Runtime.Time.Time;
    public List<string> Journal { get; } = new();

    public Transform Box(string name = "Box") => World.Scene.Create(name).Transform;

    public void Step(int frames = 1) => World.Step(frames);

    public void AdvanceTo(float seconds) => World.AdvanceTo(seconds);

    /// <summary>Records the tween's callbacks into <see cref="Journal"/> as "tag:start", "tag:complete", "tag:kill".</summary>
    public T Watch<T>(T handle, string tag) where T : struct, ITweenHandle =>
        handle.OnStart(() => Journal.Add($"{tag}:start"))
            .OnComplete(() => Journal.Add($"{tag}:complete"))
            .OnKill(() => Journal.Add($"{tag}:kill"));

    /// <summary>Records "tag@seconds" when the callback runs, rounded to the frame.</summary>
    public Action At(string tag) => () => Journal.Add($"{tag}@{MathF.Round(Time, 2):0.00}");

    public static void Near(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
