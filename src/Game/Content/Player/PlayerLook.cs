using Content.Buildings;
using Content.Looks;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Player;

/// <summary>
/// The player's model: a capsule body in an orange shirt, a round head with a cap, and small arms and
/// legs on their own objects so the pose can swing them. Built under a "Model" child, which leans as a whole.
/// Facing +Z, feet on the object's origin, about 1.65 m tall.
/// </summary>
public static class PlayerLook
{
    public const float ShadowRadius = 0.45f;
    public const float HipHeight = 0.52f;

    private static readonly Rgba Shirt = Rgba.FromHex("#FF8C42");
    private static readonly Rgba ShirtShade = Rgba.FromHex("#E8712A");
    private static readonly Rgba Shorts = Rgba.FromHex("#3D5A80");
    private static readonly Rgba Skin = Rgba.FromHex("#F2C29B");
    private static readonly Rgba Hair = Rgba.FromHex("#6B4226");
    private static readonly Rgba Cap = Rgba.FromHex("#2B2D42");
    private static readonly Rgba CapBadge = Palette.Coin;
    private static readonly Rgba Eye = Rgba.FromHex("#2B2D42");
    private static readonly ArmMeasures ArmSize = new(new Vector3(0.3f, 0.62f, 0f), -0.05f, 0.16f, -0.23f, 0.42f, 0.13f, -0.45f, 0.14f);
    private static readonly LegMeasures LegSize = new(
        new Vector3(0.12f, HipHeight, 0f), -0.24f, 0.44f, 0.16f, -0.46f, new Vector3(0.17f, 0.1f, 0.27f), -0.505f, new Vector3(0.18f, 0.02f, 0.28f));

    /// <summary>How far the rider stands above the ground on the vehicle's deck.</summary>
    public const float DeckHeight = 0.14f;

    /// <summary>Adds the model, its blob shadow and the pose that moves it; returns the model's root, the part that leans.</summary>
    public static Transform Build(SceneObject root)
    {
        root.AddComponent<Look>().ShadowRadius = ShadowRadius;

        var model = ObjectTree.Child(root.Transform, "Model", Vector3.Zero);
        var body = ObjectTree.Child(model, "Body", new Vector3(0f, HipHeight, 0f));
        BodyLook(body.SceneObject.AddComponent<Look>());
        var head = ObjectTree.Child(body, "Head", new Vector3(0f, 0.9f, 0f));
        HeadLook(head.SceneObject.AddComponent<Look>());

        var pose = root.AddComponent<PlayerPose>();
        pose.model = model;
        pose.body = body;
        pose.leftArm = FigureLimbs.Arm(body, "Arm L", -1f, ArmSize, Shirt, Skin);
        pose.rightArm = FigureLimbs.Arm(body, "Arm R", 1f, ArmSize, Shirt, Skin);
        pose.leftLeg = FigureLimbs.Leg(model, "Leg L", -1f, LegSize, Skin);
        pose.rightLeg = FigureLimbs.Leg(model, "Leg R", 1f, LegSize, Skin);
        return model;
    }

    private static void BodyLook(Look look)
    {
        look.Add(ShapeKind.Capsule, new Vector3(0f, 0.36f, 0f), new Vector3(0.5f, 0.78f, 0.42f), Shirt);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.18f, 0.42f), Shorts);
        // A pocket and collar keep the shirt from reading as a plain blob.
        look.Add(ShapeKind.Box, new Vector3(0.1f, 0.5f, 0.2f), new Vector3(0.11f, 0.1f, 0.03f), ShirtShade);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.72f, 0f), new Vector3(0.26f, 0.05f, 0.24f), ShirtShade);
    }

    private static void HeadLook(Look look)
    {
        look.Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.44f, 0.44f, 0.42f), Skin);
        look.Add(ShapeKind.Sphere, new Vector3(0f, -0.01f, -0.06f), new Vector3(0.44f, 0.36f, 0.38f), Hair);
        look.Add(ShapeKind.Sphere, new Vector3(-0.085f, -0.01f, 0.19f), new Vector3(0.06f, 0.08f, 0.04f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(0.085f, -0.01f, 0.19f), new Vector3(0.06f, 0.08f, 0.04f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(0f, -0.07f, 0.21f), new Vector3(0.06f, 0.05f, 0.05f), Skin.Scaled(0.92f));
        look.Add(ShapeKind.Sphere, new Vector3(-0.22f, 0f, 0f), new Vector3(0.07f, 0.1f, 0.06f), Skin);
        look.Add(ShapeKind.Sphere, new Vector3(0.22f, 0f, 0f), new Vector3(0.07f, 0.1f, 0.06f), Skin);
        // The cap: a rounded crown, a brim over the eyes and a badge so its front reads from behind too.
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.11f, 0f), new Vector3(0.47f, 0.3f, 0.45f), Cap);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.1f, 0f), new Vector3(0.47f, 0.06f, 0.45f), Cap);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.12f, 0.26f), new Vector3(0.3f, 0.03f, 0.17f), Cap);
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.2f, 0.18f), new Vector3(0.1f, 0.1f, 0.04f), CapBadge);
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.26f, 0f), new Vector3(0.06f, 0.05f, 0.06f), CapBadge);
    }
}
