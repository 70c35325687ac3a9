using _NadrelCore.GenericSystems.PopupSystem;

namespace Game.Tests.Popups;

/// <summary>A popup with nothing of its own, counting its callbacks.</summary>
public sealed class TestPopup : PopupBase
{
    public int Built { get; private set; }
    public int Opened { get; private set; }
    public int Closed { get; private set; }

    public TestPopup()
    {
        OnBuilt += () => Built++;
        OnOpened += () => Opened++;
        OnClosed += () => Closed++;
    }
}
