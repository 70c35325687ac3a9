using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>The machine-side pieces of a transfer share the kind they deal in.</summary>
public abstract class BaseMachineComponent : Component
{
    public SpendableType spendableType;
}
