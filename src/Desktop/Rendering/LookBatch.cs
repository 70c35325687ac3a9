using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Many small looks drawn as one: their merged meshes, moved into world space and tinted on the CPU, are
/// copied into one vertex buffer each frame and drawn with a single call. A software renderer pays a
/// great deal per draw call, far more than copying a few thousand vertices costs. A full buffer is drawn
/// and refilled rather than grown: growing it whenever the view first took in more looks (a camera flight
/// over the whole camp) cost megabytes in the middle of a run. It grows only for a single look larger
/// than all of it; loaded and unloaded here only. Faces turned away from the eye are left out as they are
/// added: the rasteriser would drop them anyway, but only after shading their corners, and with the camera
/// above the camp that is nearly half of every look.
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

    /// <summary>Where the camera is this frame, in the world, to tell which faces it sees.</summary>
    public Vector3 Eye { get; set; }

    /// <summary>Vertices taken in so far, after the faces turned away were left out.</summary>
    public long VerticesAdded { get; private set; }

    /// <summary>
    /// Adds a look's merged mesh placed by <paramref name="world"/> (row vectors) and tinted by
    /// <paramref name="tint"/>; returns the draw calls this took (1 when a full buffer had to be drawn first).
    /// </summary>
    public int Add(Mesh mesh, in Matrix4x4 world, Color tint)
    {
        var source = mesh.VerticesAs<Vector3>();
        var sourceNormals = mesh.NormalsAs<Vector3>();
        var sourceColors = mesh.ColorsAs<Color>();
        var calls = _count + source.Length > _positions.Length ? Flush() : 0;
        Reserve(source.Length);
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var white = tint is { R: 255, G: 255, B: 255 };
        var eye = Eye;
        var at = _count;
        // Every face is flat: its three corners share one outward normal.
        for (var i = 0; i + 2 < source.Length; i += 3)
        {
            var normal = Vector3.TransformNormal(sourceNormals[i], normalMatrix);
            var first = Vector3.Transform(source[i], world);
            if (Vector3.Dot(normal, eye - first) <= 0f) continue;
            _positions[at] = first;
            _positions[at + 1] = Vector3.Transform(source[i + 1], world);
            _positions[at + 2] = Vector3.Transform(source[i + 2], world);
            for (var corner = 0; corner < 3; corner++)
            {
                _normals[at + corner] = normal;
                var c = sourceColors[i + corner];
                _colors[at + corner] = white ? c : new Color((byte)(c.R * tint.R / 255), (byte)(c.G * tint.G / 255), (byte)(c.B * tint.B / 255), c.A);
            }
            at += 3;
        }
        VerticesAdded += at - _count;
        _count = at;
        return calls;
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
