/*
 * Keeps the animator's "Game" bool raised while current; CameraTransitions also makes this the
 * default state.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Animation;

namespace _NadrelCore.Scripts.CameraSystem;

public sealed class CameraGameState(CameraManager manager) : CameraStateBase(manager, Parameter)
{
    public const string Parameter = "Game";
    public static readonly int ParameterHash = Animator.StringToHash(Parameter);
}
