/*
 * Maps scene names to delegates that build the camp with one showcase component in it. Register
 * only stores these delegates with the runtime; the claim on the data folder, the game scene and
 * the showcase itself come when a delegate runs on its scene. From there the component's own
 * OnCreated resets the save record and poses the picture.
 */
using Content.Camera;
using Content.Doors;
using Content.Monetization;
using Content.Pet;
using Content.Scenes;
using Content.Upgrades;
using Content.Vehicle;
using Content.Workers;
using Engine.Core;

namespace Content.Camp.Showcases;

/// <summary>
/// Pictures of the real camp, each a scene by name (<c>--scene NAME</c>): the game scene with a
/// showcase that sets its picture up. They start afresh and save, so they keep to a data folder of
/// their own (see <see cref="ShowcaseFolder"/>).
/// </summary>
public static class CampShowcases
{
    /// <summary>
    /// Kept in step with Register by hand: a name listed here without a registration there has no
    /// scene behind it.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = [LogsShowcase.SceneName, ZoneShowcase.SceneName, MapShowcase.SceneName, DoorShowcase.SceneName, UpgradesShowcase.SceneName,
        PetShowcase.SceneName, VehicleShowcase.SceneName, ZoneOpenShowcase.SceneName, WorkersShowcase.SceneName, CoveShowcase.SceneName,
        PauseShowcase.SceneName, WelcomeBackShowcase.SceneName, OfferShowcase.SceneName, BuildingOptionsShowcase.SceneName];

    public static void Register(Runtime runtime)
    {
        runtime.RegisterScene(LogsShowcase.SceneName, Builder<LogsShowcase>());
        runtime.RegisterScene(ZoneShowcase.SceneName, Builder<ZoneShowcase>());
        runtime.RegisterScene(MapShowcase.SceneName, Builder<MapShowcase>());
        runtime.RegisterScene(DoorShowcase.SceneName, Builder<DoorShowcase>());
        runtime.RegisterScene(UpgradesShowcase.SceneName, Builder<UpgradesShowcase>());
        runtime.RegisterScene(PetShowcase.SceneName, Builder<PetShowcase>());
        runtime.RegisterScene(VehicleShowcase.SceneName, Builder<VehicleShowcase>());
        runtime.RegisterScene(ZoneOpenShowcase.SceneName, Builder<ZoneOpenShowcase>());
        runtime.RegisterScene(WorkersShowcase.SceneName, Builder<WorkersShowcase>());
        runtime.RegisterScene(CoveShowcase.SceneName, Builder<CoveShowcase>());
        runtime.RegisterScene(PauseShowcase.SceneName, Builder<PauseShowcase>());
        runtime.RegisterScene(WelcomeBackShowcase.SceneName, Builder<WelcomeBackShowcase>());
        runtime.RegisterScene(OfferShowcase.SceneName, Builder<OfferShowcase>());
        runtime.RegisterScene(BuildingOptionsShowcase.SceneName, Builder<BuildingOptionsShowcase>());
    }

    /// <summary>
    /// The type argument picks the showcase, so one body serves them all.
    /// </summary>
    private static Action<Scene> Builder<T>() where T : CampShowcase, new() => scene =>
    {
        // Comes first because the showcase resets the save record; on refusal the scene is left
        // empty.
        if (!ShowcaseFolder.Claim(scene.Runtime)) return;
        GameScene.Build(scene);
        // Needs the game scene built before it: CampShowcase.OnCreated throws when the GameManager
        // or IdlePlayer singleton is missing.
        scene.Create(typeof(T).Name).AddComponent<T>();
    };
}
