using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>An item as givers and takers handle it: its kind, its two flights and the end of a hand-over.</summary>
public interface ISpendable
{
    SpendableType SpendableType { get; }

    void Spend();

    event EventHandler? OnSpendComplete;

    void FireOnSpendComplete();

    Transform GetTransform();

    float GetDynamicDuration { get; }

    float GetStaticDuration { get; }

    void FireOnSetTriggerEnable(bool status);

    /// <summary>Flies into a stack: <paramref name="targetPosition"/> is the slot's offset in <paramref name="newParent"/>'s frame.</summary>
    void GoToDynamicPosition(Transform newParent, Vector3 targetPosition);

    /// <summary>Flies onto <paramref name="newParent"/>, parented to it at once.</summary>
    void GoToStaticPosition(Transform newParent);

    /// <summary>Flies onto a world point without changing its parent.</summary>
    void GoToStaticPosition(Vector3 targetPosition);

    bool CanWave();

    Animator? GetAnimator();
}
