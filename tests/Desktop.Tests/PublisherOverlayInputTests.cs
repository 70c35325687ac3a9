/*
 * Checks which pointer input the advertisements and the review dialog take and which is left to
 * the game. Handle is called once per frame with the pointer's place and state, and returns true
 * when the game must not see it. The tests open an overlay through the scripted AdMediation or the
 * ReviewPrompt, tap at places taken from OverlayLayout, and look at the returned values and the
 * notifications. xUnit makes a new instance for each test, so no overlay carries over.
 */
using System.Numerics;
using Desktop.Publisher;
using Engine.Core;
using Engine.Publisher;

namespace Desktop.Tests;

public sealed class PublisherOverlayInputTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private static readonly OverlayLayout Layout = new(Screen);

    /// <summary>
    /// The three seconds are the countdown that the tests below run out with Tick(3f).
    /// </summary>
    private readonly AdMediation _ads = new(new Log(), new AdMediationOptions { Scripted = true, InterstitialSeconds = 3f });
    private readonly ReviewPrompt _review = new();
    private readonly List<AdNotification> _notified = new();
    private readonly PublisherOverlayInput _input;

    public PublisherOverlayInputTests()
    {
        _input = new PublisherOverlayInput(() => _ads, _review);
        _ads.Notified += _notified.Add;
    }

    /// <summary>Presses at one point and releases at another; returns whether the game was kept from the pointer on each frame.</summary>
    private (bool Down, bool Up) Tap(Vector2 at, Vector2? releaseAt = null)
    {
        var down = _input.Handle(Screen, at, down: true);
        var up = _input.Handle(Screen, releaseAt ?? at, down: false);
        return (down, up);
    }

    private void ShowInterstitial()
    {
        _ads.QueueAvailability(AdFormat.Interstitial, true);
        _ads.Initialize("test-key", new AdUnits([], ["interstitial"], []));
        // Ticks of zero seconds let the queued availability and the loading take effect without
        // any time passing. The interstitial has to be ready before it is shown, and the assertion
        // stops a test whose setup did not get that far.
        _ads.Tick(0f);
        _ads.Tick(0f);
        _ads.ShowInterstitial("test");
        Assert.NotNull(_ads.Overlay);
    }

    [Fact]
    public void With_nothing_shown_the_game_keeps_the_pointer()
    {
        Assert.Equal((false, false), Tap(Layout.Banner.Center));
    }

    [Fact]
    public void The_review_dialog_answers_the_button_released_on_and_keeps_every_press_from_the_game()
    {
        var answers = new List<ReviewAnswer>();
        _review.Answered += answers.Add;
        _review.Request();

        var outside = Tap(new Vector2(20f, 20f));
        // Pressed on one button and released on the other, this tap must answer neither. The only
        // answer in the list then comes from the third tap.
        var slipped = Tap(Layout.Rate.Center, releaseAt: Layout.NotNow.Center);
        var rated = Tap(Layout.Rate.Center);

        Assert.Equal((true, true), outside);
        Assert.Equal((true, true), slipped);
        Assert.Equal((true, true), rated);
        Assert.Equal([ReviewAnswer.Rate], answers);
        Assert.False(_review.IsOpen);
    }

    [Fact]
    public void Not_now_closes_the_review_dialog()
    {
        _review.Request();

        Tap(Layout.NotNow.Center);

        Assert.Equal(ReviewAnswer.NotNow, _review.LastAnswer);
    }

    [Fact]
    public void A_tap_on_the_banner_clicks_it_and_a_tap_above_it_goes_to_the_game()
    {
        _ads.QueueAvailability(AdFormat.Banner, true);
        _ads.Initialize("test-key", new AdUnits(["banner"], [], []));
        _ads.Tick(0f);
        _ads.LoadBanner();
        _ads.ShowBanner();
        _ads.Tick(0f);
        Assert.True(_ads.IsBannerVisible);
        // Drops what loading and showing reported, so the click found below comes from the taps.
        _notified.Clear();

        // Banner.Y is the top edge, so this point is 10 pixels above the banner.
        var above = Tap(new Vector2(270f, Layout.Banner.Y - 10f));
        var onBanner = Tap(Layout.Banner.Center);

        Assert.Equal((false, false), above);
        Assert.Equal((true, true), onBanner);
        Assert.Contains(_notified, n => n.Kind == AdEventKind.Clicked && n.Format == AdFormat.Banner);
    }

    [Fact]
    public void The_close_button_of_an_interstitial_only_works_once_its_countdown_is_over()
    {
        ShowInterstitial();
        _notified.Clear();

        // No time has passed since the interstitial opened, so this tap must leave it open. The
        // same tap closes it after Tick(3f).
        Tap(Layout.CloseCentre);
        var stillShown = _ads.Overlay is not null;
        _ads.Tick(3f);
        Tap(Layout.CloseCentre);

        Assert.True(stillShown);
        Assert.Contains(_notified, n => n.Kind == AdEventKind.Clicked && n.Format == AdFormat.Interstitial);
        Assert.Null(_ads.Overlay);
    }

    [Fact]
    public void A_pointer_held_when_an_advertisement_opens_is_kept_from_the_game_until_it_closes()
    {
        var point = new Vector2(100f, 500f);
        // The press starts while nothing is shown, so the game gets it. Once the interstitial
        // opens, the same held pointer is kept back, and so is its release. Only a press made
        // after closing reaches the game again.
        var before = _input.Handle(Screen, point, down: true);
        ShowInterstitial();

        var held = _input.Handle(Screen, point, down: true);
        var lifted = _input.Handle(Screen, point, down: false);
        _ads.Tick(3f);
        Tap(Layout.CloseCentre);
        var after = _input.Handle(Screen, point, down: true);

        Assert.Equal((false, true, true, false), (before, held, lifted, after));
    }
}
