/*
 * Draws over the finished frame whichever of three things are up: banner strip, review dialog,
 * full-screen advertisement. Draw reads the current state, leaves at once when nothing shows, and
 * otherwise builds an OverlayLayout from the screen size, the same layout type
 * PublisherOverlayInput tests presses against, so what is seen and what is pressed line up. Sizes
 * written as numbers are multiplied by the layout's scale. The one state kept between frames is
 * the cached countdown text with the second and format it was made for.
 */
using System.Globalization;
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Publisher;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Publisher;

/// <summary>
/// Draws the stand-ins for the publisher's own screens over everything: the banner strip, the full-screen
/// advertisement with its countdown and close button, and the review dialog. The mediation is looked up
/// each frame, as it may be registered after the host started; countdown texts are made once per second
/// shown, not per frame.
/// </summary>
internal sealed class PublisherOverlayPass(Func<AdMediation?> findAds, ReviewPrompt? review, UiShapeDrawer shapes, TextFont boldFont, TextFont regularFont) : IRenderPass
{
    private const string ReviewTitle = "Enjoying Lakeside Camp?";
    private const string ReviewBody = "A quick rating helps the camp grow.";
    private const string RateLabel = "Rate";
    private const string NotNowLabel = "Not now";
    private const string CloseGlyph = "\u00D7";
    private const string RewardEarnedText = "Reward earned. Close to collect.";

    private static readonly Rgba BannerBack = new(244, 244, 240);
    private static readonly Rgba BannerEdge = new(200, 200, 196);
    private static readonly Rgba MutedText = new(110, 112, 125);
    private static readonly Rgba InterfaceText = Rgba.FromHex("#2B2D42");
    private static readonly Rgba Accent = Rgba.FromHex("#2EC4B6");
    private static readonly Rgba AdBack = new(28, 31, 40);
    /// <summary>
    /// An alpha of 120 out of 255, about 47 percent, leaves the game visible behind the review
    /// dialog.
    /// </summary>
    private static readonly Rgba Dim = new(0, 0, 0, 120);
    private static readonly Rgba Shadow = new(0, 0, 0, 50);
    private static readonly Rgba SoftButton = new(232, 233, 238);
    private static readonly Rgba CloseBack = new(255, 255, 255, 40);

    /// <summary>
    /// No countdown of zero or more seconds equals -1, so the first call to Countdown has to build
    /// its text.
    /// </summary>
    private int _shownSeconds = -1;
    private AdFormat _shownFormat;
    private string _countdown = "";

    public string Name => "publisher";

    public void Draw(in RenderFrame frame)
    {
        var ads = findAds();
        var overlay = ads?.Overlay;
        var banner = ads is { IsBannerVisible: true };
        var dialog = review is { IsOpen: true };
        if (overlay is null && !banner && !dialog) return;
        var layout = new OverlayLayout(new Vector2(frame.View.ScreenWidth, frame.View.ScreenHeight));
        Rlgl.DisableBackfaceCulling();
        // Later drawing covers earlier, so the advertisement ends up on top, then the dialog, then
        // the banner. PublisherOverlayInput gives presses the same priority; change both together
        // or a press will reach something hidden.
        if (banner) DrawBanner(layout);
        if (dialog) DrawReview(layout);
        if (overlay is not null) DrawAdvertisement(layout, overlay);
        // The shapes and glyphs are only queued until this flush, so it must come before culling
        // is switched back on, or they would be drawn with culling enabled.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        // Counted as one draw call for the whole pass; no pixel figure is given, so the breakdown
        // shows zero pixels here.
        frame.Breakdown.Add(1);
    }

    private void DrawBanner(in OverlayLayout layout)
    {
        var strip = layout.Banner;
        shapes.Draw(Panel(strip, BannerBack, 0f));
        // A thin line along the strip's top edge. The floor of one pixel keeps it visible on small
        // windows: at scale 0.3 it would otherwise be 0.6 pixels high.
        shapes.Draw(Panel(strip with { Height = MathF.Max(1f, 2f * layout.Scale) }, BannerEdge, 0f));
        regularFont.DrawAligned(AdMediation.BannerLabel, strip, 44f * layout.Scale, TextAlignment.Center, ToColor(MutedText), default, 0f);
    }

    private void DrawAdvertisement(in OverlayLayout layout, AdOverlay overlay)
    {
        var s = layout.Scale;
        var screen = layout.Screen;
        shapes.Draw(Panel(screen, AdBack, 0f));
        var middle = screen with { Y = screen.Height * 0.38f, Height = 120f * s };
        boldFont.DrawAligned(overlay.Title, middle, 76f * s, TextAlignment.Center, ToColor(Rgba.White), default, 0f);
        // The title box is 120 units high, so an offset of 140 leaves a gap of 20 before the
        // countdown line.
        var below = middle with { Y = middle.Y + 140f * s, Height = 80f * s };
        regularFont.DrawAligned(Countdown(overlay), below, 44f * s, TextAlignment.Center, ToColor(new Rgba(220, 222, 230)), default, 0f);
        // The input side tests CanClose as well: until it is true, a press in this corner counts
        // as one on the advertisement's body.
        if (!overlay.CanClose) return;
        shapes.Circle(layout.CloseCentre, layout.CloseRadius, CloseBack);
        // The square around the circle, so that centring the glyph in it puts the glyph on the
        // circle's centre.
        var box = new Rect(layout.CloseCentre.X - layout.CloseRadius, layout.CloseCentre.Y - layout.CloseRadius, layout.CloseRadius * 2f, layout.CloseRadius * 2f);
        boldFont.DrawAligned(CloseGlyph, box, 72f * s, TextAlignment.Center, ToColor(Rgba.White), default, 0f);
    }

    private void DrawReview(in OverlayLayout layout)
    {
        var s = layout.Scale;
        var box = layout.Dialog;
        shapes.Draw(Panel(layout.Screen, Dim, 0f));
        // Offset right and down and drawn before the white box, so it only shows past the right
        // and bottom edges.
        shapes.Draw(Panel(box with { X = box.X + 6f * s, Y = box.Y + 14f * s }, Shadow, 48f * s));
        shapes.Draw(Panel(box, Rgba.White, 48f * s));
        var title = box with { Y = box.Y + 60f * s, Height = 90f * s };
        boldFont.DrawAligned(ReviewTitle, title, 58f * s, TextAlignment.Center, ToColor(InterfaceText), default, 0f);
        var body = title with { Y = title.Y + 110f * s, Height = 70f * s };
        regularFont.DrawAligned(ReviewBody, body, 40f * s, TextAlignment.Center, ToColor(MutedText), default, 0f);
        // A corner radius of half the height rounds the ends into full half circles.
        shapes.Draw(Panel(layout.NotNow, SoftButton, layout.NotNow.Height * 0.5f));
        boldFont.DrawAligned(NotNowLabel, layout.NotNow, 46f * s, TextAlignment.Center, ToColor(InterfaceText), default, 0f);
        shapes.Draw(Panel(layout.Rate, Accent, layout.Rate.Height * 0.5f));
        boldFont.DrawAligned(RateLabel, layout.Rate, 46f * s, TextAlignment.Center, ToColor(Rgba.White), default, 0f);
    }

    /// <summary>Whole seconds left, remade only when the number shown changes.</summary>
    private string Countdown(AdOverlay overlay)
    {
        // Tested before the cache, since the seconds no longer matter once the reward is earned.
        if (overlay.RewardEarned) return RewardEarnedText;
        // Rounded up, so 4.2 seconds left reads 5, and 0 appears only when the time has run out.
        var seconds = (int)MathF.Ceiling(overlay.SecondsLeft);
        if (seconds == _shownSeconds && overlay.Format == _shownFormat) return _countdown;
        _shownSeconds = seconds;
        _shownFormat = overlay.Format;
        var count = seconds.ToString(CultureInfo.InvariantCulture);
        // The rewarded format counts down to the reward whether or not it can be closed; other
        // formats show how long until closing, or nothing if closing is already allowed.
        _countdown = overlay.Format == AdFormat.Rewarded
            ? $"Reward in {count} s"
            : overlay.CanClose ? "" : $"You can close this in {count} s";
        return _countdown;
    }

    /// <summary>
    /// Describes a completely filled rectangle: the fill covers the whole rect with a full 360
    /// degree sweep. The corner radius is in window pixels, and 0 gives square corners.
    /// </summary>
    private static UiDrawItem Panel(Rect rect, Rgba color, float cornerRadius) => new()
    {
        Kind = UiDrawKind.Image,
        Rect = rect,
        Color = color,
        CornerRadius = cornerRadius,
        FillRect = rect,
        FillSweepDegrees = 360f,
    };

    private static Color ToColor(Rgba rgba) => LookDrawer.ToColor(rgba);
}
