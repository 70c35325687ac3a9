using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Many small looks drawn as one: their merged meshes, moved into world space and tinted on the CPU, are
/// copied into one vertex buffer each frame and drawn with a single call. A software renderer pays a
/// great deal per draw call, far more than copying a few thousand vertices costs. The buffer grows when
/// a frame needs more room; loaded and unloaded here only.
/// </summary>
internal sealed class LookBatch(LitMaterial material)
{
    private const int FirstCapacity = 64 * 1024;

    private Vector3[] _positions = new Vector3[FirstCapacity];
    private Vector3[] _normals = new Vector3[FirstCapacity];
    private Color[] _colors = new Color[FirstCapacity];
    private Mesh _mesh;
    private int _capacity;
    private int _count;

    public int VertexCount => _count;

    /// <summary>Adds a look's merged mesh placed by <paramref name="world"/> (row vectors) and tinted by <paramref name="tint"/>.</summary>
    public void Add(Mesh mesh, in Matrix4x4 world, Color tint)
    {
        var source = mesh.VerticesAs<Vector3>();
        var sourceNormals = mesh.NormalsAs<Vector3>();
        var sourceColors = mesh.ColorsAs<Color>();
        Reserve(_count + source.Length);
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var white = tint is { R: 255, G: 255, B: 255 };
        for (var i = 0; i < source.Length; i++)
        {
            var at = _count + i;
            _positions[at] = Vector3.Transform(source[i], world);
            _normals[at] = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            var c = sourceColors[i];
            _colors[at] = white ? c : new Color((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), c.A);
        }
        _count += source.Length;
    }

    /// <summary>Draws what was added since the last flush in one call; returns the calls made (0 or 1).</summary>
    public int Flush()
    {
        if (_count == 0) return 0;
        EnsureUploaded();
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, (ReadOnlySpan<Vector3>)_positions.AsSpan(0, _count), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, (ReadOnlySpan<Vector3>)_normals.AsSpan(0, _count), 0);
        Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, (ReadOnlySpan<Color>)_colors.AsSpan(0, _count), 0);
        var drawn = _mesh;
        drawn.VertexCount = _count;
        drawn.TriangleCount = _count / 3;
        material.SetColor(Color.White);
        Raylib.DrawMesh(drawn, material.Material, Matrix4x4.Identity);
        _count = 0;
        return 1;
    }

    public void Unload()
    {
        if (_capacity == 0) return;
        Raylib.UnloadMesh(_mesh);
        _capacity = 0;
    }

    private void Reserve(int vertices)
    {
        if (vertices <= _positions.Length) return;
        var size = Math.Max(vertices, _positions.Length * 2);
        Array.Resize(ref _positions, size);
        Array.Resize(ref _normals, size);
        Array.Resize(ref _colors, size);
    }

    /// <summary>A mesh on the card as large as the CPU side; made again after the CPU side grew.</summary>
    private void EnsureUploaded()
    {
        if (_capacity == _positions.Length) return;
        Unload();
        _mesh = new Mesh(_positions.Length, _positions.Length / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        Raylib.UploadMesh(ref _mesh, true);
        _capacity = _positions.Length;
    }
}
