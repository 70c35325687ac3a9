using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.Scripts.Helpers;
using Content;
using Content.Scenes;
using Engine.Core;
using Engine.Headless;

namespace Game.Tests.Support;

/// <summary>
/// The game as the desktop runs it, built by <see cref="GameRuntime"/> in a fresh temporary data
/// folder and stepped headlessly. The static registries are cleared before and after.
/// </summary>
public sealed class WholeGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private WholeGame(string dataPath, Runtime runtime, List<LogEntry> logged)
    {
        DataPath = dataPath;
        Runtime = runtime;
        Logged = logged;
        Runner = new HeadlessRunner(runtime, Frame);
    }

    public string DataPath { get; }
    public Runtime Runtime { get; }
    public HeadlessRunner Runner { get; }
    /// <summary>Everything logged from the runtime's first line on.</summary>
    public List<LogEntry> Logged { get; }
    public IEnumerable<string> Errors => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public string? ActiveSceneName => Runtime.ActiveScene?.Name;

    /// <param name="prepare">Fills the empty data folder before the runtime reads it.</param>
    public static WholeGame Start(string firstScene = GameScenes.Logo, Action<string>? prepare = null, string? remoteConfigFile = null)
    {
        ResetStatics();
        var dataPath = Path.Combine(Path.GetTempPath(), "lakeside-whole-game", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        prepare?.Invoke(dataPath);
        var logged = new List<LogEntry>();
        var runtime = GameRuntime.Create(new GameRuntimeOptions
        {
            DataFolder = dataPath,
            Seed = 7,
            FirstScene = firstScene,
            RemoteConfigFile = remoteConfigFile,
            LogSink = logged.Add,
        });
        return new WholeGame(dataPath, runtime, logged);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void Run(float gameSeconds) => Runner.Run(gameSeconds);

    public T Find<T>() where T : class => Runtime.FindFirst<T>() ?? throw new InvalidOperationException($"The running scene has no {typeof(T).Name}.");

    public void Dispose()
    {
        ResetStatics();
        if (Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }

    private static void ResetStatics()
    {
        Singleton.RemoveAll();
        EngineContext.Detach();
        PublisherServices.Reset();
    }
}
