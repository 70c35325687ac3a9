/*
 * Sets the stage for offer popup tests. The constructor registers a scene with a score manager and
 * a popup manager, empties the singletons, loads the scene and takes one step, so a derived test
 * begins with Manager and Score ready to use.
 */
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.Scripts.Helpers;
using _NadrelCore.Scripts.Managers;
using Content.Monetization;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

/// <summary>A scene with the game's offer popups under a popup manager, and a money total.</summary>
public abstract class OfferWorld : GameTestBase
{
    private const string SceneName = "Offers";

    protected OfferWorld()
    {
        Runtime.AddSystem(new UiSystem());
        Runtime.RegisterScene(SceneName, scene =>
        {
            scene.Create("ScoreManager").AddComponent<ScoreManager>();
            var canvas = Canvas.Create(scene, "Popups");
            var manager = new PopupManager();
            manager.popupBaseList.Add(OfferTemplates.Special(PopupType.Offer));
            manager.popupBaseList.Add(OfferTemplates.Special(PopupType.OfferZoneCentered));
            manager.popupBaseList.Add(OfferTemplates.Mini());
            canvas.SceneObject.AddComponent(manager);
        });
        // Has to come before the load: it drops what an earlier test registered, such as an ad
        // player, while a later call could remove this scene's own managers.
        Singleton.RemoveAll();
        Runtime.LoadSceneNow(SceneName);
        Manager = PopupManager.Instance ?? throw new InvalidOperationException("The scene has no popup manager.");
        Step();
    }

    protected PopupManager Manager { get; }

    protected ScoreManager Score => Singleton.Get<ScoreManager>()!;

    protected IEnumerable<string> SentNames => CustomEvents.Select(e => e.Name);

    /// <summary>
    /// A missing button counts as not shown, and so does one whose parent is inactive.
    /// </summary>
    protected static bool Shown(PopupButtonBase? way) => way is { } w && w.SceneObject.ActiveInHierarchy;
}
