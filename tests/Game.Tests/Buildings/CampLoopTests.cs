/*
 * Plays the camp's economy in the running game, with the player walking between zone, camp and
 * wood machine. The first test follows a full round: buy the camp, host campers, collect the
 * coins, fetch logs and light the fire again. The second looks only at the moment after the
 * purchase, when the camp is still growing and must not yet be offered to campers. Both buy Camp 1
 * by the same route, and the order of the walks matters because money and logs are picked up by
 * walking near them.
 */
using System.Numerics;
using _NadrelCore.Scripts.AI.Interaction;
using Content.Camp;
using Content.Zones;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;
using Game.Tests.Support;

namespace Game.Tests.Buildings;

/// <summary>The camp's whole loop in the running game: a bought camp hosts campers and pays, logs from the machine light its fire again.</summary>
public sealed class CampLoopTests : IDisposable
{
    /// <summary>A walk round the start money, so no coin is picked up on the way.</summary>
    private static readonly Vector3 Crossing = new(0f, 0f, 6f);
    /// <summary>Left of the wood machine's bench, between the machine's area and Camp 1.</summary>
    private static readonly Vector3 BesideTheBench = CampLayout.WoodMachine + new Vector3(-2.2f, 0f, -1.5f);

    private readonly CampGame _game = CampGame.Start().WithWoodMachineWorking();

    public void Dispose() => _game.Dispose();

    private CampBuilding Camp1 => _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).FindComponent<CampBuilding>()!;

    [Fact]
    public void Campers_sleep_in_the_bought_camp_its_coins_raise_the_money_and_logs_from_the_machine_light_its_fire_again()
    {
        _game.GiveMoney(CampZones.Camp1.Price);
        Assert.True(_game.WalkTo(Crossing) && _game.WalkTo(CampZones.Camp1.Position));
        Assert.True(_game.RunUntil(() => _game.Zone(CampZones.Camp1.Id).IsZoneCompleted, 20f));
        Assert.True(_game.WalkTo(Crossing));

        var camp = Camp1;
        Assert.True(_game.RunUntil(() => camp.EnteredCampers.Count == camp.GetActiveBuildingObject().Capacity, 30f), "Campers fill the tents.");
        // A full camp pays capacity times multiplier: 2 tents at a multiplier of 5 would give 10
        // coins.
        var coins = camp.GetActiveBuildingObject().Capacity * camp.rewardMultiplier;
        Assert.True(_game.RunUntil(() => camp.CurrentMoneyList.Count == coins, 40f), "The camp lays its coins when the campers leave.");
        Assert.False(camp.IsActive);

        // The same offset in front of the camp as CampFixture.CoinArea, where the coins can be
        // reached.
        Assert.True(_game.WalkTo(CampLayout.Camp1 + new Vector3(0f, 0f, -2.45f)));
        // The exact match relies on the purchase having used up the money given and on no start
        // money being picked up on the way.
        Assert.True(_game.RunUntil(() => _game.Money == coins, 5f), $"Collecting the camp's coins; money is {_game.Money}.");

        // Round the machine's bench into its area.
        Assert.True(_game.WalkVia(BesideTheBench, CampLayout.WoodMachine + new Vector3(0.6f, 0f, -1.6f)));
        var cost = camp.GetActiveBuildingObject().Cost;
        Assert.True(_game.RunUntil(() => _game.WoodStack.GetSpendableAmount() >= cost, 20f), "Enough logs for the fire.");
        // Carrying the logs into the camp's middle is enough to feed it; the job becomes active
        // once the full cost has been handed over.
        Assert.True(_game.WalkVia(BesideTheBench, CampLayout.Camp1));
        Assert.True(_game.RunUntil(() => camp.IsActive, 5f), "The fire is lit again.");
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_camp_bought_in_play_is_offered_to_campers_only_once_it_has_grown_to_its_full_size()
    {
        var camp = Camp1;
        var reveal = camp.FindComponent<BuildReveal>()!;
        // Taken before the purchase, because growing changes the scale; the end of the test
        // compares against it.
        var fullScale = camp.Transform.LocalScale;
        _game.GiveMoney(CampZones.Camp1.Price);
        Assert.True(_game.WalkTo(Crossing) && _game.WalkTo(CampZones.Camp1.Position));
        Assert.True(_game.RunUntil(() => _game.Zone(CampZones.Camp1.Id).IsZoneCompleted, 20f));
        var builtAt = _game.Runtime.Time.Time;
        Assert.True(reveal.IsGrowing);

        // The limit of 2 seconds only guards against hanging; the range below is the real check on
        // the timing.
        Assert.True(_game.RunUntil(() => AIInteractionTargetHelper.AIInteractionTargetList.Contains(camp), 2f), "The camp is offered once it stands.");
        // Both moments are noticed at frame ends, so the measured growth may be off by a frame or
        // so: one frame early and two late are allowed.
        Assert.InRange(_game.Runtime.Time.Time - builtAt, BuildReveal.ScaleUpSeconds - CampGame.Frame, BuildReveal.ScaleUpSeconds + 2 * CampGame.Frame);
        Assert.False(reveal.IsGrowing);
        Assert.Equal(fullScale, camp.Transform.LocalScale);
        Assert.True(camp.IsActive);
        Assert.Empty(_game.Errors);
    }
}
