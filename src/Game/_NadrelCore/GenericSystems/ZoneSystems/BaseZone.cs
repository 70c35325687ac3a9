using System.Diagnostics.CodeAnalysis;
using _Game.Scripts.InGame.Spendable_System;
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Effects;
using Engine.Physics;
using Engine.Rendering;

namespace _NadrelCore.GenericSystems.ZoneSystems;

/// <summary>
/// A patch of ground with a price. While the player stands still on it, coins fly from the
/// player's money into it, slowly at first and faster the longer the player stays; the fill grows
/// and the counter of remaining money falls. Paid money survives leaving and restarting. When the
/// price is paid the zone completes, and whatever listens to its callback lists opens what it guards.
/// The payment's timing, the fill and counter, the coin flights and the save record entry are its
/// collaborators' (<see cref="ZonePayment"/>, <see cref="ZoneFillView"/>, <see cref="ZoneCoinFlights"/>,
/// <see cref="ZoneSaveEntry"/>); the zone decides when each runs and raises its callbacks.
/// </summary>
public abstract class BaseZone : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public static readonly int FillAmountShaderPropertyKey = Material.PropertyToId("_fillAmount");

    private const string DelayedOnEnableCall = "DelayedOnEnable";
    private const string EnableInteractionCheckCall = "EnableInteractionCheck";
    private const string EnableCostMultiplyCall = "EnableCostMultiply";
    private const string BuildCall = "Build";
    private const string EnableColliderCall = "EnableColliderAfterWhile";
    private const float InteractionCheckDelaySeconds = 0.2f;
    private const float CostMultiplyDelaySeconds = 1f;
    private const float MaxCostCountPerRemaining = 0.05f;

    /// <summary>The zone's record: its ID, OldID, IsOpen and initial values.</summary>
    public ZoneSaveData myData = new();
    /// <summary>Restore paid money and completion from the save record.</summary>
    public bool enableCheckSave;
    /// <summary>What the zone takes.</summary>
    public SpendableType spendableType = SpendableType.Money;
    /// <summary>The price unless overridden.</summary>
    public int zoneStartCost = 10;
    /// <summary>Shared tuning; copied when the zone initialises. Without it the defaults apply.</summary>
    public ZoneSettingsData? zoneSettingsData;
    /// <summary>The ground plate; its "_fillAmount" runs from 1 to 2 with the paid share.</summary>
    public MaterialSlot? baseMeshRenderer;
    /// <summary>The radial ring; its "_fillAmount" runs from 0 to 1 with the paid share.</summary>
    public MaterialSlot? radialMeshRenderer;
    /// <summary>Remaining money.</summary>
    public WorldLabel? countText;

    public Action? onZoneCompletedEvent;
    public Action? onPureComplete;
    public Action? onTakeOneCostEvent;
    public Action? onBuildEvent;
    public Action? onBuildWithoutPurchaseEvent;
    public Action? onDelayedOnEnableEvent;
    public Action? onStayEnter;
    public Action? onZoneReset;
    public Action? onAwakeEvent;
    public Action? onEnableEvent;
    public Action? onDisableEvent;
    public Action? onStartEvent;
    public Action? onZoneTickEvent;
    public Action? onZoneStationaryTickEvent;
    public Action? onZoneTargetInteractedBeforeCompleteCheckEvent;
    public Action? onZoneTargetInteractedAfterCompleteCheckEvent;
    public Action? onZoneTargetExitBeforeCompleteCheckEvent;
    public Action? onZoneTargetExitAfterCompleteCheckEvent;
    public Action? onZoneStationaryExitEvent;
    public Action<Collider>? onTriggerStayEvent;
    public Action<Collider>? onTriggerEnterEvent;
    public Action<Collider>? onTriggerExitEvent;

    private readonly ZonePayment _payment = new();
    private readonly ZoneFillView _fill = new();
    private readonly ZoneCoinFlights _coinFlights;
    private ZoneSettingsData? _settings;
    private int _overrideZoneTargetCostValue = -1;
    private int _baseMaxCostCountValue;
    /// <summary>The settings asset's <see cref="ZoneSettingsData.MaxCostCountLimit"/>.</summary>
    private int _baseMacCostCountLimitValue;
    private bool _isZoneInit;
    private bool _isBuildChecked;

    /// <summary>Raised on completion, for listeners in code.</summary>
    public event Action? OnPureCompleteAction;

    public Collider? ZoneCollider { get; private set; }
    /// <summary>The ground plate's own material instance.</summary>
    public Material? InitalPureMeshMaterial => _fill.PlateMaterial;
    /// <summary>The radial ring's own material instance.</summary>
    public Material? InitalRadialMeshMaterial => _fill.RingMaterial;
    public bool IsZoneRewarded { get; private set; }
    public bool IsZoneCompleted { get; private set; }
    /// <summary>Entering may start an interaction.</summary>
    public bool IsInteractionCheckEnabled { get; private set; }
    /// <summary>The zone reacts to targets.</summary>
    public bool IsDelayedOnEnableTriggered { get; private set; }
    public float CurrentZoneTickDelayTimer => _payment.DelayTimer;
    /// <summary>Seconds stood after the standing delay.</summary>
    public float ZoneStayTimer => _payment.StayTimer;
    /// <summary>Set a second after the build check; nothing depends on it.</summary>
    public bool CanCostMultiply { get; private set; }
    public float TimeMultiplier => _payment.TimeMultiplier;
    public float CurrentMoneySpendTimer => _payment.SpendTimer;
    public bool CanTimeMultiplierIncreaseOverTime { get; private set; } = true;
    public int CurrentCollectedZoneCost { get; private set; }
    /// <summary>The target inside may interact.</summary>
    public bool CanInteract { get; private set; }
    /// <summary>Keep the zone collider off.</summary>
    public bool IsCollidersDisabled { get; private set; }
    /// <summary>Payments take nothing.</summary>
    public bool IsSpendingMoneyDisabled { get; private set; }
    /// <summary>The zone drives its own ring and plate fill.</summary>
    public bool IsFillRadialMeshRenderer => _fill.IsDriven;

    public int ZoneStartCost => zoneStartCost;
    public int OverrideZoneTargetCostValue => _overrideZoneTargetCostValue;
    /// <summary>The zone's own copy of the tuning once initialised.</summary>
    public ZoneSettingsData ZoneSettingsData => _settings ??= (zoneSettingsData ?? new ZoneSettingsData()).Clone();
    public float SpendMoneyTimeThreshold => ZoneSettingsData.SpendMoneyTimeThreshold;
    public float DelayZoneTickDuration => ZoneSettingsData.DelayZoneTickDuration;
    public float DirectOpenDelayDuration => ZoneSettingsData.DirectOpenDelayDuration;
    public float DelayedOnEnableDuration => ZoneSettingsData.DelayedOnEnableDuration;
    public WorldLabel? CountText => countText;
    public MaterialSlot? BaseMeshRenderer => baseMeshRenderer;
    public MaterialSlot? RadialMeshRenderer => radialMeshRenderer;
    public ZoneSaveData MyData => myData;
    /// <summary>The price: the override when there is one, else the start cost.</summary>
    public int ZoneTargetCost => _overrideZoneTargetCostValue >= 0 ? _overrideZoneTargetCostValue : zoneStartCost;
    /// <summary>The ring's share, 0 to 1; the plate shows the same share plus 1.</summary>
    public float RadialFill => _fill.RingFill;

    private int Remaining => ZoneTargetCost - CurrentCollectedZoneCost;

    /// <summary>The paid share; a zone without a price counts as full.</summary>
    private float PaidShare => ZoneTargetCost <= 0 ? 1f : (float)CurrentCollectedZoneCost / ZoneTargetCost;

    protected BaseZone() => _coinFlights = new ZoneCoinFlights(WriteCountText);

    // ---- lifecycle ----

    protected override void OnCreated()
    {
        InitZone();
        onAwakeEvent?.Invoke();
    }

    protected override void OnEnabled()
    {
        CallLater(DelayedOnEnableCall, DelayedOnEnableDuration, DelayedOnEnable);
        IsInteractionCheckEnabled = false;
        CallLater(EnableInteractionCheckCall, InteractionCheckDelaySeconds, EnableInteractionCheck);
        onEnableEvent?.Invoke();
    }

    protected override void OnDisabled()
    {
        // Enabling schedules both again; a disabled zone must not wake up to targets on its own.
        CancelCall(DelayedOnEnableCall);
        CancelCall(EnableInteractionCheckCall);
        onDisableEvent?.Invoke();
    }

    protected override void OnStart()
    {
        CheckBuild();
        onStartEvent?.Invoke();
    }

    /// <summary>Copies the tuning, sizes the payment batch and takes the collider and fill materials. Runs once; building options call it early.</summary>
    public void InitZone()
    {
        if (_isZoneInit) return;
        _isZoneInit = true;
        var asset = zoneSettingsData ?? new ZoneSettingsData();
        _settings = asset.Clone();
        _baseMaxCostCountValue = asset.MaxCostCount;
        _baseMacCostCountLimitValue = asset.MaxCostCountLimit;
        _settings.MaxCostCount = CalculateMaxCostCount();
        ZoneCollider = FindComponent<Collider>();
        _fill.TakeMaterials(baseMeshRenderer, radialMeshRenderer);
    }

    /// <summary>Restores the saved progress, applies the remote price and builds or locks. Runs once; building options call it early.</summary>
    public void CheckBuild()
    {
        if (_isBuildChecked) return;
        _isBuildChecked = true;
        InitZone();
        if (myData.IsOpen)
        {
            CallLater(BuildCall, DirectOpenDelayDuration, Build);
            return;
        }
        if (enableCheckSave && GetSaveData())
        {
            CurrentCollectedZoneCost = myData.currentCost;
            IsZoneCompleted = myData.IsPurchased;
        }
        UpdateCostWithLevel();
        UpdateFromRemote();
        if (myData.IsPurchased) Build();
        else BuildWithoutPurchase();
        WriteCountText();
        _fill.SetFill(PaidShare);
        CallLater(EnableCostMultiplyCall, CostMultiplyDelaySeconds, EnableCostMultiply);
    }

    public virtual void DelayedOnEnable()
    {
        IsDelayedOnEnableTriggered = true;
        DisableCollidersForAWhile(0f);
        onDelayedOnEnableEvent?.Invoke();
    }

    public virtual void ResetZone()
    {
        ResetCost();
        IsZoneCompleted = false;
        onZoneReset?.Invoke();
    }

    // ---- triggers ----

    public virtual void OnAreaEntered(Collider other)
    {
        OnZoneTargetEnter(other);
        onTriggerEnterEvent?.Invoke(other);
    }

    public virtual void OnAreaStaying(Collider other)
    {
        OnZoneTargetStay(other);
        onTriggerStayEvent?.Invoke(other);
    }

    public virtual void OnAreaExited(Collider other)
    {
        OnZoneTargetExit(other);
        onTriggerExitEvent?.Invoke(other);
    }

    protected virtual void OnZoneTargetEnter(Collider other)
    {
        if (!IsDelayedOnEnableTriggered || !TryGetValidTarget(other, out _)) return;
        if (IsInteractionCheckEnabled) CanInteract = true;
        else if (!CanInteract) return;
        _payment.Restart();
        OnTargetInteractedBeforeCompleteCheck();
        if (!IsZoneCompleted) OnTargetInteractedAfterCompleteCheck();
    }

    protected virtual void OnZoneTargetStay(Collider other)
    {
        if (!IsDelayedOnEnableTriggered || !TryGetValidTarget(other, out var target)) return;
        var step = Time.FixedDeltaTime;
        var settings = ZoneSettingsData;
        if (!_payment.Stand(step, settings.DelayZoneTickDuration)) return;
        if (_payment.BeginStay()) onStayEnter?.Invoke();
        ZoneTick();
        if (IsZoneCompleted) return;
        // A zone whose price is already met (a price of 0, or lowered below what was paid) opens without payment.
        if (Remaining <= 0)
        {
            FinishPayment();
            return;
        }

        if (!target.IsStationary)
        {
            if (_payment.Move()) onZoneStationaryExitEvent?.Invoke();
            return;
        }
        _payment.StandStill();
        onZoneStationaryTickEvent?.Invoke();
        var coins = _payment.CoinsDue(target.GetSpendableAmount() > 0, step, settings, CanTimeMultiplierIncreaseOverTime);
        if (coins == 0) return;
        for (var i = 0; i < coins; i++)
        {
            if (target.GetSpendableAmount() <= 0 || Remaining <= 0) break;
            TakeOneCost(target);
        }
        if (Remaining <= 0) FinishPayment();
    }

    protected virtual void OnZoneTargetExit(Collider other)
    {
        // The same check as entering and staying: a stack that may not pay (an AI carrying coins)
        // walking out must not reset the player who is still paying.
        if (!IsDelayedOnEnableTriggered || !TryGetValidTarget(other, out _)) return;
        CanInteract = false;
        _payment.Leave();
        OnTargetExitBeforeCompleteCheck();
        if (IsZoneCompleted) return;
        OnTargetExitAfterCompleteCheck();
        Save();
        ZoneSettingsData.MaxCostCount = CalculateMaxCostCount();
    }

    protected virtual void OnTargetInteractedBeforeCompleteCheck() => onZoneTargetInteractedBeforeCompleteCheckEvent?.Invoke();

    protected virtual void OnTargetInteractedAfterCompleteCheck() => onZoneTargetInteractedAfterCompleteCheckEvent?.Invoke();

    /// <summary>Moves the ring towards the paid share by at most one step length, the plate with it.</summary>
    public virtual void ZoneTick()
    {
        _fill.StepFill(PaidShare, Time.FixedDeltaTime);
        onZoneTickEvent?.Invoke();
    }

    public virtual void OnZoneCompleted() => onZoneCompletedEvent?.Invoke();

    protected virtual void OnTargetExitBeforeCompleteCheck() => onZoneTargetExitBeforeCompleteCheckEvent?.Invoke();

    protected virtual void OnTargetExitAfterCompleteCheck() => onZoneTargetExitAfterCompleteCheckEvent?.Invoke();

    // ---- completion ----

    public virtual void Build()
    {
        OnZoneCompleted();
        onBuildEvent?.Invoke();
    }

    public virtual void BuildWithoutPurchase() => onBuildWithoutPurchaseEvent?.Invoke();

    /// <summary>
    /// Marks the price paid and raises the completion callbacks. With <paramref name="saveAfter"/>
    /// the completed zone is written to the save file before any listener runs, so a purchase is
    /// kept whatever the scene wiring does; offers and building options pass false and save themselves.
    /// </summary>
    public virtual void CompleteZone(bool saveAfter)
    {
        CurrentCollectedZoneCost = ZoneTargetCost;
        IsZoneCompleted = true;
        if (saveAfter) Save();
        onPureComplete?.Invoke();
        OnPureCompleteAction?.Invoke();
        OnZoneCompleted();
    }

    public virtual int CalculateMaxCostCount() =>
        Clamp(_baseMaxCostCountValue + (int)(Remaining * MaxCostCountPerRemaining), _baseMaxCostCountValue, _baseMacCostCountLimitValue);

    public virtual void ResetCost()
    {
        CurrentCollectedZoneCost = 0;
        _fill.SetFill(0f);
        WriteCountText();
    }

    /// <summary>A hook for zones whose price follows a level; the base only rewrites the counter.</summary>
    public virtual void UpdateCostWithLevel() => WriteCountText();

    /// <summary>Takes one coin from <paramref name="target"/> and flies it into the zone; the paid amount grows even if no coin came.</summary>
    public virtual void TakeOneCost(IZoneTarget target)
    {
        if (IsSpendingMoneyDisabled) return;
        _coinFlights.Launch(Runtime, target.RequestSpendable(), Transform.Position);
        CurrentCollectedZoneCost += 1;
        RecordProgress();
        onTakeOneCostEvent?.Invoke();
        WriteCountText();
    }

    /// <summary>Never below zero: a price lowered under what was paid shows nothing left, not a debt.</summary>
    public virtual void WriteCountText() => ZoneFillView.WriteCount(countText, GetRemainingCost());

    // ---- operations for scene wiring ----

    public void ChangeZoneTargetCost(int newCost)
    {
        _overrideZoneTargetCostValue = newCost;
        WriteCountText();
    }

    /// <summary>Only marks the zone complete: no callbacks, no save.</summary>
    public void PurchaseZone() => IsZoneCompleted = true;

    public void SetZoneCompleteStatus(bool status) => IsZoneCompleted = status;
    public void SetRewardedStatus(bool status) => IsZoneRewarded = status;
    public void SetRadialMeshFillStatus(bool status) => _fill.IsDriven = status;
    public void SetIsColliderDisabledStatus(bool status) => IsCollidersDisabled = status;
    public void SetSpendingMoneyStatus(bool status) => IsSpendingMoneyDisabled = status;
    public void SetTimeMultiplier(float multiplier) => _payment.TimeMultiplier = multiplier;
    public void SetIncreaseTimeMultiplierOverTimeStatus(bool status) => CanTimeMultiplierIncreaseOverTime = status;
    public void EnableCostMultiply() => CanCostMultiply = true;
    public void DisableCostMultiply() => CanCostMultiply = false;
    public void EnableInteractionCheck() => IsInteractionCheckEnabled = true;
    public void DisableInteractionCheck() => IsInteractionCheckEnabled = false;

    /// <summary>
    /// Switches the zone collider off for a while. With no time it goes off and on at once, so
    /// targets already inside enter anew. A collider meant to stay off is left alone.
    /// </summary>
    public void DisableCollidersForAWhile(float seconds)
    {
        if (IsCollidersDisabled || ZoneCollider is not { } zoneCollider) return;
        zoneCollider.Enabled = false;
        if (seconds <= 0f)
        {
            zoneCollider.Enabled = true;
            return;
        }
        CallLater(EnableColliderCall, seconds, () =>
        {
            zoneCollider.Enabled = true;
            if (IsCollidersDisabled) zoneCollider.Enabled = false;
        });
    }

    public int GetRemainingCost() => Math.Max(0, Remaining);
    public int GetCurrentCost() => CurrentCollectedZoneCost;
    public int GetTargetCost() => ZoneTargetCost;
    /// <summary>The paid share of the price; a zone without a price counts as full.</summary>
    public float GetPercent() => PaidShare;
    public void SavePublic() => Save();
    public bool GetSaveDataPublic() => GetSaveData();

    // ---- saving ----

    /// <summary>Copies this zone's saved record into <see cref="myData"/>; a record stored under <see cref="ZoneSaveData.OldID"/> is taken over once.</summary>
    protected bool GetSaveData()
    {
        if (Singleton.Get<GameManager>()?.ActiveSaveData is not { } saveData) return false;
        var found = ZoneSaveEntry.Restore(myData, saveData.zoneSaveDataList);
        if (found == ZoneSaveEntry.Found.UnderOldId)
        {
            CurrentCollectedZoneCost = myData.currentCost;
            IsZoneCompleted = myData.IsPurchased;
            Save();
        }
        return found != ZoneSaveEntry.Found.None;
    }

    /// <summary>Writes the progress into this zone's record in the save record and writes the file with the money total of the same moment.</summary>
    protected void Save() => RecordProgress()?.SaveScore();

    /// <summary>
    /// Puts the progress into this zone's record in the save record, replacing one stored under its
    /// ID or OldID, without writing the file: the next save of anyone carries the coins paid in
    /// together with the money they were taken from.
    /// </summary>
    private GameManager? RecordProgress()
    {
        if (Singleton.Get<GameManager>() is not { ActiveSaveData: { } saveData } gameManager) return null;
        if (string.IsNullOrWhiteSpace(myData.ID)) return null;
        ZoneSaveEntry.Store(myData, CurrentCollectedZoneCost, IsZoneCompleted, saveData.zoneSaveDataList);
        return gameManager;
    }

    /// <summary>Applies the remote price for this zone; one at or below what was paid completes it.</summary>
    private void UpdateFromRemote()
    {
        if (IsZoneCompleted) return;
        if (Singleton.Get<GameManager>() is not { } gameManager) return;
        if (!gameManager.ZoneOverridePriceDataDict.TryGetValue(myData.ID, out var price)) return;
        _overrideZoneTargetCostValue = price;
        WriteCountText();
        if (Remaining > 0) return;
        myData.IsPurchased = true;
        IsZoneCompleted = true;
        Save();
    }

    // ---- payment helpers ----

    /// <summary>The collider's object pays this zone: it carries a registered target of the zone's kind that zones may take from.</summary>
    private bool TryGetValidTarget(Collider other, [NotNullWhen(true)] out IZoneTarget? target)
    {
        target = ZoneTargetHelper.GetZoneTarget(other.SceneObject.InstanceId, spendableType);
        return target is { CheckZoneControl: true };
    }

    private void FinishPayment()
    {
        // Coins still in the air land at once, so the counter is final when the zone opens.
        _coinFlights.LandAll();
        CompleteZone(true);
    }

    // Bounds may be authored the wrong way round; the lower one then gives way, as the editor's clamp does.
    private static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
}
