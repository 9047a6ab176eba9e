using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The world's shader: the material colour over its pattern, lit by the scene's ambient light and one sun, faded into
/// the sky's horizon colour towards the far clip distance. Unlit materials glow in their colour. Per-draw values
/// (tiling, offset, unlit) are uniforms, so scrolling a texture never makes a new texture.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureScale;
        uniform vec2 textureOffset;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            fragUv = vertexTexCoord * textureScale + textureOffset;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The texture's alpha says how much the material colour tints a texel (see PatternPainter).
    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambientLight;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float unlit;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            vec3 albedo = mix(texel.rgb, texel.rgb * colDiffuse.rgb, texel.a);
            vec3 light = vec3(1.0);
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                float sun = max(dot(n, -sunDirection), 0.0);
                float sky = 0.5 + 0.5 * n.y;
                light = ambientLight * (0.75 + 0.35 * sky) + sunColor * sun;
            }
            vec3 color = albedo * light;
            float fog = clamp((distance(fragWorld, cameraPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), colDiffuse.a);
        }
        """;

    private readonly int textureScale, textureOffset, unlit, ambientLight, sunDirection, sunColor, cameraPosition, fogColor, fogStart, fogEnd;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        textureScale = Location("textureScale");
        textureOffset = Location("textureOffset");
        unlit = Location("unlit");
        ambientLight = Location("ambientLight");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        cameraPosition = Location("cameraPosition");
        fogColor = Location("fogColor");
        fogStart = Location("fogStart");
        fogEnd = Location("fogEnd");
    }

    public Shader Shader { get; }

    /// <summary>True when the shader compiled; without it the world draws in raylib's default shader.</summary>
    public bool IsReady => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Values that hold for a whole frame: light, sun (mirrored into OpenGL's space), camera and fog.</summary>
    public void SetFrame(Vector3 ambient, Vector3 sunDirectionGl, Vector3 sun, Vector3 cameraGl, Vector3 fog, float fogFrom, float fogTo)
    {
        Raylib.SetShaderValue(Shader, ambientLight, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, sunDirectionGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, cameraGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStart, fogFrom, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, fogTo, ShaderUniformDataType.Float);
    }

    /// <summary>Values of one draw: the material's tiling and offset, and whether it is lit.</summary>
    public void SetMaterial(Vector2 scale, Vector2 offset, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, textureScale, scale, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, textureOffset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
