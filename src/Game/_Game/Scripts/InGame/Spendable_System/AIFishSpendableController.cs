using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>A hired hand's fish: they hang on a string like the player's, silently, up to the hand's own maximum.</summary>
public class AIFishSpendableController : AISpendableController
{
    /// <summary>One holder point per carried fish, used in turn.</summary>
    public List<Transform> fishTransformList = new();
    /// <summary>The string the fish hang on, shown while a fish hangs on it.</summary>
    public List<SceneObject> ropeObject = new();

    private FishHolder? _holder;

    public AIFishSpendableController() => spendableType = SpendableType.Fish;

    private FishHolder Holder => _holder ??= new FishHolder(fishTransformList, ropeObject);

    protected override void OnCreated() => Holder.Attach(this);

    public override void AddSpendable(BaseSpendable spendable)
    {
        Holder.Hang(spendable, _spendableList.Count, SpendableParent);
        _spendableList.Add(spendable);
        OnSpendableAddedAction?.Invoke();
    }

    public override BaseSpendable RequestSpendable()
    {
        var fish = base.RequestSpendable();
        FishHolder.SetTail(fish, false);
        return fish;
    }
}
