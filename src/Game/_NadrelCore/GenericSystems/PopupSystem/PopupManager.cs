using _Game.Scripts.InGame.Building;
using _Game.Scripts.InGame.Offers;
using _NadrelCore.GenericSystems.GenericHelpers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Input;

namespace _NadrelCore.GenericSystems.PopupSystem;

/// <summary>
/// Makes popups from their templates, keeps persistent ones for reuse, and runs a first-in-first-out
/// queue of kinds opened one after another as earlier popups close. One per scene: it registers itself
/// as the shared manager when created, and a second one removes itself.
/// </summary>
public sealed class PopupManager : Component
{
    public const string DefaultTitle = "Upgrades";

    public readonly List<PopupTemplate> popupBaseList = new();
    public Transform? cooldownSpawnTransform;
    public Transform? miniOfferSpawnTransform;

    private readonly Dictionary<PopupType, PopupTemplate> _popupDict = new();
    private readonly Queue<PopupType> _popupQueue = new();
    private readonly Dictionary<PopupType, PopupBase> _persistentPopupDict = new();
    private readonly List<PopupBase> _closing = new();

    /// <summary>The scene's manager, or null when the scene has none.</summary>
    public static PopupManager? Instance => Singleton.GetRegistered<PopupManager>();

    /// <summary>Raised whenever a popup closes; holds the manager's own next-popup step.</summary>
    public Action? LoadNextPopup { get; set; }

    public IReadOnlyDictionary<PopupType, PopupTemplate> PopupDict => _popupDict;
    public int QueuedCount => _popupQueue.Count;

    /// <summary>A popup is open below the manager and not closing.</summary>
    public bool HasOpenPopup
    {
        get
        {
            _closing.Clear();
            SceneObject.FindComponentsBelow(_closing);
            var open = false;
            foreach (var popup in _closing)
                if (!popup.IsDestroyed && !popup.IsClosing && popup.SceneObject.ActiveInHierarchy) open = true;
            _closing.Clear();
            return open;
        }
    }

    protected override void OnCreated()
    {
        if (Instance is { IsDestroyed: false } other && other != this)
        {
            Destroy(SceneObject);
            return;
        }
        Singleton.Register(this);
        LoadNextPopup += OpenNextQueued;
        foreach (var template in popupBaseList) _popupDict.Add(template.PopupType, template);
    }

    protected override void OnDestroyed() => Singleton.Unregister(this);

    /// <summary>Escape closes the popup on top, as a tap beside it does.</summary>
    protected override void OnFrameStep()
    {
        if (Runtime.GetSystem<InputSystem>()?.WasKeyPressed(Key.Escape) != true) return;
        _closing.Clear();
        SceneObject.FindComponentsBelow(_closing);
        for (var i = _closing.Count - 1; i >= 0; i--)
        {
            var popup = _closing[i];
            if (popup.IsDestroyed || popup.IsClosing || !popup.SceneObject.ActiveInHierarchy) continue;
            popup.OnCloseButtonClicked();
            break;
        }
        _closing.Clear();
    }

    public void OpenUpgradePopup() => LoadPopup<UpgradePopupMenuBase>(PopupType.PopupUpgrade);

    public UpgradePopupMenuBase? OpenUpgradePopupTabs(string title) => Titled(LoadPopup<UpgradePopupMenuBase>(PopupType.PopupUpgrade), title);

    public UpgradePopupMenuBase? OpenUpgradePopupSingle(string title) => Titled(LoadPopup<UpgradePopupMenuBase>(PopupType.PopupUpgradeSingle), title);

    public UpgradePopupMenuBase? OpenUpgradePopupSingle(UpgradeType upgradeType, string title)
    {
        var menu = OpenUpgradePopupSingle(title);
        menu?.SetByType(upgradeType, 0);
        return menu;
    }

    public UpgradePopupMenuBase? OpenUpgradePopupSingle(IReadOnlyList<UpgradeType> upgradeTypeList, string title)
    {
        var menu = OpenUpgradePopupSingle(title);
        menu?.SetByType(upgradeTypeList, 0, null);
        return menu;
    }

    public UpgradePopupMenuBase? OpenUpgradeOptionPopupTabs(string title) => Titled(LoadPopup<UpgradePopupMenuBase>(PopupType.UpgradeOptionPopup), title);

    public UpgradePopupMenuBase? OpenUpgradeOptionPopupSingle(UpgradeType upgradeType, string title, int variation)
    {
        var menu = OpenUpgradeOptionPopupTabs(title);
        menu?.SetByType(upgradeType, variation);
        return menu;
    }

    public UpgradePopupMenuBase? OpenUpgradeOptionPopupSingle(IReadOnlyList<UpgradeType> upgradeTypeList, string title, int variation, IReadOnlyList<string>? excludeKeyList)
    {
        var menu = OpenUpgradeOptionPopupTabs(title);
        menu?.SetByType(upgradeTypeList, variation, excludeKeyList);
        return menu;
    }

    public BuildingOptionPopup? OpenBuildingOptionPopup(IReadOnlyList<IBuildingOption> buildingOption)
    {
        var popup = LoadPopup<BuildingOptionPopup>(PopupType.BuildingOptionPopup);
        popup?.SetOption(buildingOption);
        return popup;
    }

    /// <summary>The offer in the middle of the screen, over a dimmed camp, with its close button.</summary>
    public OfferPopup? OpenCenteredOfferPopup(_Game.Scripts.InGame.Offers.IPopupOffer offer) => Offered(LoadPopup<OfferPopup>(PopupType.OfferCentered), offer);

    /// <summary>A small offer card that leaves the camp in view.</summary>
    public OfferPopup? OpenMiniOfferPopup(_Game.Scripts.InGame.Offers.IPopupOffer offer) => Offered(LoadPopup<OfferPopup>(PopupType.MiniOffer, miniOfferSpawnTransform), offer);

    private static OfferPopup? Offered(OfferPopup? popup, _Game.Scripts.InGame.Offers.IPopupOffer offer)
    {
        popup?.SetOffer(offer);
        return popup;
    }

    public void OpenCooldownPopup(ICooldownTarget target, Chronometer chronometer) =>
        LoadPopup<CooldownPopupBase>(PopupType.CooldownPopup, cooldownSpawnTransform)?.SetCard(target, chronometer);

    public UpgradeReminderPopup? OpenUpgradeReminder(IReadOnlyList<UpgradeBase> upgradeBase)
    {
        var popup = LoadPopup<UpgradeReminderPopup>(PopupType.ReminderMenu);
        popup?.SetUpgrade(upgradeBase);
        return popup;
    }

    /// <summary>
    /// The offer card in the middle of the screen, with or without its close button. The extras' offer popup
    /// holds the plain centred kind, so the card's centred forms share the zone-centred template.
    /// </summary>
    public OfferPopupBase? OpenOfferPopupCentered(IPopupOffer targetPopupOffer, bool hasCloseButton) =>
        Offered(LoadPopup<OfferPopupBase>(PopupType.OfferZoneCentered), targetPopupOffer, hasCloseButton);

    public OfferPopupBase? OpenOfferZonePopupCentered(IPopupOffer targetPopupOffer) =>
        Offered(LoadPopup<OfferPopupBase>(PopupType.OfferZoneCentered), targetPopupOffer, true);

    public OfferPopupBase? OpenSpecialOfferPopup(IPopupOffer targetPopupOffer) =>
        Offered(LoadPopup<OfferPopupBase>(PopupType.Offer), targetPopupOffer, true);

    /// <summary>A free level of the upgrade, by its advertisements.</summary>
    public OfferPopupBase? OpenUpgradeOffer(UpgradeBase upgradeBase) => OpenSpecialOfferPopup(new UpgradePopupOffer(upgradeBase));

    public MiniOfferPopup? OpenMiniOfferPopup(IPopupOffer popupOffer)
    {
        var popup = LoadPopup<MiniOfferPopup>(PopupType.MiniOffer, miniOfferSpawnTransform);
        popup?.SetOffer(popupOffer);
        return popup;
    }

    public void OpenLessonPopup() => LoadPopup<PopupBase>(PopupType.LessonMenu);

    /// <summary>Closes the lesson panel opened before; it must be a persistent popup.</summary>
    public void CloseLessonPopup() => _persistentPopupDict[PopupType.LessonMenu].OnPopupClosed();

    /// <summary>Opens nothing: the kind waits until <see cref="OpenPopup"/> is called or a popup closes.</summary>
    public void QueuePopup(PopupType popupType) => _popupQueue.Enqueue(popupType);

    public void OpenPopup() => LoadNextPopup?.Invoke();

    /// <summary>Closes every popup open below the manager now; those the closes open from the queue stay open.</summary>
    public void CloseAllPopups()
    {
        _closing.Clear();
        SceneObject.FindComponentsBelow(_closing);
        foreach (var popup in _closing)
            if (!popup.IsDestroyed && popup.SceneObject.ActiveInHierarchy) popup.OnPopupClosed();
        _closing.Clear();
    }

    /// <summary>The live popup of the kind: the persistent one made before, or a new one from its template.</summary>
    public PopupBase LoadPopup(PopupType popupType, Transform? parent = null)
    {
        if (!_persistentPopupDict.TryGetValue(popupType, out var popup) || popup.IsDestroyed)
        {
            var template = _popupDict.TryGetValue(popupType, out var found)
                ? found
                : throw new KeyNotFoundException($"The popup manager has no template for {popupType}.");
            var created = Instantiate(template.Template, parent ?? Transform);
            created.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            created.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
            popup = created.FindComponent<PopupBase>() ?? throw new InvalidOperationException($"The {popupType} template has no popup on its root.");
            popup.BuildPopup();
        }
        popup.OnPopupOpened();
        if (popup.IsPersistent) _persistentPopupDict.TryAdd(popupType, popup);
        return popup;
    }

    private T? LoadPopup<T>(PopupType popupType, Transform? parent = null) where T : PopupBase => LoadPopup(popupType, parent) as T;

    private static OfferPopupBase? Offered(OfferPopupBase? popup, IPopupOffer offer, bool hasCloseButton)
    {
        popup?.SetUpgrade(offer, hasCloseButton);
        return popup;
    }

    private static UpgradePopupMenuBase? Titled(UpgradePopupMenuBase? menu, string title)
    {
        menu?.ChangeTitle(string.IsNullOrWhiteSpace(title) ? DefaultTitle : title);
        return menu;
    }

    private void OpenNextQueued()
    {
        if (_popupQueue.TryDequeue(out var next)) LoadPopup(next);
    }
}
