using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using Engine.Core;
using Engine.Physics;
using Engine.UI;

namespace Game.Tests.Player;

/// <summary>
/// A physics scene with a joystick and a player body (capsule, rigidbody with rotation frozen, ground
/// checker, movement, player), stepped one physics step per frame. The capsule's bottom is 0.3 above the
/// feet, so low steps are walked onto by the ground checker rather than bumped into. Walls and grounds are added on demand.
/// </summary>
internal sealed class PlayerScene
{
    public const float Step = 0.02f;
    public const string GroundLayer = "Ground";

    /// <param name="before">Builds other objects of the scene first, such as the game's managers.</param>
    public PlayerScene(Runtime runtime, Action<SceneObject>? configurePlayer = null, Vector3? start = null, Action<Scene>? before = null)
    {
        Runtime = runtime;
        Physics = runtime.GetSystem<PhysicsWorld>() ?? runtime.AddSystem(new PhysicsWorld());
        runtime.RegisterScene("Player", scene =>
        {
            before?.Invoke(scene);
            Joystick = scene.Create("Joystick").AddComponent<Joystick>();
            PlayerObject = new SceneObject("Player") { LayerName = "Player" };
            PlayerObject.Transform.Position = start ?? Vector3.Zero;
            PlayerObject.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation });
            var capsule = PlayerObject.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.4f, Center = new Vector3(0f, 1f, 0f) });
            PlayerObject.AddComponent(new GroundChecker { groundLayer = Layers.Mask(GroundLayer), minDistanceFromGround = 0f });
            PlayerObject.AddComponent(new IdlePlayerMovement { moveSpeed = 300f, turnSpeed = 50f, playerCollider = capsule });
            PlayerObject.AddComponent<IdlePlayer>();
            configurePlayer?.Invoke(PlayerObject);
            scene.Add(PlayerObject);
        });
        Scene = runtime.LoadSceneNow("Player");
    }

    public Runtime Runtime { get; }
    public PhysicsWorld Physics { get; }
    public Scene Scene { get; }
    public Joystick Joystick { get; private set; } = null!;
    public SceneObject PlayerObject { get; private set; } = null!;
    public Rigidbody Body => PlayerObject.FindComponent<Rigidbody>()!;
    public IdlePlayerMovement Movement => PlayerObject.FindComponent<IdlePlayerMovement>()!;
    public IdlePlayer Player => PlayerObject.FindComponent<IdlePlayer>()!;
    public GroundChecker GroundChecker => PlayerObject.FindComponent<GroundChecker>()!;
    public Vector3 Position => PlayerObject.Transform.Position;

    /// <summary>Speed the body is given at full tilt: the movement's speed per physics step.</summary>
    public float FullSpeed => Movement.MoveSpeed * Step;

    public Vector3 HorizontalVelocity => Body.Velocity with { Y = 0f };

    public void Hold(float horizontal, float vertical) => Joystick.SetExternalAxes(new Vector2(horizontal, vertical));

    public void Release() => Joystick.SetExternalAxes(Vector2.Zero);

    public void Run(int steps)
    {
        for (var i = 0; i < steps; i++) Runtime.Step(Step);
    }

    public BoxCollider AddBox(string layer, Vector3 center, Vector3 size)
    {
        var box = new SceneObject(layer) { LayerName = layer };
        box.Transform.Position = center;
        var collider = box.AddComponent(new BoxCollider { Size = size });
        Scene.Add(box);
        return collider;
    }

    /// <summary>A flat ground whose top is at <paramref name="height"/>.</summary>
    public BoxCollider AddGround(float height, float size = 40f) =>
        AddBox(GroundLayer, new Vector3(0f, height - 0.5f, 0f), new Vector3(size, 1f, size));
}
