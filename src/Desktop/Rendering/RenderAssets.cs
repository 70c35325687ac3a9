using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Everything the renderer keeps on the graphics card, loaded together once the window is open and unloaded together before it closes.</summary>
internal sealed class RenderAssets
{
    private RenderAssets(LitMaterial material, ShapeMeshes meshes, TextFont font, TextFont regularFont, Texture2D blobShadow, Texture2D particleDisc, EdgeSmoothing? edgeSmoothing)
    {
        EdgeSmoothing = edgeSmoothing;
        Batch = new LookBatch(material);
        LabelSprites = new TextSprites(font);
        Material = material;
        Meshes = meshes;
        MergedLooks = new MergedLooks(meshes, bakeLight: !material.IsLit);
        Font = font;
        RegularFont = regularFont;
        BlobShadow = blobShadow;
        ParticleDisc = particleDisc;
    }

    public LitMaterial Material { get; }
    public ShapeMeshes Meshes { get; }
    public MergedLooks MergedLooks { get; }
    /// <summary>The bold face: labels, titles, numbers.</summary>
    public TextFont Font { get; }
    public TextFont RegularFont { get; }
    public Texture2D BlobShadow { get; }
    /// <summary>A disc with a solid core and a soft rim, for particles.</summary>
    public Texture2D ParticleDisc { get; }
    /// <summary>The antialiasing of the best quality; null where its shader cannot be built.</summary>
    public EdgeSmoothing? EdgeSmoothing { get; }
    /// <summary>The buffer the small solid looks are drawn through together.</summary>
    public LookBatch Batch { get; }
    /// <summary>World labels in the bold face, each drawn once into a texture.</summary>
    public TextSprites LabelSprites { get; }

    public static RenderAssets Load(Log log)
    {
        var material = LitMaterial.Load(log);
        var assets = new RenderAssets(
            material,
            ShapeMeshes.Load(material.IsLit ? null : SceneLight.Towards),
            TextFont.Load(log, bold: true),
            TextFont.Load(log, bold: false),
            SoftDisc.Create(softShare: 0.75f),
            SoftDisc.Create(softShare: 0.45f),
            EdgeSmoothing.Load(log));
        log.Info($"Renderer: {(material.IsLit ? "lit shader" : "baked light fallback")}, fonts {assets.Font.Source} and {assets.RegularFont.Source}");
        return assets;
    }

    public void Unload()
    {
        EdgeSmoothing?.Unload();
        Batch.Unload();
        LabelSprites.Unload();
        Raylib.UnloadTexture(ParticleDisc);
        Raylib.UnloadTexture(BlobShadow);
        RegularFont.Unload();
        Font.Unload();
        MergedLooks.Unload();
        Meshes.Unload();
        Material.Unload();
    }
}
