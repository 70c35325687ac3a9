using System.Numerics;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// The money a helper gathers: like the player's money it is a count, but a coin it collects raises
/// the total at once, with no coin flying across the screen, and it never pays zones.
/// </summary>
public class AIScoreSpendableController : ScoreSpendableController
{
    public AIScoreSpendableController() => CheckZoneControl = false;

    protected override void CreditCollectedCoin(Vector3 worldPosition) => Score?.IncreaseScore(scorePerSpendable);
}
