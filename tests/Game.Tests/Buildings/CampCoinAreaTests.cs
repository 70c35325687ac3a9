using System.Numerics;
using _Game.Scripts.InGame.Building;
using _Game.Scripts.Managers;
using Content.Camp;
using Game.Tests.Support;

namespace Game.Tests.Buildings;

/// <summary>The real Camp 1 with its six coins lying: the player picks them up where they are drawn, and not from a step away.</summary>
public sealed class CampCoinAreaTests
{
    /// <summary>Half the depth of the two rows as drawn: half a row's spacing and a coin's radius.</summary>
    private const float RowsHalfDepth = 0.35f + 0.25f;

    [Theory]
    // Touching the front row, in the middle, touching the back row: collected.
    [InlineData(-(RowsHalfDepth + 0.2f), true)]
    [InlineData(0f, true)]
    [InlineData(RowsHalfDepth + 0.2f, true)]
    // Standing a step clear of either row, the body a third of a metre from the coins: not collected.
    [InlineData(-(RowsHalfDepth + 0.7f), false)]
    [InlineData(RowsHalfDepth + 0.7f, false)]
    public void Standing_by_the_coins_collects_them_and_only_then(float fromMiddle, bool collected)
    {
        var record = new ActiveSaveData();
        record.zoneSaveDataList.Add(new ZoneSaveData(CampZones.Camp1.Id, true, 0, false));
        using var game = CampGame.Start(prepare: folder => CampGame.WriteSave(folder, record));
        game.Run(0.3f);
        var all = new List<BaseBuilding>();
        game.Runtime.FindAll(all);
        var camp = all.Single(b => b.Name == StartAreaSection.Camp1Name);
        for (var i = 0; i < 6; i++) camp.SpawnReward();
        game.Run(0.3f);
        var coins = camp.CurrentMoneyList.Select(c => c.Transform.Position).ToList();
        var middle = new Vector3(coins.Average(c => c.X), 0f, (coins.Min(c => c.Z) + coins.Max(c => c.Z)) / 2f);
        Assert.Equal(2f * RowsHalfDepth - 0.5f, coins.Max(c => c.Z) - coins.Min(c => c.Z), 3);

        game.Player.Transform.Position = new Vector3(middle.X, game.PlayerPosition.Y, middle.Z + fromMiddle);
        game.Run(1f);

        Assert.Equal(collected, camp.CurrentMoneyList.Count < 6);
    }
}
