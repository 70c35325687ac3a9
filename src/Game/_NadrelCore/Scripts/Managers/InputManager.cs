using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Input;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace _NadrelCore.Scripts.Managers;

/// <summary>
/// The touch source of the gesture controllers: the first finger alone becomes touch started, moving
/// and ended events. A touch that begins on the interface is ignored to its end, and nothing is raised
/// while <see cref="DisableInput"/> holds, as when another window covers the game.
/// </summary>
public class InputManager : Component, IInitializable
{
    private readonly Action<Finger> _fingerDown;
    private readonly Action<Finger> _fingerMoved;
    private readonly Action<Finger> _fingerUp;
    private InputSystem? _input;
    private UiSystem? _ui;
    private bool _touchStarted;
    private bool _isInitialized;
    private TouchControls? _touchControls;

    public InputManager()
    {
        _fingerDown = OnFingerDown;
        _fingerMoved = OnFingerMoved;
        _fingerUp = OnFingerUp;
    }

    public event EventHandler<TouchEventArgs>? OnStartTouch;
    public event EventHandler<TouchEventArgs>? OnEndTouch;
    public event EventHandler<TouchEventArgs>? OnPerformingTouch;

    /// <summary>The arguments of the last event raised.</summary>
    public TouchEventArgs? TouchEventArgs { get; private set; }

    public bool DisableInput { get; set; }

    public void ListenInputStatus(bool status) => DisableInput = status;

    /// <summary>
    /// The other source of the same events: the "Touch" map of <see cref="TouchControls"/>, read every
    /// frame. The game starts on the finger path of <see cref="Initialize"/>.
    /// </summary>
    public void InitializeAndSubscribeInputActionEvents()
    {
        if (Runtime.GetSystem<InputSystem>() is not { } input) return;
        _input ??= input;
        _ui ??= Runtime.GetSystem<UiSystem>();
        _touchControls ??= new TouchControls();
        _touchControls.Enable(input);
    }

    public void DisableInputAction()
    {
        if (_touchControls is not null) _touchControls.Touch.Enabled = false;
    }

    /// <summary>Starts following the fingers, once.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        Subscribe();
    }

    protected override void OnEnabled()
    {
        if (_isInitialized) Subscribe();
    }

    protected override void OnDisabled()
    {
        if (_input is null) return;
        _input.FingerDown -= _fingerDown;
        _input.FingerMoved -= _fingerMoved;
        _input.FingerUp -= _fingerUp;
        _input = null;
        _touchStarted = false;
    }

    protected override void OnFrameStep()
    {
        if (_touchControls is not { Touch.Enabled: true } controls || _input is null || DisableInput) return;
        var position = TouchControls.PrimaryPosition(_input);
        if (IsOverInterface(position)) return;
        if (controls.TouchPress.WasPressed) RaiseFromAction(OnStartTouch, "Start Touch", position);
        else if (controls.TouchPress.WasReleased) RaiseFromAction(OnEndTouch, "End Touch", position);
        else if (controls.TouchInput.IsDown) RaiseFromAction(OnPerformingTouch, "Perform Touch", position);
    }

    private void RaiseFromAction(EventHandler<TouchEventArgs>? handler, string line, System.Numerics.Vector2 position)
    {
        Log.Debug(line);
        Raise(handler, new TouchEventArgs(position, Time.Time));
    }

    private void Subscribe()
    {
        if (_input is not null) return;
        _input = Runtime.GetSystem<InputSystem>();
        _ui = Runtime.GetSystem<UiSystem>();
        if (_input is null) return;
        _input.FingerDown += _fingerDown;
        _input.FingerMoved += _fingerMoved;
        _input.FingerUp += _fingerUp;
    }

    private void OnFingerDown(Finger finger)
    {
        if (!IsSoleFirstFinger(finger) || IsOverInterface(finger)) return;
        _touchStarted = true;
        Raise(OnStartTouch, new TouchEventArgs(finger.Position, Time.Time));
    }

    private void OnFingerMoved(Finger finger)
    {
        if (!_touchStarted || !IsSoleFirstFinger(finger) || IsOverInterface(finger)) return;
        if (finger.Phase == FingerPhase.Stationary && TouchEventArgs is { } held) Raise(OnPerformingTouch, held);
        else Raise(OnPerformingTouch, new TouchEventArgs(finger.Position, Time.Time));
    }

    /// <summary>A touch that was started always ends, even over the interface, so no controller is left mid-gesture.</summary>
    private void OnFingerUp(Finger finger)
    {
        if (!_touchStarted || finger.Index != 0 || DisableInput) return;
        _touchStarted = false;
        Raise(OnEndTouch, new TouchEventArgs(finger.Position, Time.Time));
    }

    /// <summary>Only single-finger input counts: with a second finger down, neither raises anything.</summary>
    private bool IsSoleFirstFinger(Finger finger) =>
        !DisableInput && finger.Index == 0 && _input is { ActiveFingerCount: 1 };

    private bool IsOverInterface(Finger finger) => IsOverInterface(finger.Position);

    private bool IsOverInterface(System.Numerics.Vector2 position) => _ui?.IsPointerOverUi(position) == true;

    private void Raise(EventHandler<TouchEventArgs>? handler, TouchEventArgs args)
    {
        TouchEventArgs = args;
        handler?.Invoke(this, args);
    }
}
