using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// A popup with one offer card. It closes itself when the card is claimed; closing it with its close
/// button declines the offer after the popup has closed. The price button follows the money while open.
/// </summary>
public abstract class OfferPopupBase : PopupBase
{
    public Transform? spawnRoot;
    public ObjectTemplate? offerCardTemplate;
    public Text? titleTextField;
    public Text? titleTextFieldShadow;

    private readonly MoneyWatch _moneyWatch;
    private bool _templateHasCloseButton;
    private bool _templateRead;

    protected OfferPopupBase() => _moneyWatch = new MoneyWatch(UpdateCard);

    public IPopupOffer? CurrentPopupOffer { get; private set; }
    public OfferCard? CurrentCard { get; private set; }

    /// <param name="overrideCloseButton">Whether to show the close button; a template without one stays without.</param>
    public virtual void SetUpgrade(IPopupOffer targetPopupOffer, bool overrideCloseButton)
    {
        CurrentPopupOffer = targetPopupOffer;
        if (CurrentCard is { IsDestroyed: false } old) Destroy(old.SceneObject);
        CurrentCard = null;
        if (!_templateRead)
        {
            _templateHasCloseButton = hasCloseButton;
            _templateRead = true;
        }
        if (_templateHasCloseButton)
        {
            hasCloseButton = overrideCloseButton;
            SetButtons();
        }
        if (offerCardTemplate is null) return;
        var card = Instantiate(offerCardTemplate, spawnRoot ?? Transform).FindComponent<OfferCard>()!;
        card.OnOfferClaimed += OnPopupClosed;
        card.SetOffer(targetPopupOffer);
        card.UpdatePurchaseButton();
        card.SceneObject.SetActive(true);
        CurrentCard = card;
        _moneyWatch.Start();
    }

    public void ChangeTitle(string newTitle)
    {
        if (titleTextField is not null) titleTextField.Value = newTitle;
        if (titleTextFieldShadow is not null) titleTextFieldShadow.Value = newTitle;
    }

    /// <summary>Declines: the popup closes, then the offer hears it.</summary>
    public override void OnCloseButtonClicked()
    {
        // The backdrop closes too; an offer shown without a close button must be taken.
        if (!hasCloseButton) return;
        OnPopupClosed();
        CurrentPopupOffer?.OnOfferDeclinedAction()?.Invoke();
    }

    public override void OnPopupClosed()
    {
        if (IsClosing) return;
        base.OnPopupClosed();
        _moneyWatch.Stop();
    }

    protected override void OnDestroyed() => _moneyWatch.Stop();

    private void UpdateCard() => CurrentCard?.UpdatePurchaseButton();
}
