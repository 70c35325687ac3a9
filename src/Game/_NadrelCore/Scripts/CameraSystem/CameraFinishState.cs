/*
 * Sets the animator's "Finish" bool on enter and clears it on exit, both in the base class.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Animation;

namespace _NadrelCore.Scripts.CameraSystem;

public sealed class CameraFinishState(CameraManager manager) : CameraStateBase(manager, Parameter)
{
    public const string Parameter = "Finish";
    public static readonly int ParameterHash = Animator.StringToHash(Parameter);
}
