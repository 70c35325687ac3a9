using System.Numerics;
using Engine.Core;

namespace _NadrelCore.Scripts.Input;

/// <summary>Turns its target's heading between <see cref="leftYAngle"/> and <see cref="rightYAngle"/> as the finger drags sideways; the first move of a touch only records.</summary>
public sealed class HorizontalRotateSwerveInputController : TouchGestureController
{
    public float swerveSpeed = 30f;
    public float minSwerveDistance = 1f;
    public float leftYAngle = -45f;
    public float rightYAngle = 45f;
    public Transform? targetTransform;

    private TouchEventArgs? _touchEventArgs;

    public bool CanRotate { get; set; } = true;

    protected override void OnTouchMoving(TouchEventArgs e)
    {
        if (_touchEventArgs is { } last && targetTransform is not null)
        {
            var distance = Vector2.Distance(e.Position, last.Position);
            if (distance < minSwerveDistance || DisableInput || !CanRotate) return;
            TouchStarted = true;
            var angles = targetTransform.EulerAngles;
            var heading = Signed(angles.Y);
            var step = distance * Time.FixedDeltaTime * swerveSpeed;
            var movedRight = e.Position.X > last.Position.X;
            if (movedRight && heading <= rightYAngle) heading = MathF.Min(rightYAngle, heading + step);
            else if (!movedRight && heading >= leftYAngle) heading = MathF.Max(leftYAngle, heading - step);
            targetTransform.EulerAngles = angles with { Y = heading };
        }
        _touchEventArgs = e;
    }

    protected override void OnTouchEnded(TouchEventArgs e)
    {
        TouchStarted = false;
        _touchEventArgs = null;
    }

    /// <summary>A heading in (-180, 180], so a left angle below zero compares as meant.</summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
