using System.Numerics;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Content.Resources;
using Content.Vehicle;
using Engine.Animation;
using Engine.Core;
using Engine.Curves;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Player;

/// <summary>
/// The player as the level instantiates it: on the "Player" layer, an upright capsule on a rigidbody
/// that cannot tip over, held on the "Ground" layer by the ground checker, steered by the movement,
/// carrying its wood and fish stacks in front and its money, with the hidden vehicle, the pet's follow point, the
/// model and its pose.
/// </summary>
public static class PlayerTemplate
{
    public const string Name = "Player";
    public const string Layer = "Player";
    public const string GroundLayer = "Ground";
    public const float MoveSpeed = 300f;
    public const float TurnSpeed = 15f;
    /// <summary>On the cart the player goes half as fast again.</summary>
    public const float RidingSpeed = 450f;
    public const int WoodCapacity = 10;
    public const int FishCapacity = 8;

    /// <summary>Where the bottom log lies: across the held-out hands, clear of the shirt and the cap's brim.</summary>
    public static readonly Vector3 StackPosition = new(0f, 1.05f, 0.52f);
    /// <summary>Logs lie a diameter apart with a sliver of overlap, so the stack reads as one tidy pile.</summary>
    public const float WoodSpacing = ResourceLooks.LogDiameter * 0.93f;
    /// <summary>Not "FULL", which the machines' counters read: the two often stand side by side.</summary>
    public const string FullSignText = "MAX";
    /// <summary>Metres between the stack's top item and the full sign's middle.</summary>
    public const float FullSignLift = 0.45f;
    /// <summary>The full sign floats this far above the top item.</summary>
    public static readonly Vector3 FullSignOffset = new(0f, 0.5f, 0f);
    /// <summary>On the vehicle the pile rides higher, clear of the handlebar.</summary>
    public static readonly Vector3 RidingStackPosition = new(0f, 1.3f, 0.5f);
    public static readonly Vector3 FishAnchor = new(0f, 0f, 0.32f);
    private const float FishStringHeight = 0.1f;
    private const float FishStringLength = 0.7f;
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    public static readonly Vector3 MoneyAnchor = new(0f, 1.2f, 0f);
    public static readonly Vector3 PetFollowPoint = new(0.9f, 0f, -1f);

    public static ObjectTemplate Create() => new(Name, Build);

    private static void Build(SceneObject root)
    {
        root.LayerName = Layer;
        root.AddComponent(new Rigidbody { Constraints = RigidbodyConstraints.FreezeRotation });
        // The capsule clears the ground by a hand's width: the ground checker holds the height, not contacts.
        var capsule = root.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 1.5f, Center = new Vector3(0f, 0.9f, 0f) });
        root.AddComponent(new GroundChecker
        {
            groundLayer = Layers.Mask(GroundLayer),
            minDistanceFromGround = 0f,
            sphereRadius = 0.25f,
            maxSphereDistance = 4f,
        });
        var movement = root.AddComponent(new IdlePlayerMovement
        {
            moveSpeed = MoveSpeed,
            turnSpeed = TurnSpeed,
            cameraYRotation = PlayerCamera.HeadingDegrees,
            gingerSpeed = RidingSpeed,
            playerCollider = capsule,
        });

        var stackPosition = ObjectTree.Child(root.Transform, "Stack Position", StackPosition);
        var fishAnchor = ObjectTree.Child(stackPosition, "Fish Anchor", FishAnchor);
        var moneyAnchor = ObjectTree.Child(root.Transform, "Money Anchor", MoneyAnchor);
        var player = root.AddComponent(new IdlePlayer
        {
            idlePlayerMovement = movement,
            stackPosition = stackPosition,
            gingerTargetStackPos = RidingStackPosition,
            petFollowPoint = ObjectTree.Child(root.Transform, "Pet Follow Point", PetFollowPoint),
        });
        player.spendableControllers.Add(Stack(root, new SpendableController(), SpendableType.Default, stackPosition, WoodSpacing, WoodCapacity, FullSign(root, "Wood Full Sign"), movement));
        player.spendableControllers.Add(root.AddComponent(new ScoreSpendableController
        {
            spendableParent = moneyAnchor,
            moneySpawnPoint = moneyAnchor,
            moneyBlueprint = ResourceTemplates.Coin,
        }));
        player.spendableControllers.Add(Stack(root, FishString(fishAnchor), SpendableType.Fish, fishAnchor, 0.2f, FishCapacity, FullSign(root, "Fish Full Sign"), movement));

        player.animRoot = PlayerLook.Build(root);
        var animator = root.AddComponent(new Animator { Controller = PlayerAnimator.Create() });
        root.AddComponent(new IdlePlayerAnimationController { playerAnimator = animator });
        root.AddComponent<LabelsBeforePlayer>();
        root.AddComponent(new RidingLean { model = player.animRoot });
        var ginger = VehicleLook.Build(root);
        player.playerGinger = ginger.SceneObject.AddComponent<PlayerGinger>();
        ginger.SceneObject.SetActive(false);
    }

    /// <summary>
    /// <paramref name="stack"/>, of the kind, on the player's root, piled on <paramref name="anchor"/>, showing
    /// <paramref name="fullSign"/> while it refuses items and swaying with the player's own walk.
    /// </summary>
    private static SpendableController Stack(SceneObject root, SpendableController stack, SpendableType type, Transform anchor, float spacing, int capacity, SceneObject fullSign, IdlePlayerMovement movement)
    {
        stack.spendableType = type;
        stack.spendableParent = anchor;
        stack.distance = spacing;
        stack.checkMaxCount = true;
        stack.haveMaxCount = true;
        stack.maxSpendableCount = capacity;
        stack.spawnMax = true;
        stack.maxRoot = fullSign;
        stack.maxRootOffset = FullSignOffset;
        // The top of a tall pile lags the most behind the walk, enough to read from the play camera.
        stack.zCurve = Curve.Linear(0f, 0f, 1f, 0.1f);
        stack.xCurve = Curve.Linear(0f, 0f, 1f, 0.06f);
        // Hired hands sway too: the player's piles must not follow one of them.
        stack.SwaySource = movement;
        return root.AddComponent(stack);
    }

    /// <summary>
    /// The fish stack: a string held out across the hands with a holder point per fish, in two staggered
    /// rows, each fish hanging head up from it.
    /// </summary>
    private static FishSpendableController FishString(Transform anchor)
    {
        var stack = new FishSpendableController();
        var rope = ObjectTree.Child(anchor, "Fish String", new Vector3(0f, FishStringHeight, 0f)).SceneObject;
        rope.AddComponent<Look>().Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.03f, FishStringLength, 0.03f), Palette.LogEnd, AlongX);
        stack.ropeObject.Add(rope);
        var headUp = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        for (var i = 0; i < FishCapacity; i++)
        {
            var row = i % 2;
            var across = (i / 2 - 1.5f) * 0.16f + row * 0.08f;
            var point = ObjectTree.Child(anchor, $"Fish Point {i}", new Vector3(across, FishStringHeight - 0.27f - row * 0.04f, row * 0.1f));
            point.LocalRotation = headUp;
            stack.fishTransformList.Add(point);
        }
        return stack;
    }

    /// <summary>The full sign, a label in the warning colour; the stack moves it over its top item while it refuses items.</summary>
    private static SceneObject FullSign(SceneObject root, string name)
    {
        var sign = ObjectTree.Child(root.Transform, name, Vector3.Zero).SceneObject;
        // Raised by about its own height, so it stands over the top item instead of across it.
        sign.AddComponent(new WorldLabel { Text = FullSignText, Color = Palette.Warning, OutlineColor = Palette.Text, Size = 52f, Offset = new Vector3(0f, FullSignLift, 0f) });
        return sign;
    }
}
