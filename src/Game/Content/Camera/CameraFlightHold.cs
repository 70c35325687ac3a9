using _Game.Scripts.InGame.PlayerScripts;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace Content.Camera;

/// <summary>On the player: while the camera is away showing something, the player stands where it is.</summary>
public sealed class CameraFlightHold : Component
{
    private IdlePlayerMovement? _movement;
    private CameraManager? _camera;

    protected override void OnStart()
    {
        _movement = FindComponent<IdlePlayerMovement>();
        _camera = Singleton.Get<CameraManager>();
    }

    protected override void OnPhysicsStep()
    {
        if (_movement is not null) _movement.InputHeld = _camera is { IsFlying: true };
    }
}
