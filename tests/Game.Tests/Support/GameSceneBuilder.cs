/*
 * Composes a small game scene from flags and lists that a test sets beforehand. Build is the
 * callback that scene registration takes, and it reads those settings each time the scene is
 * built. It places the optional objects first and the game manager last, so the other managers are
 * in the scene when the game manager is added.
 */
using _Game.Scripts.Managers;
using _NadrelCore.Scripts.Managers;
using Content.Hud;
using Engine.Core;

namespace Game.Tests.Support;

/// <summary>A tiny game scene: the managers the start-up needs and a list of level templates that each hold a ground object.</summary>
public sealed class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    public List<ObjectTemplate> Levels { get; } = [LevelTemplate("Camp")];
    public bool WithLevelManager { get; init; } = true;
    public bool WithUIManager { get; init; } = true;
    public bool WithScoreManager { get; init; } = true;
    public bool WithHapticManager { get; init; }
    public bool WithInputManager { get; init; }
    public bool WithUpgradeManager { get; init; }
    /// <summary>Templates of the upgrade manager, when there is one.</summary>
    public List<_NadrelCore.GenericSystems.UpgradeSystem.UpgradeBase> Upgrades { get; } = new();
    public Action<LevelManager>? ConfigureLevels { get; init; }
    /// <summary>Objects placed in the scene before the game manager's object.</summary>
    public Action<Scene>? Before { get; init; }

    /// <summary>
    /// The content callback runs after the level component and the ground are in place, so it can
    /// rely on both.
    /// </summary>
    public static ObjectTemplate LevelTemplate(string name, Action<SceneObject>? content = null) => new(name, root =>
    {
        root.AddComponent<Level>();
        new SceneObject("Ground").Transform.SetParent(root.Transform, keepWorldPose: false);
        content?.Invoke(root);
    });

    public void Build(Scene scene)
    {
        // Runs ahead of the managers as well, not only ahead of the game manager.
        Before?.Invoke(scene);
        if (WithLevelManager)
        {
            var levels = scene.Create("LevelManager").AddComponent<LevelManager>();
            levels.levelList.AddRange(Levels);
            // Called once the templates are in the list, so a test can reorder or replace them
            // here.
            ConfigureLevels?.Invoke(levels);
        }
        if (WithUIManager)
        {
            var ui = scene.Create("UIManager").AddComponent<UIManager>();
            ui.prefixLevelText = "LEVEL ";
            ui.fader = FaderBuilder.Build(scene);
        }
        if (WithScoreManager) scene.Create("ScoreManager").AddComponent<ScoreManager>();
        if (WithHapticManager) scene.Create("HapticManager").AddComponent<HapticManager>();
        if (WithInputManager) scene.Create("InputManager").AddComponent<InputManager>();
        if (WithUpgradeManager)
        {
            // Adds a ready-made instance, because its constructor has already subscribed to the
            // signals by the time the component joins the scene.
            var upgrades = scene.Create("UpgradeManager").AddComponent(new RecordingUpgradeManager());
            upgrades.allUpgradesList.AddRange(Upgrades);
        }
        // Must stay last: the game manager starts the level flow and relies on the managers
        // created above.
        scene.Create("GameManager").AddComponent<GameManager>();
    }
}
