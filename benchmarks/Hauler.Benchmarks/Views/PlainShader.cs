/*
 * Compiles one instanced shader and hands it each frame's sun, ambient and shadow values. The
 * constructor looks up the uniform locations once, and SetFrame writes through them.
 * BareInstancedLoop copies Shader into its material, then calls SetFrame after the shadow pass and
 * before drawing the picture, so the depth texture is filled by the time it is read. Construction,
 * use and disposal need the window's graphics context to be live.
 */
using System.Numerics;
using Hauler.Desktop.Rendering;
using Raylib_cs;

namespace Hauler.Benchmarks.Views;

/// <summary>
/// The cheapest shading of the game's geometry, for the window benchmark's yardstick: the same instanced vertices,
/// one texture read, one light (the sun over a flat ambient) and one shadow lookup, no fog and no lamps. What the
/// game's own shader costs beyond this is what its look costs.
/// </summary>
public sealed class PlainShader : IDisposable
{
    /// <summary>
    /// The model matrix comes from the instance data, so mvp is applied to the world position, not
    /// to vertexPosition.
    /// </summary>
    private const string VertexCode = InstanceShaderCode.Head + """

        out vec2 fragUv;
        flat out float fragLayer;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragTint;
        void main()
        {
            vec2 tiling;
            mat4 model = InstanceModel(fragTint, tiling, fragLayer);
            fragNormal = mat3(model) * vertexNormal;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragUv = vertexTexCoord * tiling;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The sun term uses the reversed light direction: with sunDirection (0, -1, 0), an upward
    /// normal gets 1 and a downward one 0. Clip coordinates are mapped from -1..1 to 0..1 before
    /// the lookup, and 0.0004 keeps a surface from shadowing itself: over a stored depth of 0.5, a
    /// depth of 0.5003 stays lit and 0.5005 is dark.
    /// </summary>
    private const string FragmentCode = """
        #version 330
        in vec2 fragUv;
        flat in float fragLayer;
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragTint;
        uniform sampler2DArray patterns;
        uniform sampler2D texture1;
        uniform vec3 ambient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform mat4 lightViewProj;
        uniform float shadowsOn;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(patterns, vec3(fragUv, fragLayer));
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, -sunDirection), 0.0);
            if (shadowsOn > 0.5)
            {
                vec4 clip = lightViewProj * vec4(fragWorld, 1.0);
                vec3 s = clip.xyz / clip.w * 0.5 + 0.5;
                sun *= s.z - 0.0004 > texture(texture1, s.xy).r ? 0.0 : 1.0;
            }
            finalColor = vec4(texel.rgb * fragTint.rgb * (ambient + sunColor * sun), fragTint.a);
        }
        """;

    private readonly int ambient, sunDirection, sunColor, lightViewProj, shadowsOn;

    public unsafe PlainShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // DrawMeshInstanced takes the attribute for its per-instance matrices from this slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        lightViewProj = Raylib.GetShaderLocation(Shader, "lightViewProj");
        shadowsOn = Raylib.GetShaderLocation(Shader, "shadowsOn");
        // A uniform keeps its value in the program, so setting the unit once is enough; the caller
        // binds the texture array there.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "patterns"), LitShader.PatternUnit, ShaderUniformDataType.Sampler2D);
    }

    public Shader Shader { get; }

    /// <summary>The frame's sun and ambient, and the shadow map's projection (none when <paramref name="shadows"/> is null).</summary>
    public unsafe void SetFrame(in FrameLighting light, ShadowMap? shadows, ref Raylib_cs.Material material)
    {
        // The mean of both ambients lights every face alike: 0.6 and 0.2 give 0.4.
        Raylib.SetShaderValue(Shader, ambient, (light.SkyAmbient + light.GroundAmbient) * 0.5f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, shadowsOn, shadows is null ? 0f : 1f, ShaderUniformDataType.Float);
        // The old matrix and texture may stay, since shadowsOn at 0 skips the lookup.
        if (shadows is null) return;
        Raylib.SetShaderValueMatrix(Shader, lightViewProj, shadows.ViewProjection);
        // Raylib binds the metalness map to the sampler named texture1.
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows.DepthTexture;
    }

    /// <summary>
    /// Materials holding a copy of Shader must not be drawn with after this.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
