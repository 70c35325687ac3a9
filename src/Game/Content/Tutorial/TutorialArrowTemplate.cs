using System.Numerics;
using _NadrelCore.Scripts.Managers;
using Content.Looks;
using Content.Player;
using Engine.Core;
using Engine.Rendering;

namespace Content.Tutorial;

/// <summary>
/// The pointing arrow over a tutorial step's target: a fat arrow head down, green with a white rim,
/// floating above its point and bobbing. The rim is a larger white copy set a little further from the
/// play camera, so the green covers all of it but the edge.
/// </summary>
public static class TutorialArrowTemplate
{
    public static readonly Rgba Fill = Palette.ZoneFill;
    public static readonly Rgba Outline = Palette.Panel;
    /// <summary>Height of the arrow's tip over its point.</summary>
    public const float Lift = 1.6f;
    /// <summary>Width of the white rim in metres.</summary>
    private const float Rim = 0.13f;
    /// <summary>Well behind the fill, so no part of the rim comes in front of it.</summary>
    private const float OutlineSetBack = 0.6f;

    public static ObjectTemplate Template { get; } = new(new CloneArrow().CloneName, Build);

    private static void Build(SceneObject root)
    {
        var body = new SceneObject("Arrow Body");
        body.Transform.SetParent(root.Transform, keepWorldPose: false);
        body.Transform.LocalPosition = new Vector3(0f, Lift, 0f);
        // Leant back to stand across the line of sight, so the play camera sees the arrow side on.
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (90f - PlayerCamera.PitchDegrees) * MathF.PI / 180f);
        body.Transform.LocalRotation = lean;
        body.AddComponent<ArrowBob>();
        var look = body.AddComponent<Look>();
        var headDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var away = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, PlayerCamera.Rotation), Quaternion.Inverse(lean)) * OutlineSetBack;
        // Outline first, then the fill over it.
        AddArrow(look, Outline, Rim, away, headDown);
        AddArrow(look, Fill, 0f, Vector3.Zero, headDown);
    }

    /// <summary>A head 2 m across and a shaft above it, every side pushed out by <paramref name="grow"/>.</summary>
    private static void AddArrow(Look look, Rgba color, float grow, Vector3 shift, Quaternion headDown)
    {
        var g = 2f * grow;
        look.Add(ShapeKind.Cone, shift + new Vector3(0f, 0.7f, 0f), new Vector3(2f + g * 1.6f, 1.4f + g * 1.4f, 2f + g * 1.6f), color, headDown);
        look.Add(ShapeKind.Box, shift + new Vector3(0f, 2.05f, 0f), new Vector3(0.9f + g, 1.5f + g, 0.9f + g), color);
    }
}
