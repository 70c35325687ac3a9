using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The texture the world is drawn into when it is drawn below the window's resolution, then stretched
/// over the window with smooth filtering. Made again when the window or the scale changes; loaded and
/// unloaded here only.
/// </summary>
internal sealed class SceneTarget
{
    private RenderTexture2D _texture;
    private bool _loaded;

    public int Width => _loaded ? _texture.Texture.Width : 0;
    public int Height => _loaded ? _texture.Texture.Height : 0;

    /// <summary>The target's size for a window at a scale: never below one pixel, never above the window.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale) =>
        (Math.Clamp((int)MathF.Round(windowWidth * scale), 1, Math.Max(1, windowWidth)),
         Math.Clamp((int)MathF.Round(windowHeight * scale), 1, Math.Max(1, windowHeight)));

    /// <summary>
    /// Draws <paramref name="drawWorld"/> into the target sized for the window at <paramref name="scale"/>,
    /// then stretches it over the window, through <paramref name="smoothing"/> when there is one.
    /// </summary>
    public void Draw(int windowWidth, int windowHeight, float scale, Color background, Action drawWorld, EdgeSmoothing? smoothing)
    {
        var (width, height) = SizeFor(windowWidth, windowHeight, scale);
        Ensure(width, height);
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(background);
        drawWorld();
        Raylib.EndTextureMode();
        // Render textures are stored bottom row first, hence the negative source height.
        var source = new Rectangle(0f, 0f, width, -height);
        var destination = new Rectangle(0f, 0f, windowWidth, windowHeight);
        Rlgl.DisableColorBlend();
        smoothing?.Begin(width, height);
        Raylib.DrawTexturePro(_texture.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        smoothing?.End();
        Rlgl.EnableColorBlend();
    }

    public void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadRenderTexture(_texture);
        _loaded = false;
    }

    private void Ensure(int width, int height)
    {
        if (_loaded && _texture.Texture.Width == width && _texture.Texture.Height == height) return;
        Unload();
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        _loaded = true;
    }
}
