using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The material every shape is drawn with: flat colour (material colour times vertex colour), lambert light from <see cref="SceneLight"/> plus a
/// sky-to-ground ambient, lit at the vertices. Where the shader cannot be built it falls back to the plain shader, which shows
/// the light baked into the meshes' vertex colours.
/// </summary>
internal sealed class LitMaterial
{
    // Every face is flat, so its three corners share one normal and light computed at the corners is the
    // light of the whole face: done per vertex, the per-pixel work of a software rasteriser is one colour.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightTowards;
        uniform vec3 sunLight;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 light = ambient + sunLight * max(dot(n, lightTowards), 0.0);
            vec4 color = colDiffuse * vertexColor;
            fragColor = vec4(color.rgb * light, color.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Material _material;

    private LitMaterial(Material material, bool isLit)
    {
        _material = material;
        IsLit = isLit;
    }

    /// <summary>False when drawing with the plain fallback shader.</summary>
    public bool IsLit { get; }
    public Material Material => _material;

    public static unsafe LitMaterial Load(Log log)
    {
        var material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var built = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()
                    && shader.Locs[(int)ShaderLocationIndex.MatrixNormal] >= 0;
        if (!built)
        {
            if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
            log.Warning("The lit shader could not be built; drawing with baked light instead.");
            return new LitMaterial(material, isLit: false);
        }
        SetVector(shader, "lightTowards", SceneLight.Towards);
        SetVector(shader, "sunLight", SceneLight.Sun);
        SetVector(shader, "skyAmbient", SceneLight.SkyAmbient);
        SetVector(shader, "groundAmbient", SceneLight.GroundAmbient);
        material.Shader = shader;
        return new LitMaterial(material, isLit: true);
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    public unsafe void SetColor(Color color) => _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>Frees the shader and the material's maps; the default texture stays with the window.</summary>
    public void Unload() => Raylib.UnloadMaterial(_material);
}
