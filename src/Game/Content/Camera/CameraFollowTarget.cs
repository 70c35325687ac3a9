using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Content.Camera;

/// <summary>On the player: the camera rig follows it from the start of play.</summary>
public sealed class CameraFollowTarget : Component
{
    protected override void OnStart() => Singleton.Get<CameraManager>()?.SetAllFollowTarget(Transform);
}
