using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using _NadrelCore.Scripts.SaveSystem;
using _Game.GenericSystems.MonetizationSystems;
using Content;
using Content.Scenes;
using Engine.Audio;
using Engine.Core;
using Engine.Publisher;
using Engine.Headless;
using Engine.UI;

namespace Game.Tests.Support;

/// <summary>
/// The whole game as <see cref="GameRuntime"/> builds it, started straight in the game scene in a
/// temporary data folder, its sounds recorded, with a hand on the joystick: walks the player to
/// points of the camp and reads the camp's zones, stacks and money.
/// </summary>
internal sealed class CampGame : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>How close a walk comes to its point.</summary>
    public const float ArriveMetres = 0.25f;

    private readonly HeadlessRunner _runner;

    private CampGame(string dataPath, string firstScene, TimeProvider? clock)
    {
        DataPath = dataPath;
        Runtime = GameRuntime.Create(new GameRuntimeOptions
        {
            DataFolder = dataPath,
            Seed = 7,
            FirstScene = firstScene,
            AudioBackend = Audio,
            LogSink = Logged.Add,
            WallClock = clock,
            // Settings come from the data folder only, whatever the machine's environment holds.
            Environment = static _ => null,
        });
        _runner = new HeadlessRunner(Runtime, Frame);
        Runtime.Step(Frame);
    }

    public Runtime Runtime { get; }
    public string DataPath { get; }
    public RecordingAudioBackend Audio { get; } = new();
    public List<LogEntry> Logged { get; } = new();
    public IEnumerable<string> Errors => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public GameManager Manager => Singleton.Get<GameManager>() ?? throw new InvalidOperationException("No game manager.");
    public Level Level => Manager.LevelManager.CurrentLevel as Level ?? throw new InvalidOperationException("No camp level.");
    public IdlePlayer Player => Find<IdlePlayer>();
    public Vector3 PlayerPosition => Player.Transform.Position;
    public Joystick Joystick => Find<Joystick>();
    public SpendableController WoodStack => Player.GetSpendableController(SpendableType.Default)!;
    public int Money => Find<ScoreManager>().GameScore;

    /// <summary>
    /// A fresh game in a new data folder; <paramref name="previous"/>, which must be stopped, hands
    /// over its data folder, as closing the app and starting it again would, and <paramref name="prepare"/>
    /// may fill the folder before the game reads it; <paramref name="clock"/> is the calendar the game reads.
    /// </summary>
    public static CampGame Start(CampGame? previous = null, string firstScene = GameScenes.Game, Action<string>? prepare = null, TimeProvider? clock = null)
    {
        ResetStatics();
        var dataPath = Path.Combine(Path.GetTempPath(), "lakeside-camp-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        if (previous is not null)
            foreach (var file in Directory.GetFiles(previous.DataPath)) File.Copy(file, Path.Combine(dataPath, Path.GetFileName(file)));
        prepare?.Invoke(dataPath);
        return new CampGame(dataPath, firstScene, clock);
    }

    /// <summary>
    /// Switches the first wood machine on and shows its counter, as picking up the tutorial's first logs does, for tests of
    /// the play that comes after; at a fresh start it stands still until then.
    /// </summary>
    public CampGame WithWoodMachineWorking()
    {
        var machines = new List<WoodMachine>();
        Runtime.FindAll(machines);
        var machine = machines.Single(m => m.ID == 0);
        machine.EnableMachine();
        machine.woodCapacityText?.SceneObject.SetActive(true);
        return this;
    }

    /// <summary>Writes <paramref name="record"/> as the save file of the data folder at <paramref name="dataPath"/>.</summary>
    public static void WriteSave(string dataPath, ActiveSaveData record) =>
        File.WriteAllText(dataPath + LocalDiskSaveManager.SaveFileName, record.ToJson());

    public string SavePath => DataPath + LocalDiskSaveManager.SaveFileName;

    /// <summary>The custom analytics events written to the data folder so far: name and parameters.</summary>
    public IReadOnlyList<(string Name, int? Level, Dictionary<string, string> Parameters)> CustomEvents()
    {
        var path = Path.Combine(DataPath, FileAnalyticsSink.FileName);
        if (!File.Exists(path)) return [];
        var events = new List<(string, int?, Dictionary<string, string>)>();
        foreach (var line in File.ReadAllLines(path))
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            var root = json.RootElement;
            if (root.GetProperty("kind").GetString() != "custom") continue;
            var parameters = root.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString());
            int? level = root.TryGetProperty("level", out var l) ? l.GetInt32() : null;
            events.Add((root.GetProperty("name").GetString()!, level, parameters));
        }
        return events;
    }

    public T Find<T>() where T : class => Runtime.FindFirst<T>() ?? throw new InvalidOperationException($"The running scene has no {typeof(T).Name}.");

    public void Run(float seconds) => _runner.Run(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => _runner.RunUntil(condition, maxSeconds);

    /// <summary>
    /// Closes the game as the window's close button does, so everyone hears of the quit and saves,
    /// and starts it again on the same data; this game is done with.
    /// </summary>
    public CampGame Restart(TimeProvider? clock = null)
    {
        Runtime.Quit();
        var next = Start(this, clock: clock);
        Directory.Delete(DataPath, recursive: true);
        return next;
    }

    /// <summary>The zone of <paramref name="id"/>, shown or hidden.</summary>
    public BaseZone Zone(string id)
    {
        var zones = new List<BaseZone>();
        Level.SceneObject.FindComponentsBelow(zones, includeInactive: true);
        return zones.Single(z => z.MyData.ID == id);
    }

    /// <summary>The object of <paramref name="name"/> under <paramref name="section"/>, shown or hidden.</summary>
    public SceneObject Part(string section, string name) =>
        Level.Transform.Find(section)?.Find(name)?.SceneObject ?? throw new InvalidOperationException($"No '{name}' in '{section}'.");

    /// <summary>Steers straight at <paramref name="target"/> and lets go on arrival; false if it was not reached in time.</summary>
    public bool WalkTo(Vector3 target, float maxSeconds = 20f)
    {
        var arrived = RunUntil(() =>
        {
            var to = (target - PlayerPosition) with { Y = 0f };
            if (to.Length() <= ArriveMetres) return true;
            // Slow down close in, so the walk does not overshoot a small point.
            var speed = MathF.Min(1f, 0.25f + to.Length());
            Joystick.SetExternalAxes(Vector2.Normalize(new Vector2(to.X, to.Z)) * speed);
            return false;
        }, maxSeconds);
        Joystick.SetExternalAxes(Vector2.Zero);
        return arrived;
    }

    /// <summary>Walks from point to point; false at the first one not reached.</summary>
    public bool WalkVia(params Vector3[] points) => points.All(p => WalkTo(p));

    /// <summary>Money as a collected coin brings it: the total rises and the counter follows.</summary>
    public void GiveMoney(int amount) => Find<ScoreManager>().IncreaseScore(amount);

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
        GameLauncher.SetGameStatus(false);
    }
}
