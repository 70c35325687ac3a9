using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Rendering;

namespace Content.Camp;

/// <summary>The land around the camp: a wide field below the open ground, the road along the near edge and the woods on the other three sides.</summary>
public static class WoodsSection
{
    public const string Name = "Woods";
    private const int Seed = 5101;
    /// <summary>The field lies just under the camp's ground, so ground that is switched off shows it instead.</summary>
    private const float FieldTop = -0.03f;
    private const float RoadZ = -15.5f;
    private const float WallThickness = 1f;

    public static void Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        AddField(section);
        section.AddPath("Road", new Vector2(-42f, RoadZ), new Vector2(32f, RoadZ), 2.8f, wiggle: 0.3f);
        AddRoadside(section);
        AddBoundary(section);
        section.AddGrove(new Vector2(17.5f, 4f), new Vector2(4f, 17f), 24);
        section.AddGrove(new Vector2(16.5f, 25f), new Vector2(3f, 3f), 5);
        section.AddGrove(new Vector2(-32f, 8f), new Vector2(4f, 18f), 24);
        section.AddGrove(new Vector2(-6f, 65f), new Vector2(32f, 4f), 36);
    }

    private static void AddField(CampSection section)
    {
        var field = new SceneObject("Field");
        field.AddComponent<Look>().Add(ShapeKind.Box, new Vector3(0f, FieldTop - 0.5f, 0f), new Vector3(200f, 1f, 200f), Rgba.Lerp(Palette.Grass, Palette.GrassDark, 0.55f));
        section.Place(field, new Vector3(-7f, 0f, 15f));
    }

    /// <summary>Invisible walls round the camp's ground: the player stays off the road, out of the woods and out of the lake.</summary>
    private static void AddBoundary(CampSection section)
    {
        var (left, right, near, far) = (CampLayout.Bounds.X, CampLayout.Bounds.Y, CampLayout.Bounds.Z, CampLayout.Bounds.W);
        var (width, depth) = (right - left + 2f * WallThickness, far - near + 2f * WallThickness);
        var (middleX, middleZ) = ((left + right) * 0.5f, (near + far) * 0.5f);
        section.AddBarrier("Left Edge", new Vector4(left - WallThickness * 0.5f, middleZ, WallThickness, depth));
        section.AddBarrier("Right Edge", new Vector4(right + WallThickness * 0.5f, middleZ, WallThickness, depth));
        section.AddBarrier("Road Edge", new Vector4(middleX, near - WallThickness * 0.5f, width, WallThickness));
        section.AddBarrier("Shore Edge", new Vector4(middleX, far + WallThickness * 0.5f, width, WallThickness));
    }

    /// <summary>Bushes along the far side of the road from the camp.</summary>
    private static void AddRoadside(CampSection section)
    {
        for (var x = -38f; x < 30f; x += 6f)
        {
            var at = new Vector3(x + NatureLooks.Range(section.Random, -1.5f, 1.5f), 0f, RoadZ - 2.6f - NatureLooks.Range(section.Random, 0f, 1.2f));
            section.Place(NatureLooks.Bush(NatureLooks.Range(section.Random, 0.8f, 1.3f)), at);
        }
    }
}
