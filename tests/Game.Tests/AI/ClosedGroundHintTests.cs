/*
 * Walks a player through the running camp game and checks when the price hint at the edge of
 * closed ground shows, what it says and when it hides. CampGame moves the player and runs time,
 * and Hint looks up the component in that game. Expected texts are built from the CampZones
 * prices, so a price change needs no edit here.
 */
using System.Numerics;
using Content.Camp;
using Content.Player;
using Game.Tests.Support;

namespace Game.Tests.AI;

/// <summary>The edges of closed ground in the real camp notice the player walking along them.</summary>
public sealed class ClosedGroundHintTests : IDisposable
{
    private static readonly Vector3 Middle = new(5f, 0f, 4f);
    private static readonly Vector3 LakesideEdge = new(5f, 0f, 12.5f);
    private static readonly Vector3 CoveEdge = new(-10.4f, 0f, 2f);
    private readonly CampGame _game = CampGame.Start();

    public void Dispose() => _game.Dispose();

    private ClosedGroundHint Hint => _game.Find<ClosedGroundHint>();

    [Fact]
    public void Walking_up_to_the_closed_lakeside_shows_the_price_of_its_zone_and_walking_away_hides_it()
    {
        Assert.True(_game.WalkTo(LakesideEdge));
        _game.Run(0.3f);

        Assert.True(Hint.IsShown);
        Assert.Equal($"Opens for {CampZones.GroundLakeside.Price}", Hint.label!.Text);

        Assert.True(_game.WalkTo(Middle));
        _game.Run(0.3f);
        Assert.False(Hint.IsShown);
    }

    [Fact]
    public void The_cove_tells_the_price_of_its_ground_zone()
    {
        Assert.True(_game.WalkTo(CoveEdge));
        _game.Run(0.3f);

        Assert.True(Hint.IsShown);
        Assert.Equal($"Opens for {CampZones.GroundCove.Price}", Hint.label!.Text);
    }

    [Fact]
    public void The_hint_follows_the_payments_and_goes_when_the_lakeside_opens_under_the_player()
    {
        var zone = _game.Zone(CampZones.GroundLakeside.Id);
        // Five more than the price, so the payment cannot stall for lack of money.
        _game.GiveMoney(CampZones.GroundLakeside.Price + 5);
        // The player stands 0.9 off the zone's centre towards the lakeside, close enough to the
        // edge for the hint and still on the zone, so it pays.
        Assert.True(_game.WalkTo(zone.Transform.Position + new Vector3(0f, 0f, 0.9f)));
        // A remaining cost above zero makes sure the hint is seen before the zone is paid off.
        Assert.True(_game.RunUntil(() => Hint.IsShown && zone.GetCurrentCost() > 0, 10f), "Standing on the zone's far side, by the edge, the hint shows.");
        Assert.True(_game.RunUntil(() => Hint.label!.Text != $"Opens for {CampZones.GroundLakeside.Price}", 5f), "The price counts down as coins go in.");

        Assert.True(_game.RunUntil(() => zone.IsZoneCompleted, 30f));
        _game.Run(1f);

        Assert.False(Hint.IsShown);
        // This point lies 2 beyond the former edge, at z 14.5, so reaching it shows that the
        // ground has opened.
        Assert.True(_game.WalkTo(LakesideEdge + new Vector3(0f, 0f, 2f)), "The edge is open now.");
        _game.Run(0.3f);
        Assert.False(Hint.IsShown);
    }
}
