using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The input of one frame. The host feeds the raw state (mouse, touches, keys, gamepad stick) before
/// each <see cref="Runtime.Step"/>; at the start of the frame the system turns it into fingers with
/// phases, key edges and action values, which stay the same for the whole frame. While its button is
/// held, the mouse is one more finger, so on a desktop it plays finger 0.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    public const int MouseFingerId = -1;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _fedKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly List<TouchPoint> _fedTouches = new();
    private readonly List<TouchPoint> _scriptedTouches = new();
    private readonly List<TouchPoint> _sources = new();
    private readonly FingerTracker _tracker = new();
    private readonly List<ActionMap> _maps = new();
    private int _processedFrame = -1;
    private Vector2 _fedMousePosition;
    private bool _fedMouseDown;
    private bool _fedMouseClick;
    private Vector2 _fedStick;

    public bool MouseActsAsFinger { get; set; } = true;
    public Vector2 MousePosition { get; private set; }
    public bool IsMouseDown { get; private set; }
    /// <summary>Inside the unit circle; up is +Y.</summary>
    public Vector2 GamepadLeftStick { get; private set; }
    /// <summary>This frame's fingers in index order, including any lifted this frame.</summary>
    public IReadOnlyList<Finger> Fingers => _tracker.Fingers;
    /// <summary>Fingers that are down this frame, not counting those lifted this frame.</summary>
    public int ActiveFingerCount => _tracker.ActiveCount;

    public event Action<Finger>? FingerDown;
    /// <summary>Every frame a finger stays down after its first, moved or not; its phase tells which.</summary>
    public event Action<Finger>? FingerMoved;
    public event Action<Finger>? FingerUp;

    // ---- fed by the host ----

    public void SetMouse(Vector2 position, bool buttonDown)
    {
        _fedMousePosition = position;
        _fedMouseDown = buttonDown;
    }

    /// <summary>
    /// The button went down and came back up since the last feed, too quickly for any frame to see it
    /// held. The game sees it held for this frame and lifted the next, so a quick click still clicks.
    /// </summary>
    public void AddMouseClick(Vector2 position)
    {
        _fedMousePosition = position;
        _fedMouseClick = true;
    }

    /// <summary>The touches down right now; ids must stay the same while a finger stays down.</summary>
    public void SetTouches(ReadOnlySpan<TouchPoint> touches)
    {
        _fedTouches.Clear();
        foreach (var touch in touches) _fedTouches.Add(touch);
    }

    /// <summary>
    /// The touches a script that plays like a person holds down right now, kept apart from the host's
    /// so that neither feed overwrites the other; ids must not clash with the host's.
    /// </summary>
    public void SetScriptedTouches(ReadOnlySpan<TouchPoint> touches)
    {
        _scriptedTouches.Clear();
        foreach (var touch in touches) _scriptedTouches.Add(touch);
    }

    public void SetKey(Key key, bool down) => _fedKeys[(int)key] = down;

    /// <summary>Up is +Y; a stick reading beyond the unit circle is brought back onto it.</summary>
    public void SetGamepadLeftStick(Vector2 stick)
    {
        var length = stick.Length();
        _fedStick = length > 1f ? stick / length : stick;
    }

    // ---- read by the game ----

    public bool IsKeyDown(Key key) => _keys[(int)key];
    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];
    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    public Finger? FindFinger(int id) => _tracker.Find(id);

    public Finger? GetFingerByIndex(int index)
    {
        var fingers = _tracker.Fingers;
        for (var i = 0; i < fingers.Count; i++)
            if (fingers[i].Index == index) return fingers[i];
        return null;
    }

    public ActionMap AddActionMap(ActionMap map)
    {
        if (GetActionMap(map.Name) is not null) throw new ArgumentException($"An action map named '{map.Name}' is already added.", nameof(map));
        _maps.Add(map);
        return map;
    }

    public ActionMap? GetActionMap(string name)
    {
        foreach (var map in _maps)
            if (map.Name == name) return map;
        return null;
    }

    protected internal override void OnFrameBegin() => Process();

    /// <summary>Takes in what the host fed; once a frame, whoever asks first.</summary>
    internal void Process()
    {
        var frame = Runtime.Time.FrameCount;
        if (_processedFrame == frame) return;
        _processedFrame = frame;

        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_fedKeys, _keys, KeyCount);
        MousePosition = _fedMousePosition;
        IsMouseDown = _fedMouseDown || _fedMouseClick;
        _fedMouseClick = false;
        GamepadLeftStick = _fedStick;

        _sources.Clear();
        _sources.AddRange(_fedTouches);
        _sources.AddRange(_scriptedTouches);
        if (MouseActsAsFinger && IsMouseDown) _sources.Add(new TouchPoint(MouseFingerId, MousePosition));
        _tracker.Update(_sources, Runtime.Time.UnscaledTime);
        RaiseFingerEvents();

        foreach (var map in _maps) map.Update(this);
    }

    private void RaiseFingerEvents()
    {
        var fingers = _tracker.Fingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            var handler = finger.Phase switch
            {
                FingerPhase.Down => FingerDown,
                FingerPhase.Up => FingerUp,
                _ => FingerMoved,
            };
            if (handler is null) continue;
            try
            {
                handler(finger);
            }
            catch (Exception e)
            {
                Runtime.Log.Exception(e, $"Finger {finger.Phase} handler");
            }
        }
    }
}
