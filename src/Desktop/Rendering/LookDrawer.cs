using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws the shapes of one look with the lit material; capsules are a cylinder between two spheres.</summary>
internal sealed class LookDrawer(ShapeMeshes meshes, LitMaterial material)
{
    public void Draw(Look look)
    {
        var transform = look.Transform;
        var parent = ViewMatrices.RowMajor(transform.LossyScale, transform.Rotation, transform.Position);
        var alpha = Math.Clamp(look.Alpha, 0f, 1f);
        var shapes = look.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            material.SetColor(ToColor(shape.Color, alpha));
            DrawShape(in shape, in parent);
        }
    }

    private void DrawShape(in Shape shape, in Matrix4x4 parent)
    {
        var size = shape.Size;
        switch (shape.Kind)
        {
            case ShapeKind.Disc:
                DrawMesh(meshes.Disc, size with { Y = 1f }, shape.Rotation, shape.Offset, parent);
                break;
            case ShapeKind.Ring:
                DrawMesh(meshes.Ring(size.Y), size with { Y = 1f }, shape.Rotation, shape.Offset, parent);
                break;
            case ShapeKind.Capsule:
                var diameter = (size.X + size.Z) * 0.5f;
                var body = MathF.Max(size.Y - diameter, 0f);
                var capOffset = Vector3.Transform(new Vector3(0f, body * 0.5f, 0f), shape.Rotation);
                var capSize = new Vector3(size.X, diameter, size.Z);
                if (body > 0f) DrawMesh(meshes.Cylinder, size with { Y = body }, shape.Rotation, shape.Offset, parent);
                DrawMesh(meshes.Sphere, capSize, shape.Rotation, shape.Offset + capOffset, parent);
                DrawMesh(meshes.Sphere, capSize, shape.Rotation, shape.Offset - capOffset, parent);
                break;
            default:
                DrawMesh(meshes.For(shape.Kind), size, shape.Rotation, shape.Offset, parent);
                break;
        }
    }

    private void DrawMesh(Mesh mesh, Vector3 scale, Quaternion rotation, Vector3 offset, in Matrix4x4 parent) =>
        Raylib.DrawMesh(mesh, material.Material, ViewMatrices.Model(scale, rotation, offset, parent));

    public static Color ToColor(Rgba rgba, float alpha = 1f) =>
        new(rgba.R, rgba.G, rgba.B, (byte)MathF.Round(rgba.A * alpha));
}
