/*
 * Checks pose arithmetic and component search on trees of scene objects, without a runtime or a
 * loaded scene. Positions are compared through Near, because turning by an angle leaves small
 * rounding errors, and the conventions for angles and directions are fixed by the expected
 * numbers.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_composes_parent_rotation_scale_and_position()
    {
        var parent = new SceneObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("C");
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // One unit along local Z is doubled by the scale, turned onto X and added to 10, giving
        // 12. Forward is turned too but keeps length 1 whatever the scale.
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.Transform.Position); // +Z turned 90° right is +X
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked_and_the_local_pose_otherwise()
    {
        var parent = new SceneObject("P");
        parent.Transform.Position = new Vector3(5, 0, 5);
        var kept = new SceneObject("Kept");
        kept.Transform.Position = new Vector3(1, 1, 1);
        var local = new SceneObject("Local");
        local.Transform.Position = new Vector3(1, 1, 1);

        // To stay at (1, 1, 1) under a parent at (5, 0, 5), the local position has to become (-4,
        // 1, -4). The other object keeps its local (1, 1, 1) and so moves to (6, 1, 6).
        kept.Transform.SetParent(parent.Transform, keepWorldPose: true);
        local.Transform.SetParent(parent.Transform, keepWorldPose: false);

        Near(new Vector3(1, 1, 1), kept.Transform.Position);
        Near(new Vector3(6, 1, 6), local.Transform.Position);
    }

    /// <summary>
    /// Yaw is read back as 270 rather than -90 for a target on the left, and pitch is positive when
    /// looking down: 10 below and 10 ahead gives 45.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 0)]
    [InlineData(10, 0, 0, 0, 90)]
    [InlineData(-10, 0, 0, 0, 270)]
    [InlineData(0, -10, 10, 45, 0)]
    public void Look_at_points_forward_at_the_target(float x, float y, float z, float pitch, float yaw)
    {
        var obj = new SceneObject("Eye");
        obj.Transform.LookAt(new Vector3(x, y, z));

        Near(Vector3.Normalize(new Vector3(x, y, z)), obj.Transform.Forward);
        var euler = obj.Transform.EulerAngles;
        Assert.Equal(pitch, euler.X, 2);
        Assert.Equal(yaw, euler.Y, 2);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 135, 0)]
    [InlineData(10, 200, 30)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var obj = new SceneObject("E");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        var back = obj.Transform.EulerAngles;
        var again = new SceneObject("F");
        again.Transform.EulerAngles = back;
        // Compares rotations, not angles, since different angle triples can describe one rotation.
        // A quaternion and its negative also mean the same turn, so a dot product near -1 passes
        // too.
        Assert.True(Quaternion.Dot(obj.Transform.Rotation, again.Transform.Rotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void Components_are_found_on_children_and_parents()
    {
        var root = new SceneObject("Root");
        var mid = new SceneObject("Mid");
        var leaf = new SceneObject("Leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);
        var probe = leaf.AddComponent(new Probe());
        var rootProbe = root.AddComponent(new Probe());

        // The search starts with the object itself, so the root's own probe wins over the one on
        // the leaf.
        Assert.Same(rootProbe, root.FindComponentBelow<Probe>());
        Assert.Same(probe, mid.FindComponentBelow<Probe>());
        Assert.Same(rootProbe, mid.FindComponentAbove<Probe>());
        mid.SetActive(false);
        // The leaf was not switched off itself. It is skipped because an object above it is
        // inactive.
        Assert.Null(mid.FindComponentBelow<Probe>());
        Assert.Same(probe, mid.FindComponentBelow<Probe>(includeInactive: true));
    }
}
