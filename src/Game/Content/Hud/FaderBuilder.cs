using _NadrelCore.Scripts.Managers;
using Content.Looks;
using Engine.Core;
using Engine.UI;

namespace Content.Hud;

/// <summary>The screen fader: a full-screen cover above every other canvas, clear until a level (re)load fades it in.</summary>
public static class FaderBuilder
{
    public const int SortOrder = 100;

    /// <summary>Returns the cover's object, which carries the <see cref="Fader"/>.</summary>
    public static SceneObject Build(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Fader", SortOrder);
        var cover = canvas.AddPanel("Cover", Palette.Text).SceneObject;
        cover.AddComponent<CanvasGroup>();
        cover.AddComponent<Fader>();
        return cover;
    }
}
