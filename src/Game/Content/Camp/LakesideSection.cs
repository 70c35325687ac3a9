using System.Numerics;
using Content.Looks;
using Engine.Core;

namespace Content.Camp;

/// <summary>The ground between the clearing and the shore, opened by a zone: more camps, a second wood machine and the canoe machine.</summary>
public static class LakesideSection
{
    public const string Name = "Lakeside";
    public const string GroundName = "Lakeside Ground";
    private const int Seed = 5103;

    public static void Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        section.AddGround(GroundName, CampLayout.LakesideGround);
        section.Place(NatureLooks.Rock(1f, section.Random), new Vector3(-10f, 0f, 25.6f));
        section.Place(NatureLooks.Flowers(5, 0.45f, Palette.FlowerPink, section.Random), new Vector3(-9.8f, 0f, 14.5f));
        section.Place(NatureLooks.Flowers(6, 0.5f, Palette.Flower, section.Random), new Vector3(9.6f, 0f, 15.5f));
        section.Place(NatureLooks.Bush(1f), new Vector3(10.2f, 0f, 21f));
    }
}
