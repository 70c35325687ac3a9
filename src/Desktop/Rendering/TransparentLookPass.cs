using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws see-through looks after the solid world, farthest first, testing depth but not writing it,
/// so water and zone plates never hide what stands on them.
/// </summary>
internal sealed class TransparentLookPass(LookRegistry registry, LookDrawer drawer) : IRenderPass
{
    private Look[] _looks = new Look[64];
    private float[] _keys = new float[64];

    public string Name => "transparent";

    public void Draw(in RenderFrame frame)
    {
        var count = Collect(frame);
        if (count == 0) return;
        Array.Sort(_keys, _looks, 0, count);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < count; i++) frame.CountLook(_looks[i], drawer.Draw(_looks[i], blendAll: true, frame.DrawsCoarse(_looks[i])));
        Rlgl.EnableDepthMask();
        Array.Clear(_looks, 0, count);
    }

    private int Collect(in RenderFrame frame)
    {
        var view = frame.View;
        var looks = registry.Looks;
        var forward = view.Forward;
        var count = 0;
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            if (!OpaqueLookPass.IsSeeThrough(look) || LookTint.Alpha(look) <= 0f) continue;
            if (!frame.Frustum.Sees(look.Transform.Position, ViewFrustum.BoundingRadius(look))) continue;
            if (count == _looks.Length)
            {
                Array.Resize(ref _looks, count * 2);
                Array.Resize(ref _keys, count * 2);
            }
            _looks[count] = look;
            // Negative depth sorts the farthest first.
            _keys[count] = -Vector3.Dot(look.Transform.Position - view.Position, forward);
            count++;
        }
        return count;
    }
}
