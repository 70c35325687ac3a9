using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Effects;
using Engine.Rendering;

namespace Content.Cove;

/// <summary>The cove's furniture: the fishing rod and its line, the fisher's blue hat, the grill with its smoke, tables, dishes and the toilet hut.</summary>
public static class CoveLooks
{
    public static readonly Rgba HatBlue = Rgba.FromHex("#2E6FD8");
    public static readonly Rgba HatBand = Rgba.FromHex("#1C4C9E");
    private static readonly Rgba RodWood = Palette.LogEnd;
    private static readonly Rgba Line = Rgba.FromHex("#F4F1E8");
    private static readonly Rgba Float = Palette.Warning;
    private static readonly Rgba Iron = Rgba.FromHex("#4A4E69");
    private static readonly Rgba Ember = Palette.Fire;
    private static readonly Rgba Plate = Palette.Tent;
    private static readonly Rgba HutWall = Rgba.FromHex("#7FB6D6");
    private static readonly Rgba HutRoof = Palette.WoodDark;
    private static readonly Rgba Cloth = Rgba.FromHex("#E85D4A");
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>A bucket hat with a darker band, sitting on a head of about 0.42 m.</summary>
    public static SceneObject Hat()
    {
        var hat = new SceneObject("Hat");
        var look = hat.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(0.56f, 0.04f, 0.56f), HatBlue);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.38f, 0.16f, 0.38f), HatBlue);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.39f, 0.04f, 0.39f), HatBand);
        return hat;
    }

    /// <summary>A rod held forward and up, its tip 1.6 m out; lying down, the same rod without its line.</summary>
    public static SceneObject Rod()
    {
        var rod = new SceneObject("Rod");
        var look = rod.AddComponent<Look>();
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.0f);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.45f, 0.7f), new Vector3(0.04f, 1.7f, 0.04f), RodWood, tilt);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, -0.2f, -0.2f), new Vector3(0.08f, 0.12f, 0.08f), Iron, tilt);
        return rod;
    }

    /// <summary>A rod lying on the rack, along X.</summary>
    public static SceneObject RackRod()
    {
        var rod = new SceneObject("Rack Rod");
        var look = rod.AddComponent<Look>();
        var acrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.05f, 1.3f, 0.05f), RodWood, acrossX);
        look.Add(ShapeKind.Cylinder, new Vector3(-0.55f, 0f, 0f), new Vector3(0.1f, 0.12f, 0.1f), Iron, acrossX);
        return rod;
    }

    /// <summary>The line from the rod's tip down to the water with a red float.</summary>
    public static SceneObject FishingLine()
    {
        var line = new SceneObject("Line");
        var look = line.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.2f, 1.35f), new Vector3(0.012f, 2f, 0.012f), Line);
        look.Add(ShapeKind.Sphere, new Vector3(0f, -0.8f, 1.35f), new Vector3(0.1f, 0.1f, 0.1f), Float);
        return line;
    }

    /// <summary>A charcoal grill on legs, facing -Z; fish lie on its grate.</summary>
    public static void Grill(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.ShadowRadius = 0.9f;
        look.Add(ShapeKind.Box, new Vector3(0f, 0.75f, 0f), new Vector3(1.4f, 0.3f, 0.7f), Iron);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.91f, 0f), new Vector3(1.3f, 0.03f, 0.6f), Ember);
        foreach (var x in (ReadOnlySpan<float>)[-0.6f, 0.6f])
        foreach (var z in (ReadOnlySpan<float>)[-0.28f, 0.28f])
            look.Add(ShapeKind.Cylinder, new Vector3(x, 0.3f, z), new Vector3(0.06f, 0.6f, 0.06f), Iron);
        for (var i = 0; i < 5; i++)
            look.Add(ShapeKind.Box, new Vector3(-0.5f + i * 0.25f, 0.94f, 0f), new Vector3(0.03f, 0.02f, 0.62f), Palette.Rock);
    }

    /// <summary>Smoke over the grill, rising while it burns.</summary>
    public static ParticleEmitter GrillSmoke()
    {
        var smoke = ParticlePresets.Smoke();
        smoke.PlayOnEnable = false;
        return smoke;
    }

    /// <summary>A round table with a red cloth.</summary>
    public static SceneObject Table()
    {
        var table = new SceneObject("Table");
        var look = table.AddComponent<Look>();
        look.ShadowRadius = 0.8f;
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.38f, 0f), new Vector3(0.14f, 0.76f, 0.14f), Palette.WoodDark);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.78f, 0f), new Vector3(1.3f, 0.06f, 1.3f), Palette.Wood);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.82f, 0f), new Vector3(1f, 0.02f, 1f), Cloth);
        return table;
    }

    public static SceneObject Stool()
    {
        var stool = new SceneObject("Stool");
        var look = stool.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.08f, 0.4f), Palette.Wood);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.1f, 0.2f, 0.1f), Palette.WoodDark);
        return stool;
    }

    /// <summary>A plate with a grilled fish.</summary>
    public static SceneObject Dish()
    {
        var dish = new SceneObject("Dish");
        var look = dish.AddComponent<Look>();
        look.Add(ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.34f, 0.03f, 0.34f), Plate);
        look.Add(ShapeKind.Capsule, new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.26f, 0.08f), Palette.LogEnd, AlongZ);
        return dish;
    }

    /// <summary>A fish browning on the grate.</summary>
    public static SceneObject GrillFish()
    {
        var fish = new SceneObject("Grill Fish");
        var look = fish.AddComponent<Look>();
        look.Add(ShapeKind.Capsule, Vector3.Zero, new Vector3(0.12f, 0.34f, 0.08f), Palette.LogEnd, AlongZ);
        return fish;
    }

    /// <summary>A little wooden hut with a moon on its door, facing -Z.</summary>
    public static void ToiletHut(SceneObject target)
    {
        var look = target.AddComponent<Look>();
        look.ShadowRadius = 1f;
        look.Add(ShapeKind.Box, new Vector3(0f, 1.05f, 0f), new Vector3(1.3f, 2.1f, 1.3f), HutWall);
        look.Add(ShapeKind.Box, new Vector3(0f, 2.2f, 0f), new Vector3(1.6f, 0.16f, 1.6f), HutRoof);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.95f, -0.66f), new Vector3(0.8f, 1.7f, 0.04f), Palette.Wood);
        look.Add(ShapeKind.Sphere, new Vector3(0f, 1.55f, -0.69f), new Vector3(0.2f, 0.2f, 0.03f), Palette.FireCore);
        look.Add(ShapeKind.Sphere, new Vector3(0.3f, 0.95f, -0.7f), new Vector3(0.07f, 0.07f, 0.05f), Palette.Coin);
    }
}
