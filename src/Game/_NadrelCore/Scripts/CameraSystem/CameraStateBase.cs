using _NadrelCore.Scripts.Fsm;
using _NadrelCore.Scripts.Managers;

namespace _NadrelCore.Scripts.CameraSystem;

/// <summary>
/// A camera state raises the animator parameter of its own name while it is current; the rig shows
/// the camera of whichever parameter is raised.
/// </summary>
public abstract class CameraStateBase(CameraManager manager, string parameterName) : IState
{
    public CameraManager Manager { get; } = manager;
    public string ParameterName { get; } = parameterName;

    public void OnEnter()
    {
        // A manager without an animator has no rig to drive.
        if (Manager.CameraAnimator is null) return;
        if (!Manager.ParameterNameList.Contains(ParameterName))
            throw new ArgumentNullException(ParameterName, "Camera animator parameter name didn't match with the camera state: " + GetType().FullName + " name!");
        Manager.CameraAnimator.SetBool(ParameterName, true);
    }

    public void OnExit() => Manager.CameraAnimator?.SetBool(ParameterName, false);

    public void Tick()
    {
    }
}
