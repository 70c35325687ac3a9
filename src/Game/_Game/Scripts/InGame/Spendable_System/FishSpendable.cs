/*
 * Replaces the base item's flight into a stack with one that homes in on the holder point's live
 * position, then parents the fish there when the flight ends.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.GenericHelpers;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>One fish. It flies to its own holder point on the string, not to a slot offset, and hangs there square.</summary>
public class FishSpendable : BaseSpendable
{
    private const float Height = 0.5f;

    public Animator? animator;

    public FishSpendable() => spendableType = SpendableType.Fish;

    public override Animator? GetAnimator() => animator;

    public override void GoToDynamicPosition(Transform newParent, Vector3 targetPosition)
    {
        // Comes before the rotation is read, because ending a running flight can re-parent and
        // turn the fish at once.
        KillFlight();
        var rotationStart = Transform.Rotation;
        var tweens = Tweens;
        var flight = tweens.Sequence();
        flight.Append(tweens.Value(goToDynamicDuration,
                v => Transform.Position = MathParabola.ParabolaY(Transform.Position, newParent.Position, Height, v))
            .SetEase(EaseType.InOutQuad));
        flight.Join(tweens.Value(goToDynamicDuration, v =>
            {
                // Each result feeds the next step: steps at 0.1 and 0.2 leave about 0.9 × 0.8 =
                // 72% of the turn.
                rotationStart = Quaternion.Lerp(rotationStart, newParent.Rotation, v);
                Transform.Rotation = rotationStart;
            })
            .SetEase(EaseType.InOutQuad));
        flight.SetEase(EaseType.InOutQuad);
        // Runs after the flight's collect or spend event, and on a killed flight too, so a fish
        // stopped midway still snaps to the holder.
        StartFlight(flight, () =>
        {
            Transform.SetParent(newParent, keepWorldPose: true);
            Transform.LocalScale = Vector3.One;
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Quaternion.Identity;
        });
    }
}
