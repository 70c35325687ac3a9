using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Turns fingers into presses, clicks and scroll drags. A finger that goes down on a button presses it
/// and clicks it when it comes up over the same button; a finger that then drags a scroll area past a
/// small threshold scrolls it instead and the press is dropped.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Travel, in reference pixels, that tells a drag from a tap.</summary>
    public const float DragThreshold = 12f;

    private struct Press
    {
        public int FingerId;
        public Button? Button;
        public ScrollArea? Scroll;
        public Vector2 Start;
        public Vector2 StartOffset;
        public bool Dragging;
    }

    private readonly List<Press> _presses = new();

    public void Route(IReadOnlyList<Finger> fingers, UiSystem ui)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            switch (finger.Phase)
            {
                case FingerPhase.Down:
                    Begin(finger, ui);
                    break;
                case FingerPhase.Up:
                    End(finger, ui);
                    break;
                default:
                    Drag(finger);
                    break;
            }
        }
    }

    private void Begin(Finger finger, UiSystem ui)
    {
        if (!ui.TryHit(finger.Position, out var target)) return;
        var button = target.Button is { IsInteractableNow: true } b ? b : null;
        if (button is null && target.Scroll is null) return;
        if (button is not null) button.IsPressed = true;
        _presses.Add(new Press
        {
            FingerId = finger.Id,
            Button = button,
            Scroll = target.Scroll,
            Start = finger.Position,
            StartOffset = target.Scroll?.Offset ?? Vector2.Zero,
        });
    }

    private void Drag(Finger finger)
    {
        var index = IndexOf(finger.Id);
        if (index < 0) return;
        var press = _presses[index];
        if (press.Scroll is not { } scroll) return;
        var scale = scroll.Widget.ScreenScale;
        if (scale.X <= 0f || scale.Y <= 0f) return;
        var travel = (finger.Position - press.Start) / scale;
        if (!press.Dragging && travel.Length() >= DragThreshold)
        {
            press.Dragging = true;
            if (press.Button is { } button) button.IsPressed = false;
            press.Button = null;
        }
        if (press.Dragging) scroll.Offset = press.StartOffset - travel;
        _presses[index] = press;
    }

    private void End(Finger finger, UiSystem ui)
    {
        var index = IndexOf(finger.Id);
        if (index < 0) return;
        var button = _presses[index].Button;
        _presses.RemoveAt(index);
        if (button is null) return;
        button.IsPressed = false;
        if (ui.TryHit(finger.Position, out var target) && target.Button == button) button.Click();
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < _presses.Count; i++)
            if (_presses[i].FingerId == fingerId) return i;
        return -1;
    }
}
