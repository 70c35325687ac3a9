namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>One log of wood.</summary>
public class WoodSpendable : BaseSpendable
{
    public WoodSpendable() => spendableType = SpendableType.Default;
}
