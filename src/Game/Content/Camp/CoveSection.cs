using System.Numerics;
using Content.Looks;
using Engine.Core;

namespace Content.Camp;

/// <summary>
/// The fishing cove west of the clearing. Nothing that stands on it is in the game yet, so no zone
/// opens it: its ground stays closed behind its barrier.
/// </summary>
public static class CoveSection
{
    public const string Name = "Cove";
    public const string GroundName = "Cove Ground";
    private const int Seed = 5104;

    public static void Build(SceneObject level)
    {
        var section = CampSection.Add(level, Name, Seed);
        section.AddClosedGround(GroundName, CampLayout.CoveGround);
        section.AddBarrier("Fisher Road Barrier", CampLayout.FisherRoad);
        section.Place(NatureLooks.Flowers(6, 0.5f, Palette.Flower, section.Random), new Vector3(-24f, 0f, 1.5f));
        section.Place(NatureLooks.Flowers(5, 0.45f, Palette.FlowerPink, section.Random), new Vector3(-24f, 0f, 17f));
        section.Place(NatureLooks.Rock(1.1f, section.Random), new Vector3(-24.2f, 0f, 24.8f));
        section.Place(NatureLooks.Bush(1f), new Vector3(-24.3f, 0f, -5.5f));
    }
}
