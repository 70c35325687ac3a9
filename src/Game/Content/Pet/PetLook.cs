/*
 * Assembles the pet's model from primitive shapes and hands its moving parts to a PetPose, which
 * animates them each frame. Build hangs a "Model" object under the given root, with the head and
 * tail below it and the ears below the head, so a turn or lift of a parent carries its children.
 * PetPose overwrites the model's local position and scale and the rotations of head, ears and
 * tail, so a lasting offset belongs in the shapes or in a child's position.
 */
using System.Numerics;
using Content.Buildings;
using Engine.Core;
using Engine.Rendering;

namespace Content.Pet;

/// <summary>
/// The pet's model: a small round fox-red dog about half the player's height, cream muzzle and belly,
/// dark nose and eyes, with its ears and tail on their own objects so they can bob. Faces +Z.
/// </summary>
public static class PetLook
{
    public static readonly Rgba Fur = Rgba.FromHex("#E07B39");
    public static readonly Rgba FurDark = Rgba.FromHex("#B65A22");
    public static readonly Rgba Cream = Rgba.FromHex("#F6E3C5");
    private static readonly Rgba Dark = Rgba.FromHex("#2B2D42");

    /// <summary>
    /// Leaves the pose's sleepLabel unset; PetTemplate assigns it after this returns.
    /// </summary>
    public static PetPose Build(SceneObject root)
    {
        // The shadow sits on the root, not the model, so the hop and bob do not lift it.
        root.AddComponent<Look>().ShadowRadius = 0.35f;
        var model = ObjectTree.Child(root.Transform, "Model", Vector3.Zero);
        var body = model.SceneObject.AddComponent<Look>();
        body.Add(ShapeKind.Sphere, new Vector3(0f, 0.34f, -0.02f), new Vector3(0.46f, 0.4f, 0.6f), Fur);
        body.Add(ShapeKind.Sphere, new Vector3(0f, 0.28f, 0.08f), new Vector3(0.32f, 0.26f, 0.36f), Cream);
        // Each leg is 0.2 tall and centred at 0.1, so it runs from the ground up into the body,
        // whose underside is at 0.34 - 0.2 = 0.14.
        foreach (var (x, z) in new[] { (-0.13f, 0.16f), (0.13f, 0.16f), (-0.13f, -0.2f), (0.13f, -0.2f) })
            body.Add(ShapeKind.Cylinder, new Vector3(x, 0.1f, z), new Vector3(0.1f, 0.2f, 0.1f), FurDark);

        var head = ObjectTree.Child(model, "Head", new Vector3(0f, 0.62f, 0.26f));
        var face = head.SceneObject.AddComponent<Look>();
        face.Add(ShapeKind.Sphere, Vector3.Zero, new Vector3(0.38f, 0.34f, 0.34f), Fur);
        face.Add(ShapeKind.Sphere, new Vector3(0f, -0.06f, 0.15f), new Vector3(0.2f, 0.15f, 0.18f), Cream);
        face.Add(ShapeKind.Sphere, new Vector3(0f, -0.03f, 0.24f), new Vector3(0.08f, 0.06f, 0.06f), Dark);
        face.Add(ShapeKind.Sphere, new Vector3(-0.09f, 0.05f, 0.15f), new Vector3(0.05f, 0.06f, 0.03f), Dark);
        face.Add(ShapeKind.Sphere, new Vector3(0.09f, 0.05f, 0.15f), new Vector3(0.05f, 0.06f, 0.03f), Dark);

        var pose = root.AddComponent<PetPose>();
        pose.model = model;
        pose.head = head;
        pose.leftEar = Ear(head, -1f);
        pose.rightEar = Ear(head, 1f);
        pose.tail = Tail(model);
        return pose;
    }

    /// <summary>
    /// The sign of side picks both name and place: -1 gives "Ear L" at x = -0.12.
    /// </summary>
    private static Transform Ear(Transform head, float side)
    {
        var ear = ObjectTree.Child(head, side < 0f ? "Ear L" : "Ear R", new Vector3(side * 0.12f, 0.14f, -0.02f));
        // Raised by about half its height, so the ear swings from its base rather than its middle.
        ear.SceneObject.AddComponent<Look>().Add(ShapeKind.Cone, new Vector3(0f, 0.07f, 0f), new Vector3(0.12f, 0.16f, 0.08f), FurDark);
        return ear;
    }

    private static Transform Tail(Transform model)
    {
        var tail = ObjectTree.Child(model, "Tail", new Vector3(0f, 0.42f, -0.3f));
        var look = tail.SceneObject.AddComponent<Look>();
        // The tilt leans the top backwards and leaves the lower end near the pivot, so the tail
        // wags from its root; the cream ball below caps the upper end.
        look.Add(ShapeKind.Capsule, new Vector3(0f, 0.1f, -0.06f), new Vector3(0.1f, 0.26f, 0.1f), Fur, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f));
        look.Add(ShapeKind.Sphere, new Vector3(0f, 0.22f, -0.14f), new Vector3(0.1f, 0.1f, 0.1f), Cream);
        return tail;
    }
}
