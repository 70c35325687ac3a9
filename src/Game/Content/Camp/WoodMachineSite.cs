using System.Numerics;
using Content.Feedback;
using Engine.Core;

namespace Content.Camp;

/// <summary>What the level adds to a wood machine it places: the saw's sound and a bench the player walks round.</summary>
public static class WoodMachineSite
{
    /// <summary>The bench and its posts, behind the pile the player stands at.</summary>
    private static readonly Vector3 BenchCentre = new(0f, 1f, 1f);
    private static readonly Vector3 BenchSize = new(2.7f, 2f, 1.4f);

    public static void Furnish(SceneObject machine)
    {
        machine.AddComponent<WoodMachineSounds>();
        CampSection.AddObstacle(machine, BenchCentre, BenchSize);
    }
}
