using System.Numerics;
using Content.Camera;
using Content.Camp;
using Content.Camp.Showcases;
using Engine.UI;

namespace Content.Vehicle;

/// <summary>
/// The cart in use: bought in an earlier run and switched on, the player rides it in a wide curve
/// through the clearing, leaning into the turn, the wheels rolling, the pile carried high.
/// </summary>
public sealed class VehicleShowcase : CampShowcase
{
    public const string SceneName = "vehicle";
    /// <summary>Seconds after which the ride is well into its curve.</summary>
    public const float SettledSeconds = 2.5f;
    /// <summary>Radians a second the joystick turns through: a curve the cart rides at a lean.</summary>
    private const float SteerRadiansPerSecond = 1.6f;

    private Joystick? _joystick;
    private float _heading;

    /// <summary>Near enough to see it bob.</summary>
    private const float CloseUpDistance = 12f;

    protected override IReadOnlyList<string> BoughtZones { get; } = [CampZones.Camp1.Id, CampZones.Camp2.Id];

    protected override int Money => 120;

    protected override void Arrange()
    {
        Game.ActiveSaveData.isGingerPurchased = true;
        CloseUpCamera.Add(SceneObject.Scene!, Player, CloseUpDistance);
        PlacePlayer(CampLayout.PlayerStart + new Vector3(-2f, 0f, -4f), 90f);
    }

    protected override void OnStart()
    {
        _joystick = Runtime.FindFirst<Joystick>();
        Player.SwitchGingerActivation();
    }

    protected override void OnFrameStep()
    {
        _heading += SteerRadiansPerSecond * Time.DeltaTime;
        _joystick?.SetExternalAxes(new Vector2(MathF.Cos(_heading), MathF.Sin(_heading)));
    }
}
