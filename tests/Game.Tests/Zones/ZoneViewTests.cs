/*
 * Checks what the zone template builds and how the drawing follows the zone's state. The zone
 * writes its fill to the ring's material, and ZoneView turns that into lit segments and a plate
 * tint, so tests on the ring first let a payment happen and then give the fill time to catch up.
 * Visibility is read from the view's visualRoot, which holds the drawn parts.
 */
using System.Numerics;
using _NadrelCore.GenericSystems.ZoneSystems;
using Content.Player;
using Content.Zones;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Zones;

public sealed class ZoneViewTests : ZoneTestBase
{
    private ZoneView View => Zone.FindComponent<ZoneView>()!;
    private Look Ring => View.ringLook!;

    /// <summary>
    /// Compares with the exact fill color, so a segment in a blended color does not count as lit.
    /// </summary>
    private int LitSegments() => Ring.Shapes.Count(s => s.Color == ZoneView.FillColor);

    [Fact]
    public void The_template_lays_a_trigger_over_the_ground_with_plate_ring_coin_and_counter()
    {
        Start(Plan(price: 25));

        var trigger = Assert.IsType<BoxCollider>(Zone.ZoneCollider);
        Assert.True(trigger.IsTrigger);
        // The plan's two sizes become the width and depth; the height of 2 comes from the
        // template.
        Assert.Equal(new Vector3(4f, 2f, 4f), trigger.Size);
        Assert.Equal("camp_1", Zone.MyData.ID);
        Assert.Equal(25, Zone.ZoneStartCost);
        var plate = Zone.BaseMeshRenderer!.FindComponent<Look>()!;
        Assert.True(plate.Transparent);
        Assert.Equal(ShapeKind.Disc, plate.Shapes.Single().Kind);
        Assert.Equal(ZoneView.PlateColor, plate.Shapes.Single().Color);
        Assert.Equal(89, ZoneView.PlateColor.A);
        Assert.Equal(ZoneTemplate.RingSegments, Ring.Shapes.Count);
        Assert.Equal("25", Zone.CountText!.Text);
        Assert.True(Zone.CountText.Transform.Position.Y > 1f);
    }

    [Fact]
    public void The_coin_floats_over_the_counter_in_the_middle_of_the_plate_with_its_face_to_the_play_camera()
    {
        Start(Plan(price: 25));

        var coin = View.visualRoot!.Transform.Find("Coin")!;
        var counter = Zone.CountText!.Transform.Position;
        Assert.Equal(0f, counter.X, 3);
        Assert.Equal(0f, counter.Z, 3);
        Assert.Equal(0f, coin.Position.X, 3);
        Assert.Equal(0f, coin.Position.Z, 3);
        // The coin and counter share X and Z, so only the height difference keeps them from
        // covering each other.
        Assert.True(coin.Position.Y > counter.Y + 0.8f, "The price below the coin leaves the coin in sight.");
        var face = Vector3.Transform(WorldAxes.Up, coin.Rotation);
        var towardsCamera = -Vector3.Transform(Vector3.UnitZ, PlayerCamera.Rotation);
        // Both are unit vectors, so a dot product of 1 means that the coin's rotated up axis
        // points straight back at the camera.
        Assert.Equal(1f, Vector3.Dot(face, towardsCamera), 3);
    }

    [Fact]
    public void The_ring_lights_segments_with_the_paid_share_and_the_plate_tints_along()
    {
        // One coin for a price of 4 stops the fill at a quarter, so the ring cannot move on during
        // the checks.
        Start(Plan(price: 4), money: 1);
        Assert.Equal(0, LitSegments());
        var plateLook = Zone.BaseMeshRenderer!.FindComponent<Look>()!;

        StandOnZone();
        Assert.True(TickUntil(() => Zone.RadialFill >= 0.25f, 5f));
        // One more step lets the view draw the fill that the zone has just reached.
        Tick();

        Assert.Equal(ZoneTemplate.RingSegments / 4, LitSegments());
        // The view's own count is fractional, so it is compared with a float division, while whole
        // lit shapes use the integer one.
        Assert.Equal(ZoneTemplate.RingSegments / 4f, View.LitSegments, 3);
        Assert.NotEqual(ZoneView.PlateColor, plateLook.Shapes[0].Color);
    }

    [Fact]
    public void The_drawing_hides_when_the_zone_completes_and_shows_again_when_it_is_reset()
    {
        Start(Plan(price: 1));
        var visual = View.visualRoot!;
        Assert.True(visual.ActiveSelf);

        StandOnZone();
        Assert.True(TickUntil(() => Zone.IsZoneCompleted, 3f));
        Assert.False(visual.ActiveSelf);

        Zone.ResetZone();
        // No step runs in between: the reset itself must bring the drawing back.
        Assert.True(visual.ActiveSelf);
    }

    [Fact]
    public void A_zone_complete_at_start_is_not_drawn()
    {
        WriteSaveFile("{\"zoneSaveDataList\":[{\"ID\":\"camp_1\",\"currentCost\":5,\"IsPurchased\":true}]}");

        Start(Plan(price: 5));

        Assert.False(View.visualRoot!.ActiveSelf);
    }

    [Fact]
    public void The_zone_no_longer_drives_the_fill_when_told_so()
    {
        Start(Plan(price: 4));
        Zone.SetRadialMeshFillStatus(false);
        StandOnZone();
        Assert.True(TickUntil(() => Zone.CurrentCollectedZoneCost == 1, 3f));
        // Half a second is more than the 0.26 s the fill would need to reach 0.25, so a value of 0
        // shows that it was not driven at all.
        TickSeconds(0.5f);

        Assert.Equal(0f, Zone.RadialMeshRenderer!.Material.GetFloat(BaseZone.FillAmountShaderPropertyKey));
        Assert.Equal(0, LitSegments());
    }
}
