using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;

namespace _Game.Scripts.InGame.Spendable_System;

/// <summary>
/// The money lying on the ground at the very first start. Each item's place in
/// <see cref="baseSpendableList"/> is its identity in the save record: items collected in an earlier
/// run are gone when the level loads again, so the start money is given once.
/// </summary>
public sealed class InitialMoneyGiver : Component
{
    /// <summary>The items laid out, in a fixed order.</summary>
    public List<BaseSpendable> baseSpendableList = new();
    /// <summary>Raised once, when the last remaining item starts its collect.</summary>
    public Action? onCollectAll;

    /// <summary>Items still waiting to be collected in this run.</summary>
    public int spendableCount;

    protected override void OnStart()
    {
        if (Singleton.Get<GameManager>()?.ActiveSaveData is not { } saveData) return;
        // Indices are those of the list as it stands now; collecting removes items from it later.
        var items = baseSpendableList.ToArray();
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (saveData.initialCollectList.Contains(i))
            {
                Destroy(item.SceneObject);
                continue;
            }
            spendableCount++;
            var index = i;
            item.OnBeforeCollectComplete += (_, _) => CountDown();
            item.OnCollectComplete += (_, _) =>
            {
                baseSpendableList.Remove(item);
                saveData.initialCollectList.Add(index);
            };
        }
    }

    private void CountDown()
    {
        spendableCount--;
        if (spendableCount <= 0) onCollectAll?.Invoke();
    }
}
