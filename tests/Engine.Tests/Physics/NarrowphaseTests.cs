/*
 * Checks Narrowphase.Contact on pairs of spheres, capsules and boxes with hand-computed answers.
 * Case maps a readable name to two shapes, and the theory supplies the expected separation and
 * normal for that name, so the two tables must be kept in step. Separation is the gap between
 * surfaces, negative when they overlap, and the normal points from the second shape towards the
 * first.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class NarrowphaseTests
{
    /// <summary>
    /// Turned by 45 degrees, a cube of size 2 points an edge at its neighbour, √2 ≈ 1.414 from the
    /// centre instead of 1.
    /// </summary>
    private static readonly Quaternion Turn45AboutY = Quaternion.CreateFromAxisAngle(Engine.Core.WorldAxes.Up, MathF.PI / 4f);
    private static readonly Quaternion Turn45AboutZ = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

    /// <summary>
    /// A sphere is a capsule whose core has zero length, so both share one shape kind.
    /// </summary>
    private static WorldShape Sphere(float x, float y, float z, float radius) => WorldShape.SweptSphere(new(x, y, z), new(x, y, z), radius);
    private static WorldShape Capsule(Vector3 start, Vector3 end, float radius) => WorldShape.SweptSphere(start, end, radius);
    /// <summary>
    /// Takes the full edge length; WorldShape.Box wants half extents, hence the 0.5.
    /// </summary>
    private static WorldShape Cube(float x, float y, float z, float size, Quaternion? rotation = null) =>
        WorldShape.Box(new(x, y, z), rotation ?? Quaternion.Identity, new Vector3(size * 0.5f));

    private static (WorldShape A, WorldShape B) Case(string name) => name switch
    {
        "spheres apart" => (Sphere(0, 0, 0, 1), Sphere(3, 0, 0, 1)),
        "sphere beside a box" => (Sphere(0, 0, 0, 1), Cube(2.5f, 0, 0, 2)),
        "sphere before a turned box's edge" => (Sphere(0, 0, 0, 0.5f), Cube(2, 0, 0, 2, Turn45AboutY)),
        "upright capsule sunk into a box" => (Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), Cube(0, -2.4f, 0, 2)),
        "crossed capsules" => (Capsule(new(-1, 0, 0), new(1, 0, 0), 0.5f), Capsule(new(0, 0.8f, -1), new(0, 0.8f, 1), 0.5f)),
        "capsule beside a box along its length" => (Capsule(new(0, -1, 0), new(0, 1, 0), 0.5f), Cube(1.6f, 0, 0, 2)),
        "overlapping boxes" => (Cube(0, 0, 0, 2), Cube(1.5f, 0, 0, 2)),
        "box against a turned box's edge" => (Cube(0, 0, 0, 2), Cube(2.2f, 0, 0, 2, Turn45AboutZ)),
        "boxes apart" => (Cube(0, 0, 0, 2), Cube(0, 3, 0, 2)),
        "sphere centre inside a box" => (Sphere(0.8f, 0, 0, 0.5f), Cube(0, 0, 0, 2)),
        "capsule core through a box" => (Capsule(new(-2, 0.3f, 0), new(2, 0.3f, 0), 0.2f), Cube(0, 0, 0, 2)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The turned edge before the sphere gives 2 - 1.4142 - 0.5 = 0.0858, and the one inside the
    /// box gives 2.2 - 1 - 1.4142 = -0.2142. When a core lies inside a box, the depth is the way
    /// out through the nearest face plus the radius: the sphere at x = 0.8 needs 0.2 + 0.5 = 0.7
    /// along +X, the capsule at y = 0.3 needs 0.7 + 0.2 = 0.9 along +Y.
    /// </summary>
    [Theory]
    [InlineData("spheres apart", 1f, -1f, 0f, 0f)]
    [InlineData("sphere beside a box", 0.5f, -1f, 0f, 0f)]
    [InlineData("sphere before a turned box's edge", 0.0858f, -1f, 0f, 0f)]
    [InlineData("upright capsule sunk into a box", -0.1f, 0f, 1f, 0f)]
    [InlineData("crossed capsules", -0.2f, 0f, -1f, 0f)]
    [InlineData("capsule beside a box along its length", 0.1f, -1f, 0f, 0f)]
    [InlineData("overlapping boxes", -0.5f, -1f, 0f, 0f)]
    [InlineData("box against a turned box's edge", -0.2142f, -1f, 0f, 0f)]
    [InlineData("boxes apart", 1f, 0f, -1f, 0f)]
    [InlineData("sphere centre inside a box", -0.7f, 1f, 0f, 0f)]
    [InlineData("capsule core through a box", -0.9f, 0f, 1f, 0f)]
    public void Contacts_give_the_gap_and_the_normal_towards_the_first_shape(string name, float separation, float nx, float ny, float nz)
    {
        var (a, b) = Case(name);

        var contact = Narrowphase.Contact(a, b);
        // Swapping the arguments must keep the gap and flip the normal, which also covers mixed
        // kinds in both orders.
        var reversed = Narrowphase.Contact(b, a);

        Assert.Equal(separation, contact.Separation, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), contact.Normal) < 1e-3f, $"normal {contact.Normal}");
        Assert.Equal(contact.Separation, reversed.Separation, 1e-3f);
        Assert.True(Vector3.Distance(-contact.Normal, reversed.Normal) < 1e-3f, $"reversed normal {reversed.Normal}");
    }

    [Fact]
    public void Coinciding_spheres_still_get_a_unit_normal()
    {
        // Equal centres give no direction to derive a normal from, so only its length is checked;
        // the depth is both radii, 0.5 + 0.5 = 1.
        var contact = Narrowphase.Contact(Sphere(1, 1, 1, 0.5f), Sphere(1, 1, 1, 0.5f));

        Assert.Equal(-1f, contact.Separation, 1e-5f);
        Assert.Equal(1f, contact.Normal.Length(), 1e-5f);
    }
}
