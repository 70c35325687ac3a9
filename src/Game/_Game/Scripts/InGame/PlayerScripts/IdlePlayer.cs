using System.Numerics;
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.UI;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>
/// The character the user steers. Owns its stacks (one per resource kind), tells buildings whether a
/// touching object is the player, tells the stacks whether it stands still, and switches the two
/// purchasable extras: the pet and the ride-on "Ginger" vehicle. Found through
/// <c>Singleton.Get&lt;IdlePlayer&gt;()</c>.
/// </summary>
public sealed class IdlePlayer : Component, IInterAdTriggerTarget
{
    private const string IsActiveParameter = "is_active";

    /// <summary>The player's stacks, one per kind: wood, money and fish.</summary>
    public List<SpendableController> spendableControllers = new();
    public PlayerGinger? playerGinger;
    /// <summary>Root of the visual model; it stands on the vehicle's deck while riding.</summary>
    public Transform? animRoot;
    public IdlePlayerMovement? idlePlayerMovement;
    /// <summary>Anchor of the carried stack.</summary>
    public Transform? stackPosition;
    /// <summary>Local position of <see cref="stackPosition"/> while riding.</summary>
    public Vector3 gingerTargetStackPos;
    /// <summary>Where the pet walks to.</summary>
    public Transform? petFollowPoint;

    private Vector3 _defaultStackPosition;
    private ScoreSpendableController? _scoreSpendableController;
    private bool _petActivated;
    private bool _gingerActivated;

    public GroundChecker? GroundChecker { get; private set; }
    /// <summary>Stacks by kind as looked up so far; a kind the player does not carry is kept as none.</summary>
    public Dictionary<SpendableType, SpendableController?> SpendableDict { get; } = new();
    public PlayerGinger? PlayerGinger => playerGinger;
    public Transform? AnimRoot => animRoot;
    public IdlePlayerMovement? IdlePlayerMovement => idlePlayerMovement;
    public Transform? PetFollowPoint => petFollowPoint;
    /// <summary>The player's scene object's id, captured at creation.</summary>
    public int InstanceID { get; private set; }
    /// <summary>The pet was unlocked in this run.</summary>
    public bool IsPetEnabled { get; private set; }
    /// <summary>The vehicle was unlocked in this run.</summary>
    public bool IsGingerEnabled { get; private set; }
    public GameManager? GameManager => Singleton.Get<GameManager>();
    public UIManager? UIManager => Singleton.Get<UIManager>();

    protected override void OnCreated()
    {
        if (stackPosition is not null) _defaultStackPosition = stackPosition.LocalPosition;
        InstanceID = SceneObject.InstanceId;
        GroundChecker = FindComponent<GroundChecker>();
    }

    protected override void OnEnabled()
    {
        if (idlePlayerMovement is null) return;
        idlePlayerMovement.OnPlayerStartMoving += OnPlayerStartMoving;
        idlePlayerMovement.OnPlayerStopped += OnPlayerStopped;
    }

    protected override void OnDisabled()
    {
        if (idlePlayerMovement is null) return;
        idlePlayerMovement.OnPlayerStartMoving -= OnPlayerStartMoving;
        idlePlayerMovement.OnPlayerStopped -= OnPlayerStopped;
    }

    private void OnPlayerStartMoving() => SetStationary(false);

    private void OnPlayerStopped() => SetStationary(true);

    private void SetStationary(bool stationary)
    {
        foreach (var stack in spendableControllers) stack.SetStationary(stationary);
    }

    protected override void OnStart()
    {
        // An extra bought in an earlier run comes back unlocked but switched off.
        var save = GameManager?.ActiveSaveData;
        if (save is { isGingerPurchased: true }) EnableGinger();
        else ShowOffer(UIManager?.GingerButtonRw, UIManager?.gingerButton);
        DeactivateGinger();
        if (save is { isPetPurchased: true }) EnablePet();
        else ShowOffer(UIManager?.PetButtonRw, UIManager?.petButton);
        DeactivatePet();
    }

    /// <summary>Buildings pass the instance id of whatever entered their trigger.</summary>
    public bool CheckPlayer(int target) => target == InstanceID;

    /// <summary>The first of the player's stacks of the kind, looked up once; later calls give the same answer, none included.</summary>
    public SpendableController? GetSpendableController(SpendableType targetType)
    {
        if (SpendableDict.TryGetValue(targetType, out var cached)) return cached;
        // A loop, not a lambda: a captured parameter would allocate on every call, cached ones included.
        SpendableController? found = null;
        foreach (var stack in spendableControllers)
        {
            if (stack.spendableType != targetType) continue;
            found = stack;
            break;
        }
        SpendableDict[targetType] = found;
        return found;
    }

    /// <summary>The money stack, cached while it lives; once it is gone its object is asked again.</summary>
    public ScoreSpendableController? GetScoreSpendableController()
    {
        if (_scoreSpendableController is { IsDestroyed: false }) return _scoreSpendableController;
        _scoreSpendableController = GetSpendableController(SpendableType.Money)?.FindComponent<ScoreSpendableController>();
        return _scoreSpendableController;
    }

    // ---- pet ----

    /// <summary>The extra is locked: its offer button shows in place of its switch.</summary>
    private void ShowOffer(Button? offerButton, Button? switchButton)
    {
        UIManager?.SetRewardedButtonShown(offerButton, true);
        UIManager?.SetRewardedButtonShown(switchButton, false);
    }

    public void EnablePet()
    {
        IsPetEnabled = true;
        if (UIManager?.ActivatePetButton() is { } button) button.OnClick += SwitchPetActivation;
        UIManager?.SetRewardedButtonShown(UIManager.PetButtonRw, false);
        ActivatePet();
    }

    public void DisablePet() => IsPetEnabled = false;

    public bool IsPetActivated => _petActivated;

    public void ShowPetButton() => UIManager?.ActivatePetButton();

    public void HidePetButton() => UIManager?.DeactivatePetButton();

    public void ActivatePet()
    {
        _petActivated = true;
        UIManager?.PetButton?.SwitchObj(true);
        UpgradeValues.OnPetActivated?.Invoke();
    }

    public void DeactivatePet()
    {
        _petActivated = false;
        UpgradeValues.OnPetDeactivated?.Invoke();
        UIManager?.PetButton?.SwitchObj(false);
    }

    public void SwitchPetActivation()
    {
        if (_petActivated) DeactivatePet();
        else ActivatePet();
        SendSwitchEvent(EventKeys.PetButtonPressed, _petActivated);
    }

    // ---- vehicle ----

    public void EnableGinger()
    {
        IsGingerEnabled = true;
        if (UIManager?.ActivateGingerButton() is { } button) button.OnClick += SwitchGingerActivation;
        UIManager?.SetRewardedButtonShown(UIManager.GingerButtonRw, false);
        ActivateGinger();
    }

    public void DisableGinger() => IsGingerEnabled = false;

    public bool IsGingerActivated => _gingerActivated;

    public void ShowGingerButton() => UIManager?.ActivateGingerButton();

    public void HideGingerButton() => UIManager?.DeactivateGingerButton();

    public void ActivateGinger()
    {
        if (stackPosition is not null) stackPosition.LocalPosition = gingerTargetStackPos;
        if (idlePlayerMovement is not null) idlePlayerMovement.InGinger = true;
        _gingerActivated = true;
        UIManager?.GingerButton?.SwitchObj(true);
        FindComponent<IdlePlayerAnimationController>()?.EnablePlayerGingerLayer();
        playerGinger?.SetShown(true);
    }

    public void DeactivateGinger()
    {
        if (stackPosition is not null) stackPosition.LocalPosition = _defaultStackPosition;
        if (idlePlayerMovement is not null) idlePlayerMovement.InGinger = false;
        _gingerActivated = false;
        UIManager?.GingerButton?.SwitchObj(false);
        FindComponent<IdlePlayerAnimationController>()?.DisablePlayerGingerLayer();
        playerGinger?.SetShown(false);
    }

    public void SwitchGingerActivation()
    {
        if (_gingerActivated) DeactivateGinger();
        else ActivateGinger();
        SendSwitchEvent(EventKeys.GingerButtonPressed, _gingerActivated);
    }

    /// <summary>The event reports the state before the press.</summary>
    private static void SendSwitchEvent(string key, bool activatedNow) =>
        PublisherEvents.NadrelEvent(key, NadrelParams.New().Set(IsActiveParameter, (!activatedNow).ToString()));
}
