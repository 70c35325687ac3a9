/*
 * Builds the templates of the three upgrade menus from one shared method. Menu creates the popup
 * component, lets PopupStyle.Frame add the backdrop, panel and title, and then fills the panel
 * with pages that list the upgrade types they hold. With tabs, each tab button points at its page
 * and a tab group holds the buttons; without tabs there is a single page. The cards are not made
 * here: the menu receives a card template for them.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.GenericSystems.UpgradeSystem;
using Content.Hud;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Popups;

/// <summary>
/// The upgrade menus: with tabs (the player's upgrades on one page, the machines' on the other) and
/// without (every card on one page). The floor pad's menu is the tabbed one with option cards. All
/// are persistent, so their cards are made once and reused at every opening.
/// </summary>
public static class UpgradeMenuTemplates
{
    /// <summary>
    /// The width is tied to the card: 980 less the page's padding of 40 on both sides is 900, the
    /// width of UpgradeCardTemplate.Size.
    /// </summary>
    public static readonly Vector2 PanelSize = new(980f, 1360f);
    public const string PlayerTab = "Player";
    public const string MachinesTab = "Camp";
    private const float CardSpacing = 14f;
    private static readonly Rgba TabIdle = PopupStyle.CardFill;

    public static PopupTemplate WithTabs() => new(PopupType.PopupUpgrade, Menu<UpgradePopupMenuBase, UpgradeCard>(PopupType.PopupUpgrade, tabs: true));

    public static PopupTemplate Single() => new(PopupType.PopupUpgradeSingle, Menu<UpgradePopupMenuBase, UpgradeCard>(PopupType.PopupUpgradeSingle, tabs: false));

    public static PopupTemplate Options() => new(PopupType.UpgradeOptionPopup, Menu<UpgradeOptionPopup, UpgradeOptionCard>(PopupType.UpgradeOptionPopup, tabs: true));

    /// <summary>
    /// The menu class and the card class vary separately from the tabs flag. The kind given here
    /// also becomes the popup's own popupType, so it must equal the type its PopupTemplate is
    /// registered under.
    /// </summary>
    private static ObjectTemplate Menu<TMenu, TCard>(PopupType kind, bool tabs) where TMenu : UpgradePopupMenuBase, new() where TCard : UpgradeCard, new() =>
        new(kind.ToString(), root =>
        {
            var menu = new TMenu { popupType = kind, isPersistent = true, useTabs = tabs, upgradeCardTemplate = UpgradeCardTemplate.Create<TCard>() };
            var panel = PopupStyle.Frame(root, menu, PanelSize, PopupManager.DefaultTitle, out var title);
            menu.titleTextFieldList.Add(title);
            // Leaves room for the header: the title ends at 40 + 96 = 136, and the tabs, when
            // present, at 150 + 84 = 234.
            var top = tabs ? 260f : 160f;
            if (tabs)
            {
                var group = panel.SceneObject.AddComponent(new TabGroupBase());
                // The two pages divide seven upgrade types with no overlap, and Fish belongs with
                // the player. A new type has to be named on one of them to be listed in the tabbed
                // menus.
                var playerPage = Page(panel, "Player Page", top, UpgradeType.Player, UpgradeType.Fish);
                var machinesPage = Page(panel, "Machines Page", top, UpgradeType.WoodMachine, UpgradeType.Canoe, UpgradeType.Worker, UpgradeType.FishingRod, UpgradeType.FoodArea);
                group.tabButtonList.Add(Tab(panel, PlayerTab, -1f, TabType.Player, playerPage));
                group.tabButtonList.Add(Tab(panel, MachinesTab, 1f, TabType.Dept, machinesPage));
                menu.upgradePagesList.Add(playerPage);
                menu.upgradePagesList.Add(machinesPage);
                menu.tabGroup = group;
            }
            else
            {
                // No types are passed, so this page's type list stays empty.
                menu.upgradePagesList.Add(Page(panel, "Page", top));
            }
            root.AddComponent(menu);
        });

    private static UpgradeTabPage Page(Image panel, string name, float top, params UpgradeType[] types)
    {
        // Six cards fit under the tabs: 6 * 164 + 5 * 14 = 1054, and 1360 - 260 - 40 leaves 1060.
        // A seventh would need 1232, more than even the menu without tabs has.
        var list = panel.AddLayout(name, LayoutDirection.Vertical, CardSpacing, new Padding(40f, top, 40f, 40f));
        list.Alignment = LayoutAlignment.Center;
        var page = list.SceneObject.AddComponent(new UpgradeTabPage());
        page.upgradeTypeList.AddRange(types);
        return page;
    }

    private static UpgradeTabButton Tab(Image panel, string caption, float side, TabType type, UpgradeTabPage page)
    {
        // Side is -1 for left and 1 for right. Centres 222 from the middle and a width of 424 make
        // each tab span 10 to 434, so 20 separates them and both stay within the panel's half
        // width of 490.
        var button = panel.AddButton(caption + " Tab", TabIdle, cornerRadius: 40f).Place(AnchorPreset.Top, new Vector2(side * 222f, 150f), new Vector2(424f, 84f));
        var label = HudStyle.Label(button, "Caption", caption, 44f);
        return button.SceneObject.AddComponent(new UpgradeTabButton
        {
            tabPage = page,
            currentTabType = type,
            buttonImage = button.FindComponent<Image>(),
            caption = label,
            activeColor = Palette.Money,
            deActiveColor = TabIdle,
            activeTextColor = Palette.Panel,
            deActiveTextColor = Palette.Text,
        });
    }
}
