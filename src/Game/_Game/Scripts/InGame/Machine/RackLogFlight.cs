using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Machine;

/// <summary>A log taken from a stack arching onto a machine's rack place, turning to lie as the place does.</summary>
public static class RackLogFlight
{
    private const float Height = 1f;

    /// <summary>Flies <paramref name="log"/> onto <paramref name="place"/> and calls <paramref name="landed"/> when it is there.</summary>
    public static void Launch(TweenWorld tweens, BaseSpendable log, Transform place, Action landed)
    {
        var logTransform = log.Transform;
        logTransform.SetParent(place, keepWorldPose: true);
        var seconds = log.GetStaticDuration;
        logTransform.RotateTo(place.Rotation, seconds).SetUpdate(TweenUpdateMode.Physics);
        tweens.Value(seconds, v => logTransform.Position = MathParabola.ParabolaY(logTransform.Position, place.Position, Height, v))
            .SetTarget(logTransform)
            .OnComplete(landed);
    }
}
