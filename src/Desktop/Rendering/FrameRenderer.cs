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

    private const string UpscalePass = "upscale";

    private readonly RenderView _view;
    private readonly MergedLooks _merged;
    private readonly IRenderPass[] _worldPasses;
    private readonly IRenderPass[] _screenPasses;
    private readonly SceneTarget _target = new();
    private readonly EdgeSmoothing? _smoothing;
    private readonly TextSprites _sprites;
    private readonly LookDrawer _looks;
    private readonly LookSurvey _survey;
    private readonly LookRegistry _registry;
    private readonly Action _drawWorld;
    private RenderFrame _frame;
    private float _worldPixelShare = 1f;

    private FrameRenderer(RenderView view, LookSurvey survey, LookRegistry registry, MergedLooks merged, TextSprites sprites, LookDrawer looks, EdgeSmoothing? smoothing, IRenderPass[] worldPasses, IRenderPass[] screenPasses, bool measurePixels)
    {
        _looks = looks;
        _survey = survey;
        _registry = registry;
        _smoothing = smoothing;
        _sprites = sprites;
        _view = view;
        _merged = merged;
        _worldPasses = worldPasses;
        _screenPasses = screenPasses;
        _drawWorld = DrawWorld;
        Breakdown = new FrameBreakdown([.. worldPasses.Select(p => p.Name), UpscalePass, .. screenPasses.Select(p => p.Name)], measurePixels);
    }

    /// <summary>What the passes cost, frame by frame.</summary>
    public FrameBreakdown Breakdown { get; }

    /// <param name="findAds">The advertisement mediation whose screens to draw, when the runtime has one.</param>
    /// <param name="review">The review dialog to draw while it is open; null when the game has none.</param>
    /// <param name="measurePixels">Whether the breakdown estimates the pixels each pass fills, which costs a little per piece drawn.</param>
    public static FrameRenderer Create(Runtime runtime, RenderAssets assets, Func<AdMediation?> findAds, ReviewPrompt? review, bool measurePixels)
    {
        var view = runtime.RequireSystem<RenderView>();
        var registry = runtime.RequireSystem<LookRegistry>();
        var looks = new LookDrawer(assets.Meshes, assets.Material, assets.MergedLooks);
        var shapes = new UiShapeDrawer();
        var world = new List<IRenderPass>
        {
            new OpaqueLookPass(looks, assets.Batch),
            new BlobShadowPass(assets.BlobShadow),
            new TransparentLookPass(looks),
        };
        if (runtime.GetSystem<ParticleWorld>() is { } particles) world.Add(new ParticlePass(particles, assets.ParticleDisc));
        var screen = new List<IRenderPass> { new LabelPass(registry, assets.LabelSprites) };
        if (runtime.GetSystem<UiSystem>() is { } ui) screen.Add(new UiRenderer(ui, shapes, assets.Font, assets.RegularFont));
        screen.Add(new PublisherOverlayPass(findAds, review, shapes, assets.Font, assets.RegularFont));
        return new FrameRenderer(view, new LookSurvey(), registry, assets.MergedLooks, assets.LabelSprites, looks, assets.EdgeSmoothing, world.ToArray(), screen.ToArray(), measurePixels);
    }

    /// <summary>Draws the frame, the world as <paramref name="quality"/> says and the screen passes at full resolution.</summary>
    public void Draw(QualityLevel quality)
    {
        var background = LookDrawer.ToColor(_view.Background);
        var width = (int)_view.ScreenWidth;
        var height = (int)_view.ScreenHeight;
        _survey.Take(_registry.Looks);
        _frame = new RenderFrame(_view, _survey, Breakdown, quality.DrawsDirect ? height : SceneTarget.SizeFor(width, height, quality.RenderScale).Height);
        if (quality.DrawsDirect)
        {
            // Drawn through a texture, the world covers the whole window and the clear would be wasted.
            Raylib.ClearBackground(background);
            _target.Unload();
            _worldPixelShare = 1f;
            DrawWorld();
        }
        else
        {
            var (targetWidth, targetHeight) = SceneTarget.SizeFor(width, height, quality.RenderScale);
            _worldPixelShare = targetWidth * (float)targetHeight / MathF.Max(1f, width * (float)height);
            _target.Draw(width, height, quality.RenderScale, background, _drawWorld, quality.Antialiased ? _smoothing : null);
            Breakdown.BeginPass(_worldPasses.Length);
            Breakdown.Add(1, width * (float)height);
        }

        for (var i = 0; i < _screenPasses.Length; i++)
        {
            Breakdown.BeginPass(_worldPasses.Length + 1 + i);
            _screenPasses[i].Draw(in _frame);
        }
        _merged.EndFrame();
        _sprites.EndFrame();
        Breakdown.EndFrame(_view.ScreenWidth * _view.ScreenHeight);
    }

    public void Unload() => _target.Unload();

    private void DrawWorld()
    {
        var frame = _frame;
        Raylib.BeginMode3D(Placeholder);
        Rlgl.SetMatrixProjection(ViewMatrices.Projection(_view));
        Rlgl.SetMatrixModelView(ViewMatrices.View(_view));
        Rlgl.SetCullFace(CullFrontFaces);
        for (var i = 0; i < _worldPasses.Length; i++)
        {
            Breakdown.BeginPass(i, _worldPixelShare);
            var vertices = _looks.VerticesDrawn;
            _worldPasses[i].Draw(in frame);
            Breakdown.AddVertices(_looks.VerticesDrawn - vertices);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBackFaces);
        Raylib.EndMode3D();
    }
}
