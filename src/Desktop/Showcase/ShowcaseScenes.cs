using Content.Campers;
using Engine.Core;
using Engine.Publisher;

namespace Desktop.Showcase;

/// <summary>
/// Small scenes, one feature each, started with <c>--scene NAME</c> to look at that feature alone: the
/// host's own (interface, particles, publisher screens, sounds) and the game's.
/// </summary>
internal static class ShowcaseScenes
{
    public static void Register(Runtime runtime, ReviewPrompt review)
    {
        runtime.RegisterScene(UiPanelScene.Name, UiPanelScene.Build);
        runtime.RegisterScene(ParticlesScene.Name, ParticlesScene.Build);
        runtime.RegisterScene(AdOverlaysScene.Name, AdOverlaysScene.Builder(review));
        runtime.RegisterScene(SoundsScene.Name, SoundsScene.Build);
        runtime.RegisterScene(CampersShowcase.Name, CampersShowcase.Build);
        runtime.RegisterScene(FullCampShowcase.SceneName, FullCampShowcase.Builder());
        runtime.RegisterScene(RenderBenchScene.Name, RenderBenchScene.Builder());
    }
}
