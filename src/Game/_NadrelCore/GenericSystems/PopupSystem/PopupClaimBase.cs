/*
 * Lets a popup offer one of two claim buttons plus an optional skip button, leaving the outcome of
 * a claim to overridable handlers. SetButtons chooses what is visible from isRewarded and
 * hasSkipButton, so both must be set before it runs. Skipping closes the popup, while a claim does
 * nothing until a derived class overrides its handler.
 */
using System.Collections;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// A reward to claim, normally or with an advertisement, or to skip. The skip button shows only a
/// moment after the panel is in, so a hurried tap does not throw the reward away.
/// </summary>
public class PopupClaimBase : PopupBase
{
    public bool isRewarded;
    public float delayDuration = 1f;
    public bool hasSkipButton = true;
    public Button? normalClaimButton;
    public Button? rewardedClaimButton;
    public Button? skipButton;

    public override void RegisterEvents()
    {
        base.RegisterEvents();
        if (normalClaimButton is not null) normalClaimButton.OnClick += OnNormalClaimButtonClicked;
        if (rewardedClaimButton is not null) rewardedClaimButton.OnClick += OnRewardedClaimButtonClicked;
        if (skipButton is not null) skipButton.OnClick += OnSkipButtonClicked;
    }

    public override void UnregisterEvents()
    {
        base.UnregisterEvents();
        if (normalClaimButton is not null) normalClaimButton.OnClick -= OnNormalClaimButtonClicked;
        if (rewardedClaimButton is not null) rewardedClaimButton.OnClick -= OnRewardedClaimButtonClicked;
        if (skipButton is not null) skipButton.OnClick -= OnSkipButtonClicked;
    }

    public override void SetButtons()
    {
        base.SetButtons();
        skipButton?.SceneObject.SetActive(hasSkipButton);
        rewardedClaimButton?.SceneObject.SetActive(isRewarded);
        normalClaimButton?.SceneObject.SetActive(!isRewarded);
    }

    public virtual void OnNormalClaimButtonClicked()
    {
    }

    public virtual void OnRewardedClaimButtonClicked()
    {
    }

    public virtual void OnSkipButtonClicked() => OnPopupClosed();

    public virtual void EarnReward()
    {
    }

    public virtual void UnlockReward()
    {
    }

    protected override IEnumerator OpeningRoutineMain()
    {
        // The delay runs beside the base opening routine, not after it, so the opening time has to
        // be part of the wait. With openingDuration 0.5 and delayDuration 1 the wait passed on is
        // 1.5, counted from the start of the opening.
        if (hasSkipButton && skipButton is not null) StartRoutine(DelayOpen(skipButton.SceneObject, openingDuration + delayDuration));
        yield return base.OpeningRoutineMain();
    }
}
