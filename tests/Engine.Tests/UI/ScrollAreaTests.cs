/*
 * Checks scrolling, clipping and the choice between tapping and dragging in a scroll area. Every
 * test starts from a Fixture: a viewport 400 by 300 at (100, 100) holding ten buttons in a fitting
 * vertical list, already stepped once so that sizes are known. Pointer calls on its UiWorld then
 * move the content, and clicked card numbers collect in Clicked.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollAreaTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// The cards are authored with width 0 and height 100; ExpandCrossAxis widens them to the
        /// viewport's 400. World and Clicked are ready here because property initialisers run
        /// before the constructor body.
        /// </summary>
        public Fixture()
        {
            Scroll = World.Canvas.AddScrollArea("Cards").Place(AnchorPreset.TopLeft, new Vector2(100, 100), new Vector2(400, 300));
            var list = Scroll.Content!.SceneObject.AddComponent(new LayoutGroup { Direction = LayoutDirection.Vertical, FitContent = true, ExpandCrossAxis = true });
            Cards = Enumerable.Range(0, 10)
                .Select(i => list.AddButton($"Card{i}", Rgba.White, onClick: () => Clicked.Add(i)).Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(0, 100)))
                .ToArray();
            World.Step();
        }

        public UiWorld World { get; } = new();
        public ScrollArea Scroll { get; }
        public Button[] Cards { get; }
        public List<int> Clicked { get; } = new();
    }

    [Fact]
    public void Content_is_measured_and_items_start_at_the_viewport_top()
    {
        var f = new Fixture();

        // Ten cards of 100 make 1000, less the 300 in view leaves 700 to scroll.
        Assert.Equal(new Vector2(0, 700), f.Scroll.MaxOffset);
        RectAssert.Near(new Rect(100, 100, 400, 100), f.Cards[0].Widget.ScreenRect);
    }

    /// <summary>
    /// Dragging up by 200 scrolls by 200, dragging up by 2000 stops at 700, and dragging down from
    /// the top stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-200f, 200f)]
    [InlineData(-2000f, 700f)]
    [InlineData(500f, 0f)]
    public void Dragging_scrolls_the_content_within_its_bounds(float dragY, float expectedOffset)
    {
        var f = new Fixture();
        var start = new Vector2(300, 250);

        f.World.Press(start);
        f.World.DragTo(start + new Vector2(0, dragY / 2));
        f.World.DragTo(start + new Vector2(0, dragY));
        f.World.Release(start + new Vector2(0, dragY));

        Assert.Equal(expectedOffset, f.Scroll.Offset.Y, 3);
        Assert.Equal(100f - expectedOffset, f.Cards[0].Widget.ScreenRect.Y, 3);
        // The drag starts on card 1, at y 200 to 300, so this shows that scrolling cancels its
        // click.
        Assert.Empty(f.Clicked);
    }

    [Fact]
    public void A_tap_on_a_card_clicks_it_but_a_drag_starting_on_it_does_not()
    {
        var f = new Fixture();

        f.World.Tap(new Vector2(300, 250));
        f.World.Press(new Vector2(300, 250));
        // Moving 50 units is enough for the scroll area to take the press away from the card.
        f.World.DragTo(new Vector2(300, 200));
        Assert.False(f.Cards[1].IsPressed);
        f.World.Release(new Vector2(300, 200));

        Assert.Equal([1], f.Clicked);
    }

    [Fact]
    public void Items_outside_the_viewport_are_clipped_from_drawing_and_the_pointer()
    {
        var f = new Fixture();
        // Card 4 spans y 500 to 600, below the viewport's end at 400.
        var belowViewport = f.Cards[4].Widget.ScreenRect.Center;

        Assert.False(f.World.IsDrawn(f.Cards[4].FindComponent<Image>()!));
        Assert.False(f.World.Ui.IsPointerOverUi(belowViewport));
        // Card 2 spans y 300 to 400, right up to the lower edge, and its draw item carries the
        // whole viewport as its clip.
        var partlyShown = f.World.DrawItemOf(f.Cards[2].FindComponent<Image>()!);
        Assert.True(partlyShown.IsClipped);
        RectAssert.Near(new Rect(100, 100, 400, 300), partlyShown.Clip);

        f.World.Tap(belowViewport);
        Assert.Empty(f.Clicked);
    }
}
