/*
 * Gives a test its own engine runtime, save folder and recorded analytics, and ties them to the
 * static registries that the game code reads. The constructor clears those registries, builds the
 * runtime and storage, then attaches them. A test may write a save file, calls StartGame or
 * LoadGameScene, advances time with Step, and checks the logs, events and files. Dispose clears
 * the registries again and deletes the folder.
 */
using _Game.GenericSystems.MonetizationSystems;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Publisher;
using Engine.Storage;

namespace Game.Tests.Support;

/// <summary>
/// A runtime with storage in a fresh temporary data folder, attached as the game's engine, with
/// analytics recorded. Every static registry is cleared before and after each test.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    public const float Frame = 1f / 60f;

    protected GameTestBase() : this(Path.Combine(Path.GetTempPath(), "lakeside-game-tests", Guid.NewGuid().ToString("N")))
    {
    }

    /// <param name="dataPath">A data folder of the test's own choosing, created when missing and deleted at the end.</param>
    protected GameTestBase(string dataPath)
    {
        // Comes first so that nothing left in the static registries by an earlier test is visible
        // during the setup.
        ResetStatics();
        DataPath = dataPath;
        Runtime = new Runtime(seed: 11);
        Runtime.Log.MinimumLevel = LogLevel.Debug;
        // The sink is added before the storage system, so messages logged while the storage is set
        // up are captured too.
        Runtime.Log.AddSink(Logged.Add);
        Storage = Runtime.AddSystem(new PersistentStorage(new DataFolder(DataPath)));
        EngineContext.Attach(Runtime);
        PublisherServices.Use(new Analytics(AnalyticsSink));
    }

    protected Runtime Runtime { get; }
    protected PersistentStorage Storage { get; }
    protected string DataPath { get; }
    protected string SavePath => Path.Combine(DataPath, "SaveFile.nadrel");
    /// <summary>
    /// This and Logged have initializers, which run before the constructor body; the constructor
    /// already hands both out.
    /// </summary>
    protected MemoryAnalyticsSink AnalyticsSink { get; } = new();
    protected List<LogEntry> Logged { get; } = new();

    protected IEnumerable<string> Errors => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    protected IEnumerable<string> Warnings => Logged.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    protected IReadOnlyList<AnalyticsEvent> CustomEvents => AnalyticsSink.Events.Where(e => e.Kind == AnalyticsEventKind.Custom).ToList();

    /// <summary>
    /// Keeps the order of sending; an event that carries no level appears as null.
    /// </summary>
    protected int?[] LevelEvents(AnalyticsEventKind kind) => AnalyticsSink.Events.Where(e => e.Kind == kind).Select(e => e.Level).ToArray();

    protected static void UseRemoteConfig(string json) => PublisherServices.Use(RemoteConfig.Parse(json));

    /// <summary>
    /// Sorted, because Directory.GetFiles guarantees no order.
    /// </summary>
    protected string[] DataFileNames() =>
        Directory.GetFiles(DataPath).Select(Path.GetFileName).OfType<string>().Order().ToArray();

    /// <summary>Registers the scene on first use and loads it after clearing the registry, as the loading screen does.</summary>
    protected Scene LoadGameScene(GameSceneBuilder scene)
    {
        // The builder of the first call stays registered, so a later call in the same test
        // rebuilds the scene from that first builder.
        if (!Runtime.SceneDefinitions.Any(d => d.Name == GameSceneBuilder.SceneName))
            Runtime.RegisterScene(GameSceneBuilder.SceneName, scene.Build);
        // Managers of the previous scene must leave the registry before the new ones are created.
        Singleton.RemoveAll();
        return Runtime.LoadSceneNow(GameSceneBuilder.SceneName);
    }

    protected GameManager StartGame(GameSceneBuilder? scene = null)
    {
        LoadGameScene(scene ?? new GameSceneBuilder());
        return Singleton.Get<GameManager>() ?? throw new InvalidOperationException("The scene has no game manager.");
    }

    protected void Step(int frames = 1)
    {
        // Advances in fixed frames of a sixtieth of a second, so 60 steps make about one game
        // second.
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    protected void WriteSaveFile(string json, bool withByteOrderMark = true) =>
        File.WriteAllBytes(SavePath, TextFiles.Encode(json, withByteOrderMark));

    protected string ReadSaveFile() => TextFiles.ReadAllText(SavePath);

    public void Dispose()
    {
        // Detaches the engine before its data folder is removed.
        ResetStatics();
        if (Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
        Singleton.RemoveAll();
        EngineContext.Detach();
        PublisherServices.Reset();
        GameLauncher.SetGameStatus(false);
    }
}
