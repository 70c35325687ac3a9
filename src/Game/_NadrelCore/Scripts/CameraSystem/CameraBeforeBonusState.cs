/*
 * Raises the animator's "BeforeBonus" bool while current, through the base class; the name must be
 * in the manager's ParameterNameList.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Animation;

namespace _NadrelCore.Scripts.CameraSystem;

public sealed class CameraBeforeBonusState(CameraManager manager) : CameraStateBase(manager, Parameter)
{
    public const string Parameter = "BeforeBonus";
    public static readonly int ParameterHash = Animator.StringToHash(Parameter);
}
