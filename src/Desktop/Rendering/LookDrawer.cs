using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Draws one look with the lit material: as its merged mesh when it has one (into a batch, when given one), otherwise shape by shape.</summary>
internal sealed class LookDrawer(ShapeMeshes meshes, LitMaterial material, MergedLooks merged)
{
    /// <summary>Vertices handed to the card so far, batched or drawn: on a software renderer each is shaded on the main thread.</summary>
    public long VerticesDrawn { get; private set; }

    /// <summary>
    /// Draws the look with its material's <paramref name="tint"/> and its <paramref name="alpha"/>, and returns the draw calls it took; unless <paramref name="blendAll"/>, blending is
    /// switched on only around translucent shapes. A solid merged look, or each solid shape of a look not
    /// merged, goes into <paramref name="batch"/> when there is one, taking no call of its own unless the
    /// batch was full and drawn first.
    /// <paramref name="coarse"/> draws its spheres coarse.
    /// </summary>
    public int Draw(Look look, Rgba tint, float alpha, bool blendAll, bool coarse, LookBatch? batch = null)
    {
        if (look.Shapes.Count == 0) return 0;
        var transform = look.Transform;
        var parent = ViewMatrices.RowMajor(transform.LossyScale, transform.Rotation, transform.Position);
        if (merged.TryGet(look, coarse, out var mesh, out var hasTranslucent))
        {
            if (batch is not null && !hasTranslucent)
            {
                var before = batch.VerticesAdded;
                var batchCalls = batch.Add(mesh, parent, new Color(tint.R, tint.G, tint.B, (byte)255));
                VerticesDrawn += batch.VerticesAdded - before;
                return batchCalls;
            }
            VerticesDrawn += mesh.VertexCount;
            material.SetColor(new Color(tint.R, tint.G, tint.B, (byte)MathF.Round(alpha * 255f)));
            var blend = !blendAll && hasTranslucent;
            if (blend) Rlgl.EnableColorBlend();
            Raylib.DrawMesh(mesh, material.Material, Matrix4x4.Transpose(parent));
            if (blend) Rlgl.DisableColorBlend();
            return 1;
        }

        Span<ShapePart> parts = stackalloc ShapePart[ShapePart.MaxPerShape];
        var shapes = look.Shapes;
        var calls = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var color = Tinted(shapes[i].Color, tint, alpha);
            var count = ShapePart.Decompose(shapes[i], meshes, coarse, parts);
            // A solid shape of a look not merged yet (or changing all the time) still costs no call of its own.
            if (batch is not null && color.A == 255)
            {
                var before = batch.VerticesAdded;
                for (var p = 0; p < count; p++)
                    calls += batch.Add(parts[p].Mesh, ViewMatrices.RowMajor(parts[p].Scale, parts[p].Rotation, parts[p].Offset) * parent, color);
                VerticesDrawn += batch.VerticesAdded - before;
                continue;
            }
            material.SetColor(color);
            var blend = !blendAll && color.A < 255;
            if (blend) Rlgl.EnableColorBlend();
            calls += count;
            for (var p = 0; p < count; p++)
            {
                var part = parts[p];
                VerticesDrawn += part.Mesh.VertexCount;
                Raylib.DrawMesh(part.Mesh, material.Material, ViewMatrices.Model(part.Scale, part.Rotation, part.Offset, parent));
            }
            if (blend) Rlgl.DisableColorBlend();
        }
        return calls;
    }

    public static Color ToColor(Rgba rgba, float alpha = 1f) =>
        new(rgba.R, rgba.G, rgba.B, (byte)MathF.Round(rgba.A * alpha));

    private static Color Tinted(Rgba rgba, Rgba tint, float alpha) =>
        new((byte)(rgba.R * tint.R / 255), (byte)(rgba.G * tint.G / 255), (byte)(rgba.B * tint.B / 255), (byte)MathF.Round(rgba.A * alpha));
}
