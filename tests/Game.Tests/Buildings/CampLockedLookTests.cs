/*
 * Runs the real level and checks Camp 2 on both sides of its purchase: hidden but already set up
 * while its zone is unpaid, then active without logs once the zone is paid. Each test starts its
 * own game and lets it run for a second before looking at the camp.
 */
using Content.Camp;
using Game.Tests.Support;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;

namespace Game.Tests.Buildings;

/// <summary>A camp of the level whose zone is unpaid waits in its locked look, ready for its zone.</summary>
public sealed class CampLockedLookTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_unpaid_camp_asks_for_its_full_cost_with_its_sign_up_its_fire_cold_and_its_idle_model_shown()
    {
        _game.Run(1f);
        var camp = _game.Part(StartAreaSection.Name, StartAreaSection.Camp2Name).FindComponent<CampBuilding>()!;
        var stage = camp.GetActiveBuildingObject();

        Assert.False(camp.SceneObject.ActiveSelf, "Hidden until its zone is paid.");
        Assert.False(camp.IsActive);
        Assert.Equal(stage.Cost, camp.CurrentCost);
        // ActiveSelf reads the sign's own flag. The camp above it is hidden, so ActiveInHierarchy
        // would be false here even with the sign switched on.
        Assert.True(stage.CanvasObject!.ActiveSelf);
        Assert.Equal($"0/{stage.Cost}", stage.InfoText!.Text);
        Assert.All(stage.CampfireObjects, log => Assert.False(log.ActiveSelf));
        Assert.False(stage.ActiveDeActiveController!.isActive);
    }

    [Fact]
    public void Paying_its_zone_off_lights_its_first_fire_without_logs()
    {
        var zone = _game.Zone(CampZones.Camp2.Id);
        var camp = _game.Part(StartAreaSection.Name, StartAreaSection.Camp2Name).FindComponent<CampBuilding>()!;
        _game.Run(1f);
        // Exactly the zone's cost is given; walking onto the zone is what pays it.
        _game.GiveMoney(zone.GetTargetCost());

        Assert.True(_game.WalkTo(CampZones.Camp2.Position));
        Assert.True(_game.RunUntil(() => camp.IsActive, 30f), "The camp opens once it has risen.");

        // Zero is owed although no log was delivered, so the sign is down as well.
        Assert.Equal(0, camp.CurrentCost);
        Assert.False(camp.GetActiveBuildingObject().CanvasObject!.ActiveSelf);
    }
}
