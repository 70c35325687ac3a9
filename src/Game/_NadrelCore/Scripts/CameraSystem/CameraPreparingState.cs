/*
 * Holds the animator's "Preparing" bool true while current; entering throws if the manager's
 * ParameterNameList lacks that name.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Animation;

namespace _NadrelCore.Scripts.CameraSystem;

public sealed class CameraPreparingState(CameraManager manager) : CameraStateBase(manager, Parameter)
{
    public const string Parameter = "Preparing";
    public static readonly int ParameterHash = Animator.StringToHash(Parameter);
}
