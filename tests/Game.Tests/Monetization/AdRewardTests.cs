/*
 * Checks what scene objects do with advertisement results: an opener that reveals objects, a
 * switch between a rewarded and a default variant, and a trigger point that waits for an
 * interstitial. LoadScene builds a small scene from a callback, and the tests then call the
 * component directly or step the game. Remote settings and the scripted mediation must be in place
 * before the scene loads, because the components read them from there on.
 */
using _Game.GenericSystems.MonetizationSystems;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.Physics;
using Engine.Publisher;
using Game.Tests.Support;

namespace Game.Tests.Monetization;

public sealed class AdRewardTests : GameTestBase
{
    private Scene LoadScene(Action<Scene>? build = null)
    {
        Runtime.RegisterScene("rewards", scene => build?.Invoke(scene));
        // Singletons outlive a scene, so they are removed before the load. Otherwise a test that
        // counts on having no ads manager could find one from earlier.
        Singleton.RemoveAll();
        return Runtime.LoadSceneNow("rewards");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_opener_kept_by_dont_destroy_stays_after_a_reward_a_failure_and_a_skip(int outcome)
    {
        var scene = LoadScene();
        var shown = scene.Create("Shown");
        shown.SetActive(false);
        var opener = scene.Create("Opener").AddComponent(new ObjectOpenerAdReward { dontDestroyObject = true });
        opener.openOnPurchase.Add(shown);

        // Outcome 0 is a reward, 1 a failure and 2 a skip. The object is revealed for 0 alone,
        // while the opener has to survive each of the three.
        if (outcome == 0) opener.OnReward();
        else if (outcome == 1) opener.OnRewardFailed();
        else opener.OnRewardSkipped();
        Step();

        Assert.False(opener.IsDestroyed);
        Assert.Equal(outcome == 0, shown.ActiveSelf);
    }

    [Fact]
    public void An_opener_without_an_ads_manager_builds_at_once_and_goes_away()
    {
        var scene = LoadScene();
        var completed = 0;
        var opener = scene.Create("Opener").AddComponent(new ObjectOpenerAdReward { OnComplete = () => completed++ });

        // The scene has no ads manager, so the reward comes without an advertisement.
        // dontDestroyObject is left unset here, so the opener is gone after the step.
        opener.CheckAd();
        Step();

        Assert.Equal(1, completed);
        Assert.True(opener.IsDestroyed);
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"v0_rewarded_enabled_on_ground_zones\":true}", true)]
    public void A_switch_kept_on_load_keeps_both_variants_and_runs_one_list(string remote, bool rewarded)
    {
        UseRemoteConfig(remote);
        // Both events append to one string, so running both lists, or one of them twice, would
        // show up as a longer text.
        var ran = "";
        SceneObject? rewardedVariant = null, defaultVariant = null;
        // The variants are created inside the callback so that the switch already holds them when
        // it starts. destroyOnLoad is false, so the variant that was not chosen stays as well.
        LoadScene(scene =>
        {
            rewardedVariant = scene.Create("Rewarded");
            defaultVariant = scene.Create("Default");
            scene.Create("Switch").AddComponent(new RewardedSwitch
            {
                key = RewardedSwitch.SwitchKey.GroundZone,
                rewardedObject = rewardedVariant,
                defaultObject = defaultVariant,
                destroyOnLoad = false,
                rewardedObjectEvent = () => ran += "rewarded",
                defaultObjectEvent = () => ran += "default",
            });
        });
        Step();

        Assert.Equal(rewarded ? "rewarded" : "default", ran);
        Assert.False(rewardedVariant!.IsDestroyed || defaultVariant!.IsDestroyed);
    }

    [Fact]
    public void A_player_waiting_at_a_trigger_point_gets_the_interstitial_at_the_first_check_after_it_may_play()
    {
        UseRemoteConfig("{\"mt_enable_inter_ad_on_ad_trigger_point\":true,\"mt_enable_ad_trigger_points\":true,\"mt_delay_ads_init_duration\":0}");
        var mediation = Runtime.AddSystem(new AdMediation(Runtime.Log, new AdMediationOptions { Scripted = true }));
        // Queued before the manager exists, so that its first load finds an interstitial.
        mediation.QueueAvailability(AdFormat.Interstitial, true);
        AdTriggerPoint point = null!;
        Collider player = null!;
        LoadScene(scene =>
        {
            var ads = scene.Create("AdsManager").AddComponent(new AdsManager { _appKey = "test-app" });
            ads._interstitialAdUnits.Add("inter");
            point = scene.Create("Point").AddComponent<AdTriggerPoint>();
            var body = scene.Create("Player");
            body.AddComponent<PlayerMark>();
            player = body.AddComponent(new SphereCollider { Radius = 0.5f });
        });
        Step();
        AdsManager.Instance!.StartInterAdTimer();

        // The player enters once, long before an interstitial may play. The point has to remember
        // this and check again by itself, as the test does not repeat the call.
        point.OnAreaEntered(player);
        Step((int)(20f / Frame));
        Assert.Null(mediation.Overlay);
        Assert.True(point.isPlayerTriggered);
        // About 31 seconds have now passed on the timer, against 20 at the check above. Showing
        // the interstitial also clears the waiting mark.
        Step((int)(11f / Frame));

        Assert.NotNull(mediation.Overlay);
        Assert.False(point.isPlayerTriggered);
    }

    private sealed class PlayerMark : Component, IInterAdTriggerTarget;
}
