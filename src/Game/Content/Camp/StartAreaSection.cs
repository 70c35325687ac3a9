using System.Numerics;
using Content.Looks;
using Engine.Core;

namespace Content.Camp;

/// <summary>The clearing by the road, open from the first run: where the wood machine, the entrance desk and the first camps stand.</summary>
public static class StartAreaSection
{
    public const string Name = "Start Area";
    public const string GroundName = "Start Ground";
    private const int Seed = 5102;

    public static void Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        section.AddGround(GroundName, CampLayout.StartGround);
        section.AddPath("Entrance Path", new Vector2(4.5f, -15f), new Vector2(0.5f, -3.5f), 2.2f, wiggle: 0.5f);
        section.Place(CampLooks.Signpost(Content.Scenes.LogoScene.Title), new Vector3(-8f, 0f, -11.8f), 8f);
        section.Place(NatureLooks.Flowers(6, 0.5f, Palette.Flower, section.Random), new Vector3(9.6f, 0f, 2f));
        section.Place(NatureLooks.Flowers(5, 0.45f, Palette.FlowerPink, section.Random), new Vector3(-9.6f, 0f, -6f));
        section.Place(NatureLooks.Flowers(5, 0.4f, Palette.Flower, section.Random), new Vector3(-9.7f, 0f, 11.5f));
        section.Place(NatureLooks.Bush(1.1f), new Vector3(10.2f, 0f, 11.8f));
        section.Place(NatureLooks.Bush(0.9f), new Vector3(-10.2f, 0f, 6.5f));
    }
}
