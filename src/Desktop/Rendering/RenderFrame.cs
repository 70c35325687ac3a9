using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>What every pass needs to know about the frame being drawn, and where it counts what it cost.</summary>
internal readonly struct RenderFrame(RenderView view, FrameBreakdown breakdown)
{
    public RenderView View { get; } = view;
    public ViewFrustum Frustum { get; } = new(view);
    public FrameBreakdown Breakdown { get; } = breakdown;

    /// <summary>Counts one look drawn with <paramref name="drawCalls"/> calls, and its pixels when they are measured.</summary>
    public void CountLook(Look look, int drawCalls) =>
        Breakdown.Add(drawCalls, Breakdown.MeasuresPixels ? ScreenCoverage.Look(look, View) : 0f);
}
