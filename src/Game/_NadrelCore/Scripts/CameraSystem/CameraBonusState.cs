/*
 * Holds the animator's "Bonus" bool true from enter to exit; the base class does the switching.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Animation;

namespace _NadrelCore.Scripts.CameraSystem;

public sealed class CameraBonusState(CameraManager manager) : CameraStateBase(manager, Parameter)
{
    public const string Parameter = "Bonus";
    public static readonly int ParameterHash = Animator.StringToHash(Parameter);
}
