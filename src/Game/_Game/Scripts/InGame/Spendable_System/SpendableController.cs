using System.Collections;
using System.Numerics;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;
using Engine.Curves;
using Engine.Rendering;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// The pile a character carries: items of one kind stacked on <see cref="spendableParent"/>, the newest
/// on top. It refuses items beyond its upgraded maximum and then shows the full sign; items that have
/// landed sway with the carrier's motion.
/// </summary>
public class SpendableController : Component, ISpendableController, IZoneTarget
{
    private const float MaxRootShowSeconds = 0.2f;
    private const float SwayFullCount = 30f;

    public SpendableType spendableType;
    /// <summary>The pile's root; items are parented to it.</summary>
    public Transform? spendableParent;
    /// <summary>Vertical spacing of slots.</summary>
    public float distance;
    /// <summary>The stack refuses items beyond its maximum.</summary>
    public bool checkMaxCount;
    /// <summary>Slot heights grow with the count; otherwise every item goes to slot 1.</summary>
    public bool haveMaxCount;
    /// <summary>Base maximum, before upgrades.</summary>
    public int maxSpendableCount;
    /// <summary>Show the full sign when the stack is full.</summary>
    public bool spawnMax;
    /// <summary>The full sign.</summary>
    public SceneObject? maxRoot;
    public Vector3 maxRootOffset;
    /// <summary>Sway amounts by position in the pile (0 bottom, 1 at thirty items).</summary>
    public Curve? zCurve;
    public Curve? xCurve;
    public float zInertialSpeed = 10f;
    public float xInertialSpeed = 5f;

    protected readonly List<BaseSpendable> _spendableList = new();
    private float _maxRootTimer;
    private bool _isMaxRootEnabled;

    public virtual int InstanceID { get; protected set; }
    public virtual SpendableType SpendableType { get; protected set; }
    /// <summary>Zones may take from this stack.</summary>
    public virtual bool CheckZoneControl { get; set; } = true;
    /// <summary>The carrier stands still.</summary>
    public bool IsStationary { get; private set; }

    public Action? OnSpendableAddedAction { get; set; }
    public Action? OnSpendableRemovedAction { get; set; }

    /// <summary>Sounds and vibrations of adding and removing; silent unless the owner wires effects.</summary>
    public ISpendableFx Fx { get; set; } = SilentSpendableFx.Instance;

    /// <summary>Whose motion sways the pile; found in the scene at start when the owner leaves it unset.</summary>
    public ISpendableSwaySource? SwaySource { get; set; }

    public virtual int MaxSpendableCount => UpgradeValues.GetPlayerMaxWoodValue(maxSpendableCount, 0);
    public virtual Transform SpendableParent => spendableParent ?? Transform;
    public SceneObject? MaxRoot => maxRoot;
    public bool CheckMaxCount => checkMaxCount;
    public IReadOnlyList<BaseSpendable> SpendableList => _spendableList;

    protected override void OnEnabled()
    {
        SpendableType = spendableType;
        InstanceID = SceneObject.InstanceId;
        ZoneTargetHelper.AddZoneTarget(this);
        SpendableControllerHelper.AddSpendableController(this);
    }

    protected override void OnDisabled()
    {
        ZoneTargetHelper.RemoveZoneTarget(this);
        SpendableControllerHelper.RemoveSpendableController(this);
        // Disabling stops the sign's routine; the next refusal must be able to start it again.
        _isMaxRootEnabled = false;
        maxRoot?.SetActive(false);
    }

    protected override void OnStart()
    {
        maxRoot?.SetActive(false);
        SwaySource ??= Runtime.FindFirst<ISpendableSwaySource>();
    }

    protected override void OnFrameStep() => PlayInertia();

    public virtual bool CheckAddSpendable()
    {
        if (!checkMaxCount) return true;
        if (_spendableList.Count < MaxSpendableCount) return true;
        OpenMaxRoot();
        return false;
    }

    public virtual void AddSpendable(BaseSpendable spendable)
    {
        var slot = haveMaxCount ? Math.Min(_spendableList.Count, MaxSpendableCount - 1) : 1;
        spendable.GoToDynamicPosition(SpendableParent, new Vector3(0f, distance * slot, 0f));
        _spendableList.Add(spendable);
        PlayAddFx();
        OnSpendableAddedAction?.Invoke();
    }

    public virtual void RemoveSpendable(int count)
    {
        for (var i = 0; i < count && _spendableList.Count > 0; i++)
        {
            var top = TakeTop();
            Destroy(top.SceneObject);
        }
    }

    public virtual BaseSpendable RequestSpendable()
    {
        if (_spendableList.Count == 0) throw new InvalidOperationException($"The {spendableType} stack on '{Name}' is empty; check its amount before requesting.");
        var top = TakeTop();
        top.Spend();
        OnSpendableRemovedAction?.Invoke();
        PlayRemoveFx();
        return top;
    }

    public virtual int GetSpendableAmount() => _spendableList.Count;

    public virtual bool CheckHaveSpendable() => _spendableList.Count > 0;

    public virtual void HideSpendable() => SpendableParent.SceneObject.SetActive(false);

    public virtual void ShowSpendable() => SpendableParent.SceneObject.SetActive(true);

    public void SetStationary(bool status) => IsStationary = status;

    public virtual void PlayAddFx() => Fx.CollectWood();

    public virtual void PlayRemoveFx() => Fx.SpendWood();

    /// <summary>Shows the full sign for another 0.2 s.</summary>
    public void OpenMaxRoot()
    {
        _maxRootTimer = MaxRootShowSeconds;
        if (_isMaxRootEnabled) return;
        _isMaxRootEnabled = true;
        StartRoutine(MaxRootRoutine());
    }

    private BaseSpendable TakeTop()
    {
        var top = _spendableList[^1];
        _spendableList.RemoveAt(_spendableList.Count - 1);
        return top;
    }

    private IEnumerator MaxRootRoutine()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            _maxRootTimer -= Time.DeltaTime;
            if (_spendableList.Count == 0 || _maxRootTimer <= 0f) break;
            if (maxRoot is null) continue;
            var sign = maxRoot.Transform;
            sign.Position = _spendableList[^1].Transform.Position + maxRootOffset;
            if (Runtime.GetSystem<RenderView>() is { } view) sign.LookAt(view.Position, WorldAxes.Up);
            maxRoot.SetActive(spawnMax);
        }
        maxRoot?.SetActive(false);
        _isMaxRootEnabled = false;
    }

    /// <summary>Landed items lean back with speed and sideways with the carrier's heading, more the higher they sit.</summary>
    private void PlayInertia()
    {
        if (SwaySource is Component { IsDestroyed: true }) SwaySource = Runtime.FindFirst<ISpendableSwaySource>();
        var speed = SwaySource?.CurrentVelocity ?? 0f;
        var facing = SwaySource is null ? 0f : SafeNormalize(SwaySource.Transform.Forward).X;
        var delta = Time.DeltaTime;
        var waving = 0;
        for (var i = 0; i < _spendableList.Count; i++)
        {
            var item = _spendableList[i];
            if (!item.CanWave()) continue;
            var p = Math.Clamp(waving / SwayFullCount, 0f, 1f);
            waving++;
            var a = xCurve?.Evaluate(p) ?? 0f;
            var b = zCurve?.Evaluate(p) ?? 0f;
            var local = item.Transform.LocalPosition;
            local.X = MoveTowards(local.X, speed * facing * a, delta * xInertialSpeed);
            local.Z = MoveTowards(local.Z, -(speed * b), delta * zInertialSpeed);
            item.Transform.LocalPosition = local;
        }
    }

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
