using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Everything the renderer keeps on the graphics card, loaded together once the window is open and unloaded together before it closes.</summary>
internal sealed class RenderAssets
{
    private RenderAssets(ShapeMeshes meshes, LitMaterial material, TextFont font, Texture2D blobShadow)
    {
        Meshes = meshes;
        Material = material;
        Font = font;
        BlobShadow = blobShadow;
    }

    public ShapeMeshes Meshes { get; }
    public LitMaterial Material { get; }
    public TextFont Font { get; }
    public Texture2D BlobShadow { get; }

    public static RenderAssets Load(Log log)
    {
        var assets = new RenderAssets(
            ShapeMeshes.Load(SceneLight.Towards),
            LitMaterial.Load(log),
            TextFont.Load(log),
            BlobShadowPass.CreateTexture());
        log.Info($"Renderer: {(assets.Material.IsLit ? "lit shader" : "baked light fallback")}, font {assets.Font.Source}");
        return assets;
    }

    public void Unload()
    {
        Raylib.UnloadTexture(BlobShadow);
        Font.Unload();
        Material.Unload();
        Meshes.Unload();
    }
}
