using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace Engine.Bench;

/// <summary>750 move tweens always running at 60 fps; each leg that ends starts the next, so recycling is measured too.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int Count = 750;

    public void Run(TextWriter output)
    {
        var runtime = new Runtime();
        var tweens = runtime.AddSystem(new TweenWorld());
        tweens.SetCapacity(Count, 25);
        runtime.RegisterScene("Bench", _ => { });
        var scene = runtime.LoadSceneNow("Bench");
        for (var i = 0; i < Count; i++) StartLegs(scene.Create($"Item{i}").Transform, 0.5f + i % 10 * 0.1f);

        var (ms, bytes) = Measure.PerCall(() => runtime.Step(1f / 60f));

        output.WriteLine($"tweens_750_running: {ms:0.000} ms/frame");
        output.WriteLine($"tweens_allocated: {bytes:0} bytes/frame");
    }

    // One cached callback per item restarts it, so steady play creates no delegates.
    private static void StartLegs(Transform item, float seconds)
    {
        var outward = false;
        Action next = null!;
        next = () =>
        {
            outward = !outward;
            item.MoveTo(outward ? new Vector3(0, 1, 5) : Vector3.Zero, seconds).SetEase(EaseType.InOutSine).OnComplete(next);
        };
        next();
    }
}
