using System.Numerics;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Zones;
using Engine.Core;
using Engine.Physics;
using Engine.Tweening;
using Game.Tests.Support;

namespace Game.Tests.Zones;

/// <summary>
/// A game with physics and tweens whose level holds one zone of 4 × 4 m at the origin and a player
/// carrying a wallet, standing off the zone. Frames last one physics step (0.02 s), so a step of
/// the test is a step of the zone.
/// </summary>
public abstract class ZoneTestBase : GameTestBase
{
    public const float StepSeconds = 0.02f;
    public static readonly Vector3 OffZone = new(10f, 0f, 0f);
    public static readonly Vector3 OnZone = Vector3.Zero;

    protected ZoneTestBase()
    {
        ZoneTargetHelper.Clear();
        Runtime.AddSystem(new PhysicsWorld());
        Runtime.AddSystem(new TweenWorld());
    }

    protected BaseZone Zone { get; private set; } = null!;
    protected Wallet Player { get; private set; } = null!;
    /// <summary>Every callback list of the zone, by name, in the order raised.</summary>
    protected List<string> Calls { get; } = new();
    protected float Now => Runtime.Time.Time;

    protected static ZonePlan Plan(int price = 100, string id = "camp_1") => new(id, price, Vector3.Zero, new Vector2(4f, 4f));

    /// <summary>Starts the game with the zone and runs its first step; the player keeps <paramref name="money"/> and stands at <paramref name="playerAt"/>.</summary>
    protected void Start(ZonePlan plan, int money = 1000, Vector3? playerAt = null, Action<BaseZone>? configure = null, Action<Scene>? before = null)
    {
        Calls.Clear();
        var scene = new GameSceneBuilder { Before = before };
        scene.Levels[0] = GameSceneBuilder.LevelTemplate("Camp", root =>
        {
            var zoneObject = new SceneObject("Zone");
            zoneObject.Transform.SetParent(root.Transform, keepWorldPose: false);
            ZoneTemplate.Build(zoneObject, plan, zone =>
            {
                Record(zone);
                configure?.Invoke(zone);
            });
            var player = new SceneObject("Player");
            player.Transform.SetParent(root.Transform, keepWorldPose: false);
            player.Transform.LocalPosition = playerAt ?? OffZone;
            player.AddComponent<SphereCollider>().Radius = 0.4f;
            var body = player.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            player.AddComponent<Wallet>().Money = money;
        });
        LoadGameScene(scene);
        Zone = Runtime.FindFirst<BaseZone>()!;
        Player = Runtime.FindFirst<Wallet>()!;
        Tick();
    }

    /// <summary>Loads the game scene again, as the next start of the game does; the save file is kept.</summary>
    protected void Restart()
    {
        Calls.Clear();
        LoadGameScene(new GameSceneBuilder());
        Zone = Runtime.FindFirst<BaseZone>()!;
        Player = Runtime.FindFirst<Wallet>()!;
        Tick();
    }

    protected void Tick(int steps = 1)
    {
        for (var i = 0; i < steps; i++) Runtime.Step(StepSeconds);
    }

    protected void TickSeconds(float seconds) => Tick((int)MathF.Round(seconds / StepSeconds));

    /// <summary>Steps until the condition holds; false when <paramref name="maxSeconds"/> run out first.</summary>
    protected bool TickUntil(Func<bool> condition, float maxSeconds)
    {
        for (var i = 0; i < (int)(maxSeconds / StepSeconds); i++)
        {
            if (condition()) return true;
            Tick();
        }
        return condition();
    }

    protected void MovePlayer(Vector3 position) => Player.Transform.Position = position;

    /// <summary>Puts the player on the zone once the zone reacts to targets, and waits for the entry.</summary>
    protected void StandOnZone()
    {
        Assert.True(TickUntil(() => Zone.IsDelayedOnEnableTriggered, 1f));
        MovePlayer(OnZone);
        Tick(2);
    }

    private void Record(BaseZone zone)
    {
        void On(string name, ref Action? list) => list += () => Calls.Add(name);
        On(nameof(zone.onZoneCompletedEvent), ref zone.onZoneCompletedEvent);
        On(nameof(zone.onPureComplete), ref zone.onPureComplete);
        On(nameof(zone.onBuildEvent), ref zone.onBuildEvent);
        On(nameof(zone.onBuildWithoutPurchaseEvent), ref zone.onBuildWithoutPurchaseEvent);
        On(nameof(zone.onDelayedOnEnableEvent), ref zone.onDelayedOnEnableEvent);
        On(nameof(zone.onStayEnter), ref zone.onStayEnter);
        On(nameof(zone.onZoneReset), ref zone.onZoneReset);
        On(nameof(zone.onAwakeEvent), ref zone.onAwakeEvent);
        On(nameof(zone.onEnableEvent), ref zone.onEnableEvent);
        On(nameof(zone.onStartEvent), ref zone.onStartEvent);
        On(nameof(zone.onZoneStationaryExitEvent), ref zone.onZoneStationaryExitEvent);
        On(nameof(zone.onZoneTargetInteractedBeforeCompleteCheckEvent), ref zone.onZoneTargetInteractedBeforeCompleteCheckEvent);
        On(nameof(zone.onZoneTargetInteractedAfterCompleteCheckEvent), ref zone.onZoneTargetInteractedAfterCompleteCheckEvent);
        On(nameof(zone.onZoneTargetExitBeforeCompleteCheckEvent), ref zone.onZoneTargetExitBeforeCompleteCheckEvent);
        On(nameof(zone.onZoneTargetExitAfterCompleteCheckEvent), ref zone.onZoneTargetExitAfterCompleteCheckEvent);
        zone.OnPureCompleteAction += () => Calls.Add(nameof(zone.OnPureCompleteAction));
    }

    protected int CallCount(string name) => Calls.Count(c => c == name);
}
