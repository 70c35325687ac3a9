using Engine.Core;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>An upgrade card of the option menu: retiring hides the buttons, and a completed upgrade shows its purchased sign instead.</summary>
public class UpgradeOptionCard : UpgradeCard
{
    public SceneObject? disableRoot;
    public SceneObject? purchaseRoot;
    public SceneObject? buttonsRoot;

    public bool IsCompleted { get; private set; }

    public override void SetCard()
    {
        disableRoot?.SetActive(false);
        purchaseRoot?.SetActive(false);
    }

    protected override void RetirePriceButton()
    {
        base.RetirePriceButton();
        priceButton?.Show(false);
    }

    protected override void RetireAdvertisementButton()
    {
        base.RetireAdvertisementButton();
        IsCompleted = true;
        buttonsRoot?.SetActive(false);
        disableRoot?.SetActive(false);
        purchaseRoot?.SetActive(true);
    }
}
