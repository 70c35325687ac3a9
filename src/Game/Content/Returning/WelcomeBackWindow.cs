using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.GenericSystems.GenericKeys;
using Content.Hud;
using Engine.Core;
using Engine.UI;

namespace Content.Returning;

/// <summary>
/// The welcome-back window: what the camp earned while away, a claim button, and a button that doubles
/// it for a rewarded advertisement (granted at once while no advertisement player is registered). A tap
/// on the dimmed camp, or Escape, claims the plain amount: closing never throws the earnings away.
/// </summary>
public sealed class WelcomeBackWindow : Component
{
    public SceneObject? window;
    public Button? backdrop;
    public Transform? panel;
    public Text? awayText;
    public Text? amountText;
    public Button? claimButton;
    public Button? doubleButton;

    private CampReturn? _source;
    private bool _waitingForAd;

    public bool IsOpen { get; private set; }
    /// <summary>The coins on offer while open.</summary>
    public int Coins { get; private set; }
    /// <summary>What the player took when the window last closed.</summary>
    public int Claimed { get; private set; }

    protected override void OnCreated()
    {
        if (backdrop is not null) backdrop.OnClick += Claim;
        if (claimButton is not null) claimButton.OnClick += Claim;
        if (doubleButton is not null) doubleButton.OnClick += ClaimDouble;
    }

    public void Show(CampReturn source, OfflineEarnings earnings)
    {
        _source = source;
        Coins = earnings.Coins;
        if (awayText is not null) awayText.Value = "While you were away for " + AwayTime.Format(earnings.AwaySeconds) + ",\nthe camp earned";
        if (amountText is not null) amountText.Value = MoneyText.Format(Coins);
        IsOpen = true;
        window?.SetActive(true);
        if (backdrop is not null && panel is not null) StartRoutine(MenuWindow.Appear(Time, backdrop, panel));
    }

    /// <summary>Takes the plain amount and closes.</summary>
    public void Claim() => Finish(1);

    private void ClaimDouble()
    {
        if (!IsOpen || _waitingForAd) return;
        PublisherEvents.NadrelEvent(GenericEventKeys.RewardedButtonClicked, NadrelParams.New().Set("name", "welcome_back"));
        if (IRewardedAdPlayer.Find() is { } ads)
        {
            _waitingForAd = true;
            ads.PlayRewardedAd(new WelcomeBackAdReward(this));
            return;
        }
        Finish(ReturnTuning.RewardedMultiplier);
    }

    /// <summary>The advertisement's outcome: watched doubles, anything else leaves the window open to claim.</summary>
    internal void OnAdFinished(bool rewarded)
    {
        _waitingForAd = false;
        if (rewarded) Finish(ReturnTuning.RewardedMultiplier);
    }

    private void Finish(int multiplier)
    {
        if (!IsOpen || _waitingForAd) return;
        IsOpen = false;
        Claimed = Coins * multiplier;
        _source?.Grant(Claimed);
        StopAllRoutines();
        window?.SetActive(false);
    }
}
