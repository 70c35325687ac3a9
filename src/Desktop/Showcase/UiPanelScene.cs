/*
 * Lays a sample interface over the camp preview, in drawing order: joystick area, money pill,
 * shadow, then the panel with its timer, bar, cards and button. Build makes the widgets and hands
 * the timer, percentage, bar and capacity text to a UiPanelDemo on the panel, which animates them
 * from then on. Clicking the button calls that component's Upgrade. The money amount and the price
 * on the button are fixed text that nothing here updates.
 */
using System.Numerics;
using Content.Looks;
using Content.Scenes;
using Engine.Audio;
using Engine.Core;
using Engine.UI;

namespace Desktop.Showcase;

/// <summary>
/// A test panel over the camp for checking how the host draws the interface: a money pill, a rounded
/// panel with a soft shadow, a radial timer, a horizontal bar, a clipped row of cards, multi-line text
/// and a button that clicks with a coin sound. Dragging outside the panel shows the floating joystick.
/// </summary>
internal static class UiPanelScene
{
    public const string Name = "ui-panel";

    private static readonly Rgba Track = new(232, 233, 238);
    private static readonly Rgba Muted = new(110, 112, 125);
    private static readonly Rgba Shadow = new(20, 30, 40, 60);

    public static void Build(Scene scene)
    {
        PreviewScene.Build(scene);
        var canvas = Canvas.Create(scene, "Showcase Canvas");
        // First, so the panel and button draw over it and keep their taps.
        canvas.AddWidget("Joystick Area").SceneObject.AddComponent(new Joystick());
        BuildMoneyPill(canvas);

        // The shadow is 20 units larger than the panel and centred 24 lower, so it shows 10 at
        // each side and 34 below. It takes no pointer input, so a drag starting on that visible
        // edge is left to the joystick area.
        canvas.AddPanel("Panel Shadow", Shadow, 60f).Place(AnchorPreset.Center, new Vector2(0f, 64f), new Vector2(900f, 1200f)).PointerTarget = false;
        var panel = canvas.AddPanel("Panel", Palette.Panel, 56f).Place(AnchorPreset.Center, new Vector2(0f, 40f), new Vector2(880f, 1180f));
        var demo = panel.SceneObject.AddComponent(new UiPanelDemo());
        // UiPanelDemo.Upgrade looks this source up to play the coin sound; without it the click
        // would be silent.
        panel.SceneObject.AddComponent(new AudioSource());

        var title = panel.AddText("Title", "Campfire", 76f, Palette.Text).Place(AnchorPreset.Top, new Vector2(0f, 44f), new Vector2(800f, 100f));
        title.Bold = true;

        // The ring is three stacked discs, so their order matters: track, sweeping fill, then a
        // panel-coloured hole. They share a centre 350 below the panel's top (190 + 320 / 2 and
        // 230 + 240 / 2), which leaves a ring 40 wide.
        Circle(panel, "Timer Back", Track, 190f, 320f);
        demo.Timer = Circle(panel, "Timer Fill", Palette.ZoneFill, 190f, 320f);
        demo.Timer.FillMethod = FillMethod.Radial;
        demo.Timer.FillOrigin = FillOrigin.Top;
        Circle(panel, "Timer Hole", Palette.Panel, 230f, 240f);
        demo.Percent = panel.AddText("Percent", "0%", 68f, Palette.Text).Place(AnchorPreset.Top, new Vector2(0f, 190f), new Vector2(320f, 320f));
        demo.Percent.Bold = true;

        // Empty until the demo starts and writes its first level, "Logs 7/10".
        demo.Capacity = panel.AddText("Capacity", "", 44f, Palette.Text, TextAlignment.Left).Place(AnchorPreset.Top, new Vector2(0f, 540f), new Vector2(720f, 60f));
        panel.AddPanel("Bar Back", Track, 24f).Place(AnchorPreset.Top, new Vector2(0f, 610f), new Vector2(720f, 48f));
        // Same place and size as the track behind it, so the unfilled part shows the track. At
        // level 7 of 10 the fill covers 504 of the 720 units.
        demo.Bar = panel.AddPanel("Bar Fill", Palette.Money, 24f).Place(AnchorPreset.Top, new Vector2(0f, 610f), new Vector2(720f, 48f));
        demo.Bar.FillMethod = FillMethod.Horizontal;

        BuildCards(panel);

        var button = panel.AddButton("Upgrade", Palette.Money, 70f).Place(AnchorPreset.Bottom, new Vector2(0f, -150f), new Vector2(600f, 140f));
        // Each click raises the level by one, and from 10 it wraps to 1.
        button.FindComponent<Button>()!.OnClick += demo.Upgrade;
        var icon = button.AddPanel("Coin", Palette.Coin).Place(AnchorPreset.Left, new Vector2(70f, 0f), new Vector2(72f, 72f));
        icon.Shape = ImageShape.Circle;
        // The coin lies on top of the button, so it must let taps through to it.
        icon.PointerTarget = false;
        var label = button.AddText("Label", "Upgrade  250", 56f, Rgba.White).Stretch(left: 150f, right: 40f);
        label.Bold = true;
        label.OutlineColor = new Rgba(0, 60, 60, 90);
        label.OutlineWidth = 3f;

        // Takes the strip from 36 to 136 above the panel's bottom edge, just under the button,
        // which begins at 150.
        panel.AddText("Hint", "Drag outside the panel to walk.\nTap the button to upgrade.", 38f, Muted)
            .Place(AnchorPreset.Bottom, new Vector2(0f, -36f), new Vector2(800f, 100f));
    }

    private static void BuildMoneyPill(Canvas canvas)
    {
        // The corner radius of 55 is half the height of 110, which makes the ends full half
        // circles.
        var pill = canvas.AddPanel("Money", Palette.Panel, 55f).Place(AnchorPreset.TopLeft, new Vector2(40f, 70f), new Vector2(400f, 110f));
        var rim = pill.AddPanel("Coin Rim", Palette.CoinRim).Place(AnchorPreset.Left, new Vector2(16f, 0f), new Vector2(82f, 82f));
        rim.Shape = ImageShape.Circle;
        var coin = rim.AddPanel("Coin", Palette.Coin).Place(AnchorPreset.Center, Vector2.Zero, new Vector2(64f, 64f));
        coin.Shape = ImageShape.Circle;
        // The text starts 24 past the coin rim, which ends at 16 + 82 = 98.
        var amount = pill.AddText("Amount", "12,480", 64f, Palette.Text, TextAlignment.Left).Stretch(left: 122f, right: 20f);
        amount.Bold = true;
    }

    /// <summary>A row of cards wider than its viewport, so the last one is cut at the clip edge.</summary>
    private static void BuildCards(Image panel)
    {
        var scroll = panel.AddScrollArea("Cards", vertical: false).Place(AnchorPreset.Top, new Vector2(0f, 700f), new Vector2(720f, 150f));
        // Five cards of 200 with four gaps of 20 make a row of 1080 in a viewport of 720.
        // Unscrolled, three cards show whole, the fourth shows 60 units and the fifth starts at
        // 880, out of sight.
        var row = scroll.Content!.SceneObject.AddComponent(new LayoutGroup { Direction = LayoutDirection.Horizontal, Spacing = new Vector2(20f), FitContent = true });
        Rgba[] colours = [Palette.TentRoof, Palette.Water, Palette.Wood, Palette.Fire, Palette.Pine];
        string[] names = ["Tent", "Canoe", "Dock", "Grill", "Pet"];
        // Names and colours are paired by index, so a new name needs a colour at the same place.
        for (var i = 0; i < names.Length; i++)
        {
            var card = row.AddPanel(names[i], colours[i], 28f).Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(200f, 150f));
            var text = card.AddText("Name", names[i], 44f, Rgba.White);
            text.Bold = true;
            text.OutlineColor = new Rgba(0, 0, 0, 110);
            text.OutlineWidth = 3f;
        }
    }

    /// <summary>
    /// The top is measured to the disc's upper edge, so discs of different diameters share a centre
    /// only when top + diameter / 2 agrees.
    /// </summary>
    private static Image Circle(Image panel, string name, Rgba color, float top, float diameter)
    {
        var image = panel.AddPanel(name, color).Place(AnchorPreset.Top, new Vector2(0f, top), new Vector2(diameter));
        image.Shape = ImageShape.Circle;
        return image;
    }
}
