/*
 * Turns the particles in view into camera-facing quads through Rlgl's immediate mode. Draw walks
 * the emitters, skips what cannot show, and opens the batch at the first particle left. Depth
 * writes and culling are switched off for the batch and on again after it. Blending is not set
 * here, so it must already be on.
 */
using System.Numerics;
using Engine.Effects;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws every live particle as a soft disc facing the camera, all in one textured batch after the
/// transparent looks. Depth is tested so particles hide behind solid things, but not written, so
/// overlapping puffs blend instead of cutting holes in each other.
/// </summary>
internal sealed class ParticlePass(ParticleWorld world, Texture2D disc) : IRenderPass
{
    private const int Quads = 0x0007;

    public string Name => "particles";

    public void Draw(in RenderFrame frame)
    {
        var emitters = world.Emitters;
        var view = frame.View;
        var right = view.Right;
        var up = view.Up;
        var any = false;
        for (var e = 0; e < emitters.Count; e++)
        {
            var particles = emitters[e].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                var half = particle.Size * 0.5f;
                var color = particle.Color;
                if (half <= 0f || color.A == 0 || !frame.Frustum.Sees(particle.Position, half)) continue;
                // Waiting for the first visible particle means a frame without one changes no
                // state and counts no draw call.
                if (!any)
                {
                    any = true;
                    Rlgl.DisableDepthMask();
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.SetTexture(disc.Id);
                    Rlgl.Begin(Quads);
                }
                var p = particle.Position;
                // Adds pixels but no draw call, since the single call for all particles is counted
                // after the loops.
                if (frame.Breakdown.MeasuresPixels)
                    frame.Breakdown.Add(0, ScreenCoverage.Box(new Vector3(half, half, half), Matrix4x4.CreateTranslation(p), view));
                // With half 0.5, right (1,0,0) and up (0,1,0), the first corner lies at p + (-0.5,
                // 0.5, 0).
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.TexCoord2f(0f, 0f);
                Rlgl.Vertex3f(p.X - r.X + u.X, p.Y - r.Y + u.Y, p.Z - r.Z + u.Z);
                Rlgl.TexCoord2f(0f, 1f);
                Rlgl.Vertex3f(p.X - r.X - u.X, p.Y - r.Y - u.Y, p.Z - r.Z - u.Z);
                Rlgl.TexCoord2f(1f, 1f);
                Rlgl.Vertex3f(p.X + r.X - u.X, p.Y + r.Y - u.Y, p.Z + r.Z - u.Z);
                Rlgl.TexCoord2f(1f, 0f);
                Rlgl.Vertex3f(p.X + r.X + u.X, p.Y + r.Y + u.Y, p.Z + r.Z + u.Z);
            }
        }
        if (!any) return;
        frame.Breakdown.Add(1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Rlgl only buffers vertices, so they must be flushed before depth writes return, or the
        // quads would write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
