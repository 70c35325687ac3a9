using _Game.Scripts.Managers;
using _NadrelCore.GenericSystems.CoinSpawner;
using _NadrelCore.GenericSystems.UpgradeSystem;
using _NadrelCore.Scripts.Managers;
using Content.Camera;
using Content.Audio;
using Content.Camp;
using Content.Hud;
using Content.Monetization;
using Content.Popups;
using Content.Resources;
using Content.Returning;
using Content.Tutorial;
using Content.Upgrades;
using Engine.Core;

namespace Content.Scenes;

/// <summary>
/// The game: one object per manager and the display. The game manager is created first whatever
/// its place here (its execution order), finds the others, loads or creates the save record, binds
/// the event binders and loads the saved level, the camp.
/// </summary>
public static class GameScene
{
    public const string Name = "GameScene";
    /// <summary>Far enough back that the ground around the player's start fills a portrait screen.</summary>
    public const float CameraDistance = 42f;
    public const int ScreenCoinPoolSize = 20;

    public static void Build(Scene scene) => Build(scene, PublisherSettings.Empty);

    /// <param name="settings">The publisher account's configuration; empty leaves advertisements and reports off.</param>
    public static void Build(Scene scene, PublisherSettings settings)
    {
        // Before the game manager, which loads the level: the player listens to the ads manager when it wakes.
        MonetizationBuilder.Build(scene, settings);
        AddGameManager(scene);
        AudioManagerBuilder.Build(scene);
        AddLevelManager(scene);
        AddUIManager(scene);
        AddScoreManager(scene);
        AddPoolManager(scene);
        AddInstantiateManager(scene);
        AddUpgradeManager(scene);
        PopupLayer.Build(scene);
        AddInputManager(scene);
        AddHapticManager(scene);
        AddCamera(scene);
        scene.Create("Camp Return").AddComponent<CampReturn>();
    }

    private static void AddGameManager(Scene scene) => scene.Create("GameManager").AddComponent<GameManager>();

    private static void AddLevelManager(Scene scene) =>
        scene.Create("LevelManager").AddComponent<LevelManager>().levelList.Add(CampLevel.Template);

    private static void AddUIManager(Scene scene)
    {
        var ui = scene.Create("UIManager").AddComponent<UIManager>();
        HudBuilder.Build(scene, ui);
        ui.fader = FaderBuilder.Build(scene);
    }

    private static void AddScoreManager(Scene scene) => scene.Create("ScoreManager").AddComponent<ScoreManager>();

    /// <summary>The on-screen coins a collected coin becomes on its way to the money pill.</summary>
    private static void AddPoolManager(Scene scene) =>
        scene.Create("PoolManager").AddComponent<PoolManager>().poolObjectList.Add(PoolObject.Of<Coin>(ResourceTemplates.ScreenCoin, ScreenCoinPoolSize));

    private static void AddInstantiateManager(Scene scene) =>
        scene.Create("InstantiateManager").AddComponent<InstantiateManager>().prefabs.Add(TutorialArrowTemplate.Template);

    private static void AddUpgradeManager(Scene scene) =>
        scene.Create("UpgradeManager").AddComponent<UpgradeManager>().allUpgradesList.AddRange(CampUpgrades.All());

    private static void AddInputManager(Scene scene) => scene.Create("InputManager").AddComponent<InputManager>();

    private static void AddHapticManager(Scene scene) => scene.Create("HapticManager").AddComponent<HapticManager>();

    /// <summary>Until the rig follows the player, its game camera rests over the player's start.</summary>
    private static void AddCamera(Scene scene) => CameraRigTemplate.Build(scene, CampLayout.PlayerStart);
}
