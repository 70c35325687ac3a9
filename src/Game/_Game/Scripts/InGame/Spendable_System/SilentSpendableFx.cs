namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>Plays nothing: the stacks' feedback where no effects are wired.</summary>
public sealed class SilentSpendableFx : ISpendableFx
{
    public static readonly SilentSpendableFx Instance = new();

    private SilentSpendableFx()
    {
    }

    public void CollectWood()
    {
    }

    public void SpendWood()
    {
    }

    public void CollectMoney()
    {
    }

    public void SpendMoney()
    {
    }
}
