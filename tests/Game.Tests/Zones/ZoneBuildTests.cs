/*
 * Plays the real game through buying zones: the player is given money, walks onto a zone and
 * stands there until it is paid, and the tests check what was built, played, opened or saved.
 * Several tests then call Restart to compare the restored state with the one reached in play.
 * Helpers look things up through _game on each use, so after a restart they read the new game.
 */
using Content.Audio;
using System.Numerics;
using _NadrelCore.Scripts.AI.Interaction;
using Content.Camp;
using Content.Zones;
using Engine.Audio;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;
using Game.Tests.Support;

namespace Game.Tests.Zones;

/// <summary>Paying zones from the player's money in the running game, and what they build.</summary>
public sealed class ZoneBuildTests : IDisposable
{
    private CampGame _game = CampGame.Start();

    /// <summary>
    /// Disposes whichever game the field holds at the end, which after a Restart is the new one.
    /// </summary>
    public void Dispose() => _game.Dispose();

    private CampBuilding Camp1 => _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).FindComponent<CampBuilding>()!;

    private int Played(string clip) => _game.Audio.PlayedClips.Count(c => c == clip);

    /// <summary>Walks round the start money to Camp 1's zone and stands there until the money stops going down, noting every amount seen.</summary>
    private List<int> PayIntoCamp1Zone()
    {
        Assert.True(_game.WalkTo(new Vector3(0f, 0f, 6f)) && _game.WalkTo(CampZones.Camp1.Position), "The player reaches the zone.");
        var seen = new List<int> { _game.Money };
        // The condition doubles as the recorder: each time it is polled it notes the money if it
        // has changed. The result of RunUntil is ignored, so running into the 20 second limit
        // shows up only in the callers' own checks.
        _game.RunUntil(() =>
        {
            if (seen[^1] != _game.Money) seen.Add(_game.Money);
            return _game.Money == 0 || _game.Zone(CampZones.Camp1.Id).IsZoneCompleted;
        }, 20f);
        return seen;
    }

    /// <summary>
    /// The field must take the returned game, or later lookups would still read the old one.
    /// </summary>
    private void Restart() => _game = _game.Restart();

    [Fact]
    public void Standing_on_camp_1s_zone_with_money_pays_it_coin_by_coin_and_builds_camp_1()
    {
        _game.GiveMoney(CampZones.Camp1.Price + 5);

        var seen = PayIntoCamp1Zone();
        _game.Run(0.5f);

        // The first amount is noted on arrival, so this also shows that the walk neither picked up
        // the start money nor paid anything early.
        Assert.Equal(CampZones.Camp1.Price + 5, seen[0]);
        var zone = _game.Zone(CampZones.Camp1.Id);
        Assert.True(zone.IsZoneCompleted);
        Assert.Equal(5, _game.Money);
        // Pairs each amount with the next one, so a payment that took two coins between polls
        // would fail here.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.Equal(pair.First - 1, pair.Second));
        // One sound for each coin paid, against a single expand sound for the whole purchase.
        Assert.Equal(CampZones.Camp1.Price, Played(GameClips.SpendMoney));
        Assert.Equal(1, Played(GameClips.Expand));

        var camp = Camp1;
        Assert.True(camp.SceneObject.ActiveSelf);
        Assert.True(camp.IsActive, "Its first fire is lit without logs.");
        Assert.Contains(camp, AIInteractionTargetHelper.AIInteractionTargetList);
        Assert.True(_game.Zone(CampZones.Camp1Stage2.Id).SceneObject.ActiveInHierarchy, "Its upgrade zone appears.");
        Assert.False(_game.Zone(CampZones.Camp1.Id).FindComponent<Content.Zones.ZoneView>()!.visualRoot!.ActiveSelf, "The paid plate is gone.");
    }

    [Fact]
    public void A_camp_bought_in_play_rises_out_of_dust_and_one_restored_is_simply_there()
    {
        _game.GiveMoney(CampZones.Camp1.Price);
        PayIntoCamp1Zone();
        _game.Run(0.1f);
        // A tenth of a second after payment the scale-up is still running, so both the dust and
        // the reduced size can be seen.
        Assert.True(Camp1.FindComponent<BuildReveal>()!.dust!.IsPlaying);
        Assert.True(Camp1.Transform.LocalScale.X < 0.8f, "The camp is still rising.");
        _game.Run(BuildReveal.ScaleUpSeconds);
        Assert.Equal(Vector3.One, Camp1.Transform.LocalScale);

        Restart();

        Assert.True(Camp1.SceneObject.ActiveSelf);
        Assert.True(Camp1.IsActive);
        Assert.False(Camp1.FindComponent<BuildReveal>()!.dust!.IsPlaying);
        // The clips are counted on the restarted game's audio, so zero means that restoring the
        // camp made no purchase or building sound.
        Assert.Equal(0, Played(GameClips.Expand));
        Assert.Equal(0, Played(GameClips.BuildRise));
    }

    [Fact]
    public void A_camp_upgraded_by_its_second_zone_is_restored_at_its_second_stage()
    {
        _game.GiveMoney(CampZones.Camp1.Price + CampZones.Camp1Stage2.Price);
        PayIntoCamp1Zone();
        Assert.True(_game.WalkTo(CampZones.Camp1Stage2.Position));
        // The first zone has used up exactly its own price, which leaves just enough for this one.
        Assert.True(_game.RunUntil(() => _game.Zone(CampZones.Camp1Stage2.Id).IsZoneCompleted, 30f));
        // Campers staying in the camp by then see the upgrade when they leave.
        Assert.True(Camp1.ActiveBuildingIndex == 1 || Camp1.IsUpgraded);

        // Whichever of the two states the upgrade was in before, the restored camp must stand at
        // index 1 straight away.
        Restart();

        Assert.Equal(1, Camp1.ActiveBuildingIndex);
        Assert.True(Camp1.IsActive);
        Assert.True(_game.Zone(CampZones.Camp1Stage2.Id).IsZoneCompleted);
    }

    [Fact]
    public void A_part_payment_survives_leaving_the_zone_and_restarting_the_game()
    {
        _game.GiveMoney(4);
        // With only 4 to spend, the wait ends because the money runs out, not because the zone is
        // completed.
        PayIntoCamp1Zone();
        _game.Run(0.5f);
        Assert.True(_game.WalkTo(new Vector3(0f, 0f, 6f)), "The player steps off the zone.");

        Restart();

        var zone = _game.Zone(CampZones.Camp1.Id);
        Assert.Equal(4, zone.GetCurrentCost());
        // The plate counts down what is still owed, so after 4 paid coins it shows the remaining
        // 6, not the amount collected.
        Assert.Equal("6", zone.CountText!.Text);
        Assert.False(zone.IsZoneCompleted);
        Assert.False(Camp1.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Buying_the_lakeside_opens_its_ground_to_walk_and_to_navigate_and_shows_its_zones()
    {
        var navigation = _game.Runtime.RequireSystem<Engine.Navigation.NavigationWorld>();
        // Without this check before the purchase, the same question afterwards would prove nothing
        // about the ground being opened.
        Assert.False(navigation.IsWalkable(CampLayout.Camp3));
        _game.GiveMoney(CampZones.GroundLakeside.Price);

        Assert.True(_game.WalkTo(CampZones.GroundLakeside.Position));
        Assert.True(_game.RunUntil(() => _game.Zone(CampZones.GroundLakeside.Id).IsZoneCompleted, 30f));
        _game.Run(0.5f);

        Assert.True(_game.Part(LakesideSection.Name, LakesideSection.GroundName).ActiveSelf);
        Assert.True(navigation.IsWalkable(CampLayout.Camp3));
        foreach (var plan in (Content.Zones.ZonePlan[])[CampZones.Camp3, CampZones.Camp4, CampZones.WoodMachine2, CampZones.CanoeMachine])
            Assert.True(_game.Zone(plan.Id).SceneObject.ActiveInHierarchy, plan.Id);
        // Opening the ground reveals only the zones that depend on the ground itself; this one
        // depends on Camp 3, which is not yet bought.
        Assert.False(_game.Zone(CampZones.Camp3Stage2.Id).SceneObject.ActiveInHierarchy, "An upgrade zone waits for its camp.");
        Assert.True(_game.WalkTo(CampLayout.Camp3 + new Vector3(0f, 0f, -3f)), "The player walks onto the new ground.");
    }
}
