namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// The pile a hired hand carries. It piles and sways like the player's, but its maximum is its own
/// (workers set it from their upgrades), a full stack simply refuses without a sign, it plays no
/// sound, and it never pays zones.
/// </summary>
public class AISpendableController : SpendableController
{
    public AISpendableController() => CheckZoneControl = false;

    public override int MaxSpendableCount => maxSpendableCount;

    public int GetMaxSpendableCount() => maxSpendableCount;

    public void SetMaxSpendableCount(int value) => maxSpendableCount = value;

    public override bool CheckAddSpendable() => !checkMaxCount || _spendableList.Count <= maxSpendableCount - 1;

    public override void PlayAddFx()
    {
    }

    public override void PlayRemoveFx()
    {
    }
}
