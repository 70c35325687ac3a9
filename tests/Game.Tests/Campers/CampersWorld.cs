using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Tests.Campers;

/// <summary>
/// A small loaded scene with physics, navigation over a baked walkable square, tweens, particles and looks, attached
/// as the game's engine and stepped at 60 frames per second. The registries are emptied before and after.
/// </summary>
internal sealed class CampersWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public CampersWorld(float groundSize = 40f)
    {
        ResetStatics();
        Runtime.AddSystem(new PhysicsWorld());
        Navigation = Runtime.AddSystem(new NavigationWorld());
        Runtime.AddSystem(new TweenWorld());
        Runtime.AddSystem(new ParticleWorld());
        Runtime.AddSystem(new LookRegistry());
        Runtime.Log.AddSink(Logged.Add);
        EngineContext.Attach(Runtime);
        Runtime.RegisterScene("Campers", _ => { });
        Scene = Runtime.LoadSceneNow("Campers");
        Scene.Create("Ground").AddComponent<NavWalkableArea>().Size = new Vector2(groundSize, groundSize);
        Navigation.Bake();
    }

    public Runtime Runtime { get; } = new(seed: 7);
    public NavigationWorld Navigation { get; }
    public Scene Scene { get; }
    public List<LogEntry> Logged { get; } = new();
    public IEnumerable<string> Problems => Logged.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message);
    public IEnumerable<string> Errors => Logged.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message);
    public float Time => Runtime.Time.Time;

    /// <summary>Adds a detached object to the scene, which wakes it.</summary>
    public T Add<T>(T component) where T : Component
    {
        Scene.Add(component.SceneObject.Transform.Root.SceneObject);
        return component;
    }

    public SceneObject Create(string name, Vector3 position, Quaternion? rotation = null)
    {
        var obj = Scene.Create(name);
        obj.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return obj;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until game time reaches <paramref name="seconds"/>.</summary>
    public void RunTo(float seconds)
    {
        while (Time < seconds - 1e-4f) Runtime.Step(Frame);
    }

    public void RunFor(float seconds) => RunTo(Time + seconds);

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> of game time run out first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var end = Time + maxSeconds;
        while (!condition())
        {
            if (Time >= end) return false;
            Runtime.Step(Frame);
        }
        return true;
    }

    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    public void Dispose() => ResetStatics();

    private static void ResetStatics()
    {
        Singleton.RemoveAll();
        AIInteractionTargetHelper.Clear();
        CanoePathHelper.Clear();
        SpendableControllerHelper.Clear();
        SpendableAIHelper.Clear();
        UpgradeValues.Clear();
        EngineContext.Detach();
    }
}
