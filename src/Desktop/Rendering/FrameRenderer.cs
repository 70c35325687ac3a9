using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws one frame of the runtime: the world passes inside the 3D view built from <see cref="RenderView"/>,
/// then the screen passes in window pixels. <see cref="Create"/> is the one list of passes, in draw order.
/// </summary>
internal sealed class FrameRenderer
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;

    // Only satisfies the 3D mode's begin and end; the view's own matrices replace what it sets.
    private static readonly Camera3D Placeholder = new(new Vector3(0f, 0f, -1f), Vector3.Zero, Vector3.UnitY, 45f, CameraProjection.Perspective);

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

    public static FrameRenderer Create(Runtime runtime, RenderAssets assets)
    {
        var view = runtime.RequireSystem<RenderView>();
        var registry = runtime.RequireSystem<LookRegistry>();
        var looks = new LookDrawer(assets.Meshes, assets.Material, assets.MergedLooks);
        // Particles join the world passes after the transparent looks; the interface joins the screen passes after the labels.
        IRenderPass[] world =
        [
            new OpaqueLookPass(registry, looks),
            new BlobShadowPass(registry, assets.BlobShadow),
            new TransparentLookPass(registry, looks),
        ];
        IRenderPass[] screen =
        [
            new LabelPass(registry, assets.Font),
        ];
        return new FrameRenderer(view, assets.MergedLooks, world, screen);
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
