using Engine.Core;
using Engine.Rendering;
using Engine.Storage;

namespace Desktop;

/// <summary>One run of the game on this machine: builds the runtime, lets the game install itself, runs the chosen loop and quits.</summary>
internal sealed class GameHost(HostOptions options)
{
    public int Run()
    {
        var seed = options.Seed ?? Random.Shared.Next();
        var runtime = new Runtime(seed);
        runtime.Log.AddSink(Log.ConsoleSink);
        runtime.AddSystem(new PersistentStorage(new DataFolder(options.DataDirectory)));
        runtime.AddSystem(new LookRegistry());
        runtime.AddSystem(new RenderView());

        var firstScene = GameSetup.Install(runtime);
        runtime.Log.Info($"Lakeside Camp: seed {seed}, data in {options.DataDirectory}");
        runtime.LoadSceneNow(firstScene);

        using var interrupt = new InterruptSignal();
        var exitCode = options.Headless
            ? new HeadlessLoop(runtime, options.Seconds, interrupt).Run()
            : new WindowLoop(runtime, options, interrupt).Run();
        runtime.Quit();
        return exitCode;
    }
}
