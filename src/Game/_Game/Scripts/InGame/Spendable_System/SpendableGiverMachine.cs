namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>A machine's pile of finished items, handed to a stack one per take tick, newest first.</summary>
public class SpendableGiverMachine : BaseMachineComponent
{
    private readonly List<BaseSpendable> _spendableList = new();

    /// <summary>Raised with the item just before it is handed out.</summary>
    public event EventHandler<BaseSpendable>? OnGiveSpendable;

    /// <summary>Ready items, oldest first.</summary>
    public IReadOnlyList<BaseSpendable> SpendableList => _spendableList;

    /// <summary>The owner finished an item: it is ready here and shown to the AI.</summary>
    public void TakeSpendable(BaseSpendable item)
    {
        SpendableAIHelper.AddSpendableForAI(item);
        _spendableList.Add(item);
    }

    /// <summary>One take tick: the newest item goes to <paramref name="stack"/> if it has room.</summary>
    public void GiveOneSpendable(ISpendableController stack)
    {
        if (_spendableList.Count == 0 || !stack.CheckAddSpendable()) return;
        var item = _spendableList[^1];
        _spendableList.RemoveAt(_spendableList.Count - 1);
        SpendableAIHelper.RemoveSpendableForAI(item);
        OnGiveSpendable?.Invoke(this, item);
        item.Collect();
        stack.AddSpendable(item);
    }

    /// <summary>The owner is being replaced: its items can be picked up by walking into them. The list is kept.</summary>
    public void RemoveAllSpendable()
    {
        foreach (var item in _spendableList) item.FireOnSetTriggerEnable(true);
    }
}
