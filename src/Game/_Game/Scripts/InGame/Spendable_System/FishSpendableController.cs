using _NadrelCore.GenericSystems.UpgradeSystem;
using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>The player's fish: they hang on a string, one per holder point, up to the player's upgraded fish capacity.</summary>
public class FishSpendableController : SpendableController
{
    /// <summary>One holder point per carried fish, used in turn.</summary>
    public List<Transform> fishTransformList = new();
    /// <summary>The string the fish hang on, shown while a fish hangs on it.</summary>
    public List<SceneObject> ropeObject = new();

    private FishHolder? _holder;

    public FishSpendableController() => spendableType = SpendableType.Fish;

    public override int MaxSpendableCount => UpgradeValues.GetPlayerFishCapacity(maxSpendableCount, 0);

    private FishHolder Holder => _holder ??= new FishHolder(fishTransformList, ropeObject);

    protected override void OnCreated() => Holder.Attach(this);

    public override void AddSpendable(BaseSpendable spendable)
    {
        Holder.Hang(spendable, _spendableList.Count, SpendableParent);
        _spendableList.Add(spendable);
        PlayAddFx();
        OnSpendableAddedAction?.Invoke();
    }

    public override BaseSpendable RequestSpendable()
    {
        var fish = base.RequestSpendable();
        FishHolder.SetTail(fish, false);
        return fish;
    }
}
