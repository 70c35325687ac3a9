using _Game.Scripts.InGame.Building;
using Engine.Core;
using Engine.UI;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// The choices of a building, one card each in order, each card building on the one before; it closes
/// when one is claimed. Closing it with its close button declines every option.
/// </summary>
public class BuildingOptionPopup : PopupBase
{
    public Transform? spawnRoot;
    public ObjectTemplate? buildingCardTemplate;
    public Text? titleTextField;
    public Text? titleTextFieldShadow;

    private readonly MoneyWatch _moneyWatch;

    public BuildingOptionPopup() => _moneyWatch = new MoneyWatch(UpdateCards);

    public List<IBuildingOption> CurrentBuildingOptionList { get; } = new();
    public List<BuildingCard> CurrentCardList { get; } = new();
    /// <summary>Times the popup was filled with options; an opener holds on to it only while it shows what that opener put in.</summary>
    public int FillCount { get; private set; }

    // Every card made so far, in order: the popup stays for the whole level, and a new filling binds
    // these again and hides the ones left over instead of building a card per option each time.
    private readonly List<BuildingCard> _cards = new();

    /// <summary>Cards for the options, in order, each building on the one before.</summary>
    public void SetOption(IReadOnlyList<IBuildingOption> options)
    {
        FillCount++;
        CurrentBuildingOptionList.Clear();
        CurrentCardList.Clear();
        CurrentBuildingOptionList.AddRange(options);
        if (buildingCardTemplate is null) return;
        for (var i = 0; i < CurrentBuildingOptionList.Count; i++)
        {
            var option = CurrentBuildingOptionList[i];
            var card = i < _cards.Count ? _cards[i] : MakeCard(buildingCardTemplate);
            card.SetBuilding(option);
            card.UpdatePurchaseButton();
            card.SceneObject.SetActive(true);
            CurrentCardList.Add(card);
            if (option.GetZone()?.IsZoneCompleted == true) card.MarkPurchased();
        }
        for (var i = CurrentCardList.Count; i < _cards.Count; i++) _cards[i].SceneObject.SetActive(false);
        for (var i = 1; i < CurrentCardList.Count; i++) CurrentCardList[i].SetPreviousBuildingCard(CurrentCardList[i - 1]);
        UpdateCards();
        _moneyWatch.Start();
    }

    private BuildingCard MakeCard(ObjectTemplate template)
    {
        var card = Instantiate(template, spawnRoot ?? Transform).FindComponent<BuildingCard>()!;
        card.OnOptionClaimed += OnPopupClosed;
        _cards.Add(card);
        return card;
    }

    public void ChangeTitle(string newTitle)
    {
        if (titleTextField is not null) titleTextField.Value = newTitle;
        if (titleTextFieldShadow is not null) titleTextFieldShadow.Value = newTitle;
    }

    public void UpdateCards(object? sender, EventArgs arguments) => UpdateCards();

    public override void OnPopupClosed()
    {
        if (IsClosing) return;
        base.OnPopupClosed();
        _moneyWatch.Stop();
    }

    /// <summary>The close button declines: the popup closes, then every option hears it.</summary>
    public override void OnCloseButtonClicked()
    {
        OnPopupClosed();
        foreach (var option in CurrentBuildingOptionList) option.OnOptionDeclinedAction()?.Invoke();
    }

    protected override void OnDestroyed() => _moneyWatch.Stop();

    private void UpdateCards()
    {
        foreach (var card in CurrentCardList)
        {
            card.UpdatePurchaseButton();
            card.UpdateCard();
        }
    }
}
