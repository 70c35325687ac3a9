using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws every solid look in view with depth writes on, nearest first, so what stands behind fails the
/// depth test instead of being painted and then painted over. The ground and other looks wide enough to
/// lie under everything go last, highest first, as they cover the most screen. The others go out as one
/// <see cref="LookBatch"/> where they can, since every draw call costs. Blending stays off except
/// for the odd translucent shape: on a software rasteriser it is a real share of the fill cost.
/// </summary>
internal sealed class OpaqueLookPass(LookDrawer drawer, LookBatch batch) : IRenderPass
{
    /// <summary>A look whose shapes reach this far from its origin is treated as ground.</summary>
    public const float GroundRadius = 6f;
    // Sorts every ground look after every other look.
    private const float GroundKey = 1e6f;

    // Indices into the frame's survey, sorted by their keys.
    private int[] _order = new int[256];
    private float[] _keys = new float[256];

    public string Name => "opaque";

    public void Draw(in RenderFrame frame)
    {
        var count = Collect(frame);
        Array.Sort(_keys, _order, 0, count);
        var looks = frame.Looks;
        batch.Eye = frame.View.Position;
        Rlgl.DisableColorBlend();
        var batching = true;
        for (var i = 0; i < count; i++)
        {
            // The ground is large and few: drawn on its own, after the batch of everything standing on it.
            if (batching && _keys[i] >= GroundKey * 0.5f)
            {
                batching = false;
                frame.Breakdown.Add(batch.Flush());
            }
            var at = _order[i];
            var look = looks.Look(at);
            frame.CountLook(look, drawer.Draw(look, looks.Tint(at), looks.Alpha(at), blendAll: false, frame.DrawsCoarse(look, looks.Radius(at)), batching ? batch : null));
        }
        if (batching) frame.Breakdown.Add(batch.Flush());
        Rlgl.EnableColorBlend();
    }

    /// <summary>Where a look comes in the drawing order: its depth ahead of the camera, or, for ground, after all others by its height.</summary>
    public static float SortKey(Look look, float radius, float depth) =>
        radius >= GroundRadius ? GroundKey - Math.Clamp(Top(look), -1f, 1f) * GroundKey * 0.1f + depth * 1e-3f : depth;

    private int Collect(in RenderFrame frame)
    {
        var looks = frame.Looks;
        var view = frame.View;
        var forward = view.Forward;
        var count = 0;
        for (var i = 0; i < looks.Count; i++)
        {
            if (looks.SeeThrough(i)) continue;
            var look = looks.Look(i);
            var position = look.Transform.Position;
            var radius = looks.Radius(i);
            if (!frame.Frustum.Sees(position, radius)) continue;
            if (count == _order.Length)
            {
                Array.Resize(ref _order, count * 2);
                Array.Resize(ref _keys, count * 2);
            }
            _order[count] = i;
            _keys[count] = SortKey(look, radius, System.Numerics.Vector3.Dot(position - view.Position, forward));
            count++;
        }
        return count;
    }

    /// <summary>The height of the look's highest shape top, in the world.</summary>
    private static float Top(Look look)
    {
        var top = float.MinValue;
        var shapes = look.Shapes;
        for (var i = 0; i < shapes.Count; i++) top = MathF.Max(top, shapes[i].Offset.Y + shapes[i].Size.Y * 0.5f);
        return look.Transform.Position.Y + top * look.Transform.LossyScale.Y;
    }
}
