/*
 * Stands in for the player's money in zone tests. While enabled it is listed in ZoneTargetHelper,
 * where zones can find it, and each RequestSpendable call trades one unit of Money for a coin
 * object placed in the same scene.
 */
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.ZoneSystems;
using Engine.Core;

namespace Game.Tests.Zones;

/// <summary>A money stack as a zone sees it: a count, and a fresh coin at the carrier for each one requested.</summary>
public sealed class Wallet : Component, IZoneTarget
{
    public int Money { get; set; }
    public int InstanceID => SceneObject.InstanceId;
    public SpendableType SpendableType => SpendableType.Money;
    public bool IsStationary { get; set; } = true;
    public bool CheckZoneControl { get; set; } = true;
    public List<BaseSpendable> Coins { get; } = new();

    public int GetSpendableAmount() => Money;

    public BaseSpendable RequestSpendable()
    {
        // Nothing stops the count at zero here, so the caller has to check GetSpendableAmount
        // before asking.
        Money--;
        var coinObject = new SceneObject("Coin");
        coinObject.Transform.Position = Transform.Position + new System.Numerics.Vector3(0f, 1.5f, 0f);
        var coin = coinObject.AddComponent<BaseSpendable>();
        coin.spendableType = SpendableType.Money;
        SceneObject.Scene!.Add(coinObject);
        // Keeps every coin handed out, so a test can inspect them later.
        Coins.Add(coin);
        return coin;
    }

    protected override void OnEnabled() => ZoneTargetHelper.AddZoneTarget(this);

    protected override void OnDisabled() => ZoneTargetHelper.RemoveZoneTarget(this);
}
