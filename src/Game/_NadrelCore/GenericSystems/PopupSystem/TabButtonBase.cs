using Engine.UI;
using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A tab of a tab group: pressing it opens its page and closes the others.</summary>
public abstract class TabButtonBase : Component
{
    public TabPageBase? tabPage;
    public TabType currentTabType;

    public Button? Button { get; private set; }
    public TabGroupBase? TabGroupBase { get; private set; }

    public void BuildButton(TabGroupBase group)
    {
        TabGroupBase = group;
        if (Button is not null) return;
        Button = FindComponent<Button>();
        if (Button is not null) Button.OnClick += OnPointerDown;
    }

    public virtual void ActivateButton()
    {
        tabPage?.SceneObject.SetActive(true);
        tabPage?.OnPageOpened();
    }

    public virtual void DeActiveButton()
    {
        tabPage?.OnPageClosed();
        tabPage?.SceneObject.SetActive(false);
    }

    /// <summary>Highlighting does nothing in this game's tabs.</summary>
    public virtual void EnableHighlightButton()
    {
    }

    public virtual void DisableHighlightButton()
    {
    }

    // The interface raises clicks only, which act as the press that selects the tab.
    private void OnPointerDown() => TabGroupBase?.OnTabDown(this);
}
