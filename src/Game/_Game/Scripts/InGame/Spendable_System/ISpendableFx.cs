namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>The sound-and-vibration moments of stacks; the game's effects shortcuts stand behind it.</summary>
public interface ISpendableFx
{
    void CollectWood();

    void SpendWood();

    void CollectMoney();

    void SpendMoney();
}
