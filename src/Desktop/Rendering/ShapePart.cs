/*
 * Breaks a shape into the scaled, rotated and offset meshes that make it up. Decompose switches on
 * the shape's kind, fills the caller's span from index 0 and returns the count, so only that many
 * leading entries belong to the shape. The meshes come from the ShapeMeshes passed in.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>One unit mesh placed in a look's space; a shape is one part, a capsule three.</summary>
internal readonly record struct ShapePart(Mesh Mesh, Vector3 Scale, Quaternion Rotation, Vector3 Offset)
{
    /// <summary>
    /// Set by the capsule's tube and two caps; a span this long fits every kind.
    /// </summary>
    public const int MaxPerShape = 3;

    /// <summary>Writes the parts of <paramref name="shape"/> into <paramref name="parts"/> and returns how many; <paramref name="coarse"/> picks the coarse meshes.</summary>
    public static int Decompose(in Shape shape, ShapeMeshes meshes, bool coarse, Span<ShapePart> parts)
    {
        var size = shape.Size;
        var across = MathF.Max(size.X, size.Z);
        switch (shape.Kind)
        {
            case ShapeKind.Box:
                parts[0] = new ShapePart(meshes.Box, size, shape.Rotation, shape.Offset);
                return 1;
            case ShapeKind.Sphere:
                parts[0] = new ShapePart(meshes.Sphere(MathF.Max(across, size.Y), coarse), size, shape.Rotation, shape.Offset);
                return 1;
            case ShapeKind.Cylinder:
                parts[0] = new ShapePart(meshes.Cylinder(across, coarse), size, shape.Rotation, shape.Offset);
                return 1;
            case ShapeKind.Cone:
                parts[0] = new ShapePart(meshes.Cone(across, coarse), size, shape.Rotation, shape.Offset);
                return 1;
            case ShapeKind.Disc:
                parts[0] = new ShapePart(meshes.Disc(across, coarse), size with { Y = 1f }, shape.Rotation, shape.Offset);
                return 1;
            case ShapeKind.Ring:
                // Size.Y goes to the mesh lookup instead of the scale, whose Y stays 1.
                parts[0] = new ShapePart(meshes.Ring(size.Y), size with { Y = 1f }, shape.Rotation, shape.Offset);
                return 1;
            case ShapeKind.Capsule:
                var diameter = (size.X + size.Z) * 0.5f;
                // Size.Y is the full height, caps included: size (2, 5, 2) gives diameter 2, body
                // 3 and cap centres 1.5 either side of the middle. At height 2 or less the body is
                // 0, so the tube is skipped and both caps share one centre.
                var body = MathF.Max(size.Y - diameter, 0f);
                // Turned with the shape, so the caps stay on the ends of a tilted tube.
                var capOffset = Vector3.Transform(new Vector3(0f, body * 0.5f, 0f), shape.Rotation);
                var capSize = new Vector3(size.X, diameter, size.Z);
                var count = 0;
                if (body > 0f) parts[count++] = new ShapePart(meshes.Tube(across, coarse), size with { Y = body }, shape.Rotation, shape.Offset);
                parts[count++] = new ShapePart(meshes.Sphere(across, coarse), capSize, shape.Rotation, shape.Offset + capOffset);
                parts[count++] = new ShapePart(meshes.Sphere(across, coarse), capSize, shape.Rotation, shape.Offset - capOffset);
                return count;
            default:
                throw new ArgumentOutOfRangeException(nameof(shape), shape.Kind, "Unknown shape kind.");
        }
    }
}
