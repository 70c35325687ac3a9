using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws see-through looks after the solid world, farthest first, testing depth but not writing it,
/// so water and zone plates never hide what stands on them.
/// </summary>
internal sealed class TransparentLookPass(LookDrawer drawer) : IRenderPass
{
    // Indices into the frame's survey, sorted by their keys.
    private int[] _order = new int[64];
    private float[] _keys = new float[64];

    public string Name => "transparent";

    public void Draw(in RenderFrame frame)
    {
        var count = Collect(frame);
        if (count == 0) return;
        Array.Sort(_keys, _order, 0, count);
        var looks = frame.Looks;
        Rlgl.DisableDepthMask();
        for (var i = 0; i < count; i++)
        {
            var at = _order[i];
            var look = looks.Look(at);
            frame.CountLook(look, drawer.Draw(look, looks.Tint(at), looks.Alpha(at), blendAll: true, frame.DrawsCoarse(look, looks.Radius(at))));
        }
        Rlgl.EnableDepthMask();
    }

    private int Collect(in RenderFrame frame)
    {
        var view = frame.View;
        var looks = frame.Looks;
        var forward = view.Forward;
        var count = 0;
        for (var i = 0; i < looks.Count; i++)
        {
            if (!looks.SeeThrough(i) || looks.Alpha(i) <= 0f) continue;
            var look = looks.Look(i);
            if (!frame.Frustum.Sees(look.Transform.Position, looks.Radius(i))) continue;
            if (count == _order.Length)
            {
                Array.Resize(ref _order, count * 2);
                Array.Resize(ref _keys, count * 2);
            }
            _order[count] = i;
            // Negative depth sorts the farthest first.
            _keys[count] = -Vector3.Dot(look.Transform.Position - view.Position, forward);
            count++;
        }
        return count;
    }
}
