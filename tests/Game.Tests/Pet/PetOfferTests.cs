/*
 * Presses the pet's buttons in a running camp and follows the outcome through the popup, the save
 * file, the analytics events and the pet's state. Two buttons take turns: PetButtonRw opens the
 * offer until the pet is bought, then petButton switches the pet. The constructor lets the camp
 * run for half a second before a test begins, and the popups get simulated time to open and close.
 */
using _Game.Scripts.InGame.AIPet;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.PopupSystem;
using Game.Tests.Support;

namespace Game.Tests.Pet;

/// <summary>The pet's offer button on a first start: the pet is bought through its rewarded offer.</summary>
public sealed class PetOfferTests : IDisposable
{
    private CampGame _game = CampGame.Start();

    public PetOfferTests() => _game.Run(0.5f);

    public void Dispose() => _game.Dispose();

    private UIManager Ui => _game.Find<UIManager>();

    private int ClaimEvents => _game.CustomEvents().Count(e => e.Name == "rw_pet_claimed");

    [Fact]
    public void Declining_the_offer_leaves_it_open_and_claiming_it_later_buys_the_pet_once()
    {
        Assert.True(Ui.PetButtonRw!.SceneObject.ActiveSelf);
        Assert.False(Ui.petButton!.SceneObject.ActiveSelf);

        Assert.True(Ui.PetButtonRw.Click());
        var first = Ui.PetPopup;
        Assert.NotNull(first);
        // A second press while the popup is open must not create another one.
        Ui.PetButtonRw.Click();
        Assert.Same(first, Ui.PetPopup);

        _game.Run(1f);
        first!.OnCloseButtonClicked();
        _game.Run(1f);
        Assert.Null(Ui.PetPopup);
        // Read from the file, because the purchase has to be on disk to survive the restart
        // further down.
        Assert.False(ActiveSaveData.FromJson(File.ReadAllText(_game.SavePath))!.isPetPurchased);
        Assert.True(Ui.PetButtonRw.SceneObject.ActiveSelf, "Declined, the offer stays on its button.");

        Assert.True(Ui.PetButtonRw.Click());
        _game.Run(1f);
        Assert.True(Ui.PetPopup!.rewardedButton!.Click());
        _game.Run(0.5f);

        Assert.True(ActiveSaveData.FromJson(File.ReadAllText(_game.SavePath))!.isPetPurchased);
        Assert.Equal(1, ClaimEvents);
        Assert.False(Ui.PetButtonRw.SceneObject.ActiveSelf);
        Assert.True(Ui.petButton.SceneObject.ActiveSelf);
        Assert.Equal(PetStateMachine.Follow, _game.Find<PetAIController>().StateName);

        _game = _game.Restart();
        _game.Run(0.5f);
        Assert.False(Ui.PetButtonRw!.SceneObject.ActiveSelf);
        Assert.True(Ui.petButton!.SceneObject.ActiveSelf);
        // The purchase survives the restart but the following does not: the pet was in Follow
        // before and begins in Init again.
        Assert.Equal(PetStateMachine.Init, _game.Find<PetAIController>().StateName);
        // Still one, so loading a pet that is already bought must not report another claim.
        Assert.Equal(1, ClaimEvents);
    }

    [Fact]
    public void The_switch_shows_its_on_look_while_the_pet_follows_and_reports_the_state_before_the_press()
    {
        Ui.PetButtonRw!.Click();
        _game.Run(1f);
        Ui.PetPopup!.rewardedButton!.Click();
        var button = Ui.PetButton!;
        // The two looks are separate objects, checked as a pair because exactly one may show; the
        // press has to swap them.
        Assert.False(button.activeObj!.ActiveSelf);
        Assert.True(button.inactiveObj!.ActiveSelf);

        Assert.True(Ui.petButton!.Click());

        Assert.True(button.activeObj.ActiveSelf);
        Assert.False(button.inactiveObj.ActiveSelf);
        // Single also proves that one press sends one event; the state arrives as text.
        var pressed = Assert.Single(_game.CustomEvents(), e => e.Name == "pet_button_pressed");
        Assert.Equal("True", pressed.Parameters["is_active"]);
    }
}
