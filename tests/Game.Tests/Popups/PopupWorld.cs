using System.Numerics;
using _NadrelCore.GenericSystems.PopupSystem;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Popups;

/// <summary>
/// A scene holding a popup manager on a canvas with a template for each of three kinds: the claim
/// and cooldown kinds are plain popups, the lesson kind is persistent. Each popup's panel opens by
/// scale over <see cref="OpeningSeconds"/> and fades out over <see cref="FadeSeconds"/>.
/// </summary>
public abstract class PopupWorld : GameTestBase
{
    public const float OpeningSeconds = 0.5f;
    public const float FadeSeconds = 0.2f;
    private const string SceneName = "Popups";

    protected PopupWorld()
    {
        Runtime.AddSystem(new UiSystem());
        Runtime.RegisterScene(SceneName, Build);
        Singleton.RemoveAll();
        Runtime.LoadSceneNow(SceneName);
        Manager = PopupManager.Instance ?? throw new InvalidOperationException("The scene has no popup manager.");
    }

    protected PopupManager Manager { get; }

    /// <summary>The popups open now, in scene order.</summary>
    protected List<TestPopup> Open()
    {
        var found = new List<TestPopup>();
        Manager.SceneObject.FindComponentsBelow(found);
        return found.Where(p => p.SceneObject.ActiveInHierarchy && !p.IsClosing).ToList();
    }

    protected List<PopupType> OpenKinds() => Open().Select(p => p.PopupType).ToList();

    protected void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame) + 1);

    protected static PopupTemplate Template(PopupType kind, bool persistent = false) => new(kind, new ObjectTemplate(kind.ToString(), root =>
    {
        root.AddComponent(new Widget());
        var panel = new SceneObject("Panel");
        panel.AddComponent(new Widget()).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(600f, 400f));
        panel.Transform.SetParent(root.Transform, keepWorldPose: false);
        root.AddComponent(new TestPopup
        {
            popupType = kind,
            isPersistent = persistent,
            openingDuration = OpeningSeconds,
            fillBackgroundImageAlphaDuration = OpeningSeconds,
            closeFadeDuration = FadeSeconds,
            midGroundImage = panel.Transform,
        });
    }));

    private static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Popups");
        var manager = new PopupManager();
        manager.popupBaseList.Add(Template(PopupType.PopupClaim));
        manager.popupBaseList.Add(Template(PopupType.CooldownPopup));
        manager.popupBaseList.Add(Template(PopupType.LessonMenu, persistent: true));
        canvas.SceneObject.AddComponent(manager);
    }
}
