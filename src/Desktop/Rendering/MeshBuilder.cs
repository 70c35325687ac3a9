using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Collects flat-shaded triangles (each with its own face normal) and uploads them as a mesh.
/// Faces are oriented by an outward hint, so a shape's winding can never come out inside-out.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();

    /// <summary>Adds a triangle facing <paramref name="outward"/>.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Vector3.Normalize(normal);
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(normal);
        _normals.Add(normal);
        _normals.Add(normal);
    }

    /// <summary>Adds a triangle facing away from <paramref name="inside"/>, a point within a convex shape.</summary>
    public void TriangleAwayFrom(Vector3 a, Vector3 b, Vector3 c, Vector3 inside) =>
        Triangle(a, b, c, (a + b + c) / 3f - inside);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>
    /// Uploads the triangles with white vertex colours or, given <paramref name="bakedLightTowards"/>, with
    /// the light baked in the mesh's own space, so the plain fallback shader still shows every face apart.
    /// </summary>
    public Mesh Upload(Vector3? bakedLightTowards)
    {
        var count = _positions.Count;
        var mesh = new Mesh(count, count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        var colors = mesh.ColorsAs<Color>();
        for (var i = 0; i < count; i++)
        {
            vertices[i] = _positions[i];
            normals[i] = _normals[i];
            texCoords[i] = Vector2.Zero;
            var shade = bakedLightTowards is { } towards
                ? (byte)(255f * Math.Clamp(0.62f + 0.38f * Vector3.Dot(_normals[i], Vector3.Normalize(towards)), 0f, 1f))
                : (byte)255;
            colors[i] = new Color(shade, shade, shade, (byte)255);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
