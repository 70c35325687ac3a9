using System.Numerics;
using Engine.Core;

namespace _NadrelCore.GenericSystems.FollowTargetSystem;

/// <summary>Closes a share of the gap to its target on the ground plane and in heading each physics step; height and tilt stay its own.</summary>
public class Follower : Component
{
    public Transform? target;
    /// <summary>The share of the gap closed per physics step.</summary>
    public float followSpeed = 1f;

    protected override void OnPhysicsStep()
    {
        if (target is null) return;
        var position = Transform.Position;
        var goal = target.Position;
        Transform.Position = new Vector3(float.Lerp(position.X, goal.X, followSpeed), position.Y, float.Lerp(position.Z, goal.Z, followSpeed));
        var angles = Transform.EulerAngles;
        angles.Y = LerpAngle(angles.Y, target.EulerAngles.Y, followSpeed);
        Transform.EulerAngles = angles;
    }

    private static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }
}
