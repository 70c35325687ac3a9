/*
 * Takes a pet through sleeping, following, offering to fetch coins and fetching them. The save
 * written before the start marks the pet as purchased, and Camp 1 is needed because its rewards
 * are the coins on the ground. A test calls SwitchPetActivation before it expects the pet to
 * follow or make an offer. Waiting is done with RunUntil, whose time limit turns a missing event
 * into a failure.
 */
using System.Numerics;
using _Game.Scripts.InGame.AIPet;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Camp;
using Content.Pet;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Pet;

/// <summary>The pet in the running camp, bought in an earlier run, with Camp 1 standing.</summary>
public sealed class PetTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start(prepare: dataPath => CampGame.WriteSave(dataPath, new ActiveSaveData
    {
        isPetPurchased = true,
        zoneSaveDataList = [new(CampZones.Camp1.Id, true, CampZones.Camp1.Price, false)],
    }));

    public PetTests() => _game.Run(0.5f);

    public void Dispose() => _game.Dispose();

    private PetAIController Pet => _game.Find<PetAIController>();
    private CampBuilding Camp1 => _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).FindComponent<CampBuilding>()!;
    /// <summary>
    /// A popup that is closing, hidden or of another type counts as none, so this becomes null as
    /// soon as an offer is declined and the tests can wait for the next one.
    /// </summary>
    private OfferPopup? MiniOffer =>
        _game.Runtime.FindFirst<OfferPopup>() is { IsClosing: false } popup && popup.PopupType == PopupType.MiniOffer && popup.SceneObject.ActiveSelf ? popup : null;

    private void LayCoins(int count)
    {
        for (var i = 0; i < count; i++) Camp1.SpawnReward();
    }

    [Fact]
    public void Bought_before_it_sleeps_at_its_kennel_until_switched_on_then_follows_the_player()
    {
        Assert.Equal(PetStateMachine.Init, Pet.StateName);
        Assert.True(Pet.AnimController!.IsSleeping);

        _game.Player.SwitchPetActivation();
        _game.Run(0.2f);
        Assert.Equal(PetStateMachine.Follow, Pet.StateName);
        Assert.Equal(1, Pet.AnimController.BuyCount);
        Assert.True(_game.WalkTo(new Vector3(-4f, 0f, -3f)));
        // Gives the pet time to catch up once the player has stopped.
        _game.Run(1.5f);
        Assert.True(Vector3.Distance(Pet.Transform.Position, _game.Player.PetFollowPoint!.Position) < 1f);

        // The same call switches the pet off again. It has to walk back first, so the test allows
        // up to 20 seconds.
        _game.Player.SwitchPetActivation();
        Assert.True(_game.RunUntil(() => Pet.AnimController.IsSleeping, 20f), "It walks home and lies down.");
        Assert.Equal(PetStateMachine.Waiting, Pet.StateName);
        // The height is set to zero so that the pet's distance to its home is measured along the
        // ground.
        Assert.True(Vector3.Distance(Pet.Transform.Position with { Y = 0f }, CampLayout.PetHome) < 1.5f);
    }

    [Fact]
    public void Taking_up_its_offer_it_fetches_every_coin_lying_about_and_the_money_rises_by_them()
    {
        _game.Player.SwitchPetActivation();
        LayCoins(8);
        // Counted from the world, since one reward may lay a different number of coins. The count
        // has to be taken before the pet collects them, as the expected money is worked out from
        // it.
        var coins = SpendableAIHelper.GetSpendableCount(SpendableType.Money);
        Assert.True(coins > PetTemplate.CoinsForOffer);
        var money = _game.Money;

        Assert.True(_game.RunUntil(() => MiniOffer is not null, 11f), "More coins than its limit lie about: it offers to fetch them.");
        _game.Run(1f);
        Assert.True(MiniOffer!.rewardedButton!.Click());
        Assert.True(_game.RunUntil(() => SpendableAIHelper.GetSpendableCount(SpendableType.Money) == 0, 30f));
        // No coins are left on the ground now; the extra second leaves time for the money to be
        // added.
        _game.Run(1f);

        Assert.Equal(money + coins * Pet.GetSpendableController()!.scorePerSpendable, _game.Money);
        Assert.True(_game.RunUntil(() => Pet.StateName == PetStateMachine.Follow, 2f), "Then it goes back to following.");
    }

    [Fact]
    public void A_declined_offer_comes_again_after_the_cool_down()
    {
        _game.Player.SwitchPetActivation();
        LayCoins(8);
        Assert.True(_game.RunUntil(() => MiniOffer is not null, 11f));
        MiniOffer!.OnCloseButtonClicked();
        _game.Run(1f);
        Assert.Null(MiniOffer);

        // One second has already passed since the decline, so this wait ends about a second before
        // the cool-down does.
        Assert.False(_game.RunUntil(() => MiniOffer is not null, PetTemplate.OfferCooldownSeconds - 2f), "Not before the cool-down.");
        // Twelve seconds cover the last second of the cool-down and the wait for the next check.
        Assert.True(_game.RunUntil(() => MiniOffer is not null, 12f), "But once it has passed, at the next check.");
    }
}
