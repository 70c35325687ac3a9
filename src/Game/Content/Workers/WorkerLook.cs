/*
 * Builds the worker from primitive shapes on a small tree of objects and hands back the pose
 * component that moves them. Build hangs the body and legs from the model, and the head and arms
 * from the body, so lifting the body carries head and arms but leaves the legs. BodyLook and
 * HeadLook place their shapes from their own pivot, not from the ground.
 */
using System.Numerics;
using Content.Buildings;
using Content.Looks;
using Engine.Core;
using Engine.Rendering;

namespace Content.Workers;

/// <summary>
/// A wood worker's model: a sturdy capsule body in a grey work shirt under a bright yellow vest with
/// silver stripes, dark trousers and boots, a round head under a beanie, arms and legs on their own
/// pivots for the pose. Facing +Z, feet on the origin, about 1.55 m tall.
/// </summary>
public static class WorkerLook
{
    public const float ShadowRadius = 0.42f;
    /// <summary>
    /// Places the body pivot and the leg pivots together. The downward leg measures are fixed
    /// numbers, so they must be reworked with it or the feet leave the ground.
    /// </summary>
    public const float HipHeight = 0.48f;

    public static readonly Rgba Vest = Rgba.FromHex("#FFD400");
    private static readonly Rgba VestStripe = Rgba.FromHex("#E6E9EC");
    private static readonly Rgba Shirt = Rgba.FromHex("#6C7A89");
    private static readonly Rgba Trousers = Rgba.FromHex("#3E4A59");
    private static readonly Rgba Skin = Rgba.FromHex("#E8B890");
    private static readonly Rgba Beanie = Rgba.FromHex("#2F6690");
    private static readonly Rgba Eye = Palette.Text;
    private static readonly Rgba Beard = Rgba.FromHex("#7A4A2A");
    /// <summary>
    /// Measured from the body pivot: 0.6 here is 0.48 + 0.6 = 1.08 above the ground.
    /// </summary>
    private static readonly ArmMeasures Arms = new(new Vector3(0.31f, 0.6f, 0f), -0.04f, 0.17f, -0.2f, 0.38f, 0.13f, -0.41f, 0.13f);
    private static readonly LegMeasures Legs = new(new Vector3(0.13f, HipHeight, 0f), -0.2f, 0.42f, 0.17f, -0.41f, new Vector3(0.18f, 0.12f, 0.27f), -0.465f, new Vector3(0.19f, 0.02f, 0.28f));

    public static WorkerPose Build(SceneObject root)
    {
        // The root's look holds the shadow and no shapes; a hop moves only the body, so the shadow
        // stays put.
        root.AddComponent<Look>().ShadowRadius = ShadowRadius;
        var model = ObjectTree.Child(root.Transform, "Model", Vector3.Zero);
        var body = ObjectTree.Child(model, "Body", new Vector3(0f, HipHeight, 0f));
        BodyLook(body.SceneObject.AddComponent<Look>());
        var head = ObjectTree.Child(body, "Head", new Vector3(0f, 0.84f, 0f));
        HeadLook(head.SceneObject.AddComponent<Look>());

        // Goes on the root because the pose looks for the Animator on its own object.
        var pose = root.AddComponent<WorkerPose>();
        pose.body = body;
        pose.leftArm = FigureLimbs.Arm(body, "Arm L", -1f, Arms, Shirt, Skin);
        pose.rightArm = FigureLimbs.Arm(body, "Arm R", 1f, Arms, Shirt, Skin);
        pose.leftLeg = FigureLimbs.Leg(model, "Leg L", -1f, Legs, Trousers);
        pose.rightLeg = FigureLimbs.Leg(model, "Leg R", 1f, Legs, Trousers);
        return pose;
    }

    private static void BodyLook(Look look)
    {
        look.Add(ShapeKind.Capsule, new Vector3(0f, 0.34f, 0f), new Vector3(0.54f, 0.74f, 0.46f), Shirt);
        // Spans -0.03 to 0.13, covering the capsule's rounded bottom up to where the vest panels
        // begin.
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.54f, 0.16f, 0.46f), Trousers);
        // The vest: front and back panels over the shirt, open at the neck, with a stripe round the middle.
        look.Add(ShapeKind.Box, new Vector3(0f, 0.36f, 0.17f), new Vector3(0.5f, 0.46f, 0.14f), Vest);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.38f, -0.17f), new Vector3(0.5f, 0.5f, 0.14f), Vest);
        // The straps bridge the front panel's top at 0.59 and the back's at 0.63; the 0.26 between
        // them is the neck opening.
        look.Add(ShapeKind.Box, new Vector3(-0.19f, 0.62f, 0f), new Vector3(0.12f, 0.08f, 0.44f), Vest);
        look.Add(ShapeKind.Box, new Vector3(0.19f, 0.62f, 0f), new Vector3(0.12f, 0.08f, 0.44f), Vest);
        // The panel's face lies at 0.17 + 0.07 = 0.24 and the stripe reaches 0.255, so it stands
        // proud instead of flickering in the same plane.
        look.Add(ShapeKind.Box, new Vector3(0f, 0.27f, 0.245f), new Vector3(0.51f, 0.05f, 0.02f), VestStripe);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.27f, -0.245f), new Vector3(0.51f, 0.05f, 0.02f), VestStripe);
        look.Add(ShapeKind.Box, new Vector3(0f, 0.45f, -0.245f), new Vector3(0.51f, 0.05f, 0.02f), VestStripe);
    }

    private static void HeadLook(Look look)
    {
        look.Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.4f), Skin);
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.1f, -0.02f), new Vector3(0.45f, 0.3f, 0.43f), Beanie);
        // Slightly wider than the beanie (0.46 against 0.45), so the band shows all round.
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.03f, -0.01f), new Vector3(0.46f, 0.07f, 0.44f), Beanie.Scaled(0.85f));
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.26f, -0.02f), new Vector3(0.1f, 0.1f, 0.1f), Beanie.Scaled(1.2f));
        look.Add(ShapeKind.Sphere, new Vector3(-0.08f, -0.03f, 0.185f), new Vector3(0.06f, 0.08f, 0.04f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(0.08f, -0.03f, 0.185f), new Vector3(0.06f, 0.08f, 0.04f), Eye);
        look.Add(ShapeKind.Sphere, new Vector3(0f, -0.14f, 0.12f), new Vector3(0.3f, 0.14f, 0.2f), Beard);
        look.Add(ShapeKind.Sphere, new Vector3(-0.21f, -0.02f, 0f), new Vector3(0.07f, 0.1f, 0.06f), Skin);
        look.Add(ShapeKind.Sphere, new Vector3(0.21f, -0.02f, 0f), new Vector3(0.07f, 0.1f, 0.06f), Skin);
    }
}
