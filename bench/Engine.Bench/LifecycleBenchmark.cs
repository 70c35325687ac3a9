using Engine.Core;

namespace Engine.Bench;

/// <summary>
/// Instantiates and destroys a small tree (a root and four children, two components each) once a
/// frame, as a game laying and collecting coins does. The template's own objects are allocated by
/// the template; the figure shows what waking and destroying add on top.
/// </summary>
public sealed class LifecycleBenchmark : IBenchmark
{
    public void Run(TextWriter output)
    {
        var runtime = new Runtime();
        runtime.RegisterScene("Bench", _ => { });
        runtime.LoadSceneNow("Bench");
        var template = new ObjectTemplate("Item", root =>
        {
            root.AddComponent<Idle>();
            root.AddComponent<Early>();
            for (var i = 0; i < 4; i++)
            {
                var child = new SceneObject("Part");
                child.Transform.SetParent(root.Transform);
                child.AddComponent<Idle>();
                child.AddComponent<Early>();
            }
        });
        var built = Measure.PerCall(() => template.Build());
        var (ms, bytes) = Measure.PerCall(() =>
        {
            runtime.Destroy(runtime.Instantiate(template));
            runtime.Step(1f / 60f);
        });

        output.WriteLine($"lifecycle_instantiate_destroy: {ms:0.000} ms/frame");
        output.WriteLine($"lifecycle_allocated_beyond_template: {bytes - built.BytesPerCall:0} bytes/frame");
    }

    private sealed class Idle : Component;

    private sealed class Early : Component
    {
        public override int ExecutionOrder => -1;
    }
}
