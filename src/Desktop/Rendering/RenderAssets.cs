using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Everything the renderer keeps on the graphics card, loaded together once the window is open and unloaded together before it closes.</summary>
internal sealed class RenderAssets
{
    private RenderAssets(LitMaterial material, ShapeMeshes meshes, TextFont font, Texture2D blobShadow)
    {
        Material = material;
        Meshes = meshes;
        MergedLooks = new MergedLooks(meshes, bakeLight: !material.IsLit);
        Font = font;
        BlobShadow = blobShadow;
    }

    public LitMaterial Material { get; }
    public ShapeMeshes Meshes { get; }
    public MergedLooks MergedLooks { get; }
    public TextFont Font { get; }
    public Texture2D BlobShadow { get; }

    public static RenderAssets Load(Log log)
    {
        var material = LitMaterial.Load(log);
        var assets = new RenderAssets(
            material,
            ShapeMeshes.Load(material.IsLit ? null : SceneLight.Towards),
            TextFont.Load(log),
            BlobShadowPass.CreateTexture());
        log.Info($"Renderer: {(material.IsLit ? "lit shader" : "baked light fallback")}, font {assets.Font.Source}");
        return assets;
    }

    public void Unload()
    {
        Raylib.UnloadTexture(BlobShadow);
        Font.Unload();
        MergedLooks.Unload();
        Meshes.Unload();
        Material.Unload();
    }
}
