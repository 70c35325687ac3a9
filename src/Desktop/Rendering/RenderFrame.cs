using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>What every pass needs to know about the frame being drawn, and where it counts what it cost.</summary>
/// <param name="worldPixelsHigh">How many pixels tall the world's picture is drawn, which may be fewer than the window's.</param>
internal readonly struct RenderFrame(RenderView view, LookSurvey looks, FrameBreakdown breakdown, float worldPixelsHigh)
{
    private readonly float _pixelsPerUnit = LookDetail.PixelsPerUnitAtUnitDepth(view.FieldOfView, worldPixelsHigh);

    public RenderView View { get; } = view;
    public ViewFrustum Frustum { get; } = new(view);
    /// <summary>The registered looks with their tint, alpha and radius, taken this frame.</summary>
    public LookSurvey Looks { get; } = looks;
    public FrameBreakdown Breakdown { get; } = breakdown;

    /// <summary>Whether the look is small enough on screen to be drawn with its coarse spheres.</summary>
    public bool DrawsCoarse(Look look, float radius) => LookDetail.IsCoarse(
        radius, System.Numerics.Vector3.Dot(look.Transform.Position - View.Position, View.Forward), _pixelsPerUnit);

    /// <summary>Counts one look drawn with <paramref name="drawCalls"/> calls, and its pixels when they are measured.</summary>
    public void CountLook(Look look, int drawCalls) =>
        Breakdown.Add(drawCalls, Breakdown.MeasuresPixels ? ScreenCoverage.Look(look, View) : 0f);
}
