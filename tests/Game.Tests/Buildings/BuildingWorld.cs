using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Tests.Buildings;

/// <summary>
/// A runtime with physics, tweens, particles and looks around one empty scene, stepped at 50 frames
/// a second so every frame is exactly one physics step, and a player far from everything carrying a
/// wood stack and a money stack. Every registry starts and ends empty.
/// </summary>
public sealed class BuildingWorld : IDisposable
{
    public const float Frame = 0.02f;
    public static readonly Vector3 Away = new(0f, 0f, -40f);

    public BuildingWorld()
    {
        ClearRegistries();
        Runtime.AddSystem(new PhysicsWorld());
        Runtime.AddSystem(new TweenWorld());
        Runtime.AddSystem(new ParticleWorld());
        Runtime.AddSystem(new LookRegistry());
        Runtime.Log.AddSink(Logged.Add);
        Runtime.RegisterScene("Buildings", _ => { });
        Scene = Runtime.LoadSceneNow("Buildings");
        EngineContext.Attach(Runtime);

        var player = new SceneObject("Player");
        player.Transform.Position = Away;
        player.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        player.AddComponent(new SphereCollider { Radius = 0.3f });
        Player = player.AddComponent<IdlePlayer>();
        var pile = ObjectAt("Pile", player.Transform, new Vector3(0f, 1f, -0.5f));
        Wood = player.AddComponent(new SpendableController { spendableType = SpendableType.Default, spendableParent = pile, distance = 0.25f });
        Money = player.AddComponent(new SpendableController { spendableType = SpendableType.Money, spendableParent = pile, distance = 0.1f });
        Scene.Add(player);
        Step();
    }

    public Runtime Runtime { get; } = new(seed: 3);
    public Scene Scene { get; }
    public IdlePlayer Player { get; }
    public SpendableController Wood { get; }
    public SpendableController Money { get; }
    public List<LogEntry> Logged { get; } = new();
    public float Time => Runtime.Time.Time;

    public IEnumerable<LogEntry> Alarming => Logged.Where(e => e.Level >= LogLevel.Warning);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Steps until <paramref name="done"/> holds, failing after <paramref name="limitSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> done, float limitSeconds = 60f)
    {
        var end = Time + limitSeconds;
        while (!done())
        {
            if (Time > end) throw new Xunit.Sdk.XunitException($"Still waiting after {limitSeconds} s.");
            Step();
        }
    }

    public SceneObject Place(ObjectTemplate template, Vector3 position)
    {
        var placed = Runtime.Instantiate(template, position, Quaternion.Identity);
        Step();
        return placed;
    }

    public void MovePlayer(Vector3 position) => Player.Transform.Position = position;

    /// <summary>Puts <paramref name="count"/> logs straight onto the player's wood stack and lets them land.</summary>
    public void GiveLogs(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var log = new SceneObject("Log");
            log.Transform.Position = Player.Transform.Position;
            var item = log.AddComponent(new WoodSpendable());
            Scene.Add(log);
            item.Collect();
            Wood.AddSpendable(item);
        }
        StepSeconds(1f);
    }

    /// <summary>A visitor that uses a place the way campers do.</summary>
    public TestCamper Camper(string name = "Camper")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = Away + new Vector3(3f, 0f, 0f);
        obj.AddComponent<AIInteractionHandler>();
        var camper = obj.AddComponent<TestCamper>();
        Scene.Add(obj);
        return camper;
    }

    private static Transform ObjectAt(string name, Transform parent, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    private static void ClearRegistries()
    {
        AIInteractionTargetHelper.Clear();
        SpendableControllerHelper.Clear();
        ZoneTargetHelper.Clear();
        SpendableAIHelper.Clear();
        UpgradeValues.Clear();
        CanoePathHelper.Clear();
        Singleton.RemoveAll();
    }

    public void Dispose()
    {
        ClearRegistries();
        EngineContext.Detach();
    }
}
