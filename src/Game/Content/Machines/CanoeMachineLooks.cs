using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Content.Machines;

/// <summary>The canoe machine's furniture: the workbench, the log rack, the saw carriage and blade, and its lamp.</summary>
public static class CanoeMachineLooks
{
    public const float BenchHeight = 0.95f;

    private static readonly Quaternion AxisAlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    private static readonly Rgba Steel = Rgba.FromHex("#B8C2CC");
    private static readonly Rgba SteelDark = Rgba.FromHex("#7D8893");
    private static readonly Rgba LampOff = Rgba.FromHex("#8A96A1");

    /// <summary>A long plank bench on four legs, with rails for the saw and a few planks waiting at its far end.</summary>
    public static void Workbench(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.ShadowRadius = 1.6f;
        look.Add(ShapeKind.Box, new Vector3(0f, BenchHeight - 0.1f, 0f), new Vector3(2.6f, 0.2f, 1.1f), Palette.Wood);
        foreach (var x in (ReadOnlySpan<float>)[-1.15f, 1.15f])
        foreach (var z in (ReadOnlySpan<float>)[-0.42f, 0.42f])
            look.Add(ShapeKind.Box, new Vector3(x, (BenchHeight - 0.2f) * 0.5f, z), new Vector3(0.16f, BenchHeight - 0.2f, 0.16f), Palette.WoodDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(2.3f, 0.08f, 0.9f), Palette.WoodDark);
        // Rails the saw carriage runs on, left to right in front of the rest.
        foreach (var z in (ReadOnlySpan<float>)[-0.42f, -0.18f])
            look.Add(ShapeKind.Box, new Vector3(-0.2f, BenchHeight + 0.03f, z), new Vector3(1.1f, 0.06f, 0.06f), SteelDark);
        for (var i = 0; i < 3; i++)
            look.Add(ShapeKind.Box, new Vector3(0.95f, BenchHeight + 0.04f + i * 0.07f, 0.1f - i * 0.04f), new Vector3(0.5f, 0.06f, 0.8f),
                i % 2 == 0 ? Palette.LogEnd : Palette.Wood);
    }

    /// <summary>An A-frame rack on the ground whose pegs carry the waiting logs.</summary>
    public static void LogRack(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.ShadowRadius = 0.8f;
        foreach (var z in (ReadOnlySpan<float>)[-0.3f, 0.3f])
        {
            look.Add(ShapeKind.Box, new Vector3(-0.5f, 0.45f, z), new Vector3(0.1f, 0.9f, 0.1f), Palette.WoodDark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f));
            look.Add(ShapeKind.Box, new Vector3(0.5f, 0.45f, z), new Vector3(0.1f, 0.9f, 0.1f), Palette.WoodDark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f));
            look.Add(ShapeKind.Box, new Vector3(0f, 0.2f, z), new Vector3(1.1f, 0.08f, 0.08f), Palette.Wood);
        }
    }

    /// <summary>The carriage block riding the rails, with the arm that holds the blade; its stroke runs along its local Z.</summary>
    public static void SawCarriage(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.Add(ShapeKind.Box, new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.14f, 0.3f), SteelDark);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.3f, 0f), new Vector3(0.1f, 0.36f, 0.1f), SteelDark);
    }

    /// <summary>A toothed disc whose axle is the object's local Z, so it spins about Z.</summary>
    public static void SawBlade(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.62f, 0.03f, 0.62f), Steel, AxisAlongZ);
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.66f, 0.015f, 0.66f), Palette.Fire, AxisAlongZ);
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.08f, 0.12f), SteelDark, AxisAlongZ);
        look.Add(ShapeKind.Box, new Vector3(0.2f, 0f, 0f), new Vector3(0.08f, 0.08f, 0.04f), SteelDark);
    }

    /// <summary>A lamp on the bench: green while the machine works, grey when it idles.</summary>
    public static SceneObject Lamp(bool working)
    {
        var lamp = new SceneObject(working ? "Working Lamp" : "Idle Lamp");
        var look = lamp.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.06f, 0.3f, 0.06f), SteelDark);
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.36f, 0f), new Vector3(0.2f, 0.2f, 0.2f), working ? Palette.ZoneFill : LampOff);
        return lamp;
    }

    /// <summary>Light sawdust thrown up while the blade bites.</summary>
    public static ParticleEmitter Sawdust() => new()
    {
        PlayOnEnable = false,
        RatePerSecond = 40f,
        StartSpeed = new FloatRange(1.2f, 2.5f),
        StartSize = new FloatRange(0.04f, 0.08f),
        StartLifetimeSeconds = new FloatRange(0.3f, 0.7f),
        StartColor = new ColorRange(Palette.LogEnd, Palette.Sand),
        GravityModifier = 0.8f,
        Shape = ParticleShape.Cone(45f, 0.1f),
        MaxParticles = 32,
    };
}
