using System.Numerics;
using Content.Buildings;
using Engine.Core;
using Engine.Rendering;

namespace Content.Looks;

/// <summary>Where the parts of an arm sit below its shoulder pivot and how big they are, in metres; the shoulder's x is the right arm's.</summary>
public readonly record struct ArmMeasures(Vector3 Shoulder, float SleeveY, float SleeveSize, float ArmY, float ArmLength, float ArmWidth, float HandY, float HandSize);

/// <summary>Where the parts of a leg sit below its hip pivot and how big they are, in metres; the hip's x is the right leg's.</summary>
public readonly record struct LegMeasures(Vector3 Hip, float LegY, float LegLength, float LegWidth, float ShoeY, Vector3 ShoeSize, float SoleY, Vector3 SoleSize);

/// <summary>The arms and legs of the player, the campers and the workers, each on its own pivot so a pose can swing it.</summary>
internal static class FigureLimbs
{
    private static readonly Rgba Shoe = Rgba.FromHex("#5A3E2B");
    private static readonly Rgba Sole = Palette.Tent;

    /// <summary>An arm hanging from its shoulder pivot, so turning the pivot swings the whole arm; <paramref name="side"/> is -1 for the left.</summary>
    public static Transform Arm(Transform body, string name, float side, in ArmMeasures measures, Rgba sleeve, Rgba skin)
    {
        var arm = ObjectTree.Child(body, name, new Vector3(measures.Shoulder.X * side, measures.Shoulder.Y, measures.Shoulder.Z));
        var look = arm.SceneObject.AddComponent<Look>();
        look.Add(ShapeKind.Sphere, new Vector3(0f, measures.SleeveY, 0f), new Vector3(measures.SleeveSize, measures.SleeveSize, measures.SleeveSize), sleeve);
        look.Add(ShapeKind.Capsule, new Vector3(0f, measures.ArmY, 0f), new Vector3(measures.ArmWidth, measures.ArmLength, measures.ArmWidth), skin);
        look.Add(ShapeKind.Sphere, new Vector3(0f, measures.HandY, 0.01f), new Vector3(measures.HandSize, measures.HandSize, measures.HandSize), skin);
        return arm;
    }

    /// <summary>A leg hanging from its hip pivot, its shoe pointing forward; <paramref name="side"/> is -1 for the left.</summary>
    public static Transform Leg(Transform model, string name, float side, in LegMeasures measures, Rgba skin)
    {
        var leg = ObjectTree.Child(model, name, new Vector3(measures.Hip.X * side, measures.Hip.Y, measures.Hip.Z));
        var look = leg.SceneObject.AddComponent<Look>();
        look.Add(ShapeKind.Capsule, new Vector3(0f, measures.LegY, 0f), new Vector3(measures.LegWidth, measures.LegLength, measures.LegWidth), skin);
        look.Add(ShapeKind.Box, new Vector3(0f, measures.ShoeY, 0.04f), measures.ShoeSize, Shoe);
        look.Add(ShapeKind.Box, new Vector3(0f, measures.SoleY, 0.04f), measures.SoleSize, Sole);
        return leg;
    }
}
