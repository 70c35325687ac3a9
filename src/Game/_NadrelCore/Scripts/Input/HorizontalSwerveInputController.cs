/*
 * Turns sideways finger travel into capped steps of a target's X position. A touch start stores a
 * reference point; each later move is measured from it and, once long enough, shifts the target
 * and becomes the new reference. Speed and thresholds are looked up again at each use, by key and
 * with the matching public field.
 */
using System.Numerics;
using _Game.GenericSystems.MonetizationSystems;
using Engine.Core;

namespace _NadrelCore.Scripts.Input;

/// <summary>Slides its target left and right, within ±<see cref="xBound"/>, as the finger drags sideways.</summary>
public sealed class HorizontalSwerveInputController : TouchGestureController
{
    public const string SwerveSpeedKey = "v1_swerve_speed";
    public const string MinDistanceToMoveKey = "v1_min_distance_to_move";
    public const string MinSwerveDistanceKey = "v1_min_swerve_distance";

    public float swerveSpeed = 10f;
    public float minDistanceToMove = 0.01f;
    public float minSwerveDistance = 1f;
    public float xBound = 3f;
    public Transform? targetTransform;

    private TouchEventArgs? _touchEventArgs;

    public float SwerveSpeed => PublisherExtension.GetRemoteFloat(SwerveSpeedKey, swerveSpeed);
    public float MinDistanceToMove => PublisherExtension.GetRemoteFloat(MinDistanceToMoveKey, minDistanceToMove);
    public float MinSwerveDistance => PublisherExtension.GetRemoteFloat(MinSwerveDistanceKey, minSwerveDistance);

    protected override void OnTouchStarted(TouchEventArgs e)
    {
        if (DisableInput) return;
        TouchStarted = true;
        _touchEventArgs = e;
    }

    protected override void OnTouchMoving(TouchEventArgs e)
    {
        if (DisableInput || _touchEventArgs is not { } last || targetTransform is null) return;
        var distance = Vector2.Distance(e.Position, last.Position);
        // Returning before the reference is replaced lets small moves add up: with a minimum of 1,
        // two moves of 0.6 the same way pass on the second, at 1.2.
        if (distance < MinSwerveDistance) return;
        var p = targetTransform.Position;
        // Caps one event's shift: at speed 10 and a fixed step of 0.02 the cap is 0.2, so 50
        // pixels times 0.01, or 0.5, moves only 0.2.
        var step = Time.FixedDeltaTime * SwerveSpeed;
        var movedRight = e.Position.X > last.Position.X;
        if (movedRight && p.X <= xBound)
            targetTransform.Position = p with { X = MathF.Min(xBound, MoveTowards(p.X, p.X + distance * MinDistanceToMove, step)) };
        else if (!movedRight && p.X >= -xBound)
            targetTransform.Position = p with { X = MathF.Max(-xBound, MoveTowards(p.X, p.X - distance * MinDistanceToMove, step)) };
        // Replaced even when the cap or the bound cut the shift, so leftover travel is dropped,
        // not carried over.
        _touchEventArgs = e;
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.CopySign(maxStep, to - from);
}
