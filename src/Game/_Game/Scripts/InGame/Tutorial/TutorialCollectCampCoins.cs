using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Spendable_System;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>Done when coins the campers left at <see cref="camp"/> have lain there and all been picked up.</summary>
public sealed class TutorialCollectCampCoins : TutorialArrowStep
{
    public Camp? camp;

    private bool _sawCoins;

    protected override void OnStarted() => _sawCoins = false;

    protected override bool IsDone()
    {
        if (camp?.GetActiveBuildingObject().spendableGiverMachine is not SpendableGiverMachine giver) return true;
        var lying = giver.SpendableList.Count;
        _sawCoins |= lying > 0;
        return _sawCoins && lying == 0;
    }
}
