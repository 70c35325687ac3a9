using Engine.Core;
using Engine.Physics;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>On a loose item: a stack of its kind that walks into it, and has room, takes it.</summary>
public class SpendableTriggerComponent : Component, ITriggerEnterHandler
{
    public bool canRemoveYourself;
    public bool canDisableSoftCollider;
    public BaseSpendable? baseSpendable;
    public Collider? softCollider;

    // One handler for every enable: a pooled item is switched on again and again.
    private readonly EventHandler<bool> _setSoftCollider;

    public SpendableTriggerComponent() => _setSoftCollider = SetSoftCollider;

    protected override void OnCreated()
    {
        baseSpendable ??= FindComponent<BaseSpendable>();
        softCollider ??= FirstTriggerCollider();
    }

    // On every enable: switching the item off forgets its listeners, and a pooled item comes back on.
    protected override void OnEnabled()
    {
        if (softCollider is not null) softCollider.Enabled = true;
        if (baseSpendable is not null) baseSpendable.OnSetTriggerEnable += _setSoftCollider;
    }

    protected override void OnDisabled()
    {
        if (baseSpendable is not null) baseSpendable.OnSetTriggerEnable -= _setSoftCollider;
    }

    public void OnAreaEntered(Collider other)
    {
        if (baseSpendable is null || baseSpendable.IsDestroyed) return;
        var id = other.SceneObject.InstanceId;
        if (SpendableControllerHelper.GetSpendableController(id, baseSpendable.SpendableType) is not { } stack || !stack.CheckAddSpendable()) return;
        baseSpendable.SpendableControllerEnter(id);
        if (canDisableSoftCollider && softCollider is not null) softCollider.Enabled = false;
        if (canRemoveYourself) Runtime.Destroy(this);
    }

    private void SetSoftCollider(object? sender, bool status)
    {
        if (softCollider is not null) softCollider.Enabled = status;
    }

    private Collider? FirstTriggerCollider()
    {
        foreach (var c in SceneObject.Components)
            if (c is Collider { IsTrigger: true } trigger) return trigger;
        return null;
    }
}
