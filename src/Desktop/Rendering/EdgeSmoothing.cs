using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Smooths the stair-steps along the world's edges as its texture is copied to the window: where the
/// brightness around a pixel changes sharply, it blends along the edge rather than across it. The
/// window is not multisampled (that costs a software renderer half its frame rate), so this is the
/// antialiasing of the best quality. Without the shader the copy is plain.
/// </summary>
internal sealed class EdgeSmoothing
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 texel;
        out vec4 finalColor;

        const float SpanMax = 8.0;
        const float ReduceShare = 1.0 / 8.0;
        const float ReduceLeast = 1.0 / 128.0;
        // Below this contrast a pixel is no edge and is copied as it is: most of the screen, at five reads instead of nine.
        const float EdgeShare = 1.0 / 8.0;
        const float EdgeLeast = 1.0 / 24.0;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec3 nw = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            vec3 middle = texture(texture0, fragTexCoord).rgb;
            float lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se), lm = luma(middle);
            float least = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float most = max(lm, max(max(lnw, lne), max(lsw, lse)));
            if (most - least < max(EdgeLeast, most * EdgeShare))
            {
                finalColor = vec4(middle, 1.0) * colDiffuse * fragColor;
                return;
            }
            // Along the edge: perpendicular to the brightness gradient.
            vec2 along = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.25 * ReduceShare, ReduceLeast);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, vec2(-SpanMax), vec2(SpanMax)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord + along * (1.0 / 3.0 - 0.5)).rgb
                             + texture(texture0, fragTexCoord + along * (2.0 / 3.0 - 0.5)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb
                                           + texture(texture0, fragTexCoord + along * 0.5).rgb);
            float lwide = luma(wide);
            vec3 color = (lwide < least || lwide > most) ? near : wide;
            finalColor = vec4(color, 1.0) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelLocation;

    private EdgeSmoothing(Shader shader)
    {
        _shader = shader;
        _texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Null when the shader cannot be built: the world is then copied unsmoothed.</summary>
    public static EdgeSmoothing? Load(Log log)
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) return new EdgeSmoothing(shader);
        log.Warning("The edge smoothing shader could not be built; the best quality draws without it.");
        return null;
    }

    /// <summary>Draws what follows, until <see cref="End"/>, through the shader, reading a texture of the given size.</summary>
    public void Begin(int textureWidth, int textureHeight)
    {
        Raylib.SetShaderValue(_shader, _texelLocation, new Vector2(1f / textureWidth, 1f / textureHeight), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
    }

    public void End() => Raylib.EndShaderMode();

    public void Unload() => Raylib.UnloadShader(_shader);
}
