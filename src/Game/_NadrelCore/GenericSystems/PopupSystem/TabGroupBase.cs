/*
 * Keeps one tab of a row selected: BuildButtons hands the group to each tab, and a clicked tab
 * then calls OnTabDown, which closes the other pages and opens its own.
 */
using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A row of tabs of which one is selected; it selects the first when created.</summary>
public class TabGroupBase : Component
{
    public readonly List<TabButtonBase> tabButtonList = new();

    private TabButtonBase? _selectedTabButton;

    public TabButtonBase? SelectedTabButton => _selectedTabButton;

    protected override void OnCreated() => BuildButtons();

    public void BuildButtons()
    {
        foreach (var button in tabButtonList) button.BuildButton(this);
        // Building again goes back to the first tab; an empty list leaves the selection null.
        if (tabButtonList.Count > 0) OnTabDown(tabButtonList[0]);
    }

    public void OnTabEnter(TabButtonBase button)
    {
        ResetButtons();
        if (button != _selectedTabButton) button.EnableHighlightButton();
    }

    public void OnTabExit(TabButtonBase button)
    {
        ResetButtons();
        button.DisableHighlightButton();
    }

    public void OnTabDown(TabButtonBase button)
    {
        // Set before ResetButtons, which spares the selected tab. In the other order the previous
        // tab would be spared and its page would stay open beside the new one.
        _selectedTabButton = button;
        ResetButtons();
        button.ActivateButton();
    }

    public void OnTabUp(TabButtonBase button) => ResetButtons();

    public void OnTabClicked(TabButtonBase button)
    {
    }

    /// <summary>Every tab but the selected one closes its page.</summary>
    public void ResetButtons()
    {
        foreach (var button in tabButtonList)
            if (button != _selectedTabButton) button.DeActiveButton();
    }
}
