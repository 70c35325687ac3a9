/*
 * Assembles the whole wood machine in code and wires it to its component. Create returns a
 * template whose delegate builds the bench, two versions of the saw, the piston, the pile and the
 * effects as children of the root, and stores what the machine must move, show or play in the
 * WoodMachine's fields. A trigger area and a giver on the root let logs be taken from the pile.
 * The private helpers only build parts; apart from shared constants and the saw's animator
 * controller they hold no state.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using Content.Looks;
using Engine.Animation;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;

namespace Content.Resources;

/// <summary>
/// The wood machine: a sturdy saw bench with a big log on it and a piston above that brings the next
/// one, a plank platform in front where the sawn logs pile up three wide and three high, the machine's
/// area over the platform, and a counter above. Faces -Z, towards the camera.
/// </summary>
public static class WoodMachineTemplate
{
    /// <summary>
    /// Three more than the starting woodCapacity of 6. The loop that lays out the places has the
    /// row length of three written into it, so a larger number adds layers, not wider rows.
    /// </summary>
    public const int PilePlaces = 9;

    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    private static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Rgba Steel = Rgba.FromHex("#B8C2CC");
    private static readonly Rgba SteelDark = Rgba.FromHex("#7D8893");
    /// <summary>
    /// The middle of the bench's upper surface. The saw, logs, piston and chips are placed relative
    /// to it, but the chute and the pile use their own fixed positions and do not follow if it
    /// moves.
    /// </summary>
    private static readonly Vector3 BenchTop = new(0f, 1.0f, 0.9f);
    /// <summary>
    /// One controller is built for the class and shared by the machines; each gets its own
    /// Animator.
    /// </summary>
    private static readonly AnimatorController SawAnimator = BuildSawAnimator();

    /// <summary>A machine of the given number and upgrade variation; it produces from the start only when <paramref name="enabled"/>.</summary>
    public static ObjectTemplate Create(int id = 0, int variation = 0, bool enabled = true) => new("Wood Machine", root =>
    {
        var machine = new WoodMachine
        {
            id = id,
            variation = variation,
            enableMachine = enabled,
            woodCapacity = 6,
            spawnTime = 2f,
            initialSpawnCount = 1,
            bigWoodDiffValue = 0.25f,
            woodSpendableBlueprint = ResourceTemplates.Log,
        };
        BuildBench(root);

        // Working and Full are two versions of the same blade and log at the same coordinates, so
        // one can replace the other without a jump. Only Working has Fire coloured teeth and the
        // animated chips.
        var active = Child(root, "Working", Vector3.Zero);
        AddBlade(active, Palette.Fire);
        machine.activeModel = active.SceneObject;
        machine.bigWood = BigLog(active, "Big Log");
        AddSawChips(active.SceneObject);

        var idle = Child(root, "Full", Vector3.Zero);
        AddBlade(idle, Steel);
        machine.deActiveModel = idle.SceneObject;
        machine.deactivateBigWood = BigLog(idle, "Resting Log");

        var piston = Child(root, "Piston", new Vector3(0f, 2.6f, BenchTop.Z));
        var rod = piston.SceneObject.AddComponent<Look>();
        rod.Add(ShapeKind.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.16f, 1.2f, 0.16f), Steel);
        rod.Add(ShapeKind.Box, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.5f), SteelDark);
        machine.pistonTransform = piston;
        // This is 1.75, so the piston travels 0.85 down from its start at 2.6. The carried log
        // hangs 0.3 lower and ends at 1.45, just above the big log's centre at 1.3.
        machine.pistonTargetYPosition = BenchTop.Y + 0.75f;
        // With a radius of 0.25 the log's top is at -0.05, touching the underside of the piston's
        // plate at -0.06.
        var carried = Child(piston, "Carried Log", new Vector3(0f, -0.3f, 0f));
        LogLook(carried.SceneObject, 1.5f);
        machine.pistonBigWood = carried.SceneObject;

        machine.initialSpawnPosition = Child(root, "Log Out", BenchTop + new Vector3(0.95f, 0.2f, 0f));
        machine.initialSecondPoint = Child(root, "Chute", new Vector3(1.25f, 0.7f, 0f));
        var pile = BuildPile(root);
        for (var i = 0; i < PilePlaces; i++)
        {
            var layer = i / 3;
            // Fills a row from the bench side towards the camera, then starts the next layer.
            // Place 0 is at y 0.24, z 0.3; place 4 at y 0.50, z 0.02; place 8 at y 0.76, z -0.3. A
            // log's radius is 0.14, so the lowest layer rests on the platform's top at 0.1. Odd
            // layers shift by 0.02 to look less regular.
            var place = Child(pile, $"Place {i}", new Vector3(0f, 0.24f + layer * 0.26f, -0.3f * (i % 3 - 1) + (layer % 2) * 0.02f));
            machine.targetPositionList.Add(place);
        }
        machine.aiInteractionPointList.Add(Child(root, "Worker Spot 0", new Vector3(-1.7f, 0f, -1.3f)));
        machine.aiInteractionPointList.Add(Child(root, "Worker Spot 1", new Vector3(1.7f, 0f, -1.3f)));

        // These steady emitters and the sparks go in the machine's own list; the short bursts from
        // AddSawChips are played by the saw animation instead.
        foreach (var at in (ReadOnlySpan<Vector3>)[new Vector3(0f, 0.1f, -0.25f), new Vector3(0f, 0.1f, 0.25f)])
        {
            var chips = Child(root, "Saw Chips", BenchTop + at).SceneObject.AddComponent(WoodChips());
            machine.woodCraftParticleList.Add(chips);
        }
        machine.woodCraftParticleList.Add(Child(root, "Saw Sparks", BenchTop + new Vector3(0f, 0.2f, -0.3f)).SceneObject.AddComponent(Sparks()));

        var counter = Child(root, "Counter", new Vector3(0f, 3.4f, 0.2f)).SceneObject.AddComponent(new WorldLabel
        {
            Color = Palette.Panel,
            OutlineColor = Palette.Text,
            Size = 56f,
        });
        machine.woodCapacityText = counter;

        var giver = root.AddComponent(new SpendableGiverMachine { spendableType = SpendableType.Default });
        machine.spendableGiverMachine = giver;
        // Covers x -1.6 to 1.6 and z -2.3 to 0.1, which takes in the whole pile platform and the
        // ground in front of it.
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.6f, -1.1f), Size = new Vector3(3.2f, 1.2f, 2.4f), IsTrigger = true });
        var area = root.AddComponent(new SpendableControllerTrigger { spendableType = SpendableType.Default });
        // Links the area to the stock: a take in the area calls the giver on this same machine.
        // The giver must exist before this line.
        area.onTakeSpendable = giver.GiveOneSpendable;
        // Added last, once the lists, models and giver it works with are all in place.
        root.AddComponent(machine);
    });

    /// <summary>
    /// The position is set after parenting, so it is read in the parent's space.
    /// </summary>
    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
        return obj.Transform;
    }

    private static Transform Child(SceneObject parent, string name, Vector3 localPosition) => Child(parent.Transform, name, localPosition);

    /// <summary>A heavy plank bench on four posts with a steel fence along the back and a chute to the pile.</summary>
    private static void BuildBench(SceneObject root)
    {
        var look = root.AddComponent<Look>();
        look.ShadowRadius = 1.7f;
        look.Add(ShapeKind.Box, BenchTop - new Vector3(0f, 0.12f, 0f), new Vector3(2.4f, 0.24f, 1.1f), Palette.Wood);
        // Each leg is 1.0 - 0.24 = 0.76 high and centred at half of that, so it reaches from the
        // floor to the underside of the bench top.
        foreach (var x in (ReadOnlySpan<float>)[-1.05f, 1.05f])
        foreach (var z in (ReadOnlySpan<float>)[-0.42f, 0.42f])
            look.Add(ShapeKind.Box, new Vector3(x, (BenchTop.Y - 0.24f) * 0.5f, BenchTop.Z + z), new Vector3(0.2f, BenchTop.Y - 0.24f, 0.2f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.35f, BenchTop.Z), new Vector3(2.1f, 0.1f, 0.12f), Palette.WoodDark);
        look.Add(ShapeKind.Box, BenchTop + new Vector3(0f, 0.25f, 0.5f), new Vector3(2.4f, 0.5f, 0.08f), SteelDark);
        // Two tall posts carry the piston's beam.
        foreach (var x in (ReadOnlySpan<float>)[-1.1f, 1.1f])
            look.Add(ShapeKind.Box, new Vector3(x, 1.9f, BenchTop.Z + 0.5f), new Vector3(0.16f, 3.8f, 0.16f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 3.8f, BenchTop.Z + 0.5f), new Vector3(2.5f, 0.2f, 0.2f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(1.25f, 0.7f, 0.3f), new Vector3(0.5f, 0.08f, 1.0f), Palette.Wood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f));
    }

    /// <summary>
    /// The tooth disc is wider than the steel one (0.96 against 0.9) but thinner, so only a rim of
    /// 0.03 shows around the blade. The hub is thicker than both and stands out on each face.
    /// </summary>
    private static void AddBlade(Transform model, Rgba teeth)
    {
        var look = model.SceneObject.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, BenchTop + new Vector3(0f, 0.15f, 0f), new Vector3(0.9f, 0.04f, 0.9f), Steel, Upright);
        look.Add(ShapeKind.Cylinder, BenchTop + new Vector3(0f, 0.15f, 0f), new Vector3(0.96f, 0.02f, 0.96f), teeth, Upright);
        look.Add(ShapeKind.Cylinder, BenchTop + new Vector3(0f, 0.15f, 0f), new Vector3(0.16f, 0.1f, 0.16f), SteelDark, Upright);
    }

    /// <summary>The big log across the bench; its x scale is what is left of it.</summary>
    private static Transform BigLog(Transform parent, string name)
    {
        var log = Child(parent, name, BenchTop + new Vector3(-0.9f, 0.3f, -0.1f));
        // The shape is moved by half its length of 1.5, which puts the log's left end on the
        // parent's origin. Scaling the parent in x then shortens the log from the right: at scale
        // 1 it spans -0.9 to 0.6, at 0.5 only -0.9 to -0.15. Change this offset together with the
        // length.
        var shaped = Child(log, "Shape", new Vector3(0.75f, 0f, 0f));
        LogLook(shaped.SceneObject, 1.5f);
        return log;
    }

    /// <summary>
    /// The given length runs along X, centred on the target; the pale ends follow it, while the
    /// thickness is fixed.
    /// </summary>
    private static void LogLook(SceneObject target, float length)
    {
        var look = target.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.5f, length, 0.5f), Palette.Wood, AlongX);
        look.Add(ShapeKind.Cylinder, new Vector3(-length * 0.5f, 0f, 0f), new Vector3(0.42f, 0.03f, 0.42f), Palette.LogEnd, AlongX);
        look.Add(ShapeKind.Cylinder, new Vector3(length * 0.5f, 0f, 0f), new Vector3(0.42f, 0.03f, 0.42f), Palette.LogEnd, AlongX);
    }

    /// <summary>A low plank platform in front of the bench; the pile places are its children.</summary>
    private static Transform BuildPile(SceneObject root)
    {
        var pile = Child(root, "Pile", new Vector3(0f, 0f, -1.1f));
        var look = pile.SceneObject.AddComponent<Look>();
        // Planks 0.24 deep at steps of 0.28 leave gaps of 0.04; the alternating colours set them
        // apart.
        for (var i = 0; i < 4; i++)
            look.Add(ShapeKind.Box, new Vector3(0f, 0.05f, -0.42f + i * 0.28f), new Vector3(1.2f, 0.1f, 0.24f), i % 2 == 0 ? Palette.Wood : Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(-0.62f, 0.3f, 0f), new Vector3(0.08f, 0.6f, 1.1f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0.62f, 0.3f, 0f), new Vector3(0.08f, 0.6f, 1.1f), Palette.WoodDark);
        return pile;
    }

    /// <summary>The saw animation throws chips left and right as the blade bites.</summary>
    private static void AddSawChips(SceneObject working)
    {
        var left = Child(working.Transform, "Chips Left", BenchTop + new Vector3(-0.4f, 0.1f, -0.3f)).SceneObject.AddComponent(WoodChips(burst: true));
        var right = Child(working.Transform, "Chips Right", BenchTop + new Vector3(0.4f, 0.1f, -0.3f)).SceneObject.AddComponent(WoodChips(burst: true));
        // The clip's events name methods of WoodMachineParticleHandler, so the handler shares the
        // animator's object. Both sit on the working model, not on the root.
        var animator = working.AddComponent(new Animator { Controller = SawAnimator });
        working.AddComponent(new WoodMachineParticleHandler { woodLeftParticle = left, woodRightParticle = right, animator = animator });
    }

    /// <summary>
    /// Makes two kinds of emitter. Without burst it loops at 24 a second, and with lives of at most
    /// 0.8 seconds about 19 chips exist at once, below the limit of 32. With burst it runs once for
    /// 0.25 seconds. Neither starts by itself; something has to play it.
    /// </summary>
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
        // The burst kind has a rate of zero, so these 8 chips at time 0 are its whole output.
        if (burst) chips.Bursts.Add(new ParticleBurst(0f, 8));
        return chips;
    }

    private static ParticleEmitter Sparks()
    {
        var sparks = ParticlePresets.Sparks();
        // Switched off so that the sparks wait to be played, like the chips beside them in the
        // machine's list.
        sparks.PlayOnEnable = false;
        return sparks;
    }

    private static AnimatorController BuildSawAnimator()
    {
        var controller = new AnimatorController("Saw");
        // Each side gets 0.25 seconds between play and stop (0.1 to 0.35, then 0.55 to 0.8), the
        // same as a burst's duration. The clip loops every second, so the sides keep alternating.
        // Change the times and that duration together.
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
