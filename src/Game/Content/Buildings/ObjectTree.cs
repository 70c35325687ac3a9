/*
 * Hangs new or ready-made objects under a parent, posed in the parent's own space; both Child
 * overloads end in Attach, which turns the child by Yaw.
 */
using System.Numerics;
using Engine.Core;

namespace Content.Buildings;

/// <summary>Small helpers for building templates as trees of posed children.</summary>
internal static class ObjectTree
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 localPosition, float yawDegrees = 0f) =>
        Attach(parent, new SceneObject(name), localPosition, yawDegrees);

    public static Transform Child(Transform parent, string name, Vector3 localPosition) =>
        Child(parent.SceneObject, name, localPosition).Transform;

    /// <summary>
    /// Overwrites any local position and rotation the child already had, and returns that same
    /// child for chaining.
    /// </summary>
    public static SceneObject Attach(SceneObject parent, SceneObject child, Vector3 localPosition, float yawDegrees = 0f)
    {
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        child.Transform.LocalRotation = Yaw(yawDegrees);
        return child;
    }

    /// <summary>
    /// Converts degrees to radians: 90 gives about 1.571.
    /// </summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(WorldAxes.Up, degrees * MathF.PI / 180f);
}
