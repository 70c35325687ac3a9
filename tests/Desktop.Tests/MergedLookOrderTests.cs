/*
 * Checks that MergedLooks.HighestFirst orders shapes by their tops and does so without allocating.
 * It writes indices into an array supplied by the caller, sized here to the number of shapes.
 */
using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests;

public sealed class MergedLookOrderTests
{
    /// <summary>
    /// The position is the centre of the box, so its top is y + height / 2: At(2.25, 0.5) reaches
    /// 2.5.
    /// </summary>
    private static Shape At(float y, float height) => new(ShapeKind.Box, new Vector3(0f, y, 0f), new Vector3(1f, height, 1f), new Rgba(255, 255, 255, 255));

    [Fact]
    public void Shapes_go_highest_top_first_and_keep_their_order_among_equal_tops()
    {
        // Tops: 0.5, 2.5, 0.5, 1.0, 2.5.
        List<Shape> shapes = [At(0f, 1f), At(2f, 1f), At(0.25f, 0.5f), At(0f, 2f), At(2.25f, 0.5f)];
        var order = new int[shapes.Count];

        MergedLooks.HighestFirst(shapes, order);

        Assert.Equal([1, 4, 3, 0, 2], order);
    }

    [Fact]
    public void Ordering_allocates_nothing()
    {
        List<Shape> shapes = [.. Enumerable.Range(0, 12).Select(i => At(i % 4, 1f + i % 3))];
        var order = new int[shapes.Count];
        // One call before measuring, so that first-use costs are not counted.
        MergedLooks.HighestFirst(shapes, order);

        // The quietest of a few windows, so one-off runtime work cannot flake it.
        var quietest = long.MaxValue;
        for (var window = 0; window < 5; window++)
        {
            // The counter covers this thread only, so tests running in parallel on others do not
            // disturb it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) MergedLooks.HighestFirst(shapes, order);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }
}
