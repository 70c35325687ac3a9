/*
 * Links the input manager's three touch events to overridable handlers while the component is
 * enabled. Enabling looks the manager up and subscribes; disabling unsubscribes from that same
 * instance. The handlers here are empty and DisableInput is only stored, so a subclass must check
 * it and maintain TouchStarted itself.
 */
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Engine.Core;

namespace _NadrelCore.Scripts.Input;

/// <summary>
/// A component driven by the input manager's touches. It listens while it is enabled, so a disabled
/// controller moves nothing and one enabled again listens again.
/// </summary>
public abstract class TouchGestureController : Component
{
    /// <summary>
    /// Kept in fields because -= needs the same delegate that += added; a fresh lambda would remove
    /// nothing.
    /// </summary>
    private readonly EventHandler<TouchEventArgs> _started;
    private readonly EventHandler<TouchEventArgs> _moving;
    private readonly EventHandler<TouchEventArgs> _ended;
    private InputManager? _inputManager;

    protected TouchGestureController()
    {
        _started = (_, e) => OnTouchStarted(e);
        _moving = (_, e) => OnTouchMoving(e);
        _ended = (_, e) => OnTouchEnded(e);
    }

    public bool DisableInput { get; set; }
    public bool TouchStarted { get; protected set; }

    protected override void OnEnabled()
    {
        _inputManager = Singleton.Get<InputManager>();
        if (_inputManager is null) return;
        _inputManager.OnStartTouch += _started;
        _inputManager.OnPerformingTouch += _moving;
        _inputManager.OnEndTouch += _ended;
    }

    protected override void OnDisabled()
    {
        // Null here means enabling found no manager, so there is nothing to unsubscribe.
        if (_inputManager is null) return;
        _inputManager.OnStartTouch -= _started;
        _inputManager.OnPerformingTouch -= _moving;
        _inputManager.OnEndTouch -= _ended;
        _inputManager = null;
    }

    protected virtual void OnTouchStarted(TouchEventArgs e) { }
    protected virtual void OnTouchMoving(TouchEventArgs e) { }
    protected virtual void OnTouchEnded(TouchEventArgs e) { }
}
