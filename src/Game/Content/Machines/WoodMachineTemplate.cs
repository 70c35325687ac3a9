using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.PlayerScripts;
using _Game.Scripts.InGame.Spendable_System;
using Content.Buildings;
using Content.Looks;
using Content.Resources;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Machines;

/// <summary>
/// The wood machine: a saw bench at the player's waist with a big log on it and a piston above that
/// brings the next one, a plank platform in front where the sawn logs pile up three wide and three
/// high, the machine's area over the platform, and a counter above. The bench and its posts are solid
/// for the player and the walkers. Faces -Z, towards the camera.
/// </summary>
public static class WoodMachineTemplate
{
    public const int PilePlaces = 9;
    /// <summary>Logs a pile holds before its capacity is upgraded.</summary>
    public const int WoodCapacity = 6;
    /// <summary>Seconds between two logs before the saw is upgraded.</summary>
    public const float SpawnSeconds = 2f;
    /// <summary>The pile's platform, in front of the bench.</summary>
    public static readonly Vector3 PileCentre = new(0f, 0f, -0.85f);

    private const float BeamHeight = 2.7f;
    private const float BigLogLength = 1.1f;
    private const float BigLogDiameter = 0.36f;

    /// <summary>Top of the bench's plank, a little below the player's chest.</summary>
    private static readonly Vector3 BenchTop = new(0f, 0.8f, 0.7f);
    /// <summary>The bench with its posts and fence (centre and size, local): the walkers' paths are baked round it.</summary>
    private static readonly Vector3 BenchBlockCentre = new(0f, 1f, 0.72f);
    private static readonly Vector3 BenchBlockSize = new(2f, 2f, 0.96f);
    /// <summary>
    /// What is solid for the player: the bench grown at the front, where he comes up to the pile, by how
    /// far his carried stack reaches past his body, so the stack never goes into the bench.
    /// </summary>
    private static readonly Vector3 PlayerBlockCentre = BenchBlockCentre - new Vector3(0f, 0f, StackReach * 0.5f);
    private static readonly Vector3 PlayerBlockSize = BenchBlockSize + new Vector3(0f, 0f, StackReach);
    /// <summary>The front of the player's stack beyond his body's radius: its middle 0.52 m ahead, a log's half-thickness more, less the body's 0.35 m.</summary>
    public const float StackReach = 0.3f;
    /// <summary>The machine's area: the pile with a margin round it, up to the bench's front.</summary>
    private static readonly Vector3 AreaCentre = PileCentre + new Vector3(0f, 0.6f, 0f);
    private static readonly Vector3 AreaSize = new(2.4f, 1.2f, 2f);

    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Rgba Steel = Rgba.FromHex("#B8C2CC");
    private static readonly Rgba SteelDark = Rgba.FromHex("#7D8893");
    private static readonly AnimatorController SawAnimator = BuildSawAnimator();

    /// <summary>A machine of the given number and upgrade variation; it produces from the start only when <paramref name="enabled"/>.</summary>
    public static ObjectTemplate Create(int id = 0, int variation = 0, bool enabled = true) => new("Wood Machine", root =>
    {
        var machine = new WoodMachine
        {
            id = id,
            variation = variation,
            enableMachine = enabled,
            woodCapacity = WoodCapacity,
            spawnTime = SpawnSeconds,
            initialSpawnCount = 1,
            bigWoodDiffValue = 0.25f,
            woodSpendableBlueprint = ResourceTemplates.Log,
        };
        BuildBench(root);

        var active = ObjectTree.Child(root.Transform, "Working", Vector3.Zero);
        AddBlade(active, Palette.Fire);
        machine.activeModel = active.SceneObject;
        machine.bigWood = BigLog(active, "Big Log");
        AddSawChips(active.SceneObject);

        var idle = ObjectTree.Child(root.Transform, "Full", Vector3.Zero);
        AddBlade(idle, Steel);
        machine.deActiveModel = idle.SceneObject;
        machine.deactivateBigWood = BigLog(idle, "Resting Log");

        // The piston rests under the beam and presses the next log down onto the bench.
        var piston = ObjectTree.Child(root.Transform, "Piston", new Vector3(0f, 1.9f, BenchTop.Z));
        var rod = piston.SceneObject.AddComponent<Look>();
        rod.Add(ShapeKind.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.12f, 0.8f, 0.12f), Steel);
        rod.Add(ShapeKind.Box, Vector3.Zero, new Vector3(0.65f, 0.09f, 0.36f), SteelDark);
        machine.pistonTransform = piston;
        machine.pistonTargetYPosition = BenchTop.Y + 0.55f;
        var carried = ObjectTree.Child(piston, "Carried Log", new Vector3(0f, -0.22f, 0f));
        LogLook(carried.SceneObject, BigLogLength);
        machine.pistonBigWood = carried.SceneObject;

        machine.initialSpawnPosition = ObjectTree.Child(root.Transform, "Log Out", BenchTop + new Vector3(0.7f, 0.15f, 0f));
        machine.initialSecondPoint = ObjectTree.Child(root.Transform, "Chute", new Vector3(0.95f, 0.5f, 0f));
        var pile = BuildPile(root);
        for (var i = 0; i < PilePlaces; i++)
        {
            var layer = i / 3;
            var place = ObjectTree.Child(pile, $"Place {i}", new Vector3(0f, 0.24f + layer * 0.26f, -0.3f * (i % 3 - 1) + (layer % 2) * 0.02f));
            machine.targetPositionList.Add(place);
        }
        // By worker number; the second machine's worker is number 2.
        machine.aiInteractionPointList.Add(ObjectTree.Child(root.Transform, "Worker Spot 0", new Vector3(-1f, 0f, -1f)));
        machine.aiInteractionPointList.Add(ObjectTree.Child(root.Transform, "Worker Spot 1", new Vector3(1f, 0f, -1f)));
        machine.aiInteractionPointList.Add(ObjectTree.Child(root.Transform, "Worker Spot 2", new Vector3(-1f, 0f, -1f)));

        foreach (var at in (ReadOnlySpan<Vector3>)[new Vector3(0f, 0.08f, -0.18f), new Vector3(0f, 0.08f, 0.18f)])
        {
            var chips = ObjectTree.Child(root.Transform, "Saw Chips", BenchTop + at).SceneObject.AddComponent(WoodChips());
            machine.woodCraftParticleList.Add(chips);
        }
        machine.woodCraftParticleList.Add(ObjectTree.Child(root.Transform, "Saw Sparks", BenchTop + new Vector3(0f, 0.15f, -0.22f)).SceneObject.AddComponent(Sparks()));

        // Above the beam, where the posts frame it and the pile never hides it.
        var counter = ObjectTree.Child(root.Transform, "Counter", new Vector3(0f, BeamHeight + 0.45f, BenchTop.Z)).SceneObject.AddComponent(new WorldLabel
        {
            Color = Palette.Panel,
            OutlineColor = Palette.Text,
            Size = 56f,
        });
        machine.woodCapacityText = counter;

        var giver = root.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Default });
        machine.spendableGiverMachine = giver;
        root.AddComponent(new BoxCollider { Center = AreaCentre, Size = AreaSize, IsTrigger = true });
        var area = root.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Default });
        area.onTakeSpendable = giver.GiveOneSpendable;
        AddBenchBlock(root);
        root.AddComponent(machine);
    });

    /// <summary>The player walks round the bench and the walkers' paths are baked round it.</summary>
    private static void AddBenchBlock(SceneObject root)
    {
        var block = ObjectTree.Child(root.Transform, "Bench Block", PlayerBlockCentre).SceneObject;
        block.LayerName = IdlePlayerMovement.ObstacleLayerName;
        block.AddComponent(new BoxCollider { Size = PlayerBlockSize });
        root.AddComponent(new NavObstacle
        {
            Center = BenchBlockCentre with { Y = 0f },
            Size = new Vector2(BenchBlockSize.X, BenchBlockSize.Z) + new Vector2(0.3f, 0.3f),
        });
    }

    /// <summary>A plank bench on four legs with a steel fence along the back and a chute to the pile.</summary>
    private static void BuildBench(SceneObject root)
    {
        var look = root.AddComponent<Look>();
        look.ShadowRadius = 1.2f;
        const float plank = 0.18f;
        var legHeight = BenchTop.Y - plank;
        var fenceZ = BenchTop.Z + 0.39f;
        look.Add(ShapeKind.Box, BenchTop - new Vector3(0f, plank * 0.5f, 0f), new Vector3(1.8f, plank, 0.85f), Palette.Wood);
        foreach (var x in (ReadOnlySpan<float>)[-0.76f, 0.76f])
        foreach (var z in (ReadOnlySpan<float>)[-0.31f, 0.31f])
            look.Add(ShapeKind.Box, new Vector3(x, legHeight * 0.5f, BenchTop.Z + z), new Vector3(0.15f, legHeight, 0.15f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.26f, BenchTop.Z), new Vector3(1.55f, 0.08f, 0.09f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, BenchTop.Y + 0.18f, fenceZ), new Vector3(1.8f, 0.36f, 0.06f), SteelDark);
        // Two posts carry the piston's beam.
        foreach (var x in (ReadOnlySpan<float>)[-0.82f, 0.82f])
            look.Add(ShapeKind.Box, new Vector3(x, BeamHeight * 0.5f, fenceZ), new Vector3(0.13f, BeamHeight, 0.13f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, BeamHeight, fenceZ), new Vector3(1.9f, 0.16f, 0.16f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(0.95f, 0.5f, 0.25f), new Vector3(0.38f, 0.06f, 0.75f), Palette.Wood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
    }

    private static void AddBlade(Transform model, Rgba teeth)
    {
        var hub = BenchTop + new Vector3(0f, 0.11f, 0f);
        var look = model.SceneObject.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, hub, new Vector3(0.66f, 0.03f, 0.66f), Steel, Upright);
        look.Add(ShapeKind.Cylinder, hub, new Vector3(0.7f, 0.015f, 0.7f), teeth, Upright);
        look.Add(ShapeKind.Cylinder, hub, new Vector3(0.12f, 0.08f, 0.12f), SteelDark, Upright);
    }

    /// <summary>The big log across the bench, its left end at the origin; its x scale is what is left of it.</summary>
    private static Transform BigLog(Transform parent, string name)
    {
        var log = ObjectTree.Child(parent, name, BenchTop + new Vector3(-0.66f, BigLogDiameter * 0.55f, -0.07f));
        var shaped = ObjectTree.Child(log, "Shape", new Vector3(BigLogLength * 0.5f, 0f, 0f));
        LogLook(shaped.SceneObject, BigLogLength);
        return log;
    }

    private static void LogLook(SceneObject target, float length)
    {
        var look = target.AddComponent<Look>();
        var end = new Vector3(BigLogDiameter * 0.84f, 0.03f, BigLogDiameter * 0.84f);
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(BigLogDiameter, length, BigLogDiameter), Palette.Wood, AlongX);
        look.Add(ShapeKind.Cylinder, new Vector3(-length * 0.5f, 0f, 0f), end, Palette.LogEnd, AlongX);
        look.Add(ShapeKind.Cylinder, new Vector3(length * 0.5f, 0f, 0f), end, Palette.LogEnd, AlongX);
    }

    /// <summary>A low plank platform in front of the bench, sized for the sawn logs; the pile places are its children.</summary>
    private static Transform BuildPile(SceneObject root)
    {
        var pile = ObjectTree.Child(root.Transform, "Pile", PileCentre);
        var look = pile.SceneObject.AddComponent<Look>();
        for (var i = 0; i < 4; i++)
            look.Add(ShapeKind.Box, new Vector3(0f, 0.05f, -0.42f + i * 0.28f), new Vector3(1.2f, 0.1f, 0.24f), i % 2 == 0 ? Palette.Wood : Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(-0.62f, 0.3f, 0f), new Vector3(0.08f, 0.6f, 1.1f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0.62f, 0.3f, 0f), new Vector3(0.08f, 0.6f, 1.1f), Palette.WoodDark);
        return pile;
    }

    /// <summary>The saw animation throws chips left and right as the blade bites.</summary>
    private static void AddSawChips(SceneObject working)
    {
        var left = ObjectTree.Child(working.Transform, "Chips Left", BenchTop + new Vector3(-0.3f, 0.08f, -0.22f)).SceneObject.AddComponent(WoodChips(burst: true));
        var right = ObjectTree.Child(working.Transform, "Chips Right", BenchTop + new Vector3(0.3f, 0.08f, -0.22f)).SceneObject.AddComponent(WoodChips(burst: true));
        var animator = working.AddComponent(new Animator { Controller = SawAnimator });
        working.AddComponent(new WoodMachineParticleHandler { woodLeftParticle = left, woodRightParticle = right, animator = animator });
    }

    private static ParticleEmitter WoodChips(bool burst = false)
    {
        var chips = new ParticleEmitter
        {
            PlayOnEnable = false,
            Looping = !burst,
            DurationSeconds = burst ? 0.25f : 1f,
            RatePerSecond = burst ? 0f : 24f,
            StartSpeed = new FloatRange(1.5f, 3f),
            StartSize = new FloatRange(0.04f, 0.08f),
            StartLifetimeSeconds = new FloatRange(0.4f, 0.8f),
            StartColor = new ColorRange(Palette.LogEnd, Palette.Wood),
            GravityModifier = 0.8f,
            Shape = ParticleShape.Cone(40f, 0.1f),
            MaxParticles = 32,
        };
        if (burst) chips.Bursts.Add(new ParticleBurst(0f, 8));
        return chips;
    }

    private static ParticleEmitter Sparks()
    {
        var sparks = ParticlePresets.Sparks();
        sparks.PlayOnEnable = false;
        return sparks;
    }

    private static AnimatorController BuildSawAnimator()
    {
        var controller = new AnimatorController("Saw");
        controller.AddLayer("Base").AddState("Saw", new AnimationClipInfo("Saw", 1f, isLooping: true,
        [
            new AnimationEvent(0.1f, nameof(WoodMachineParticleHandler.PlayLeftParticle)),
            new AnimationEvent(0.35f, nameof(WoodMachineParticleHandler.StopLeftParticle)),
            new AnimationEvent(0.55f, nameof(WoodMachineParticleHandler.PlayRightParticle)),
            new AnimationEvent(0.8f, nameof(WoodMachineParticleHandler.StopRightParticle)),
        ]));
        return controller;
    }
}
