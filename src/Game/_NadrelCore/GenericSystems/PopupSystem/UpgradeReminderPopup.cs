/*
 * SetUpgrade makes the cards, and opening refreshes them and starts a money watch that refreshes
 * them again until the popup closes or is destroyed. A claim on any card runs OnPopupClosed
 * directly, which is how one purchase ends the offer. Without a card template no card is made.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Offers a few upgrades at once and closes as soon as one of them is bought.</summary>
public class UpgradeReminderPopup : ReminderPopupBase
{
    public Transform? spawnRoot;
    public ObjectTemplate? upgradeCardTemplate;
    public readonly List<Text> titleTextFieldList = new();

    private readonly MoneyWatch _moneyWatch;

    public UpgradeReminderPopup() => _moneyWatch = new MoneyWatch(UpdateCards);

    public List<UpgradeCard> SpawnedUpgradeCard { get; } = new();

    /// <summary>Cards for the working copies of the given upgrades; those given before are forgotten, not destroyed.</summary>
    public void SetUpgrade(IReadOnlyList<UpgradeBase> upgrades)
    {
        SpawnedUpgradeCard.Clear();
        if (upgradeCardTemplate is null) return;
        foreach (var upgrade in upgrades)
        {
            // The lookup goes by key name, so a template may be passed in and the card still gets
            // the copy that carries the level and price. An upgrade the manager does not know, or
            // a missing manager, gives no card.
            if (upgrade.GetClone() is not { } copy) continue;
            var card = Instantiate(upgradeCardTemplate, spawnRoot ?? Transform).FindComponent<UpgradeCard>()!;
            SpawnedUpgradeCard.Add(card);
            card.SetUpgradeCard(copy);
            card.OnClaimAction += OnPopupClosed;
        }
    }

    public void ChangeTitle(string title)
    {
        foreach (var field in titleTextFieldList) field.Value = title;
    }

    public override void OnPopupOpened()
    {
        if (IsLoading) return;
        base.OnPopupOpened();
        UpdateCards();
        _moneyWatch.Start();
    }

    public override void OnPopupClosed()
    {
        if (IsClosing) return;
        base.OnPopupClosed();
        _moneyWatch.Stop();
    }

    protected override void OnDestroyed() => _moneyWatch.Stop();

    private void UpdateCards()
    {
        foreach (var card in SpawnedUpgradeCard) card.UpdateCard();
    }
}
