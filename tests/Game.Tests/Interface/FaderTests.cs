/*
 * Builds a scene with a black cover panel and a Fader on it, then checks the cover's opacity at
 * chosen moments. BuildFader supplies the panel, its CanvasGroup and the durations; the tests
 * start a fade and move the clock to absolute times with AdvanceTo, reading Alpha between moves.
 * The last test leaves out the image or the group and looks for the message among the collected
 * errors.
 */
using _NadrelCore.Scripts.Managers;
using Engine.Core;
using Engine.UI;
using Game.Tests.Support;

namespace Game.Tests.Interface;

public sealed class FaderTests : GameTestBase
{
    private Fader BuildFader(float fadeInSeconds = 0.5f, float waitSeconds = 0f, float fadeOutSeconds = 0.5f)
    {
        // Filled in by the scene callback, which has run by the time LoadSceneNow returns; until
        // then the reference is null.
        Fader fader = null!;
        Runtime.RegisterScene("Fade", scene =>
        {
            var cover = Canvas.Create(scene).AddPanel("Cover", Rgba.Black).SceneObject;
            cover.AddComponent<CanvasGroup>();
            fader = cover.AddComponent(new Fader { fadeInDuration = fadeInSeconds, waitDuration = waitSeconds, fadeOutDuration = fadeOutSeconds });
        });
        Runtime.LoadSceneNow("Fade");
        return fader;
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> have passed since the call at time 0.</summary>
    private void AdvanceTo(float seconds) => Step((int)MathF.Round(seconds / Frame) - Runtime.Time.FrameCount);

    [Fact]
    public void The_cover_starts_clear()
    {
        var fader = BuildFader();

        Assert.Equal(0f, fader.Alpha);
        Assert.False(fader.IsFading);
    }

    [Fact]
    public void A_fade_in_out_holds_the_cover_for_the_wait_and_starts_clearing_after_fade_in_plus_wait()
    {
        var fader = BuildFader(fadeInSeconds: 0.5f, waitSeconds: 1f, fadeOutSeconds: 0.5f);
        var image = fader.FindComponent<Image>()!;

        fader.FadeInOut();
        // Times count from frame 0, not from the previous call. With 0.5 in, 1 wait and 0.5 out,
        // 0.25 is mid-fade, 0.55 just covered, 1.5 the end of the wait, 1.6 partly clear and 2.1
        // past the end.
        AdvanceTo(0.25f);
        var halfway = fader.Alpha;
        AdvanceTo(0.55f);
        var covered = fader.Alpha;
        AdvanceTo(1.5f);
        var lastHeld = fader.Alpha;
        AdvanceTo(1.6f);
        var clearing = fader.Alpha;
        AdvanceTo(2.1f);

        Assert.InRange(halfway, 0.3f, 0.7f);
        Assert.Equal((1f, 1f), (covered, lastHeld));
        Assert.InRange(clearing, 0.01f, 0.99f);
        Assert.Equal(0f, fader.Alpha);
        Assert.False(image.Enabled);
        Assert.False(fader.IsFading);
    }

    [Fact]
    public void Fade_toggles_between_covered_and_clear_with_the_image_shown()
    {
        var fader = BuildFader(fadeInSeconds: 0.4f, fadeOutSeconds: 0.2f);
        // Hidden first, so that the later check proves Fade itself turns the image on.
        fader.FindComponent<Image>()!.Enabled = false;

        fader.Fade();
        AdvanceTo(0.45f);
        Assert.Equal(1f, fader.Alpha);
        Assert.True(fader.FindComponent<Image>()!.Enabled);

        fader.Fade();
        AdvanceTo(0.7f);
        Assert.Equal(0f, fader.Alpha);
    }

    [Fact]
    public void A_fade_asked_for_while_one_runs_is_ignored()
    {
        var fader = BuildFader(fadeInSeconds: 0.5f);

        fader.Fade();
        Step(6);
        fader.Fade();
        fader.FadeInOut();
        // Long enough for a fade in and out of 0.5 s each, so the cover would be clear by now had
        // FadeInOut been accepted.
        AdvanceTo(1.5f);

        Assert.Equal(1f, fader.Alpha);
    }

    [Theory]
    [InlineData(false, true, "FadeImg not found! From Fader!")]
    [InlineData(true, false, "CanvasGroup not found! From Fader!")]
    public void A_fader_without_its_image_or_group_reports_which_one_is_missing(bool withImage, bool withGroup, string message)
    {
        Runtime.RegisterScene("Broken", scene =>
        {
            // A bare widget instead of a panel, so the image is there only when the case adds it.
            var cover = Canvas.Create(scene).AddWidget("Cover").SceneObject;
            if (withImage) cover.AddComponent<Image>();
            if (withGroup) cover.AddComponent<CanvasGroup>();
            cover.AddComponent<Fader>();
        });

        Runtime.LoadSceneNow("Broken");

        Assert.Contains(Errors, e => e.Contains($"NullReferenceException: {message}"));
    }
}
