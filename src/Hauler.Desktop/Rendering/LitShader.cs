using System.Numerics;
using Hauler.Engine.Rendering;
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

    private const string VertexCode = """

        uniform vec2 textureOffset;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 sunDirection;
        uniform mat4 lightViewProj;
        uniform float shadowOffset;
        out vec2 fragUv;
        flat out float fragLayer;
        #ifdef LAMPS
        out vec3 fragNormal;
        out vec3 fragWorld;
        #endif
        out vec4 fragTint;
        centroid out vec3 fragAmbient;
        centroid out float fragSun;
        centroid out vec3 fragShadow;
        centroid out float fragDepth;
        void main()
        {
            vec2 tiling;
            mat4 model = InstanceModel(fragTint, tiling, fragLayer);
            // The normal matrix of a scaled rotation R S is R S^-1: the basis divided by each axis's squared length.
            mat3 basis = mat3(model);
            vec3 squared = max(vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2])), vec3(1e-8));
            vec3 n = normalize(basis * (vertexNormal / squared));
            vec4 world = model * vec4(vertexPosition, 1.0);
            #ifdef LAMPS
            fragNormal = n;
            fragWorld = world.xyz;
            #endif
            fragUv = vertexTexCoord * tiling + textureOffset;
            // The sky-and-ground ambient and the sun's angle, per vertex: the shapes are flat-shaded, so across a
            // face they do not change, and where a rounded shape's normals bend the blend is as smooth.
            fragAmbient = mix(groundAmbient, skyAmbient, 0.5 + 0.5 * n.y);
            fragSun = max(dot(n, -sunDirection), 0.0);
            // Where the point lies in the shadow map, pushed out along its normal: the map's projection is
            // orthographic, so this is linear across a face and is interpolated exactly.
            fragShadow = (lightViewProj * vec4(world.xyz + n * shadowOffset, 1.0)).xyz * 0.5 + 0.5;
            gl_Position = mvp * world;
            // The distance ahead of the eye, for the fog: linear across a face, unlike the distance to the eye.
            fragDepth = gl_Position.w;
        }
        """;

    // The texture's alpha says how much the tint colours a texel (see PatternPainter).
    private static readonly string FragmentCode = $$"""
        #version 330
        // Four texels of the shadow map in one read where the driver has it (every OpenGL 4 driver does).
        #extension GL_ARB_texture_gather : enable
        #define MAX_LIGHTS {{SceneLights.Max}}
        in vec2 fragUv;
        flat in float fragLayer;
        #ifdef LAMPS
        in vec3 fragNormal;
        in vec3 fragWorld;
        #endif
        in vec4 fragTint;
        centroid in vec3 fragAmbient;
        centroid in float fragSun;
        centroid in vec3 fragShadow;
        centroid in float fragDepth;
        uniform sampler2DArray patterns;
        uniform sampler2D texture1;
        uniform vec3 sunColor;
        uniform float unlit;
        uniform float glow;
        uniform float nightGlow;
        uniform vec2 windowLayers;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int shadowKernel;
        uniform float shadowTexel;
        #ifdef LAMPS
        uniform int lightCount;
        uniform vec4 lightPosition[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightSpot[MAX_LIGHTS];
        #endif
        out vec4 finalColor;

        // The lit share of one block of 2 x 2 texels whose shared corner is at corner (in texels): 1 where the
        // map's depth is not nearer the sun than the point, each texel weighted by its column's and its row's
        // weights (w.x for the block's left or lower texel, w.y for the right or upper one).
        float Block(vec2 corner, float depth, vec2 wx, vec2 wy)
        {
        #ifdef GL_ARB_texture_gather
            // The four texels in one read, in the order (left, upper), (right, upper), (right, lower), (left, lower).
            vec4 d = textureGather(texture1, corner * shadowTexel);
        #else
            vec4 d = vec4(
                texture(texture1, (corner + vec2(-0.5, 0.5)) * shadowTexel).r,
                texture(texture1, (corner + vec2(0.5, 0.5)) * shadowTexel).r,
                texture(texture1, (corner + vec2(0.5, -0.5)) * shadowTexel).r,
                texture(texture1, (corner + vec2(-0.5, -0.5)) * shadowTexel).r);
        #endif
            return dot(step(vec4(depth), d), vec4(wx.x, wx.y, wx.y, wx.x) * vec4(wy.y, wy.y, wy.x, wy.x));
        }

        float SunVisibility()
        {
            vec3 s = fragShadow;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
            // A square of 2k+1 texels round the point, its edge texels weighted by where the point lies between
            // texels: the bilinear blend of box filters, so the shadow's edge is a smooth ramp, not texel steps.
            // Its 2k+2 texels a side are read in blocks of 2 x 2, each in one read where the driver can gather.
            vec2 at = s.xy / shadowTexel - 0.5;
            vec2 base = floor(at);
            vec2 f = at - base;
            float depth = s.z - 0.0004;
            float lit = 0.0;
            for (int by = 0; by <= shadowKernel; by++)
            {
                vec2 wy = vec2(by == 0 ? 1.0 - f.y : 1.0, by == shadowKernel ? f.y : 1.0);
                for (int bx = 0; bx <= shadowKernel; bx++)
                {
                    vec2 wx = vec2(bx == 0 ? 1.0 - f.x : 1.0, bx == shadowKernel ? f.x : 1.0);
                    lit += Block(base + vec2(float(2 * bx - shadowKernel + 1), float(2 * by - shadowKernel + 1)), depth, wx, wy);
                }
            }
            float side = float(2 * shadowKernel + 1);
            lit /= side * side;
            // Fade out towards the map's border, so the shadowed ring round the view has no hard edge.
            vec2 border = min(s.xy, 1.0 - s.xy);
            return mix(1.0, lit, clamp(min(border.x, border.y) * 10.0, 0.0, 1.0));
        }

        #ifdef LAMPS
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
        #endif

        void main()
        {
            vec4 texel = texture(patterns, vec3(fragUv, fragLayer));
            vec3 albedo = mix(texel.rgb, texel.rgb * fragTint.rgb, texel.a);
            vec3 color = albedo;
            if (unlit < 0.5)
            {
                float sun = fragSun;
                if (sun > 0.0 && shadowKernel >= 0) sun *= SunVisibility();
                vec3 light = fragAmbient + sunColor * sun;
                #ifdef LAMPS
                light += Lamps(normalize(fragNormal));
                #endif
                color = albedo * light;
                // After dark some windows of the house fronts are lit from inside: the glass (the pattern's own
                // bluish colour, untinted) of one window in three or so, chosen by the window's place on the wall.
                if (nightGlow > 0.0 && (fragLayer == windowLayers.x || fragLayer == windowLayers.y))
                {
                    float glass = (1.0 - texel.a) * smoothstep(0.04, 0.14, texel.b - texel.r);
                    vec2 window = floor(fragUv * vec2(2.0, 1.0));
                    float lit = step(0.62, fract(sin(dot(window, vec2(12.9898, 78.233))) * 43758.5453));
                    color += vec3(1.0, 0.78, 0.45) * (glass * lit * nightGlow * 1.2);
                }
            }
            float fog = clamp((fragDepth - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            // A glow is added to what lies behind it: it fades out into the fog instead of taking the fog's colour.
            if (glow > 0.0) finalColor = vec4(color, fragTint.a * glow * (1.0 - fog * fog));
            else finalColor = vec4(mix(color, fogColor, fog * fog), fragTint.a);
        }
        """;

    private readonly Variant day;
    private Variant? night;
    private Variant active;

    public LitShader()
    {
        day = new Variant(withLamps: false);
        active = day;
    }

    /// <summary>The program the frame's draws go through (the one <see cref="UseLamps"/> chose).</summary>
    public Shader Shader => active.Shader;

    /// <summary>True when the shader compiled; without it the world draws in raylib's default shader.</summary>
    public bool IsReady => day.IsReady;

    /// <summary>
    /// Chooses the program for the frame's draws, before any value is set: the one with the lamp loop only when a
    /// lamp or headlight shines (made at the first dark frame), so a day's pixels pay nothing for the night's lights.
    /// Falls back to the day's program when that one does not compile.
    /// </summary>
    public void UseLamps(bool lamps)
    {
        if (lamps && night is null) night = new Variant(withLamps: true);
        active = lamps && night!.IsReady ? night : day;
    }

    /// <summary>Values that hold for a whole frame: the light and the fog.</summary>
    public void SetFrame(in FrameLighting light) => active.SetFrame(light);

    /// <summary>
    /// The shadow map's projection, the softening kernel (-1: no shadows; k: a square of 2k+1 texels, 0 the bilinear
    /// blend of the four round the point), one texel in map units and the normal offset in metres.
    /// </summary>
    public void SetShadows(in Matrix4x4 viewProjection, int kernel, float texel, float offset) => active.SetShadows(viewProjection, kernel, texel, offset);

    /// <summary>The frame's lamps and headlights (the lamp program's; the day's has none).</summary>
    public void SetLights(SceneLights lights) => active.SetLights(lights);

    /// <summary>Values of one batch: the material's texture offset, and whether it is lit.</summary>
    public void SetMaterial(Vector2 offset, bool isUnlit) => active.SetMaterial(offset, isUnlit, 0f);

    /// <summary>Values of a batch of glows (<see cref="Hauler.Engine.Rendering.Material.GlowsAtNight"/>), drawn added to the picture at <paramref name="strength"/>.</summary>
    public void SetGlow(Vector2 offset, float strength) => active.SetMaterial(offset, true, strength);

    /// <summary>How strongly the house fronts' windows are lit from inside (0 by day, 1 at night).</summary>
    public void SetNight(float darkness) => active.SetNight(darkness);

    public void Dispose()
    {
        day.Dispose();
        night?.Dispose();
    }

    /// <summary>One compiled program of the shader, with or without the lamp loop, and where its values go.</summary>
    private sealed class Variant : IDisposable
    {
        private readonly int textureOffset, unlit, glow, nightGlow, skyAmbient, groundAmbient, sunDirection, sunColor,
            fogColor, fogStart, fogEnd, lightViewProj, shadowKernel, shadowTexel, shadowOffset, lightCount, lightPosition, lightColor, lightSpot;

        public unsafe Variant(bool withLamps)
        {
            // The head's version line first; the switch for the lamps after it, before any code.
            string define = withLamps ? "#define LAMPS\n" : "";
            string vertex = InstanceShaderCode.Head.Replace("#version 330\n", "#version 330\n" + define) + VertexCode;
            string fragment = FragmentCode.Replace("#version 330\n", "#version 330\n" + define);
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            // The instanced draw feeds the model matrix to the attribute at the model-matrix location.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            textureOffset = Location("textureOffset");
            unlit = Location("unlit");
            glow = Location("glow");
            nightGlow = Location("nightGlow");
            Raylib.SetShaderValue(Shader, Location("windowLayers"),
                new Vector2(TextureLibrary.LayerOf(TexturePattern.Facade), TextureLibrary.LayerOf(TexturePattern.BrickFacade)), ShaderUniformDataType.Vec2);
            skyAmbient = Location("skyAmbient");
            groundAmbient = Location("groundAmbient");
            sunDirection = Location("sunDirection");
            sunColor = Location("sunColor");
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

        public bool IsReady => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

        private int Location(string name) => Raylib.GetShaderLocation(Shader, name);

        public void SetFrame(in FrameLighting light)
        {
            Raylib.SetShaderValue(Shader, skyAmbient, light.SkyAmbient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, groundAmbient, light.GroundAmbient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunDirection, light.SunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, sunColor, light.SunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogColor, light.FogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, fogStart, light.FogStart, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, fogEnd, light.FogEnd, ShaderUniformDataType.Float);
        }

        public void SetShadows(in Matrix4x4 viewProjection, int kernel, float texel, float offset)
        {
            Raylib.SetShaderValueMatrix(Shader, lightViewProj, viewProjection);
            Raylib.SetShaderValue(Shader, shadowKernel, kernel, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(Shader, shadowTexel, texel, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, shadowOffset, offset, ShaderUniformDataType.Float);
        }

        public void SetLights(SceneLights lights)
        {
            if (lightCount < 0) return;
            Raylib.SetShaderValue(Shader, lightCount, lights.Count, ShaderUniformDataType.Int);
            if (lights.Count == 0) return;
            Raylib.SetShaderValueV(Shader, lightPosition, lights.Positions, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(Shader, lightColor, lights.Colors, ShaderUniformDataType.Vec4, lights.Count);
            Raylib.SetShaderValueV(Shader, lightSpot, lights.Spots, ShaderUniformDataType.Vec4, lights.Count);
        }

        public void SetMaterial(Vector2 offset, bool isUnlit, float glowStrength)
        {
            Raylib.SetShaderValue(Shader, textureOffset, offset, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, glow, glowStrength, ShaderUniformDataType.Float);
        }

        public void SetNight(float darkness) => Raylib.SetShaderValue(Shader, nightGlow, darkness, ShaderUniformDataType.Float);

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
