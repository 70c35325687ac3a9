using System.Globalization;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>Unlocks the card's item after several rewarded advertisements; shows how many were watched of how many.</summary>
public class UnlockRewardButton : PopupButtonBase
{
    public Text? counterTextField;

    public void ChangeCounter(int currentCount, int maxCount)
    {
        if (counterTextField is not null)
            counterTextField.Value = string.Create(CultureInfo.InvariantCulture, $"{currentCount}/{maxCount}");
    }

    public virtual void OnLocked()
    {
    }

    public virtual void OnUnlocked()
    {
    }
}
