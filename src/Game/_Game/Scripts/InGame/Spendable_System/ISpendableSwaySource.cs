using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>The moving character whose speed and facing make the carried stacks sway.</summary>
public interface ISpendableSwaySource
{
    /// <summary>Current speed in units per second.</summary>
    float CurrentVelocity { get; }

    Transform Transform { get; }
}
