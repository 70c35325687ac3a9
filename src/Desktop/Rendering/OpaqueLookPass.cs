using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws every solid look in view with depth writes on, in registry order. Blending stays off except
/// for the odd translucent shape: on a software rasteriser it is a real share of the fill cost.
/// </summary>
internal sealed class OpaqueLookPass(LookRegistry registry, LookDrawer drawer) : IRenderPass
{
    public string Name => "opaque";

    public void Draw(in RenderFrame frame)
    {
        var looks = registry.Looks;
        Rlgl.DisableColorBlend();
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            if (IsSeeThrough(look) || !frame.Frustum.Sees(look.Transform.Position, ViewFrustum.BoundingRadius(look))) continue;
            frame.CountLook(look, drawer.Draw(look, blendAll: false));
        }
        Rlgl.EnableColorBlend();
    }

    /// <summary>Transparent looks and looks fading out, by their own alpha or their material's, go to the transparent pass.</summary>
    public static bool IsSeeThrough(Look look) => look.Transparent || LookTint.Alpha(look) < 0.999f;
}
