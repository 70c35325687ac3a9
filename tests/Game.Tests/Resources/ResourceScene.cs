using System.Numerics;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Tests.Resources;

/// <summary>
/// A runtime with physics, tweens and looks and one empty scene, stepped at 50 frames a second so
/// every frame is exactly one physics step. The resource registries start and end empty.
/// </summary>
public sealed class ResourceScene : IDisposable
{
    public const float Frame = 0.02f;

    public ResourceScene()
    {
        ClearRegistries();
        Physics = Runtime.AddSystem(new PhysicsWorld());
        Tweens = Runtime.AddSystem(new TweenWorld());
        Looks = Runtime.AddSystem(new LookRegistry());
        Runtime.RegisterScene("Resources", _ => { });
        Scene = Runtime.LoadSceneNow("Resources");
        EngineContext.Attach(Runtime);
    }

    public Runtime Runtime { get; } = new(seed: 5);
    public PhysicsWorld Physics { get; }
    public TweenWorld Tweens { get; }
    public LookRegistry Looks { get; }
    public Scene Scene { get; }
    public float Time => Runtime.Time.Time;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Whole frames until at least <paramref name="seconds"/> have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>A carrier that triggers machine areas: a kinematic body with a small sphere, a stack on it and the pile under it.</summary>
    public SpendableController Carrier(Vector3 position, Action<SpendableController>? configure = null, string name = "Carrier") =>
        Carrier<SpendableController>(position, configure, name);

    public T Carrier<T>(Vector3 position, Action<T>? configure = null, string name = "Carrier") where T : SpendableController, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        obj.AddComponent(new SphereCollider { Radius = 0.3f });
        var pile = new SceneObject("Pile");
        pile.Transform.SetParent(obj.Transform, keepWorldPose: false);
        pile.Transform.LocalPosition = new Vector3(0f, 1f, -0.5f);
        var stack = new T { spendableParent = pile.Transform, distance = 0.25f };
        configure?.Invoke(stack);
        obj.AddComponent(stack);
        Scene.Add(obj);
        return stack;
    }

    public T Item<T>(Vector3 position, Action<T>? configure = null) where T : BaseSpendable, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.Position = position;
        var item = obj.AddComponent(new T());
        configure?.Invoke(item);
        Scene.Add(obj);
        return item;
    }

    public WoodSpendable Log(Vector3 position) => Item<WoodSpendable>(position);

    /// <summary>A machine's trigger area of the given kind, centred on <paramref name="position"/>.</summary>
    public SpendableControllerTrigger Area(Vector3 position, SpendableType type = SpendableType.Default, float size = 2f)
    {
        var obj = new SceneObject("Area");
        obj.Transform.Position = position;
        obj.AddComponent(new BoxCollider { Size = new Vector3(size), IsTrigger = true });
        var trigger = obj.AddComponent(new SpendableControllerTrigger { spendableType = type });
        Scene.Add(obj);
        return trigger;
    }

    public SpendableGiverMachine Giver(SpendableType type = SpendableType.Default)
    {
        var obj = Scene.Create("Giver");
        return obj.AddComponent(new SpendableGiverMachine { spendableType = type });
    }

    public static void ClearRegistries()
    {
        SpendableControllerHelper.Clear();
        ZoneTargetHelper.Clear();
        SpendableAIHelper.Clear();
        UpgradeValues.Clear();
        Singleton.RemoveAll();
    }

    public void Dispose()
    {
        ClearRegistries();
        EngineContext.Detach();
    }
}
