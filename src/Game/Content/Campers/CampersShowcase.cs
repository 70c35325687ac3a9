using Content.Audio;
using System.Numerics;
using _Game.Scripts.InGame.Machine;
using Content.Buildings;
using Content.Camp;
using Content.Looks;
using Content.Machines;
using Content.Scenes;
using Engine.Core;
using CampBuilding = _Game.Scripts.InGame.Building.Camp;
using Engine.Navigation;

namespace Content.Campers;

/// <summary>
/// The campers on their own: the entrance desk with its line, a two-tent camp and a four-tent camp
/// that feed themselves a few seconds after each stay, and a canoe at the shore that comes back after
/// every ride. The runtime needs navigation, physics, tweens and particles; the surface bakes itself.
/// </summary>
public static class CampersShowcase
{
    public const string Name = "Campers";

    // Laid out for the portrait view: the line at the bottom, the camps across the middle, the lake on top.
    public static readonly Vector3 Desk = new(2.5f, 0f, -1.5f);
    public static readonly Vector3 Spawn = new(10f, 0f, -13f);
    public static readonly Vector3 Exit = new(-7f, 0f, -13f);
    public static readonly Vector3 SmallCamp = new(-3.2f, 0f, 1.5f);
    public static readonly Vector3 LargeCamp = new(2.2f, 0f, 6.5f);
    public static readonly Vector3 Boarding = new(-1f, 0f, 11.5f);
    private static readonly Vector3 ViewTarget = new(0f, 0f, 3f);
    private static readonly Vector2 Walkable = new(30f, 28f);

    public static void Build(Scene scene)
    {
        var random = new Random(4711);
        AudioManagerBuilder.Build(scene);
        scene.Create("Camera").AddComponent<PreviewCamera>().Target = ViewTarget;
        scene.Add(NatureLooks.GrassGround(new Vector2(90f, 90f), random));
        Place(scene, NatureLooks.Lake([(new Vector2(0f, 0f), 7f), (new Vector2(-6f, 2f), 5f), (new Vector2(6f, 1.5f), 5.5f)]), new Vector3(0f, 0f, 20f));

        var ground = scene.Create("Walkable Ground");
        ground.Transform.Position = new Vector3(0f, 0f, -1f);
        ground.AddComponent<NavWalkableArea>().Size = Walkable;
        ground.AddComponent<NavSurfaceBaker>();

        var entrance = EntranceDeskTemplate.Build(Desk);
        scene.Add(entrance.SceneObject);
        scene.Add(CamperSpawnerTemplate.Build(entrance, Spawn, Exit, tutorialEndedAtStart: true).SceneObject);

        var director = scene.Create("Showcase Director").AddComponent<ShowcaseDirector>();
        director.camps.Add(Place(scene, CampTemplates.Create(1).Build(), SmallCamp).FindComponent<CampBuilding>()!);
        var large = Place(scene, CampTemplates.Create(CampTemplates.Stages.Count).Build(), LargeCamp).FindComponent<CampBuilding>()!;
        director.camps.Add(large);
        director.upgradesFirst.Add(large);
        director.canoe = CanoeTemplates.Create();
        director.boarding = CanoeRide(scene);
    }

    /// <summary>The water path out over the lake and back along the shore, and where campers board the canoes the director puts out.</summary>
    private static Transform CanoeRide(Scene scene)
    {
        var path = new CanoePath();
        ReadOnlySpan<Vector3> turns = [new(-1f, 0f, 15f), new(-6f, 0f, 20f), new(2f, 0f, 25f), new(8f, 0f, 19f)];
        foreach (var point in CanoeRoutes.WithFinalLeg(turns))
            path.path.Add(Place(scene, new SceneObject("Waypoint"), point + new Vector3(0f, NatureLooks.FloatHeight, 0f)).Transform);
        scene.Create("Water Paths").AddComponent(new CanoePathHolder { paths = [path] });
        return Place(scene, new SceneObject("Boarding Place"), Boarding).Transform;
    }

    private static SceneObject Place(Scene scene, SceneObject obj, Vector3 position)
    {
        obj.Transform.Position = position;
        scene.Add(obj);
        return obj;
    }
}
