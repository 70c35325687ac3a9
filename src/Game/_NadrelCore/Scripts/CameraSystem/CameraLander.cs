/*
 * Lends the camera to a target for a while and tells listeners when the focus starts and ends.
 */
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace _NadrelCore.Scripts.CameraSystem;

/// <summary>Shows <see cref="focusTransform"/> for a while, then the camera returns to where the manager says.</summary>
public sealed class CameraLander : Component
{
    public const string FocusEndCall = "OnFocusEnd";

    public Transform? focusTransform;
    public CameraStateHelper state = CameraStateHelper.Special1;
    public float betweenTime = 1.2f;
    public float easeInOutTime = 1f;
    public float focusEndTime = 0.65f;
    public Action? onFocusStart;
    public Action? onFocusEnd;

    public void Focus()
    {
        if (focusTransform is null) return;
        // Without a manager the camera stays put, but both callbacks still run. The current state
        // is passed along as the one to return to.
        if (Singleton.Get<CameraManager>() is { } manager)
            manager.ChangeCameraFollowForAWhile(state, focusTransform, betweenTime, easeInOutTime, manager.CurrentCameraStateHelper);
        // The end callback follows focusEndTime alone, so changing betweenTime or easeInOutTime
        // doesn't move it.
        CallLater(FocusEndCall, focusEndTime, OnFocusEnd);
        onFocusStart?.Invoke();
    }

    private void OnFocusEnd() => onFocusEnd?.Invoke();
}
