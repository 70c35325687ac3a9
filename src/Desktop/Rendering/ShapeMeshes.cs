using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Unit meshes per primitive, centred on their origin (size 1 on every axis); a shape's size scales them.
/// Discs and rings lie flat, facing up. Small shapes get coarser meshes: a pebble needs no more facets
/// than it shows, and on a software rasteriser every vertex counts. Looks that are small on screen ask for
/// the coarse meshes (see <see cref="LookDetail"/>): a sphere with a quarter of a fine sphere's vertices, and
/// cylinders, cones and discs with half their sides, which a look that narrow cannot show. A capsule's
/// cylinder is a tube without ends, since its round caps cover them. Rings are cached by width, rounded to
/// a 64th of the radius.
/// </summary>
internal sealed class ShapeMeshes
{
    private const float SmallRound = 0.25f;
    private const float SmallSphere = 0.35f;
    private const float SmallDisc = 0.6f;
    private const float LargeDisc = 4f;
    private const int RingSides = 32;
    private const int RingWidthSteps = 64;

    private readonly Dictionary<int, Mesh> _rings = new();
    private readonly List<Mesh> _all = new();
    private readonly Vector3? _bakedLightTowards;
    private readonly Mesh _box, _sphere, _smallSphere, _cylinder, _thinCylinder, _tube, _thinTube, _cone, _thinCone, _disc, _smallDisc, _largeDisc;

    private ShapeMeshes(Vector3? bakedLightTowards)
    {
        _bakedLightTowards = bakedLightTowards;
        _box = Upload(BuildBox());
        _sphere = Upload(BuildSphere(subdivide: true));
        _smallSphere = Upload(BuildSphere(subdivide: false));
        _cylinder = Upload(BuildCylinder(12, ends: true));
        _thinCylinder = Upload(BuildCylinder(6, ends: true));
        _tube = Upload(BuildCylinder(12, ends: false));
        _thinTube = Upload(BuildCylinder(6, ends: false));
        _cone = Upload(BuildCone(12));
        _thinCone = Upload(BuildCone(6));
        _disc = Upload(BuildRing(0f, 20));
        _smallDisc = Upload(BuildRing(0f, 12));
        _largeDisc = Upload(BuildRing(0f, 40));
    }

    /// <summary>Builds the unit meshes; with <paramref name="bakedLightTowards"/> their vertex colours carry that light.</summary>
    public static ShapeMeshes Load(Vector3? bakedLightTowards) => new(bakedLightTowards);

    public Mesh Box => _box;
    public Mesh Sphere(float diameter, bool coarse) => coarse || diameter < SmallSphere ? _smallSphere : _sphere;
    public Mesh Cylinder(float diameter, bool coarse) => coarse || diameter < SmallRound ? _thinCylinder : _cylinder;
    /// <summary>A cylinder's side without its ends.</summary>
    public Mesh Tube(float diameter, bool coarse) => coarse || diameter < SmallRound ? _thinTube : _tube;
    public Mesh Cone(float diameter, bool coarse) => coarse || diameter < SmallRound ? _thinCone : _cone;
    public Mesh Disc(float diameter, bool coarse) => coarse || diameter < SmallDisc ? _smallDisc : diameter < LargeDisc ? _disc : _largeDisc;

    /// <summary>A ring whose band is <paramref name="widthShare"/> of its outer radius.</summary>
    public Mesh Ring(float widthShare)
    {
        var step = Math.Clamp((int)MathF.Round(widthShare * RingWidthSteps), 1, RingWidthSteps);
        if (step == RingWidthSteps) return _largeDisc;
        if (!_rings.TryGetValue(step, out var mesh))
        {
            mesh = Upload(BuildRing(1f - step / (float)RingWidthSteps, RingSides));
            _rings.Add(step, mesh);
        }
        return mesh;
    }

    public void Unload()
    {
        foreach (var mesh in _all) Raylib.UnloadMesh(mesh);
        _all.Clear();
        _rings.Clear();
    }

    private Mesh Upload(MeshBuilder builder)
    {
        var mesh = builder.Upload(_bakedLightTowards);
        _all.Add(mesh);
        return mesh;
    }

    private static MeshBuilder BuildBox()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3) * h;
                var v = Axis((axis + 2) % 3) * h;
                var c = n * h;
                b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, n);
            }
        }
        return b;
    }

    private static Vector3 Axis(int index) => index switch { 0 => Vector3.UnitX, 1 => Engine.Core.WorldAxes.Up, _ => Vector3.UnitZ };

    /// <summary>An icosahedron, once subdivided for the larger spheres: round enough for heads and bushes, faceted like the rest.</summary>
    private static MeshBuilder BuildSphere(bool subdivide)
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        Vector3[] corners =
        [
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        ];
        int[] faces =
        [
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
            1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
            4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        ];
        var b = new MeshBuilder();
        for (var i = 0; i < faces.Length; i += 3)
        {
            var p0 = OnSphere(corners[faces[i]]);
            var p1 = OnSphere(corners[faces[i + 1]]);
            var p2 = OnSphere(corners[faces[i + 2]]);
            if (!subdivide)
            {
                b.TriangleAwayFrom(p0, p1, p2, Vector3.Zero);
                continue;
            }
            var m01 = OnSphere(p0 + p1);
            var m12 = OnSphere(p1 + p2);
            var m20 = OnSphere(p2 + p0);
            b.TriangleAwayFrom(p0, m01, m20, Vector3.Zero);
            b.TriangleAwayFrom(m01, p1, m12, Vector3.Zero);
            b.TriangleAwayFrom(m20, m12, p2, Vector3.Zero);
            b.TriangleAwayFrom(m01, m12, m20, Vector3.Zero);
        }
        return b;
    }

    private static Vector3 OnSphere(Vector3 p) => Vector3.Normalize(p) * 0.5f;

    private static Vector3 Around(int side, int sides, float radius, float y)
    {
        var angle = MathF.Tau * side / sides;
        return new Vector3(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);
    }

    private static MeshBuilder BuildCylinder(int sides, bool ends)
    {
        var b = new MeshBuilder();
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = Around(i, sides, 0.5f, -0.5f);
            var a1 = Around(i + 1, sides, 0.5f, -0.5f);
            var b0 = Around(i, sides, 0.5f, 0.5f);
            var b1 = Around(i + 1, sides, 0.5f, 0.5f);
            b.Quad(a0, a1, b1, b0, (a0 + a1) with { Y = 0 });
            if (!ends) continue;
            b.Triangle(top, b0, b1, Engine.Core.WorldAxes.Up);
            b.Triangle(bottom, a0, a1, -Engine.Core.WorldAxes.Up);
        }
        return b;
    }

    private static MeshBuilder BuildCone(int sides)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0, 0.5f, 0);
        var baseCentre = new Vector3(0, -0.5f, 0);
        var inside = new Vector3(0, -0.25f, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = Around(i, sides, 0.5f, -0.5f);
            var a1 = Around(i + 1, sides, 0.5f, -0.5f);
            b.TriangleAwayFrom(apex, a0, a1, inside);
            b.Triangle(baseCentre, a0, a1, -Engine.Core.WorldAxes.Up);
        }
        return b;
    }

    /// <summary>A flat band from <paramref name="innerShare"/> of the radius out to the rim; 0 makes a disc.</summary>
    private static MeshBuilder BuildRing(float innerShare, int sides)
    {
        var b = new MeshBuilder();
        var inner = 0.5f * innerShare;
        for (var i = 0; i < sides; i++)
        {
            var o0 = Around(i, sides, 0.5f, 0f);
            var o1 = Around(i + 1, sides, 0.5f, 0f);
            if (inner <= 0f)
            {
                b.Triangle(Vector3.Zero, o0, o1, Engine.Core.WorldAxes.Up);
                continue;
            }
            b.Quad(Around(i, sides, inner, 0f), o0, o1, Around(i + 1, sides, inner, 0f), Engine.Core.WorldAxes.Up);
        }
        return b;
    }
}
