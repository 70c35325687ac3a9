using System.Numerics;
using Content.Looks;
using Engine.Core;
using Engine.Rendering;

namespace Content.Pet;

/// <summary>A little wooden kennel with a red roof and a round door; the pet sleeps on the mat in front of it.</summary>
public static class PetKennelLook
{
    /// <summary>The mat, in front of the door.</summary>
    public static readonly Vector3 SpotOffset = new(0f, 0f, 0.9f);
    /// <summary>The solid block the player walks round.</summary>
    public static readonly Vector3 Size = new(0.95f, 1f, 0.85f);

    public static SceneObject Build()
    {
        var root = new SceneObject("Pet Kennel");
        var look = root.AddComponent<Look>();
        look.ShadowRadius = 0.7f;
        look.Add(ShapeKind.Box, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.8f), Palette.Wood);
        look.Add(ShapeKind.Box, new Vector3(-0.25f, 0.82f, 0f), new Vector3(0.62f, 0.08f, 0.92f), Palette.TentRoof, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f));
        look.Add(ShapeKind.Box, new Vector3(0.25f, 0.82f, 0f), new Vector3(0.62f, 0.08f, 0.92f), Palette.TentRoof, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f));
        look.Add(ShapeKind.Cylinder, new Vector3(0f, 0.28f, 0.41f), new Vector3(0.4f, 0.02f, 0.44f), Rgba.FromHex("#5B3A22"), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        look.Add(ShapeKind.Disc, new Vector3(0f, 0.02f, 0.9f), new Vector3(0.9f, 0.01f, 0.7f), Palette.Path);
        return root;
    }
}
