using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Camp;
using Content.Scenes;
using Engine.Core;
using Engine.Input;
using Game.Tests.Scenes;

namespace Game.Tests.Campsite;

/// <summary>
/// The whole game started straight in the game scene, with a hand on the joystick: walks the player
/// to points of the camp and reads the camp's zones, stacks and money.
/// </summary>
internal sealed class CampGame : IDisposable
{
    /// <summary>How close a walk comes to its point.</summary>
    public const float ArriveMetres = 0.25f;

    private CampGame(WholeGame game)
    {
        Game = game;
        game.Step();
    }

    public WholeGame Game { get; }
    public Runtime Runtime => Game.Runtime;
    public string DataPath => Game.DataPath;
    public GameManager Manager => Singleton.Get<GameManager>() ?? throw new InvalidOperationException("No game manager.");
    public Level Level => Manager.LevelManager.CurrentLevel as Level ?? throw new InvalidOperationException("No camp level.");
    public IdlePlayer Player => Game.Find<IdlePlayer>();
    public Vector3 PlayerPosition => Player.Transform.Position;
    public Joystick Joystick => Game.Find<Joystick>();
    public SpendableController WoodStack => Player.GetSpendableController(SpendableType.Default)!;
    public int Money => Game.Find<ScoreManager>().GameScore;

    /// <summary>A fresh game; <paramref name="previous"/> hands over its data folder, as a restart of the app would.</summary>
    public static CampGame Start(CampGame? previous = null) =>
        new(WholeGame.Start(GameScenes.Game, previous is null ? null : path => CopyFiles(previous.DataPath, path)));

    public void Run(float seconds) => Game.Run(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Game.Runner.RunUntil(condition, maxSeconds);

    /// <summary>The zone of <paramref name="id"/>, shown or hidden.</summary>
    public BaseZone Zone(string id)
    {
        var zones = new List<BaseZone>();
        Level.SceneObject.GetComponentsInChildren(zones, includeInactive: true);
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

    /// <summary>Money given as the save binding gives it: the total and the counter.</summary>
    public void GiveMoney(int amount)
    {
        var score = Game.Find<ScoreManager>();
        score.IncreaseScore(amount);
    }

    public void Dispose() => Game.Dispose();

    private static void CopyFiles(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
