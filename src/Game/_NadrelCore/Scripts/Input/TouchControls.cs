using System.Numerics;
using Engine.Input;

namespace _NadrelCore.Scripts.Input;

/// <summary>
/// The touch input as named actions: the "Touch" map (a touch going on, its press, its position) and
/// the "Swipe" map (the same with the finger's travel). Actions hold numbers, so the positions are read
/// from the first finger through <see cref="PrimaryPosition"/>.
/// </summary>
public sealed class TouchControls
{
    public const string TouchMapName = "TouchControls Touch";
    public const string SwipeMapName = "TouchControls Swipe";

    public TouchControls()
    {
        Touch = new ActionMap(TouchMapName);
        TouchInput = Touch.Add("TouchInput", InputBinding.ForPointer());
        TouchPress = Touch.Add("TouchPress", InputBinding.ForPointer());
        Touch.Add("TouchPosition", InputBinding.ForPointer());
        Swipe = new ActionMap(SwipeMapName);
        foreach (var action in (ReadOnlySpan<string>)["TouchInput", "TouchPress", "TouchPosition", "TouchDelta"]) Swipe.Add(action, InputBinding.ForPointer());
    }

    public ActionMap Touch { get; }
    public ActionMap Swipe { get; }
    public InputAction TouchInput { get; }
    public InputAction TouchPress { get; }

    /// <summary>Adds both maps to the input system, if they are not in yet, and switches them on.</summary>
    public void Enable(InputSystem input)
    {
        foreach (var map in (ReadOnlySpan<ActionMap>)[Touch, Swipe])
        {
            if (input.GetActionMap(map.Name) is null) input.AddActionMap(map);
            map.Enabled = true;
        }
    }

    public void Disable()
    {
        Touch.Enabled = false;
        Swipe.Enabled = false;
    }

    /// <summary>The first finger's position, also in the frame it lifts; the mouse's when no finger is down.</summary>
    public static Vector2 PrimaryPosition(InputSystem input) => input.GetFingerByIndex(0)?.Position ?? input.MousePosition;
}
