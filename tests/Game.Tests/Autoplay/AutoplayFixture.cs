/*
 * Builds a tiny playable camp in a test runtime and advances it in fixed frames. The constructor
 * adds the engine systems, loads a scene whose Build callback makes the joystick, score, ground,
 * wall and optional zone, then instantiates the player, the machine and the optional camp, and
 * bakes the navigation surface last. Tests read the outcome through the properties and move time
 * on with Step or RunUntil.
 */
using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.ZoneSystems;
using _NadrelCore.Scripts.AI.Interaction;
using _NadrelCore.Scripts.Managers;
using Content.Autoplay;
using Content.Buildings;
using Content.Machines;
using Content.Player;
using Content.Zones;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Tests.Player;

namespace Game.Tests.Autoplay;

/// <summary>
/// A small camp from the level's own templates on flat walkable ground: the player with its joystick,
/// a wood machine, optionally a camp waiting for logs and a zone, and a wall the navigation surface
/// routes around. The bot plays it; nothing else drives the player.
/// </summary>
public sealed class AutoplayFixture : PlayerTestBase
{
    public static readonly Vector3 Start = new(0f, 0f, -2f);
    public static readonly Vector3 MachinePosition = new(-6f, 0f, 4f);
    public static readonly Vector3 CampPosition = new(-5.5f, 0f, 11f);
    public static readonly Vector3 ZonePosition = new(4f, 0f, -6f);
    /// <summary>A wall across the straight line from the start to the machine (centre x, centre z, width, depth).</summary>
    public static readonly Vector4 Wall = new(-3f, 1f, 0.6f, 8f);
    private const string SceneName = "Autoplay";

    /// <summary>
    /// A null zonePrice leaves Zone null, withCamp false leaves Camp null and withBot false leaves
    /// Bot null, so a test may only use the parts it asked for.
    /// </summary>
    public AutoplayFixture(bool withCamp = true, int? zonePrice = 10, int money = 0, bool withBot = true, int campStages = 1)
    {
        // Both helpers are cleared through static calls, so targets registered by an earlier test
        // do not reach this camp.
        WorkerAITargetMachineHelper.Clear();
        AIInteractionTargetHelper.Clear();
        Runtime.AddSystem(new PhysicsWorld());
        Runtime.AddSystem(new TweenWorld());
        Runtime.AddSystem(new ParticleWorld());
        Runtime.AddSystem(new LookRegistry());
        Runtime.AddSystem(new RenderView());
        Navigation = Runtime.AddSystem(new NavigationWorld());
        if (withBot) Bot = Runtime.AddSystem(new AutoplaySystem());
        Runtime.RegisterScene(SceneName, scene => Build(scene, zonePrice));
        Runtime.LoadSceneNow(SceneName);
        // Score is assigned inside Build, so the scene has to be loaded before the money can be
        // set.
        Score.SetScore(money);
        Player = Runtime.Instantiate(PlayerTemplate.Create(), Start, Quaternion.Identity).FindComponent<IdlePlayer>()!;
        Machine = Runtime.Instantiate(WoodMachineTemplate.Create(), MachinePosition, Quaternion.Identity).FindComponent<WoodMachine>()!;
        if (withCamp)
        {
            Camp = Runtime.Instantiate(CampTemplates.Create(campStages), CampPosition, Quaternion.Identity).FindComponent<Camp>()!;
            Camp.ActivateWithoutPurchase();
        }
        // Baked once the walkable area, the wall, the machine and the camp are all in place; what
        // is added later is not in this bake.
        Navigation.Bake();
    }

    public new Runtime Runtime => base.Runtime;
    public NavigationWorld Navigation { get; }
    public AutoplaySystem? Bot { get; }
    public IdlePlayer Player { get; }
    public WoodMachine Machine { get; }
    public Camp? Camp { get; }
    public BaseZone? Zone { get; private set; }
    /// <summary>
    /// Build fills this during the constructor, so it is set by the time a test holds the fixture.
    /// </summary>
    public ScoreManager Score { get; private set; } = null!;
    public Joystick Joystick { get; private set; } = null!;
    public Vector3 PlayerPosition => Player.Transform.Position;
    public IEnumerable<string> LoggedErrors => Errors;
    public int Logs => Player.GetSpendableController(SpendableType.Default)!.GetSpendableAmount();

    public new void Step(int frames = 1) => base.Step(frames);

    /// <summary>Steps frames until the condition holds or the game time runs out; calls <paramref name="eachFrame"/> after every frame.</summary>
    public bool RunUntil(Func<bool> condition, float maxGameSeconds, Action? eachFrame = null)
    {
        // Rounded up to whole frames: if a frame lasted 1/60 s, a limit of 0.02 s would give two
        // frames.
        var frames = (int)MathF.Ceiling(maxGameSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            // Checked before stepping, so a condition that already holds costs no frame and never
            // calls eachFrame.
            if (condition()) return true;
            Step();
            eachFrame?.Invoke();
        }
        // The loop has not looked at the state after its last step, so it is checked once more
        // here.
        return condition();
    }

    /// <summary>
    /// Compares the distance from the centre with half the width and depth, ignoring height. At z =
    /// 1 the inside runs from x = -3.3 to -2.7, and a point exactly on an edge counts as outside.
    /// </summary>
    public static bool InsideWall(Vector3 position) =>
        MathF.Abs(position.X - Wall.X) < Wall.Z * 0.5f && MathF.Abs(position.Z - Wall.Y) < Wall.W * 0.5f;

    private void Build(Scene scene, int? zonePrice)
    {
        Joystick = scene.Create("Joystick").AddComponent<Joystick>();
        Score = scene.Create("ScoreManager").AddComponent<ScoreManager>();
        var ground = new SceneObject("Ground") { LayerName = PlayerTemplate.GroundLayer };
        // The box is 1 thick and centred at -0.5, which puts its top at height 0, where the camp's
        // objects are placed.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
        scene.Add(ground);
        scene.Create("Walkable").AddComponent<NavWalkableArea>().Size = new Vector2(40f, 40f);

        // The straight line from the start (0, -2) to the machine (-6, 4) meets x = -3 at z = 1,
        // the middle of this wall, which spans z from -3 to 5.
        var wall = new SceneObject("Wall") { LayerName = IdlePlayerMovement.ObstacleLayerName };
        wall.Transform.Position = new Vector3(Wall.X, 0f, Wall.Y);
        wall.AddComponent(new BoxCollider { Size = new Vector3(Wall.Z, 2f, Wall.W), Center = new Vector3(0f, 1f, 0f) });
        // Has the same footprint as the collider, so planned routes and physical contact agree on
        // where the wall is.
        wall.AddComponent(new NavObstacle { Size = new Vector2(Wall.Z, Wall.W) });
        scene.Add(wall);

        if (zonePrice is { } price)
            Zone = ZoneTemplate.Build(scene.Create("Zone"), new ZonePlan("autoplay_zone", price, ZonePosition, new Vector2(2.4f, 2.4f)));
    }
}
