using System.Numerics;
using _Game.GenericSystems.MonetizationSystems;
using _Game.Keys;
using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _Game.Scripts.InGame.PlayerScripts;

/// <summary>
/// The character the user steers. Owns its stacks (one per resource kind), tells buildings whether a
/// touching object is the player, tells the stacks whether it stands still, and switches the two
/// purchasable extras: the pet and the ride-on "Ginger" vehicle. Found through
/// <c>Singleton.Get&lt;IdlePlayer&gt;()</c>.
/// </summary>
public sealed class IdlePlayer : Component
{
    private const string IsActiveParameter = "is_active";

    public PlayerGinger? playerGinger;
    /// <summary>Root of the visual model; leans while riding.</summary>
    public Transform? animRoot;
    public IdlePlayerMovement? idlePlayerMovement;
    /// <summary>Anchor of the carried stack.</summary>
    public Transform? stackPosition;
    /// <summary>Local position of <see cref="stackPosition"/> while riding.</summary>
    public Vector3 gingerTargetStackPos;
    /// <summary>Where the pet walks to.</summary>
    public Transform? petFollowPoint;

    private Vector3 _defaultStackPosition;
    private bool _petActivated;
    private bool _gingerActivated;

    public GroundChecker? GroundChecker { get; private set; }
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
        GroundChecker = GetComponent<GroundChecker>();
    }

    protected override void OnStart()
    {
        // An extra bought in an earlier run comes back unlocked but switched off.
        var save = GameManager?.ActiveSaveData;
        if (save is { isGingerPurchased: true }) EnableGinger();
        DeactivateGinger();
        if (save is { isPetPurchased: true }) EnablePet();
        DeactivatePet();
    }

    /// <summary>Buildings pass the instance id of whatever entered their trigger.</summary>
    public bool CheckPlayer(int target) => target == InstanceID;

    // ---- pet ----

    public void EnablePet()
    {
        IsPetEnabled = true;
        ActivatePet();
    }

    public void DisablePet() => IsPetEnabled = false;

    public void ActivatePet()
    {
        _petActivated = true;
        UpgradeValues.OnPetActivated?.Invoke();
    }

    public void DeactivatePet()
    {
        _petActivated = false;
        UpgradeValues.OnPetDeactivated?.Invoke();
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
        ActivateGinger();
    }

    public void DisableGinger() => IsGingerEnabled = false;

    public void ActivateGinger()
    {
        if (stackPosition is not null) stackPosition.LocalPosition = gingerTargetStackPos;
        if (idlePlayerMovement is not null) idlePlayerMovement.InGinger = true;
        _gingerActivated = true;
        playerGinger?.SetShown(true);
    }

    public void DeactivateGinger()
    {
        if (stackPosition is not null) stackPosition.LocalPosition = _defaultStackPosition;
        if (idlePlayerMovement is not null) idlePlayerMovement.InGinger = false;
        _gingerActivated = false;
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
