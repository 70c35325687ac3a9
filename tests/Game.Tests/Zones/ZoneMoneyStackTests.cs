/*
 * Pays for a zone from a ScoreSpendableController instead of the wallet and checks that the loaded
 * score falls by the price. The save file must be written before Start, since the score of 20
 * comes from it; the carrier then pays by being moved onto the zone.
 */
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Resources;
using Engine.Core;
using Engine.Physics;

namespace Game.Tests.Zones;

public sealed class ZoneMoneyStackTests : ZoneTestBase
{
    [Fact]
    public void Paying_from_the_players_money_stack_lowers_the_money_total_by_one_a_coin()
    {
        WriteSaveFile("{\"score\":20}");
        Start(Plan(price: 6));
        // With the wallet disabled and off the zone, the coins can only come from the carrier's
        // stack.
        Player.Enabled = false;
        var carrier = new SceneObject("Money Carrier");
        carrier.Transform.Position = OffZone;
        carrier.AddComponent<SphereCollider>().Radius = 0.4f;
        carrier.AddComponent<Rigidbody>().IsKinematic = true;
        var money = carrier.AddComponent<ScoreSpendableController>();
        money.moneyBlueprint = ResourceTemplates.Coin;
        Zone.SceneObject.Scene!.Add(carrier);
        money.SetStationary(true);
        var score = Singleton.Get<ScoreManager>()!;
        Assert.Equal(20, score.GameScore);

        carrier.Transform.Position = OnZone;
        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 15f));

        // Six coins at one point each: 20 - 6 = 14.
        Assert.Equal(14, score.GameScore);
        Assert.Equal(6, Zone.CurrentCollectedZoneCost);
    }
}
