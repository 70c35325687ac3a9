using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>What every pass needs to know about the frame being drawn.</summary>
internal readonly struct RenderFrame(RenderView view)
{
    public RenderView View { get; } = view;
    public ViewFrustum Frustum { get; } = new(view);
}
