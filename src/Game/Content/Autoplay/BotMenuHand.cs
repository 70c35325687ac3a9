using _NadrelCore.GenericSystems.PopupSystem;
using Engine.Input;

namespace Content.Autoplay;

/// <summary>
/// Works an open upgrade menu with a finger: through the bot's tapper it presses and releases on the
/// price button of the cheapest upgrade the money affords (within a price limit), looks at every
/// tab, and when nothing more is worth buying presses the close button. Between taps it pauses a
/// moment, and it waits while the menu is still springing in. It only reads the menu and taps;
/// what a tap does is up to the menu.
/// </summary>
public sealed class BotMenuHand
{
    /// <summary>A person's pause between two taps.</summary>
    public const float TapPauseSeconds = 0.35f;

    private readonly List<TabButtonBase> _tabsSeen = new(4);
    private UpgradePopupMenuBase? _menu;
    private float _nextTapAt;
    private int _cheapestSeen;

    /// <summary>Purchases tapped since the hand was made.</summary>
    public int Taps { get; private set; }

    /// <summary>The cheapest price seen in the menu this visit; <see cref="int.MaxValue"/> when everything is bought out.</summary>
    public int CheapestSeen => _cheapestSeen;

    /// <summary>The upgrade menu shown now, if any: open, not closing.</summary>
    public static UpgradePopupMenuBase? FindOpenMenu() =>
        PopupManager.Instance?.FindComponentBelow<UpgradePopupMenuBase>() is { IsClosing: false, IsDestroyed: false } menu ? menu : null;

    /// <summary>One frame of work on <paramref name="menu"/> with <paramref name="tapper"/>'s finger; prices above <paramref name="priceLimit"/> are not bought.</summary>
    public void Work(UpgradePopupMenuBase menu, BotTapper tapper, InputSystem input, float now, int priceLimit)
    {
        if (menu != _menu) Begin(menu, now);
        if (tapper.IsTapping)
        {
            tapper.Update(input, null);
            return;
        }
        if (menu.IsLoading || now < _nextTapAt) return;
        _nextTapAt = now + TapPauseSeconds;
        if (CheapestAffordable(menu, priceLimit) is { } card)
        {
            Taps++;
            tapper.Update(input, card.priceButton!.button!);
            return;
        }
        if (NextTab(menu) is { } tab)
        {
            _tabsSeen.Add(tab);
            tapper.Update(input, tab.Button!);
            return;
        }
        tapper.Update(input, menu.closeButton);
    }

    /// <summary>Done with the menu, as when it has gone.</summary>
    public void Release() => _menu = null;

    private void Begin(UpgradePopupMenuBase menu, float now)
    {
        _menu = menu;
        _tabsSeen.Clear();
        if (menu.tabGroup?.SelectedTabButton is { } selected) _tabsSeen.Add(selected);
        _cheapestSeen = int.MaxValue;
        _nextTapAt = now + TapPauseSeconds;
    }

    private UpgradeCard? CheapestAffordable(UpgradePopupMenuBase menu, int priceLimit)
    {
        UpgradeCard? best = null;
        var cards = menu.SpawnedUpgradeCardsList;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.priceButton is not { } price || price.button is not { } button || !button.SceneObject.ActiveInHierarchy) continue;
            // Every price shown counts towards what is remembered, bought or not.
            if (!button.Interactable && card.MyUpgradeBase is { } upgrade && upgrade.CurrentUpgradeLevel >= upgrade.MaxLevelForMoney) continue;
            _cheapestSeen = Math.Min(_cheapestSeen, card.CurrentUpgradePrice);
            if (!button.IsInteractableNow || card.CurrentUpgradePrice > priceLimit) continue;
            if (best is null || card.CurrentUpgradePrice < best.CurrentUpgradePrice) best = card;
        }
        return best;
    }

    private TabButtonBase? NextTab(UpgradePopupMenuBase menu)
    {
        if (menu.tabGroup is not { } group) return null;
        foreach (var tab in group.tabButtonList)
            if (tab.Button is not null && !_tabsSeen.Contains(tab)) return tab;
        return null;
    }
}
