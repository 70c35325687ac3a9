/*
 * Checks the screens shown while scenes load: the logo delay, the loader's wait and its emptying
 * of the Singleton registry, and the animated loading text. Scenes are registered as callbacks
 * that build their objects, then LoadSceneNow runs the first one and AdvanceTo moves the clock
 * frame by frame. Delays are tested by looking shortly before and shortly after the expected
 * moment. AdvanceTo takes absolute game time, so its arguments must grow within a test.
 */
using _Game.GenericSystems.LoadingScreen;
using _NadrelCore.Scripts.Helpers;
using Engine.Core;
using Engine.UI;
using Game.Tests.GameState;
using Game.Tests.Support;

namespace Game.Tests.GameState;

public sealed class LoadingScreenTests : GameTestBase
{
    private const string Target = "Target";

    /// <summary>
    /// Registration order matters, because the logo screen moves on to the scene registered after
    /// its own. Without a second builder that scene is empty. The target name is registered last,
    /// so reaching it shows that the loader went by name and not by order.
    /// </summary>
    private void RegisterScenes(Action<Scene> first, Action<Scene>? second = null)
    {
        Runtime.RegisterScene("First", first);
        Runtime.RegisterScene("Second", second ?? (_ => { }));
        Runtime.RegisterScene(Target, s => s.Create("Marker"));
    }

    private string? ActiveScene => Runtime.ActiveScene?.Name;

    /// <summary>Steps whole frames until <paramref name="seconds"/> of game time have passed since the scene loaded at time 0.</summary>
    private void AdvanceTo(float seconds) => Step((int)MathF.Round(seconds / Frame) - Runtime.Time.FrameCount);

    [Fact]
    public void The_logo_screen_loads_the_next_scene_in_build_order_after_its_delay()
    {
        RegisterScenes(s => s.Create("Logo").AddComponent(new LogoScreen { delayTime = 1.5f }));
        Runtime.LoadSceneNow("First");

        // The two moments lie 0.05 seconds either side of the 1.5 second delay.
        AdvanceTo(1.45f);
        var before = ActiveScene;
        AdvanceTo(1.55f);

        Assert.Equal(("First", "Second"), (before, ActiveScene));
    }

    [Fact]
    public void Without_the_first_loading_delay_the_loader_empties_the_registry_at_once_and_waits_its_delay_time()
    {
        // Assigned inside the scene callback, which runs during LoadSceneNow, so it must not be
        // used before that call.
        SceneObject canvas = null!;
        RegisterScenes(s =>
        {
            canvas = s.Create("Loading Canvas");
            canvas.SetActive(false);
            s.Create("Counting").AddComponent<CountingManager>();
            s.Create("Loader").AddComponent(new ScreenLoader { targetSceneName = Target, canvasGO = canvas });
        });
        Runtime.LoadSceneNow("First");
        var counting = Singleton.Get<CountingManager>();

        Step();
        var canvasShown = canvas.ActiveSelf;
        // This Get comes after the registry was emptied, so it finds the living object again and
        // initialises it a second time. That is why the count is 2 although the instance is the
        // same one as before.
        var afterClear = Singleton.Get<CountingManager>();
        // No delayTime is set here, so 4.9 and 5.1 enclose the loader's default wait of 5 seconds.
        AdvanceTo(4.9f);
        var before = ActiveScene;
        AdvanceTo(5.1f);

        Assert.True(canvasShown);
        Assert.Equal(2, afterClear!.Initialized);
        Assert.Same(counting, afterClear);
        Assert.Equal(("First", Target), (before, ActiveScene));
    }

    /// <summary>
    /// A missing key and a text value both fall back to 1 second. Numbers are limited to the range
    /// from 0 to MaxFirstLoadingDelaySeconds, so -7 becomes 0 and both 86400 and 1e30 become the
    /// maximum.
    /// </summary>
    [Theory]
    [InlineData("{}", 1f)]
    [InlineData("{\"mt_delay_first_loading_duration\":2.5}", 2.5f)]
    [InlineData("{\"mt_delay_first_loading_duration\":0}", 0f)]
    [InlineData("{\"mt_delay_first_loading_duration\":86400}", ScreenLoader.MaxFirstLoadingDelaySeconds)]
    [InlineData("{\"mt_delay_first_loading_duration\":1e30}", ScreenLoader.MaxFirstLoadingDelaySeconds)]
    [InlineData("{\"mt_delay_first_loading_duration\":-7}", 0f)]
    [InlineData("{\"mt_delay_first_loading_duration\":\"NaN\"}", 1f)]
    public void With_the_first_loading_delay_the_loader_waits_the_remote_delay_before_emptying_the_registry(string remoteConfig, float delaySeconds)
    {
        UseRemoteConfig(remoteConfig);
        RegisterScenes(s =>
        {
            s.Create("Counting").AddComponent<CountingManager>();
            // With canDelay on, the remote value decides. The delayTime of 30 would keep the 1 and
            // 2.5 second cases in the first scene far too long if it were used or added.
            s.Create("Loader").AddComponent(new ScreenLoader { targetSceneName = Target, canDelay = true, delayTime = 30f });
        });
        Runtime.LoadSceneNow("First");
        var counting = Singleton.Get<CountingManager>()!;

        // A delay of 0 leaves no earlier moment to look at, so that case and the negative one go
        // straight to the final check.
        if (delaySeconds > 0f)
        {
            AdvanceTo(delaySeconds - 0.05f);
            Assert.Equal("First", ActiveScene);
            Assert.Same(counting, Singleton.Get<CountingManager>());
            // Still 1, so the registry has not been emptied before the delay is over; an emptied
            // one would have initialised the manager again on this Get.
            Assert.Equal(1, counting.Initialized);
        }
        AdvanceTo(delaySeconds + 0.05f);

        Assert.Equal(Target, ActiveScene);
        // Null needs both steps: the registry was emptied, and the object that a new lookup could
        // have found went away with the first scene.
        Assert.Null(Singleton.Get<CountingManager>());
    }

    [Fact]
    public void A_remote_delay_out_of_range_is_reported_in_one_warning_however_often_it_is_read()
    {
        UseRemoteConfig("{\"mt_delay_first_loading_duration\":86400}");
        RegisterScenes(s => s.Create("Loader").AddComponent(new ScreenLoader { targetSceneName = Target, canDelay = true }));

        Runtime.LoadSceneNow("First");
        AdvanceTo(ScreenLoader.MaxFirstLoadingDelaySeconds + 0.05f);
        Runtime.LoadSceneNow("First");
        // The second load starts about 0.05 seconds after the first delay ended, so its own delay
        // ends near twice the maximum plus 0.05. The extra 0.1 leaves a small margin past that.
        AdvanceTo(2f * ScreenLoader.MaxFirstLoadingDelaySeconds + 0.1f);

        Assert.Equal(Target, ActiveScene);
        Assert.Single(Warnings, m => m.Contains("mt_delay_first_loading_duration") && m.Contains("86400"));
    }

    [Fact]
    public void The_loading_text_steps_through_its_dots_every_three_tenths_of_a_second_starting_with_one_dot()
    {
        var text = BuildAnimation();

        var shown = new List<string>();
        for (var step = 1; step <= 5; step++)
        {
            // Multiplying by the step number, rather than adding 0.3 each time, keeps rounding
            // errors from piling up over the samples.
            AdvanceTo(0.3f * step);
            shown.Add(text.Value);
        }

        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading", "Loading."], shown);
    }

    /// <summary>
    /// The first change shows the second pattern, since the first one counts as already on screen.
    /// After the last pattern it wraps round, and a list of one wraps onto itself and stays put.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Wait", "Wait!", "Wait!!" }, new[] { "Wait!", "Wait!!", "Wait", "Wait!" })]
    [InlineData(new[] { "Please wait" }, new[] { "Please wait", "Please wait" })]
    public void Authored_patterns_replace_the_default_texts(string[] patterns, string[] expected)
    {
        var text = BuildAnimation(patterns);

        var shown = new List<string>();
        for (var step = 1; step <= expected.Length; step++)
        {
            AdvanceTo(0.3f * step);
            shown.Add(text.Value);
        }

        Assert.Equal(expected, shown);
    }

    /// <summary>
    /// Loads a scene with an animated text and returns that text for sampling. With null patterns
    /// the list is left as it is and the component's own texts are used.
    /// </summary>
    private Text BuildAnimation(string[]? patterns = null)
    {
        Text text = null!;
        Runtime.RegisterScene("Loading", s =>
        {
            var canvas = Canvas.Create(s);
            text = canvas.AddText("Loading Text", "Loading", 40f, Rgba.Black);
            var animation = canvas.SceneObject.AddComponent(new LoadingScreenAnimation { loadingText = text });
            if (patterns is not null) animation.stringPatternList.AddRange(patterns);
        });
        Runtime.LoadSceneNow("Loading");
        return text;
    }
}
