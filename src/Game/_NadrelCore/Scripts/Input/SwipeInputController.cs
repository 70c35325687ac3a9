using System.Numerics;

namespace _NadrelCore.Scripts.Input;

/// <summary>Tells a quick flick from a drag and names its direction; a flick that is too slow, too short or diagonal leaves <see cref="Swipe"/> as it was.</summary>
public sealed class SwipeInputController : TouchGestureController
{
    public const float MinimumSwipeDistance = 0.2f;
    public const float MaximumTime = 0.1f;
    public const float DirectionThreshold = 0.9f;

    private Vector2 _startPos;
    private Vector2 _endPos;
    private float _startTime;
    private float _endTime;

    public SwipeType Swipe { get; private set; }

    protected override void OnTouchStarted(TouchEventArgs e)
    {
        if (DisableInput) return;
        TouchStarted = true;
        _startPos = e.Position;
        _startTime = e.Time;
    }

    protected override void OnTouchEnded(TouchEventArgs e)
    {
        if (DisableInput) return;
        TouchStarted = false;
        _endPos = e.Position;
        _endTime = e.Time;
        Detect();
    }

    private void Detect()
    {
        if (Vector2.Distance(_startPos, _endPos) < MinimumSwipeDistance || _endTime - _startTime > MaximumTime) return;
        // Screen positions grow downwards; up is towards the top of the screen.
        var delta = _endPos - _startPos;
        var direction = Vector2.Normalize(new Vector2(delta.X, -delta.Y));
        if (Vector2.Dot(Vector2.UnitY, direction) > DirectionThreshold) Swipe = SwipeType.Up;
        else if (Vector2.Dot(Vector2.UnitX, direction) > DirectionThreshold) Swipe = SwipeType.Right;
        else if (Vector2.Dot(-Vector2.UnitX, direction) > DirectionThreshold) Swipe = SwipeType.Left;
        else if (Vector2.Dot(-Vector2.UnitY, direction) > DirectionThreshold) Swipe = SwipeType.Down;
    }
}
