using System.Numerics;
using Desktop.Publisher;
using Engine.Core;
using Engine.Effects;
using Engine.Publisher;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the runtime: the world passes inside the 3D view built from <see cref="RenderView"/>,
/// then the screen passes in window pixels. <see cref="Create"/> is the one list of passes, in draw order;
/// the passes for particles and the interface join when their systems are there.
/// </summary>
internal sealed class FrameRenderer
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    // Only satisfies the 3D mode's begin and end; the view's own matrices replace what it sets.
    private static readonly Camera3D Placeholder = new(new Vector3(0f, 0f, -1f), Vector3.Zero, WorldAxes.Up, 45f, CameraProjection.Perspective);

    private readonly RenderView _view;
    private readonly MergedLooks _merged;
    private readonly IRenderPass[] _worldPasses;
    private readonly IRenderPass[] _screenPasses;

    private FrameRenderer(RenderView view, MergedLooks merged, IRenderPass[] worldPasses, IRenderPass[] screenPasses)
    {
        _view = view;
        _merged = merged;
        _worldPasses = worldPasses;
        _screenPasses = screenPasses;
    }

    /// <param name="findAds">The advertisement mediation whose screens to draw, when the runtime has one.</param>
    /// <param name="review">The review dialog to draw while it is open; null when the game has none.</param>
    public static FrameRenderer Create(Runtime runtime, RenderAssets assets, Func<AdMediation?> findAds, ReviewPrompt? review)
    {
        var view = runtime.RequireSystem<RenderView>();
        var registry = runtime.RequireSystem<LookRegistry>();
        var looks = new LookDrawer(assets.Meshes, assets.Material, assets.MergedLooks);
        var shapes = new UiShapeDrawer();
        var world = new List<IRenderPass>
        {
            new OpaqueLookPass(registry, looks),
            new BlobShadowPass(registry, assets.BlobShadow),
            new TransparentLookPass(registry, looks),
        };
        if (runtime.GetSystem<ParticleWorld>() is { } particles) world.Add(new ParticlePass(particles, assets.ParticleDisc));
        var screen = new List<IRenderPass> { new LabelPass(registry, assets.Font) };
        if (runtime.GetSystem<UiSystem>() is { } ui) screen.Add(new UiRenderer(ui, shapes, assets.Font, assets.RegularFont));
        screen.Add(new PublisherOverlayPass(findAds, review, shapes, assets.Font, assets.RegularFont));
        return new FrameRenderer(view, assets.MergedLooks, world.ToArray(), screen.ToArray());
    }

    public void Draw()
    {
        Raylib.ClearBackground(LookDrawer.ToColor(_view.Background));
        var frame = new RenderFrame(_view);

        Raylib.BeginMode3D(Placeholder);
        Rlgl.SetMatrixProjection(ViewMatrices.Projection(_view));
        Rlgl.SetMatrixModelView(ViewMatrices.View(_view));
        Rlgl.SetCullFace(CullFrontFaces);
        foreach (var pass in _worldPasses) pass.Draw(in frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
        Raylib.EndMode3D();

        foreach (var pass in _screenPasses) pass.Draw(in frame);
        _merged.EndFrame();
    }
}
