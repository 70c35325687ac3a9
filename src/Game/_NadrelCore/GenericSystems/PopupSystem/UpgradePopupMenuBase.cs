/*
 * Builds the upgrade cards once, on the first BuildPopup, from the working copies the upgrade
 * manager holds, and keeps them in SpawnedUpgradeCardsList, which the later steps loop over.
 * Opening shows the cards of active upgrades, refreshes them and starts the money watch; closing
 * or destroying the menu stops it. The filters make or destroy no card: they switch the existing
 * ones on and off, and the next opening undoes that. A filter therefore has to be applied after
 * the menu has opened.
 */
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// A menu with one card per working copy of the upgrade manager, each on the page of its type (or
/// all on the last page without tabs). While open, every card refreshes whenever the money changes;
/// filters show only the cards of some types, variations and keys.
/// </summary>
public class UpgradePopupMenuBase : PopupMenuBase
{
    public ObjectTemplate? upgradeCardTemplate;
    public readonly List<UpgradeTabPage> upgradePagesList = new();
    public TabGroupBase? tabGroup;
    public bool useTabs = true;
    public readonly List<Text> titleTextFieldList = new();

    private readonly MoneyWatch _moneyWatch;

    /// <summary>
    /// Set in the constructor because a field initializer cannot refer to instance methods; the
    /// lambda supplies the event-style arguments UpdateUpgradeCards expects.
    /// </summary>
    public UpgradePopupMenuBase() => _moneyWatch = new MoneyWatch(() => UpdateUpgradeCards(this, EventArgs.Empty));

    public List<UpgradeCard> SpawnedUpgradeCardsList { get; } = new();

    public override void BuildPopup()
    {
        if (IsBuilt) return;
        base.BuildPopup();
        SetUpgrades();
    }

    /// <summary>Makes the cards afresh; a menu without pages makes none.</summary>
    public void SetUpgrades()
    {
        foreach (var card in SpawnedUpgradeCardsList) Destroy(card.SceneObject);
        SpawnedUpgradeCardsList.Clear();
        if (upgradeCardTemplate is null || Singleton.Get<UpgradeManager>() is not { } manager) return;
        foreach (var upgrade in manager.AllUpgradesList)
        {
            // Must come before the index below, as [^1] throws on an empty list.
            if (upgradePagesList.Count == 0) return;
            var parent = upgradePagesList[^1].SpawnRoot;
            if (useTabs)
            {
                // The first page listing the type wins, so a type on two pages gets one card; a
                // type on no page stays on the last page.
                foreach (var page in upgradePagesList)
                {
                    if (!page.upgradeTypeList.Contains(upgrade.UpgradeType)) continue;
                    parent = page.SpawnRoot;
                    break;
                }
            }
            var card = Instantiate(upgradeCardTemplate, parent).FindComponent<UpgradeCard>()
                ?? throw new InvalidOperationException("The upgrade card template has no upgrade card on its root.");
            card.SetUpgradeCard(upgrade);
            // A manually started upgrade begins inactive, so its card is made but stays hidden.
            // Once other code sets it active, the card appears at the next opening or filter call,
            // because both read IsActive again.
            upgrade.SetActiveStatus(!upgrade.ManuelStart);
            card.SceneObject.SetActive(upgrade.IsActive);
            SpawnedUpgradeCardsList.Add(card);
        }
    }

    public override void OnPopupOpened()
    {
        if (IsLoading) return;
        base.OnPopupOpened();
        foreach (var card in SpawnedUpgradeCardsList) card.SceneObject.SetActive(card.MyUpgradeBase?.IsActive == true);
        UpdateUpgradeCards(this, EventArgs.Empty);
        _moneyWatch.Start();
    }

    public override void OnPopupClosed()
    {
        if (IsClosing) return;
        base.OnPopupClosed();
        _moneyWatch.Stop();
    }

    public void SetByType(UpgradeType targetType, int variation)
    {
        foreach (var card in SpawnedUpgradeCardsList)
        {
            var upgrade = card.MyUpgradeBase;
            card.SceneObject.SetActive(upgrade is not null && upgrade.IsActive && upgrade.UpgradeType == targetType && IsVariation(upgrade, variation));
        }
    }

    /// <summary>
    /// Excluded names are compared with the full key name, variation included: base name "Rod" with
    /// variation 2 is left out by "Rod_2", not by "Rod".
    /// </summary>
    public void SetByType(IReadOnlyList<UpgradeType> targetTypeList, int variation, IReadOnlyList<string>? excludeKeyList)
    {
        foreach (var card in SpawnedUpgradeCardsList)
        {
            var upgrade = card.MyUpgradeBase;
            var shown = upgrade is not null && upgrade.IsActive && Contains(targetTypeList, upgrade.UpgradeType) && IsVariation(upgrade, variation);
            if (shown && excludeKeyList is not null && Contains(excludeKeyList, upgrade!.UpgradeKeyName)) shown = false;
            card.SceneObject.SetActive(shown);
        }
    }

    public void ChangeTitle(string newTitle)
    {
        foreach (var field in titleTextFieldList) field.Value = newTitle;
    }

    public void SetTabGroup(TabType targetType)
    {
        if (tabGroup is null) return;
        foreach (var button in tabGroup.tabButtonList)
        {
            // Every button is exited before the match is pressed, so a type without a button
            // leaves no tab pressed by this call.
            tabGroup.OnTabExit(button);
            if (button.currentTabType == targetType) tabGroup.OnTabDown(button);
        }
    }

    public void SetBadgeTransform(Transform? targetTransform)
    {
        foreach (var card in SpawnedUpgradeCardsList) card.SetBadgeTargetTransform(targetTransform);
    }

    public void UpdateUpgradeCards(object? sender, EventArgs arguments)
    {
        foreach (var card in SpawnedUpgradeCardsList) card.UpdateCard();
    }

    protected override void OnDestroyed() => _moneyWatch.Stop();

    /// <summary>
    /// An upgrade without variations passes for any number; one with variations needs the exact id,
    /// so a filter for 2 hides variation 0.
    /// </summary>
    private static bool IsVariation(UpgradeBase upgrade, int variation) => !upgrade.HasMultipleVariation || upgrade.VariationId == variation;

    private static bool Contains<T>(IReadOnlyList<T> list, T item)
    {
        for (var i = 0; i < list.Count; i++)
            if (EqualityComparer<T>.Default.Equals(list[i], item)) return true;
        return false;
    }
}
