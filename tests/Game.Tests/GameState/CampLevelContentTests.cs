/*
 * Checks what a freshly started camp holds: the player and camera, the first wood machine, the
 * price zones, the parts that zones reveal and the coins on the ground. The tests read the running
 * level through the `CampGame` helper and compare it with the plan data in `CampZones`,
 * `CampLayout` and the section classes, so a changed plan moves most expectations with it. Only
 * the wood machine test advances time; the others look at the state right after the start.
 */
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using _Game.Scripts.InGame.Spendable_System;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Camp;
using Engine.Cameras;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class CampLevelContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so a
    /// case gets its own game and `Dispose` ends it before the next one.
    /// </summary>
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_player_starts_at_its_place_on_the_ground_steered_by_the_huds_joystick_and_followed_by_the_play_camera()
    {
        var player = _game.Player;
        var camera = _game.Runtime.RequireSystem<CameraBrain>();

        Assert.True(Vector3.Distance(CampLayout.PlayerStart, player.Transform.Position) < 0.01f);
        Assert.Same(_game.Joystick, player.IdlePlayerMovement!.Joystick);
        Assert.Same(player.Transform, camera.LiveCamera?.EffectiveFollow);
    }

    [Fact]
    public void The_first_wood_machine_stands_still_at_a_fresh_start_and_produces_once_switched_on()
    {
        var machine = _game.Find<WoodMachine>();
        // Twice the spawn time is long enough for a working machine to produce, so a count of 0
        // shows that it is really off. The same span is run again after switching it on, to make
        // the two results comparable.
        _game.Run(machine.spawnTime * 2f);

        Assert.Equal(0, machine.ID);
        Assert.False(machine.enableMachine);
        Assert.Equal(0, machine.CurrentCount);
        Assert.False(machine.woodCapacityText!.SceneObject.ActiveSelf, "No counter on a machine that does not work.");

        _game.WithWoodMachineWorking().Run(machine.spawnTime * 2f);
        Assert.True(machine.CurrentCount > 0);
    }

    [Fact]
    public void The_zones_of_the_start_area_show_their_full_prices_and_the_others_wait_hidden()
    {
        // Zones missing from this list must be hidden: the comparison below fails both for a
        // listed zone that is inactive and for an unlisted one that is active.
        string[] shown = [CampZones.Camp1.Id, CampZones.Camp2.Id, CampZones.UpgradePad.Id, CampZones.GroundLakeside.Id, CampZones.WoodWorker1.Id, CampZones.GroundCove.Id];
        foreach (var plan in CampZones.All)
        {
            var zone = _game.Zone(plan.Id);
            Assert.Equal(shown.Contains(plan.Id), zone.SceneObject.ActiveInHierarchy);
            Assert.Equal(plan.Price, zone.GetTargetCost());
        }
        Assert.Equal("10", _game.Zone(CampZones.Camp1.Id).CountText!.Text);
    }

    [Theory]
    [InlineData(StartAreaSection.Name, StartAreaSection.Camp1Name)]
    [InlineData(StartAreaSection.Name, StartAreaSection.Camp2Name)]
    [InlineData(StartAreaSection.Name, Content.Upgrades.UpgradePadTemplate.Name)]
    [InlineData(LakesideSection.Name, LakesideSection.Camp3Name)]
    [InlineData(LakesideSection.Name, LakesideSection.Camp4Name)]
    [InlineData(LakesideSection.Name, LakesideSection.WoodMachine2Name)]
    [InlineData(LakesideSection.Name, LakesideSection.CanoeMachineName)]
    [InlineData(LakesideSection.Name, LakesideSection.GroundName)]
    [InlineData(StartAreaSection.Name, StartAreaSection.WoodWorker1Name)]
    [InlineData(LakesideSection.Name, LakesideSection.WoodWorker2Name)]
    [InlineData(CoveSection.Name, CoveSection.GroundName)]
    [InlineData(CoveSection.Name, CoveSection.FisherDeskName)]
    [InlineData(CoveSection.Name, CoveSection.FishingRodMachineName)]
    [InlineData(CoveSection.Name, CoveSection.FishingDockName)]
    [InlineData(CoveSection.Name, CoveSection.RestaurantName)]
    [InlineData(CoveSection.Name, CoveSection.ToiletName)]
    public void What_zones_build_is_hidden_until_then(string section, string name)
    {
        // `ActiveSelf` looks at the part's own switch, so a part that is merely under a hidden
        // parent would not pass.
        Assert.False(_game.Part(section, name).ActiveSelf);
    }

    [Fact]
    public void The_money_of_the_first_start_lies_on_the_ground_as_coins_to_walk_into()
    {
        var giver = _game.Part(StartAreaSection.Name, StartAreaSection.StartMoneyName).FindComponent<InitialMoneyGiver>()!;

        Assert.Equal(StartAreaSection.StartCoins, giver.spendableCount);
        Assert.All(giver.baseSpendableList, c => Assert.Equal(SpendableType.Money, c.SpendableType));
        // Ties two plan values together: raising the first camp's price above the number of start
        // coins fails here.
        Assert.True(StartAreaSection.StartCoins >= CampZones.Camp1.Price, "The start money buys the first camp.");
    }

    [Fact]
    public void Every_zone_of_the_level_has_its_own_id()
    {
        var zones = new List<BaseZone>();
        // Zones that wait hidden are only found with `includeInactive`.
        _game.Level.SceneObject.FindComponentsBelow(zones, includeInactive: true);

        // Sorting drops the order but keeps duplicates, so a zone that is missing, extra or built
        // twice makes the sequences differ.
        Assert.Equal(CampZones.All.Select(z => z.Id).Order(), zones.Select(z => z.MyData.ID).Order());
    }
}
