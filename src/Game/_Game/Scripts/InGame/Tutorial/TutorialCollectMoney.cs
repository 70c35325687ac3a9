using _Game.Scripts.InGame.Spendable_System;

namespace _Game.Scripts.InGame.Tutorial;

/// <summary>Done when the money lying at the first start has all been picked up.</summary>
public sealed class TutorialCollectMoney : TutorialArrowStep
{
    public InitialMoneyGiver? moneyGiver;

    protected override bool IsDone() =>
        moneyGiver is null || moneyGiver.baseSpendableList.TrueForAll(item => item.IsDestroyed || item.IsCollected);
}
