using System.Collections;
using Content.Scenes;
using Engine.Core;
using Engine.Publisher;

namespace Desktop.Showcase;

/// <summary>
/// The publisher stand-ins over the camp: the banner at once, the review dialog after a second, and an
/// interstitial over everything after five (closable three seconds later). The camp preview has no
/// ads manager, so the scene drives the mediation itself (and registers one when the runtime has none).
/// </summary>
internal static class AdOverlaysScene
{
    public const string Name = "ad-overlays";

    public static Action<Scene> Builder(ReviewPrompt review) => scene =>
    {
        PreviewScene.Build(scene);
        if (scene.Runtime.GetSystem<AdMediation>() is null) scene.Runtime.AddSystem(new AdMediation(scene.Runtime.Log));
        scene.Create("Ad Script").AddComponent(new AdScript { Review = review });
    };

    private sealed class AdScript : Component
    {
        // The offline stand-in only checks that a key is given; this one names the scene, it unlocks nothing.
        private const string ShowcaseAppKey = "showcase";

        public ReviewPrompt? Review { get; init; }

        protected override void OnStart()
        {
            if (Runtime.GetSystem<AdMediation>() is { } ads) StartRoutine(Play(ads));
        }

        private IEnumerator Play(AdMediation ads)
        {
            if (!ads.IsInitialized) ads.Initialize(ShowcaseAppKey, new AdUnits(["banner"], ["interstitial"], ["rewarded"]));
            yield return Wait.Until(() => ads.IsInitialized);
            ads.LoadBanner();
            ads.ShowBanner();
            yield return Wait.SecondsUnscaled(1f);
            Review?.Request();
            yield return Wait.SecondsUnscaled(4f);
            yield return Wait.Until(() => ads.IsInterstitialReady);
            ads.ShowInterstitial("showcase");
        }
    }
}
