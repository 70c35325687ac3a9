using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Merges the shapes of a look into one mesh once they have stayed unchanged for a moment, so a tree is
/// one draw instead of four; a look whose shapes keep changing (a filling bar) is drawn shape by shape.
/// A look has a fine and a coarse mesh (see <see cref="LookDetail"/>), each merged when first asked for.
/// Meshes of looks that are no longer drawn are freed after a while.
/// </summary>
internal sealed class MergedLooks(ShapeMeshes meshes, bool bakeLight)
{
    // Short: until it is merged a look costs a draw call per part, and a scene that has just loaded has hundreds.
    private const int StableFramesBeforeMerge = 10;
    private const int UnusedFramesBeforeFree = 120;
    // Spreads the work when a whole scene settles at once, so no single frame stalls, yet merges a camp's
    // few hundred looks within the first half second.
    private const int MaxMergesPerFrame = 24;

    private sealed class Entry
    {
        public int Hash;
        public int StableFrames;
        public int LastUsedFrame;
        // Indexed by detail: fine, then coarse.
        public readonly Mesh[] Meshes = new Mesh[2];
        public readonly bool[] HasMesh = new bool[2];
        public bool HasTranslucent;
    }

    private readonly Dictionary<Look, Entry> _entries = new();
    private readonly List<Look> _stale = new();
    private int _frame;
    private int _mergesThisFrame;

    /// <summary>The merged mesh of the look at that detail, when it has one this frame.</summary>
    public bool TryGet(Look look, bool coarse, out Mesh mesh, out bool hasTranslucent)
    {
        if (!_entries.TryGetValue(look, out var entry))
        {
            entry = new Entry { Hash = HashShapes(look) };
            _entries.Add(look, entry);
        }
        entry.LastUsedFrame = _frame;
        var detail = coarse ? 1 : 0;
        var hash = HashShapes(look);
        if (hash != entry.Hash)
        {
            entry.Hash = hash;
            entry.StableFrames = 0;
            Free(entry);
        }
        else if (!entry.HasMesh[detail] && ++entry.StableFrames >= StableFramesBeforeMerge && _mergesThisFrame < MaxMergesPerFrame)
        {
            _mergesThisFrame++;
            entry.Meshes[detail] = Merge(look, coarse, out entry.HasTranslucent);
            entry.HasMesh[detail] = true;
        }
        mesh = entry.Meshes[detail];
        hasTranslucent = entry.HasTranslucent;
        return entry.HasMesh[detail];
    }

    /// <summary>Called once a frame after drawing; frees meshes of looks not drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        _mergesThisFrame = 0;
        if (_frame % UnusedFramesBeforeFree != 0) return;
        foreach (var (look, entry) in _entries)
            if (_frame - entry.LastUsedFrame > UnusedFramesBeforeFree) _stale.Add(look);
        foreach (var look in _stale)
        {
            Free(_entries[look]);
            _entries.Remove(look);
        }
        _stale.Clear();
    }

    public void Unload()
    {
        foreach (var entry in _entries.Values) Free(entry);
        _entries.Clear();
    }

    private static void Free(Entry entry)
    {
        for (var detail = 0; detail < entry.Meshes.Length; detail++)
        {
            if (!entry.HasMesh[detail]) continue;
            Raylib.UnloadMesh(entry.Meshes[detail]);
            entry.HasMesh[detail] = false;
        }
    }

    private static int HashShapes(Look look)
    {
        var hash = new HashCode();
        var shapes = look.Shapes;
        hash.Add(shapes.Count);
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            hash.Add(s.Kind);
            hash.Add(s.Offset);
            hash.Add(s.Size);
            hash.Add(s.Rotation);
            hash.Add(s.Color);
        }
        return hash.ToHashCode();
    }

    private unsafe Mesh Merge(Look look, bool coarse, out bool hasTranslucent)
    {
        Span<ShapePart> parts = stackalloc ShapePart[ShapePart.MaxPerShape];
        var shapes = look.Shapes;
        var total = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var count = ShapePart.Decompose(shapes[i], meshes, coarse, parts);
            for (var p = 0; p < count; p++) total += parts[p].Mesh.VertexCount;
        }

        var merged = new Mesh(total, total / 3);
        merged.AllocVertices();
        merged.AllocNormals();
        merged.AllocTexCoords();
        merged.AllocColors();
        var vertices = merged.VerticesAs<Vector3>();
        var normals = merged.NormalsAs<Vector3>();
        var colors = merged.ColorsAs<Color>();
        merged.TexCoordsAs<Vector2>().Clear();
        hasTranslucent = false;
        var at = 0;
        // Highest first within the mesh too: a patch of grass or a path then hides the field below it
        // from the depth test instead of being painted over it. The order is stable for shapes at one height.
        foreach (var i in Enumerable.Range(0, shapes.Count).OrderByDescending(i => shapes[i].Offset.Y + shapes[i].Size.Y * 0.5f))
        {
            var shape = shapes[i];
            hasTranslucent |= shape.Color.A < 255;
            var color = LookDrawer.ToColor(shape.Color);
            var count = ShapePart.Decompose(shape, meshes, coarse, parts);
            for (var p = 0; p < count; p++)
            {
                var part = parts[p];
                var place = ViewMatrices.RowMajor(part.Scale, part.Rotation, part.Offset);
                var inverseScale = new Vector3(SafeInverse(part.Scale.X), SafeInverse(part.Scale.Y), SafeInverse(part.Scale.Z));
                var source = part.Mesh.VerticesAs<Vector3>();
                var sourceNormals = part.Mesh.NormalsAs<Vector3>();
                var sourceColors = part.Mesh.ColorsAs<Color>();
                for (var v = 0; v < source.Length; v++, at++)
                {
                    vertices[at] = Vector3.Transform(source[v], place);
                    normals[at] = Vector3.Normalize(Vector3.Transform(sourceNormals[v] * inverseScale, part.Rotation));
                    colors[at] = bakeLight ? Shade(color, sourceColors[v]) : color;
                }
            }
        }
        Raylib.UploadMesh(ref merged, false);
        return merged;
    }

    private static float SafeInverse(float value) => MathF.Abs(value) < 1e-6f ? 1e6f : 1f / value;

    private static Color Shade(Color color, Color light) => new(
        (byte)(color.R * light.R / 255), (byte)(color.G * light.G / 255), (byte)(color.B * light.B / 255), color.A);
}
