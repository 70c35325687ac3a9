using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Rendering;

namespace Content.Camp;

/// <summary>
/// The lake along the far side of the camp: a sandy shore from <see cref="CampLayout.ShoreZ"/>,
/// pale shallows and open water scalloped by a row of round lobes, a deep middle out towards the
/// far woods, with reeds, lily pads and glints of sun.
/// </summary>
public static class LakeSection
{
    public const string Name = "Lake";
    private const int Seed = 5105;
    private const float ShoreWidth = 1.8f;
    private const float ShallowsWidth = 0.5f;
    private const float NearRadius = 9f;
    private const float NearSpacing = 8f;
    /// <summary>The open water's nearest edge: the sand runs from the shore line to here.</summary>
    private const float WaterEdgeZ = CampLayout.ShoreZ + ShoreWidth - 0.3f;
    private const float FarRadius = 14f;
    private const float FarZ = 46f;
    /// <summary>Share of a far lobe's radius that is deep: enough for neighbouring deeps to run together.</summary>
    private const float DeepShare = 0.7f;

    public static void Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        section.Place(Water(section.Random), Vector3.Zero);
        section.Place(NatureLooks.Reeds(7, section.Random), new Vector3(-11f, 0f, 27.9f));
        section.Place(NatureLooks.Reeds(5, section.Random), new Vector3(11.5f, 0f, 28f));
        section.Place(NatureLooks.Reeds(6, section.Random), new Vector3(-24.5f, 0f, 28f));
        section.Place(NatureLooks.LilyPads(6, 1.2f, section.Random), new Vector3(-4f, 0f, 33.5f));
        section.Place(NatureLooks.LilyPads(5, 1f, section.Random), new Vector3(15f, 0f, 35f));
        section.Place(NatureLooks.Glints(12, new Vector2(24f, 6f), section.Random), new Vector3(0f, 0f, 42f));
    }

    /// <summary>
    /// The near lobes, each a little different, make the shore; wide lobes behind them fill the lake
    /// and hold the deep water, so the deep parts lie well out from the camp.
    /// </summary>
    private static SceneObject Water(Random random)
    {
        var near = new List<(Vector2 Centre, float Radius)>();
        for (var x = -34f; x <= 22f; x += NearSpacing)
        {
            var radius = NearRadius + NatureLooks.Range(random, -1f, 1f);
            near.Add((new Vector2(x + NatureLooks.Range(random, -1f, 1f), WaterEdgeZ + radius + NatureLooks.Range(random, 0f, 0.6f)), radius));
        }
        var far = new List<(Vector2 Centre, float Radius)>();
        for (var x = -30f; x <= 20f; x += 17f)
            far.Add((new Vector2(x, FarZ + NatureLooks.Range(random, -1.5f, 1.5f)), FarRadius + NatureLooks.Range(random, -1.5f, 1.5f)));

        var lake = new SceneObject("Lake");
        var look = lake.AddComponent<Look>();
        // Topmost first: the layers beneath then fail the depth test instead of being painted over.
        Layer(look, far, NatureLooks.DeepWaterHeight, DeepShare, 0f, Palette.DeepWater);
        foreach (var lobes in (ReadOnlySpan<List<(Vector2, float)>>)[near, far])
        {
            Layer(look, lobes, NatureLooks.WaterHeight, 1f, 0f, Palette.Water);
            Layer(look, lobes, NatureLooks.ShallowsHeight, 1f, ShallowsWidth, Palette.Shallows);
            Layer(look, lobes, NatureLooks.SandHeight, 1f, ShoreWidth, Palette.Sand);
        }
        return lake;
    }

    /// <summary>One disc per lobe, of the lobe's radius scaled by <paramref name="radiusShare"/> and grown by <paramref name="extraMetres"/>.</summary>
    private static void Layer(Look look, List<(Vector2 Centre, float Radius)> lobes, float height, float radiusShare, float extraMetres, Rgba color)
    {
        foreach (var (centre, radius) in lobes)
        {
            var diameter = 2f * (radius * radiusShare + extraMetres);
            look.Add(ShapeKind.Disc, new Vector3(centre.X, height, centre.Y), new Vector3(diameter, 0f, diameter), color);
        }
    }
}
