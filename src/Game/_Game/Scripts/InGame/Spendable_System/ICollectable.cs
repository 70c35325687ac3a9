using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>An item that can be collected into a stack or flown onto a spot.</summary>
public interface ICollectable
{
    event EventHandler? OnCollectComplete;

    void CollectToTarget(Transform target);

    void Collect();

    void FireOnCollectComplete();
}
