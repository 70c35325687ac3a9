using Content.Buildings;
using Content.Looks;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Campers;

/// <summary>
/// A camper's model: a capsule body in the style's shirt, a round head with hair, small arms and legs on
/// their own pivots so the pose can swing them, and a backpack for some. Built under a "Model" child,
/// which tips over as a whole for lying and sinks for sitting. Facing +Z, feet on the origin, about 1.5 m tall.
/// </summary>
public static class CamperLook
{
    public const float ShadowRadius = 0.4f;
    public const float HipHeight = 0.46f;

    private static readonly Rgba Eye = Rgba.FromHex("#2B2D42");
    private static readonly Rgba Cheek = Rgba.FromHex("#FF8FA3");
    private static readonly Rgba Pack = Palette.Wood;
    private static readonly Rgba PackFlap = Palette.WoodDark;
    private static readonly Rgba Bedroll = Palette.TentRoof;
    private static readonly Rgba PaddleWood = Palette.LogEnd;
    private static readonly ArmMeasures ArmSize = new(new Vector3(0.29f, 0.58f, 0f), -0.04f, 0.16f, -0.2f, 0.38f, 0.12f, -0.4f, 0.13f);
    private static readonly LegMeasures LegSize = new(
        new Vector3(0.12f, HipHeight, 0f), -0.2f, 0.4f, 0.15f, -0.4f, new Vector3(0.16f, 0.1f, 0.25f), -0.445f, new Vector3(0.17f, 0.02f, 0.26f));

    /// <summary>Adds the model, its blob shadow and the pose that moves it.</summary>
    public static CamperPose Build(SceneObject root, CamperStyle style)
    {
        root.AddComponent<Look>().ShadowRadius = ShadowRadius;

        var model = ObjectTree.Child(root.Transform, "Model", Vector3.Zero);
        var body = ObjectTree.Child(model, "Body", new Vector3(0f, HipHeight, 0f));
        BodyLook(body.SceneObject.AddComponent<Look>(), style);
        var head = ObjectTree.Child(body, "Head", new Vector3(0f, 0.82f, 0f));
        HeadLook(head.SceneObject.AddComponent<Look>(), style);

        var pose = root.AddComponent<CamperPose>();
        pose.model = model;
        pose.body = body;
        pose.head = head;
        pose.leftArm = FigureLimbs.Arm(body, "Arm L", -1f, ArmSize, style.Shirt, style.Skin);
        pose.rightArm = FigureLimbs.Arm(body, "Arm R", 1f, ArmSize, style.Shirt, style.Skin);
        pose.paddle = Paddle(pose.rightArm);
        pose.leftLeg = FigureLimbs.Leg(model, "Leg L", -1f, LegSize, style.Skin);
        pose.rightLeg = FigureLimbs.Leg(model, "Leg R", 1f, LegSize, style.Skin);
        return pose;
    }

    private static void BodyLook(Look look, CamperStyle style)
    {
        look.Add(ShapeKind.Capsule, new Vector3(0f, 0.34f, 0f), new Vector3(0.5f, 0.72f, 0.44f), style.Shirt);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.16f, 0.44f), style.Shorts);
        // A round collar and a stripe keep the shirt from reading as a plain blob.
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.26f, 0.05f, 0.24f), style.Shirt.Scaled(0.85f));
        look.Add(ShapeKind.Box, new Vector3(0f, 0.36f, 0.215f), new Vector3(0.3f, 0.06f, 0.02f), style.Shirt.Scaled(1.15f));
        if (!style.Backpack) return;
        look.Add(ShapeKind.Box, new Vector3(0f, 0.4f, -0.28f), new Vector3(0.36f, 0.42f, 0.18f), Pack);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.58f, -0.29f), new Vector3(0.38f, 0.1f, 0.2f), PackFlap);
        var acrossX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.7f, -0.27f), new Vector3(0.14f, 0.42f, 0.14f), Bedroll, acrossX);
    }

    private static void HeadLook(Look look, CamperStyle style)
    {
        look.Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.4f), style.Skin);
        // Hair: a cap of colour over the crown and the back of the head, leaving the face free.
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.06f, -0.04f), new Vector3(0.45f, 0.36f, 0.42f), style.Hair);
        look.Add(ShapeKind.Sphere, new Vector3(0.08f, 0.15f, 0.12f), new Vector3(0.22f, 0.1f, 0.16f), style.Hair);
        look.Add(ShapeKind.Sphere, new Vector3(-0.08f, -0.01f, 0.185f), new Vector3(0.06f, 0.08f, 0.04f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(0.08f, -0.01f, 0.185f), new Vector3(0.06f, 0.08f, 0.04f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(-0.13f, -0.08f, 0.16f), new Vector3(0.07f, 0.04f, 0.03f), Cheek);
        look.Add(ShapeKind.Sphere, new Vector3(0.13f, -0.08f, 0.16f), new Vector3(0.07f, 0.04f, 0.03f), Cheek);
        look.Add(ShapeKind.Box, new Vector3(0f, -0.1f, 0.195f), new Vector3(0.09f, 0.02f, 0.02f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(-0.21f, 0f, 0f), new Vector3(0.07f, 0.1f, 0.06f), style.Skin);
        look.Add(ShapeKind.Sphere, new Vector3(0.21f, 0f, 0f), new Vector3(0.07f, 0.1f, 0.06f), style.Skin);
    }

    /// <summary>A paddle held in the right hand, leaning out over the side with its blade down; shown only while paddling.</summary>
    private static SceneObject Paddle(Transform rightArm)
    {
        var paddle = ObjectTree.Child(rightArm, "Paddle", new Vector3(0f, -0.4f, 0.02f));
        var look = paddle.SceneObject.AddComponent<Look>();
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        look.Add(ShapeKind.Cylinder, new Vector3(0.21f, -0.23f, 0f), new Vector3(0.05f, 1.1f, 0.05f), PaddleWood, lean);
        look.Add(ShapeKind.Box, new Vector3(0.44f, -0.64f, 0f), new Vector3(0.16f, 0.34f, 0.05f), PaddleWood, lean);
        look.Add(ShapeKind.Sphere, new Vector3(-0.05f, 0.26f, 0f), new Vector3(0.09f, 0.07f, 0.09f), PaddleWood);
        paddle.SceneObject.SetActive(false);
        return paddle.SceneObject;
    }
}
