using System.Numerics;
using Engine.Cameras;
using Engine.Core;

namespace Content.Scenes;

/// <summary>
/// A still virtual camera at the game's three-quarter angle: from behind (-Z) and above, looking down
/// at a point. It stands back for any other camera: a play camera added later takes the view.
/// </summary>
public static class ViewCamera
{
    public const int Priority = -1;

    public const float PitchDegrees = 50f;
    public const float FieldOfViewDegrees = 40f;

    public static VirtualCamera Add(Scene scene, string name, Vector3 target, float distance)
    {
        var pitch = PitchDegrees * MathF.PI / 180f;
        var forward = new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch));
        var obj = scene.Create(name);
        obj.Transform.SetPositionAndRotation(target - forward * distance, Transform.LookRotation(forward, WorldAxes.Up));
        var camera = obj.AddComponent<VirtualCamera>();
        camera.FieldOfView = FieldOfViewDegrees;
        camera.Priority = Priority;
        return camera;
    }
}
