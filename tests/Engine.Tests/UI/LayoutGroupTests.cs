/*
 * Checks where a layout group puts its children and how large it makes itself. Each test builds a
 * UiWorld, sets up a group, runs one frame with world.Step() and then compares rectangles and
 * sizes with hand-worked numbers. The frame has to come before the asserts, because the expected
 * positions differ from the places the children were given. Vertical lists share one helper, while
 * the row, grid and nested cases build their own group.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutGroupTests
{
    private static (UiWorld World, LayoutGroup List, Widget[] Items) VerticalList(LayoutAlignment alignment = LayoutAlignment.Start)
    {
        var world = new UiWorld();
        // Padding reads left 10, top 20, right 30, bottom 40, so a list 400 wide leaves its
        // children 400 - 10 - 30 = 360 across, starting at x = 10.
        var list = world.Canvas.AddLayout("List", LayoutDirection.Vertical, spacing: 15f, padding: new Padding(10, 20, 30, 40))
            .Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(400, 600));
        list.Alignment = alignment;
        // The children differ in width so that Start, Center and End give different x values for
        // each. Their Center anchor has no bearing on the result: the list decides where they go.
        var items = new[] { new Vector2(100, 50), new Vector2(200, 60), new Vector2(150, 70) }
            .Select((size, i) => list.AddWidget($"Item{i}").Place(AnchorPreset.Center, Vector2.Zero, size))
            .ToArray();
        return (world, list, items);
    }

    /// <summary>
    /// Center puts a child at 10 + (360 - width) / 2, so 100 wide gives 140 and 200 wide gives 90.
    /// End puts it at 10 + 360 - width, so 100 wide gives 270.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlignment.Start, 10f, 10f, 10f)]
    [InlineData(LayoutAlignment.Center, 140f, 90f, 115f)] // inner width 360
    [InlineData(LayoutAlignment.End, 270f, 170f, 220f)]
    public void A_vertical_list_stacks_children_after_padding_with_spacing(LayoutAlignment alignment, float x0, float x1, float x2)
    {
        var (world, _, items) = VerticalList(alignment);

        world.Step();

        // Tops are the same for every alignment: 20 from the padding, then 20 + 50 + 15 = 85, then
        // 85 + 60 + 15 = 160.
        RectAssert.Near(new Rect(x0, 20, 100, 50), items[0].ScreenRect);
        RectAssert.Near(new Rect(x1, 85, 200, 60), items[1].ScreenRect);
        RectAssert.Near(new Rect(x2, 160, 150, 70), items[2].ScreenRect);
    }

    [Fact]
    public void Fitting_expanding_list_sizes_itself_to_its_active_children_and_widens_them()
    {
        var (world, list, items) = VerticalList();
        list.FitContent = true;
        list.ExpandCrossAxis = true;
        // An inactive child must take up neither its own height nor a gap, so the third item moves
        // up to y = 85, straight after the first.
        items[1].SceneObject.SetActive(false);

        world.Step();

        // Fitting changes the height alone, from 600 to 195; the width stays 400 and is what the
        // children are widened to, less padding.
        Assert.Equal(new Vector2(400, 20 + 50 + 15 + 70 + 40), list.Widget.Size);
        RectAssert.Near(new Rect(10, 20, 360, 50), items[0].ScreenRect);
        RectAssert.Near(new Rect(10, 85, 360, 70), items[2].ScreenRect);
    }

    [Fact]
    public void A_horizontal_row_places_children_left_to_right_centred_across()
    {
        var world = new UiWorld();
        var row = world.Canvas.AddLayout("Row", LayoutDirection.Horizontal, spacing: 10f, padding: Padding.All(5))
            .Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(600, 110));
        row.Alignment = LayoutAlignment.Center;
        var a = row.AddWidget("A").Place(AnchorPreset.Center, Vector2.Zero, new Vector2(100, 100));
        var b = row.AddWidget("B").Place(AnchorPreset.Center, Vector2.Zero, new Vector2(80, 40));

        world.Step();

        // The second child starts at 5 + 100 + 10 = 115. Across the row the inner height is 110 -
        // 10 = 100, so a child 40 tall sits at 5 + (100 - 40) / 2 = 35.
        RectAssert.Near(new Rect(5, 5, 100, 100), a.ScreenRect);
        RectAssert.Near(new Rect(115, 35, 80, 40), b.ScreenRect);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_cells_and_fits_its_height()
    {
        var world = new UiWorld();
        var grid = world.Canvas.AddLayout("Grid", LayoutDirection.Grid, padding: Padding.All(5))
            .Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(300, 10));
        grid.Columns = 2;
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.FitContent = true;
        var cells = Enumerable.Range(0, 5).Select(i => grid.AddPanel($"Cell{i}", Rgba.White).Widget).ToArray();

        world.Step();

        // Cells advance by 100 + 10 across and 80 + 20 down, and the fifth begins a third row on
        // its own.
        Vector2[] expected = [new(5, 5), new(115, 5), new(5, 105), new(115, 105), new(5, 205)];
        for (var i = 0; i < cells.Length; i++) RectAssert.Near(new Rect(expected[i].X, expected[i].Y, 100, 80), cells[i].ScreenRect);
        // A part-filled row counts in full: five cells in two columns need three rows and two
        // gaps, 290 in all, replacing the height of 10 given above.
        Assert.Equal(5 + 3 * 80 + 2 * 20 + 5, grid.Widget.Size.Y);
    }

    [Fact]
    public void A_fitting_list_measures_fitting_groups_nested_in_it()
    {
        var world = new UiWorld();
        var outer = world.Canvas.AddLayout("Outer", LayoutDirection.Vertical, spacing: 10f).Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(300, 0));
        outer.FitContent = true;
        var card = outer.AddLayout("Card", LayoutDirection.Vertical, padding: Padding.All(10)).Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(300, 0));
        card.FitContent = true;
        card.AddWidget("Line1").Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(100, 30));
        card.AddWidget("Line2").Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(100, 30));
        var after = outer.AddWidget("After").Place(AnchorPreset.TopLeft, Vector2.Zero, new Vector2(100, 50));

        world.Step();

        // The card measures 10 + 30 + 30 + 10 = 80. The outer list must use that result within the
        // same frame, placing the next widget at 80 + 10 = 90 and ending at 90 + 50 = 140; a stale
        // card height of 0 would break both.
        Assert.Equal(80f, card.Widget.Size.Y);
        RectAssert.Near(new Rect(0, 90, 100, 50), after.ScreenRect);
        Assert.Equal(140f, outer.Widget.Size.Y);
    }
}
