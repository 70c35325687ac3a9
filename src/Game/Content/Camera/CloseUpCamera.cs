using _Game.Scripts.InGame.PlayerScripts;
using Content.Player;
using Engine.Cameras;
using Engine.Core;

namespace Content.Camera;

/// <summary>A showcase's camera: the play camera's angle from nearer, following the player, over every other camera.</summary>
public static class CloseUpCamera
{
    public const int Priority = 100;

    public static VirtualCamera Add(Scene scene, IdlePlayer player, float distance)
    {
        var obj = scene.Create("Close-up Camera");
        var camera = PlayerCamera.Configure(obj.AddComponent<VirtualCamera>(), player.Transform);
        camera.FollowOffset = PlayerCamera.Offset * (distance / PlayerCamera.Distance);
        camera.Priority = Priority;
        return camera;
    }
}
