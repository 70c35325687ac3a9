using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The floating on-screen joystick. It appears where a finger goes down inside its widget but not on
/// other interface, and its knob follows that finger within <see cref="Radius"/>. WASD, the arrow keys
/// and the gamepad's left stick feed the same two axes; the strongest source wins. Axes lie in the unit
/// circle, up and right positive, with a radial dead zone that rescales the rest to start from zero.
/// </summary>
public sealed class Joystick : UiComponent
{
    // Snapping splits the circle into eight: an axis snaps to ±1 within 67.5° of it.
    private static readonly float SnapRatio = MathF.Tan(22.5f * MathF.PI / 180f);

    private float _deadZone = 0.1f;
    private Vector2? _external;
    private InputSystem? _input;
    private bool _captured;
    private int _fingerId;
    private bool _ignoring;
    private int _ignoredFingerId;
    private Vector2 _pointerAxes;

    /// <summary>Knob travel in reference pixels.</summary>
    public float Radius { get; set; } = 120f;
    public bool SnapHorizontal { get; set; }
    public bool SnapVertical { get; set; }
    public bool ReadsKeyboard { get; set; } = true;
    public bool ReadsGamepad { get; set; } = true;
    /// <summary>Circles kept under the finger while the joystick shows; optional, and children of the joystick's widget.</summary>
    public Image? BaseImage { get; set; }
    public Image? KnobImage { get; set; }

    /// <summary>Share of the radius that reads as zero.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, 0.99f);
    }

    /// <summary>A finger is holding the joystick, so it is shown.</summary>
    public bool IsVisible => _captured;
    /// <summary>Where the finger went down, in screen pixels.</summary>
    public Vector2 Center { get; private set; }
    /// <summary>The knob in screen pixels: the finger, held within the radius.</summary>
    public Vector2 Knob { get; private set; }
    public float RadiusPixels => Radius * Widget.ScreenScale.X;
    public Vector2? ExternalAxes => _external;

    public Vector2 Axes => Shape(RawAxes());
    public float Horizontal => Axes.X;
    public float Vertical => Axes.Y;

    /// <summary>
    /// For automated play: while set, these axes replace the finger, keys and stick, passing through the
    /// same clamp, dead zone and snapping. Null hands control back to the player.
    /// </summary>
    public void SetExternalAxes(Vector2? axes) => _external = axes;

    /// <summary>Drops the finger's input and recentres; that finger is ignored until it lifts. Keys, stick and external axes are unaffected.</summary>
    public void Reset()
    {
        if (_captured)
        {
            _ignoring = true;
            _ignoredFingerId = _fingerId;
        }
        Release();
    }

    internal void Track(InputSystem input, UiSystem ui)
    {
        if (_ignoring && input.FindFinger(_ignoredFingerId) is null or { Phase: FingerPhase.Up }) _ignoring = false;
        if (_captured)
        {
            if (input.FindFinger(_fingerId) is { Phase: not FingerPhase.Up } held) MoveKnob(held.Position);
            else Release();
        }
        else
        {
            var fingers = input.Fingers;
            for (var i = 0; i < fingers.Count; i++)
            {
                var finger = fingers[i];
                if (finger.Phase != FingerPhase.Down || (_ignoring && finger.Id == _ignoredFingerId)) continue;
                if (!Widget.ScreenRect.Contains(finger.Position) || ui.IsPointerOverUi(finger.Position)) continue;
                _captured = true;
                _fingerId = finger.Id;
                Center = finger.Position;
                MoveKnob(finger.Position);
                break;
            }
        }
        ShowVisuals();
    }

    protected internal override void OnEnabled()
    {
        _input = Runtime.GetSystem<InputSystem>();
        Runtime.GetSystem<UiSystem>()?.Register(this);
    }

    protected internal override void OnDisabled()
    {
        Runtime.GetSystem<UiSystem>()?.Unregister(this);
        Release();
        // Only a disabled component hides its circles here; a deactivating tree hides them with it.
        if (SceneObject.ActiveInHierarchy) ShowVisuals();
    }

    private void Release()
    {
        _captured = false;
        _pointerAxes = Vector2.Zero;
        Knob = Center;
    }

    private void MoveKnob(Vector2 position)
    {
        var radius = RadiusPixels;
        var offset = position - Center;
        if (radius <= 0f)
        {
            Knob = Center;
            _pointerAxes = Vector2.Zero;
            return;
        }
        var length = offset.Length();
        if (length > radius) offset *= radius / length;
        Knob = Center + offset;
        _pointerAxes = new Vector2(offset.X / radius, -offset.Y / radius);
    }

    private Vector2 RawAxes()
    {
        if (_external is { } external) return external;
        var best = _captured ? _pointerAxes : Vector2.Zero;
        if (_input is null) return best;
        if (ReadsKeyboard) best = Stronger(best, KeyAxes(_input));
        if (ReadsGamepad) best = Stronger(best, _input.GamepadLeftStick);
        return best;
    }

    private static Vector2 KeyAxes(InputSystem input)
    {
        static float Pair(InputSystem i, Key negative, Key negativeArrow, Key positive, Key positiveArrow) =>
            (i.IsKeyDown(positive) || i.IsKeyDown(positiveArrow) ? 1f : 0f) - (i.IsKeyDown(negative) || i.IsKeyDown(negativeArrow) ? 1f : 0f);
        var keys = new Vector2(Pair(input, Key.A, Key.Left, Key.D, Key.Right), Pair(input, Key.S, Key.Down, Key.W, Key.Up));
        return keys.X != 0f && keys.Y != 0f ? Vector2.Normalize(keys) : keys;
    }

    private static Vector2 Stronger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    private Vector2 Shape(Vector2 raw)
    {
        var length = raw.Length();
        if (length <= _deadZone) return Vector2.Zero;
        var clamped = MathF.Min(length, 1f);
        var axes = raw * ((clamped - _deadZone) / (1f - _deadZone) / length);
        return new Vector2(
            SnapHorizontal ? Snap(axes.X, axes.Y) : axes.X,
            SnapVertical ? Snap(axes.Y, axes.X) : axes.Y);
    }

    private static float Snap(float value, float other) =>
        MathF.Abs(value) >= MathF.Abs(other) * SnapRatio && value != 0f ? MathF.Sign(value) : 0f;

    private void ShowVisuals()
    {
        Place(BaseImage, Center);
        Place(KnobImage, Knob);
    }

    private void Place(Image? image, Vector2 screenPoint)
    {
        if (image is null) return;
        var obj = image.SceneObject;
        if (obj.ActiveSelf != _captured) obj.SetActive(_captured);
        if (!_captured) return;
        var widget = image.Widget;
        widget.AnchorMin = Vector2.Zero;
        widget.AnchorMax = Vector2.Zero;
        widget.Pivot = new Vector2(0.5f, 0.5f);
        widget.AnchoredPosition = Widget.ScreenToLocal(screenPoint);
    }
}
