/*
 * Focus starts a timed camera follow and separately schedules onFocusEnd. The callback's time
 * therefore comes from focusEndTime alone, not from the camera's return.
 */
using _NadrelCore.Scripts.CameraSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>Shows what the zone opened: the camera follows it for a while and comes back.</summary>
public sealed class ZoneCameraFocus : ZoneComponentBase
{
    public const string FocusEndCall = "OnFocusEnd";

    public Transform? focusTransform;
    public CameraStateHelper state = CameraStateHelper.Special1;
    public float betweenTime = 1.2f;
    public float easeInOutTime = 1f;
    public float focusEndTime = 0.65f;
    public Action? onFocusEnd;

    public void Focus()
    {
        if (focusTransform is not null && Singleton.Get<CameraManager>() is { } manager)
            manager.ChangeCameraFollowForAWhile(state, focusTransform, betweenTime, easeInOutTime, manager.CurrentCameraStateHelper);
        // Scheduled even without a focus target or camera manager, so whatever waits on onFocusEnd
        // still goes on.
        CallLater(FocusEndCall, focusEndTime, () => onFocusEnd?.Invoke());
    }
}
