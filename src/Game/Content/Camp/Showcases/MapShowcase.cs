using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Rendering;

namespace Content.Camp.Showcases;

/// <summary>
/// The camp from straight above, from far off through a narrow lens so it reads like a map: the
/// middle of a game, with the lakeside open, Camps 1 and 3, the second wood machine and the canoe
/// machine built, and the other zones of the open ground waiting with their prices. The head-up
/// display is put away.
/// </summary>
public sealed class MapShowcase : CampShowcase
{
    public const string SceneName = "map";
    public const float SettledSeconds = 3f;
    public const float Height = 220f;
    public const float FieldOfView = 13.5f;
    /// <summary>Above the road, the open ground and the near lake.</summary>
    public static readonly Vector3 Centre = new(0f, 0f, 11f);
    /// <summary>Room above the ground for the tallest pines.</summary>
    private const float DepthMargin = 20f;

    private float _nearPlane = float.NaN;

    protected override IReadOnlyList<string> BoughtZones { get; } =
        [CampZones.Camp1.Id, CampZones.GroundLakeside.Id, CampZones.Camp3.Id, CampZones.WoodMachine2.Id, CampZones.CanoeMachine.Id];

    protected override int Money => 0;

    protected override void Arrange()
    {
        PlacePlayer(CampLayout.PlayerStart, 0f);
        // A map has no money pill or buttons over it.
        Game.UIManager.HideInGameUI();
        var camera = new SceneObject("Map Camera");
        camera.Transform.SetPositionAndRotation(Centre + WorldAxes.Up * Height, Transform.LookRotation(-WorldAxes.Up, Vector3.UnitZ));
        var lens = camera.AddComponent<VirtualCamera>();
        lens.FieldOfView = FieldOfView;
        lens.Priority = 100;
        SceneObject.Scene!.Add(camera);
        SetNearPlane(Height - DepthMargin);
    }

    /// <summary>From this far off the shallow layers of the lake need the depth range close round the ground.</summary>
    protected override void OnDestroyed() => SetNearPlane(_nearPlane);

    private void SetNearPlane(float metres)
    {
        if (Runtime.GetSystem<RenderView>() is not { } view) return;
        if (float.IsNaN(_nearPlane)) _nearPlane = view.NearPlane;
        view.NearPlane = metres;
    }
}
