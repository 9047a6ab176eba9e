using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The world's shader, drawn instanced: the tint over its pattern, lit by a sky-and-ground ambient, the sun (masked by
/// the shadow map, softened over a square of taps) and, at night, the nearest lamps and headlights; faded into the
/// sky's horizon colour towards the far clip. Unlit materials glow in their colour. Each shape's tint and tiling come
/// with its instance, and so does its pattern: the patterns are the layers of one array texture, bound on its own
/// unit (<see cref="PatternUnit"/>), so one draw holds shapes of every pattern. The texture's offset and being unlit
/// are per batch, so scrolling a texture never makes a new texture.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>The texture unit the patterns' array is bound on: above those rlgl binds material maps and batch textures on (0 to 11), and within the 16 every OpenGL 3.3 driver has.</summary>
    public const int PatternUnit = 15;

    private const string VertexCode = InstanceShaderCode.Head + """

        uniform vec2 textureOffset;
        out vec2 fragUv;
        flat out float fragLayer;
        out vec3 fragNormal;
        out vec3 fragWorld;
        out vec4 fragTint;
        void main()
        {
            vec2 tiling;
            mat4 model = InstanceModel(fragTint, tiling, fragLayer);
            // The normal matrix of a scaled rotation R S is R S^-1: the basis divided by each axis's squared length.
            mat3 basis = mat3(model);
            vec3 squared = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            fragNormal = normalize(basis * (vertexNormal / squared));
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragUv = vertexTexCoord * tiling + textureOffset;
            gl_Position = mvp * world;
        }
        """;

    // The texture's alpha says how much the tint colours a texel (see PatternPainter).
    private static readonly string FragmentCode = $$"""
        #version 330
        #define MAX_LIGHTS {{SceneLights.Max}}
        in vec2 fragUv;
        flat in float fragLayer;
        in vec3 fragNormal;
        in vec3 fragWorld;
        in vec4 fragTint;
        uniform sampler2DArray patterns;
        uniform sampler2D texture1;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float unlit;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform mat4 lightViewProj;
        uniform int shadowKernel;
        uniform float shadowTexel;
        uniform float shadowOffset;
        uniform int lightCount;
        uniform vec4 lightPosition[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightSpot[MAX_LIGHTS];
        out vec4 finalColor;

        float SunVisibility(vec3 n)
        {
            if (shadowKernel < 0) return 1.0;
            vec4 clip = lightViewProj * vec4(fragWorld + n * shadowOffset, 1.0);
            vec3 s = clip.xyz / clip.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            // A square of (2k+1) texels round the point, its edge texels weighted by where the point lies between
            // texels: the bilinear blend of box filters, so the shadow's edge is a smooth ramp, not texel steps.
            vec2 at = s.xy / shadowTexel - 0.5;
            vec2 base = floor(at);
            vec2 f = at - base;
            float lit = 0.0;
            for (int x = -shadowKernel; x <= shadowKernel + 1; x++)
            {
                float wx = x == -shadowKernel ? 1.0 - f.x : (x == shadowKernel + 1 ? f.x : 1.0);
                for (int y = -shadowKernel; y <= shadowKernel + 1; y++)
                {
                    float wy = y == -shadowKernel ? 1.0 - f.y : (y == shadowKernel + 1 ? f.y : 1.0);
                    float depth = texture(texture1, (base + vec2(x, y) + 0.5) * shadowTexel).r;
                    lit += s.z - 0.0004 > depth ? 0.0 : wx * wy;
                }
            }
            float side = float(2 * shadowKernel + 1);
            lit /= side * side;
            // Fade out towards the map's border, so the shadowed ring round the view has no hard edge.
            vec2 border = min(s.xy, 1.0 - s.xy);
            return mix(1.0, lit, clamp(min(border.x, border.y) * 10.0, 0.0, 1.0));
        }

        vec3 Lamps(vec3 n)
        {
            vec3 sum = vec3(0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosition[i].xyz - fragWorld;
                float range = lightPosition[i].w;
                float dist = length(toLight);
                if (dist >= range) continue;
                vec3 l = toLight / max(dist, 0.0001);
                float fall = 1.0 - dist / range;
                float cone = 1.0;
                if (lightSpot[i].w > -1.5)
                {
                    float c = dot(-l, lightSpot[i].xyz);
                    cone = smoothstep(lightSpot[i].w, mix(lightSpot[i].w, 1.0, 0.45), c);
                }
                sum += lightColor[i].rgb * (fall * fall * cone * (0.2 + 0.8 * max(dot(n, l), 0.0)));
            }
            return sum;
        }

        void main()
        {
            vec4 texel = texture(patterns, vec3(fragUv, fragLayer));
            vec3 albedo = mix(texel.rgb, texel.rgb * fragTint.rgb, texel.a);
            vec3 color = albedo;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                float facing = dot(n, -sunDirection);
                float sun = facing > 0.0 ? facing * SunVisibility(n) : 0.0;
                vec3 ambient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
                color = albedo * (ambient + sunColor * sun + Lamps(n));
            }
            float fog = clamp((distance(fragWorld, cameraPosition) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), fragTint.a);
        }
        """;

    private readonly int textureOffset, unlit, skyAmbient, groundAmbient, sunDirection, sunColor, cameraPosition,
        fogColor, fogStart, fogEnd, lightViewProj, shadowKernel, shadowTexel, shadowOffset, lightCount, lightPosition, lightColor, lightSpot;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        // The instanced draw feeds the model matrix to the attribute at the model-matrix location.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        textureOffset = Location("textureOffset");
        unlit = Location("unlit");
        skyAmbient = Location("skyAmbient");
        groundAmbient = Location("groundAmbient");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        cameraPosition = Location("cameraPosition");
        fogColor = Location("fogColor");
        fogStart = Location("fogStart");
        fogEnd = Location("fogEnd");
        lightViewProj = Location("lightViewProj");
        shadowKernel = Location("shadowKernel");
        shadowTexel = Location("shadowTexel");
        shadowOffset = Location("shadowOffset");
        lightCount = Location("lightCount");
        lightPosition = Location("lightPosition");
        lightColor = Location("lightColor");
        lightSpot = Location("lightSpot");
        Raylib.SetShaderValue(Shader, Location("patterns"), PatternUnit, ShaderUniformDataType.Sampler2D);
    }

    public Shader Shader { get; }

    /// <summary>True when the shader compiled; without it the world draws in raylib's default shader.</summary>
    public bool IsReady => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Values that hold for a whole frame: the light, and the camera's position (in OpenGL's space) for the fog.</summary>
    public void SetFrame(in FrameLighting light, Vector3 cameraGl)
    {
        Raylib.SetShaderValue(Shader, skyAmbient, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, light.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, light.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPosition, cameraGl, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, light.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStart, light.FogStart, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, light.FogEnd, ShaderUniformDataType.Float);
    }

    /// <summary>The shadow map's projection, the softening kernel (-1: no shadows), one texel in map units and the normal offset in metres.</summary>
    public void SetShadows(in Matrix4x4 viewProjection, int kernel, float texel, float offset)
    {
        Raylib.SetShaderValueMatrix(Shader, lightViewProj, viewProjection);
        Raylib.SetShaderValue(Shader, shadowKernel, kernel, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, shadowTexel, texel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowOffset, offset, ShaderUniformDataType.Float);
    }

    /// <summary>The frame's lamps and headlights.</summary>
    public void SetLights(SceneLights lights)
    {
        Raylib.SetShaderValue(Shader, lightCount, lights.Count, ShaderUniformDataType.Int);
        if (lights.Count == 0) return;
        Raylib.SetShaderValueV(Shader, lightPosition, lights.Positions, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(Shader, lightColor, lights.Colors, ShaderUniformDataType.Vec4, lights.Count);
        Raylib.SetShaderValueV(Shader, lightSpot, lights.Spots, ShaderUniformDataType.Vec4, lights.Count);
    }

    /// <summary>Values of one batch: the material's texture offset, and whether it is lit.</summary>
    public void SetMaterial(Vector2 offset, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, textureOffset, offset, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
