using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>
/// Builders for the landscape: grass ground, a lake with its sandy shore, pines, rocks, bushes, reeds and
/// flowers. Each returns a detached object to place and add to a scene; ground layers are stacked a few
/// millimetres apart so flat surfaces never fight over depth.
/// </summary>
public static class NatureLooks
{
    public const float PatchHeight = 0.004f;
    public const float PathHeight = 0.008f;
    public const float SandHeight = 0.012f;
    public const float ShallowsHeight = 0.016f;
    public const float WaterHeight = 0.020f;
    public const float DeepWaterHeight = 0.024f;
    public const float FloatHeight = 0.03f;

    /// <summary>A grass field of <paramref name="size"/> metres with its top at y = 0, mottled with darker patches near the middle.</summary>
    public static SceneObject GrassGround(Vector2 size, Random random, int patches = 18, float patchArea = 36f)
    {
        var root = new SceneObject("Grass Ground");
        var look = root.AddComponent<Look>();
        look.Add(ShapeKind.Box, new Vector3(0f, -0.5f, 0f), new Vector3(size.X, 1f, size.Y), Palette.Grass);
        var patch = Rgba.Lerp(Palette.Grass, Palette.GrassDark, 0.2f);
        for (var i = 0; i < patches; i++)
        {
            var centre = new Vector3(Range(random, -patchArea, patchArea) * 0.5f, PatchHeight, Range(random, -patchArea, patchArea) * 0.5f);
            var diameter = Range(random, 2f, 5f);
            look.Add(ShapeKind.Disc, centre, new Vector3(diameter, 0f, diameter * Range(random, 0.6f, 1f)), patch, Yaw(random));
        }
        return root;
    }

    /// <summary>
    /// A lake made of overlapping round lobes (centre and radius in metres, relative to the object):
    /// a sandy shore around pale shallows, open water and a deep middle.
    /// </summary>
    public static SceneObject Lake(IReadOnlyList<(Vector2 Centre, float Radius)> lobes, float shoreWidth = 1.8f)
    {
        var root = new SceneObject("Lake");
        var look = root.AddComponent<Look>();
        // Topmost first: the layers beneath then fail the depth test instead of being painted over.
        AddLayer(look, lobes, DeepWaterHeight, 0f, 0.55f, Palette.DeepWater);
        AddLayer(look, lobes, WaterHeight, 0f, 1f, Palette.Water);
        AddLayer(look, lobes, ShallowsHeight, 0.4f, 1f, Palette.Shallows);
        AddLayer(look, lobes, SandHeight, shoreWidth, 1f, Palette.Sand);
        return root;
    }

    private static void AddLayer(Look look, IReadOnlyList<(Vector2 Centre, float Radius)> lobes, float height, float grow, float shrink, Rgba color)
    {
        foreach (var (centre, radius) in lobes)
        {
            var diameter = 2f * (radius * shrink + grow);
            look.Add(ShapeKind.Disc, new Vector3(centre.X, height, centre.Y), new Vector3(diameter, 0f, diameter), color);
        }
    }

    /// <summary>A low-poly pine of <paramref name="height"/> metres: a short trunk under three stacked cones, darkest at the bottom.</summary>
    public static SceneObject PineTree(float height)
    {
        var root = new SceneObject("Pine");
        var look = root.AddComponent<Look>();
        var h = height;
        look.Add(ShapeKind.Cylinder, new Vector3(0f, h * 0.12f, 0f), new Vector3(h * 0.1f, h * 0.24f, h * 0.1f), Palette.WoodDark);
        look.Add(ShapeKind.Cone, new Vector3(0f, h * 0.40f, 0f), new Vector3(h * 0.56f, h * 0.40f, h * 0.56f), Palette.PineDark);
        look.Add(ShapeKind.Cone, new Vector3(0f, h * 0.61f, 0f), new Vector3(h * 0.44f, h * 0.34f, h * 0.44f), Palette.Pine);
        look.Add(ShapeKind.Cone, new Vector3(0f, h * 0.82f, 0f), new Vector3(h * 0.30f, h * 0.30f, h * 0.30f), Palette.PineLight);
        look.ShadowRadius = h * 0.3f;
        return root;
    }

    /// <summary>A rounded grey rock about <paramref name="size"/> metres across, with a smaller stone leaning on it.</summary>
    public static SceneObject Rock(float size, Random random)
    {
        var root = new SceneObject("Rock");
        var look = root.AddComponent<Look>();
        look.Add(ShapeKind.Sphere, new Vector3(0f, size * 0.2f, 0f), new Vector3(size, size * 0.62f, size * 0.8f), Palette.Rock, Tilt(random, 0.25f));
        look.Add(ShapeKind.Sphere, new Vector3(size * 0.42f, size * 0.1f, -size * 0.22f), new Vector3(size * 0.5f, size * 0.36f, size * 0.45f), Palette.RockDark, Tilt(random, 0.4f));
        look.ShadowRadius = size * 0.7f;
        return root;
    }

    /// <summary>A round bush of three overlapping balls, about <paramref name="size"/> metres across.</summary>
    public static SceneObject Bush(float size)
    {
        var root = new SceneObject("Bush");
        var look = root.AddComponent<Look>();
        look.Add(ShapeKind.Sphere, new Vector3(0f, size * 0.32f, 0f), new Vector3(size * 0.75f, size * 0.65f, size * 0.75f), Palette.GrassDark);
        look.Add(ShapeKind.Sphere, new Vector3(-size * 0.32f, size * 0.22f, -size * 0.08f), new Vector3(size * 0.5f, size * 0.45f, size * 0.5f), Palette.Pine);
        look.Add(ShapeKind.Sphere, new Vector3(size * 0.3f, size * 0.2f, -size * 0.12f), new Vector3(size * 0.48f, size * 0.42f, size * 0.48f), Palette.PineLight);
        look.ShadowRadius = size * 0.62f;
        return root;
    }

    /// <summary>A clump of reeds with brown heads, standing in the shallows.</summary>
    public static SceneObject Reeds(int stems, Random random)
    {
        var root = new SceneObject("Reeds");
        var look = root.AddComponent<Look>();
        for (var i = 0; i < stems; i++)
        {
            var x = Range(random, -0.35f, 0.35f);
            var z = Range(random, -0.35f, 0.35f);
            var height = Range(random, 0.7f, 1.2f);
            look.Add(ShapeKind.Cylinder, new Vector3(x, height * 0.5f, z), new Vector3(0.05f, height, 0.05f), Palette.Reed);
            look.Add(ShapeKind.Capsule, new Vector3(x, height + 0.08f, z), new Vector3(0.09f, 0.22f, 0.09f), Palette.ReedTop);
        }
        return root;
    }

    /// <summary>Lily pads floating just above the water.</summary>
    public static SceneObject LilyPads(int pads, float spread, Random random)
    {
        var root = new SceneObject("Lily Pads");
        var look = root.AddComponent<Look>();
        for (var i = 0; i < pads; i++)
        {
            var diameter = Range(random, 0.45f, 0.8f);
            var centre = new Vector3(Range(random, -spread, spread), FloatHeight, Range(random, -spread, spread));
            look.Add(ShapeKind.Disc, centre, new Vector3(diameter, 0f, diameter), Palette.LilyPad);
            if (i % 3 == 0) look.Add(ShapeKind.Sphere, centre + new Vector3(0.05f, 0.06f, 0.05f), new Vector3(0.16f, 0.12f, 0.16f), Palette.FlowerPink);
        }
        return root;
    }

    /// <summary>Pale streaks of sunlight on the water, scattered over an area of <paramref name="spread"/> metres either way.</summary>
    public static SceneObject Glints(int count, Vector2 spread, Random random)
    {
        var root = new SceneObject("Glints");
        var look = root.AddComponent<Look>();
        look.Transparent = true;
        var glint = Rgba.White.WithAlpha(0.45f);
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector3(Range(random, -spread.X, spread.X), FloatHeight, Range(random, -spread.Y, spread.Y));
            var length = Range(random, 0.6f, 1.4f);
            look.Add(ShapeKind.Disc, centre, new Vector3(length, 0f, length * 0.14f), glint);
        }
        return root;
    }

    /// <summary>A little patch of flowers on short stems.</summary>
    public static SceneObject Flowers(int count, float spread, Rgba color, Random random)
    {
        var root = new SceneObject("Flowers");
        var look = root.AddComponent<Look>();
        for (var i = 0; i < count; i++)
        {
            var x = Range(random, -spread, spread);
            var z = Range(random, -spread, spread);
            look.Add(ShapeKind.Cylinder, new Vector3(x, 0.1f, z), new Vector3(0.03f, 0.2f, 0.03f), Palette.GrassDark);
            look.Add(ShapeKind.Sphere, new Vector3(x, 0.22f, z), new Vector3(0.13f, 0.1f, 0.13f), color);
        }
        return root;
    }

    internal static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    internal static Quaternion Yaw(Random random) => Quaternion.CreateFromAxisAngle(WorldAxes.Up, Range(random, 0f, MathF.Tau));

    private static Quaternion Tilt(Random random, float maxRadians) =>
        Quaternion.CreateFromYawPitchRoll(Range(random, 0f, MathF.Tau), Range(random, -maxRadians, maxRadians), Range(random, -maxRadians, maxRadians));
}
