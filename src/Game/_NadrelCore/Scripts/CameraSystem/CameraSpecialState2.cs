/*
 * Raises the "SpecialState2" bool while current; the string differs from the enum name Special2,
 * and the animator needs the former.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Animation;

namespace _NadrelCore.Scripts.CameraSystem;

public sealed class CameraSpecialState2(CameraManager manager) : CameraStateBase(manager, Parameter)
{
    public const string Parameter = "SpecialState2";
    public static readonly int ParameterHash = Animator.StringToHash(Parameter);
}
