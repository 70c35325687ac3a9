using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>A page a tab shows; its hooks do nothing unless a page needs them.</summary>
public abstract class TabPageBase : Component
{
    public virtual void BuildPage()
    {
    }

    public virtual void OnPageOpened()
    {
    }

    public virtual void OnPageClosed()
    {
    }
}
