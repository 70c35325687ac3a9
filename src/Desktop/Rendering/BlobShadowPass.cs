/*
 * Walks the frame's looks and queues one flat textured quad on the ground for each visible one
 * that casts a shadow, all in a single batch. The batch and its render state are opened at the
 * first shadow found and closed after the loop, so a frame without shadows changes no state.
 * DrawBlob sizes and fades each quad and returns its radius for the pixel estimate.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Soft round shadows on the ground under looks with a shadow radius; they grow fainter and wider the
/// higher the object is, so a flying item still reads as above its spot.
/// </summary>
internal sealed class BlobShadowPass(Texture2D blob) : IRenderPass
{
    private const int Quads = 0x0007;
    private const float GroundHeight = 0f;
    // Above the stacked ground layers (paths, shore, water) so shadows fall on them too.
    private const float LiftAboveGround = 0.035f;
    private const float Opacity = 0.32f;
    private static readonly Color Tint = new(24, 52, 40, 255);

    public string Name => "shadows";

    public void Draw(in RenderFrame frame)
    {
        var looks = frame.Looks;
        var any = false;
        for (var i = 0; i < looks.Count; i++)
        {
            var look = looks.Look(i);
            var lookAlpha = looks.Alpha(i);
            if (look.ShadowRadius <= 0f || lookAlpha <= 0f) continue;
            var position = look.Transform.Position;
            // Tested at the ground spot, not at the object, whose shadow may be in view when it is
            // not. Doubling the radius covers the widening up to a height of 12.5 at scale 1.
            if (!frame.Frustum.Sees(position with { Y = GroundHeight }, look.ShadowRadius * 2f)) continue;
            if (!any)
            {
                any = true;
                // The blobs blend over the ground without writing depth, so passes drawn later
                // still test against the depth of the opaque looks.
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(blob.Id);
                Rlgl.Begin(Quads);
            }
            var radius = DrawBlob(look, lookAlpha);
            if (frame.Breakdown.MeasuresPixels)
                frame.Breakdown.Add(0, ScreenCoverage.Box(new Vector3(radius, 0f, radius), Matrix4x4.CreateTranslation(position with { Y = GroundHeight }), frame.View));
        }
        if (!any) return;
        frame.Breakdown.Add(1);
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushed while culling and depth writes are still off; restoring them first would apply
        // the wrong state to the queued quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <returns>The blob's radius.</returns>
    private static float DrawBlob(Look look, float lookAlpha)
    {
        var transform = look.Transform;
        var position = transform.Position;
        var scale = transform.LossyScale;
        // Clamped at zero, so an object below the ground gets the same shadow as one resting on
        // it.
        var height = MathF.Max(position.Y - GroundHeight, 0f);
        // For a shadow radius of 0.5 at scale 1 and height 5, the radius becomes 0.5 × 1.4 = 0.7
        // and the opacity 0.32 / 2.75, about 0.12.
        var radius = look.ShadowRadius * (MathF.Abs(scale.X) + MathF.Abs(scale.Z)) * 0.5f * (1f + height * 0.08f);
        var alpha = Opacity * lookAlpha / (1f + height * 0.35f);
        var y = GroundHeight + LiftAboveGround;
        Rlgl.Color4ub(Tint.R, Tint.G, Tint.B, (byte)MathF.Round(alpha * 255f));
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(position.X - radius, y, position.Z - radius);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(position.X - radius, y, position.Z + radius);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(position.X + radius, y, position.Z + radius);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(position.X + radius, y, position.Z - radius);
        return radius;
    }
}
