using Content.Camp;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;
using Game.Tests.Support;

namespace Game.Tests.Buildings;

/// <summary>Ten game minutes with the player standing still and Camp 1 kept fed by the fixture, as a worker would.</summary>
public sealed class IdleCampTests : IDisposable
{
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_idle_player_with_one_fed_camp_serves_campers_for_ten_minutes_without_errors()
    {
        _game.Zone(CampZones.Camp1.Id).CompleteZone(true);
        var camp = _game.Part(StartAreaSection.Name, StartAreaSection.Camp1Name).FindComponent<CampBuilding>()!;
        var served = 0;
        camp.OnInteraction += (_, _) => served++;

        for (var second = 0; second < 600; second++)
        {
            // Feed it again whenever a stay has ended and paid.
            if (!camp.IsActive && camp.EnteredCampers.Count == 0 && camp.SceneObject.ActiveInHierarchy) camp.ActivateJob();
            _game.Run(1f);
        }

        Assert.True(served >= 20, $"Campers served in ten minutes: {served}.");
        Assert.True(camp.CurrentMoneyList.Count > 0, "The camp lays out the coins of its stays.");
        Assert.Empty(_game.Errors);
        Assert.DoesNotContain(_game.Logged, e => e.Level == Engine.Core.LogLevel.Warning);
    }
}
