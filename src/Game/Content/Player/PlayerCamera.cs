using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Content.Player;

/// <summary>
/// The play camera: three-quarter view from behind and above, about 50° down, trailing the player with
/// damping. Its rotation is fixed, so the ground never swings; the player's movement uses the same
/// <see cref="HeadingDegrees"/> to turn the joystick into world directions.
/// </summary>
public static class PlayerCamera
{
    public const float HeadingDegrees = 0f;
    public const float PitchDegrees = 50f;
    /// <summary>With the field of view, about 16 m of ground across a portrait screen at the player: the machine, the camps near it and the next zone at once.</summary>
    public const float Distance = 38f;
    public const float FieldOfView = 42f;
    /// <summary>Seconds to close 99% of the gap to the player.</summary>
    public const float DampingSeconds = 0.6f;
    /// <summary>The view centres a little ahead of the player, where it is walking to in portrait.</summary>
    public static readonly Vector3 AimAhead = new(0f, 0f, 2.5f);

    public static Quaternion Rotation
    {
        get
        {
            var pitch = PitchDegrees * MathF.PI / 180f;
            var heading = Quaternion.CreateFromAxisAngle(WorldAxes.Up, HeadingDegrees * MathF.PI / 180f);
            return heading * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        }
    }

    /// <summary>Where the camera sits relative to the followed player.</summary>
    public static Vector3 Offset => Vector3.Transform(AimAhead, Quaternion.CreateFromAxisAngle(WorldAxes.Up, HeadingDegrees * MathF.PI / 180f))
        - Vector3.Transform(Vector3.UnitZ, Rotation) * Distance;

    /// <summary>Sets a virtual camera up as the play camera, following <paramref name="player"/> when given (a rig's target otherwise).</summary>
    public static VirtualCamera Configure(VirtualCamera camera, Transform? player = null)
    {
        camera.Follow = player;
        camera.LookAt = null;
        camera.FollowOffset = Offset;
        camera.OffsetSpace = FollowSpace.World;
        camera.Damping = new Vector3(DampingSeconds);
        camera.FieldOfView = FieldOfView;
        camera.Transform.Rotation = Rotation;
        return camera;
    }

    /// <summary>A free camera object following <paramref name="player"/>; add it to the scene beside the player.</summary>
    public static SceneObject Create(Transform player)
    {
        // Its first frame live snaps it onto the player, so no starting pose is needed.
        var root = new SceneObject("Player Camera");
        Configure(root.AddComponent<VirtualCamera>(), player);
        return root;
    }
}
