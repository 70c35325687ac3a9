/*
 * Opens both popups through PopupManager and follows them over time by stepping frames. The
 * constructor starts the game with a UI system and the popup layer, which the manager needs before
 * anything is opened.
 */
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.PopupSystem;
using Content.Popups;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Popups;

/// <summary>The game's cooldown card and claim popup, from their templates.</summary>
public sealed class CooldownAndClaimPopupTests : GameTestBase
{
    private sealed class Target : ICooldownTarget
    {
        public string GetName() => "Walking speed";
        public string? GetSprite() => null;
        /// <summary>
        /// Matches the three seconds given to the Chronometer in the test.
        /// </summary>
        public int GetDuration() => 3;
    }

    public CooldownAndClaimPopupTests()
    {
        Runtime.AddSystem(new UiSystem());
        StartGame(new GameSceneBuilder { Before = s => PopupLayer.Build(s) });
    }

    [Fact]
    public void The_cooldown_card_counts_the_time_down_then_shrinks_away_and_closes()
    {
        var manager = PopupManager.Instance!;
        manager.OpenCooldownPopup(new Target(), new Chronometer(manager, 3f));
        var card = manager.FindComponentBelow<CooldownPopupBase>()!;
        Assert.Equal(("Walking speed", "0:03"), (card.cooldownName!.Value, card.counterTextField!.Value));

        Step(130);
        // 2.2 s gone: the whole seconds left are shown, the fraction of the elapsed time dropped.
        Assert.Equal("0:01", card.counterTextField.Value);

        // That makes 200 frames, about 3.3 s: the three seconds run out and the rest is left for
        // shrinking.
        Step(70);
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public void The_claim_popups_skip_button_shows_only_a_moment_after_the_panel_is_in_and_skipping_closes_it()
    {
        // Queueing only lines the popup up; OpenPopup then shows it, so the order matters.
        PopupManager.Instance!.QueuePopup(PopupType.PopupClaim);
        PopupManager.Instance.OpenPopup();
        var claim = PopupManager.Instance.FindComponentBelow<PopupClaimBase>()!;
        Step(2);
        Assert.False(claim.skipButton!.SceneObject.ActiveSelf);
        Assert.True(claim.normalClaimButton!.SceneObject.ActiveSelf);

        // Turns the opening time plus the delay into frames. The cast drops a fraction of a frame,
        // so the two extra frames make sure that the moment has passed.
        Step((int)((claim.openingDuration + claim.delayDuration) / Frame) + 2);
        Assert.True(claim.skipButton.SceneObject.ActiveSelf);

        claim.skipButton.Click();
        Assert.True(claim.IsClosing);
    }
}
