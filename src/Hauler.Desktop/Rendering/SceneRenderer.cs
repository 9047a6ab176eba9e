using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Draws a scene's world from its rendering camera. Each frame: the renderers on active objects are sorted into
/// instanced batches (those in the view frustum for the picture; those near the view's focus for the sun's shadow
/// map); the shadow map is drawn; then the opaque batches, the sky behind them (it fills only the pixels they left
/// empty), and the see-through ones without writing depth.
/// Where the shadow map cannot be made, vehicles get soft blob shadows on the ground instead.
/// With no camera enabled only the sky is drawn. Meshes, textures and shaders are built once; the shadow map with the
/// first world drawn, and again only when the shadow quality changes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Sunlight's colour and strength on top of the ambient light, in daylight under a sky that names none of its own.</summary>
    private static readonly Vector3 SunColor = new(0.86f, 0.80f, 0.70f);

    /// <summary>The moon's, which takes the sun's place as the scene darkens.</summary>
    private static readonly Vector3 MoonColor = new(0.10f, 0.13f, 0.20f);

    /// <summary>Light bounced up from the ground onto surfaces that face down, in daylight.</summary>
    private static readonly Vector3 GroundBounce = new(0.07f, 0.06f, 0.04f);

    /// <summary>Fog starts at this share of the far clip distance and is full at the far clip.</summary>
    private const float FogStartShare = 0.5f;

    private readonly MeshLibrary meshes;
    private readonly TextureLibrary textures;
    private readonly LitShader shader;
    private readonly RenderOptions options;
    private readonly DrawBatches opaque = new(), seeThrough = new(), casters = new(), glows = new();
    private readonly SceneLights lights = new();
    private ShadowMap? shadows;
    private ShadowQuality? shadowsMadeFor;
    private bool worldDrawn;
    private readonly ParticleDrawer particles;
    private Raylib_cs.Material material;
    private Scene? sizedFor;
    private int sizedForRenderers;

    /// <param name="start">The window run's start: its meshes and patterns, made on workers meanwhile, and its trace; without it they are made now.</param>
    public unsafe SceneRenderer(RenderOptions? options = null, Window.StartupWork? start = null)
    {
        var phases = start?.Trace.Main;
        meshes = new MeshLibrary(start?.Shapes ?? BuiltShapes.Start(), phases);
        shader = new LitShader();
        particles = new ParticleDrawer();
        phases?.Mark("shader compiled");
        this.options = options ?? new RenderOptions();
        textures = new TextureLibrary(start?.Patterns ?? PaintedPatterns.Start(), this.options.Anisotropy, phases);
        material = Raylib.LoadMaterialDefault();
        if (shader.IsReady) material.Shader = shader.Shader;
        // The patterns come from their array on its own unit; rlgl need not bind a plain texture for every draw.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
    }

    /// <summary>The vehicles' blob shadows, drawn only where the sun's shadow map cannot be made.</summary>
    private readonly ShadowPainter blobShadows = new();

    /// <summary>Shapes drawn in the last frame (the rest were inactive or outside the view).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls made for the world in the last frame, shadow map included.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>True when the sun's shadows are drawn.</summary>
    public bool HasShadows => shadows is not null;

    /// <summary>The last frame's batches: what was drawn opaque, see-through, and into the shadow map.</summary>
    public DrawBatches Opaque => opaque;
    public DrawBatches SeeThrough => seeThrough;
    public DrawBatches Casters => casters;

    /// <summary>The last frame's view and light (valid when <see cref="DrawnLastFrame"/> counts a camera's frame).</summary>
    public FrameView LastView { get; private set; }
    public FrameLighting LastLighting { get; private set; }

    /// <summary>The world's shader and, with shadows on, the shadow map: the same ones for anything drawn beside the game.</summary>
    public LitShader Shader => shader;
    public ShadowMap? Shadows => shadows;
    public MeshLibrary Meshes => meshes;

    /// <summary>The last frame's lamps and headlights.</summary>
    public SceneLights Lights => lights;
    public RenderOptions Options => options;

    /// <summary>Only the sky, as the scene's rendering camera sees it (see <see cref="WorldReveal"/>).</summary>
    public void DrawSky(Scene scene, int width, int height)
    {
        DrawnLastFrame = 0;
        DrawCallsLastFrame = 0;
        if (scene.RenderingCamera is { } camera)
        {
            var view = FrameView.Of(camera, width, height);
            SkyPainter.Draw(scene.Skybox, width, height, view.Forward, view.FieldOfView);
        }
        else SkyPainter.Draw(scene.Skybox, width, height, null, 60f);
    }

    public void Draw(Scene scene, int width, int height)
    {
        var camera = scene.RenderingCamera;
        DrawnLastFrame = 0;
        DrawCallsLastFrame = 0;
        if (camera is null)
        {
            DrawSky(scene, width, height);
            return;
        }
        // Made with the second frame of the first world to draw and again when the quality changes. The very first
        // frame goes out without it (the blob shadows stand in for that one frame): making the map and its pass are
        // a good part of the first frame's cost, which the player waits for with an empty screen.
        if (options.Shadows != shadowsMadeFor && worldDrawn) MakeShadowMap();

        if (!ReferenceEquals(scene, sizedFor) || scene.AllRenderers.Count > sizedForRenderers) SizeBatches(scene);
        var view = FrameView.Of(camera, width, height);
        var focus = view.ShadowFocus(options.ShadowReach);
        float darkness = SceneLights.Darkness(scene.AmbientLight);
        Sort(scene.AllRenderers, view.Frustum, focus, darkness > 0);

        lights.Gather(scene.AllLights, darkness, view.Eye, view.Frustum, options.LitLamps);
        var sunDirection = Vector3.Normalize(scene.SunDirection);
        if (shadows is not null) DrawShadowMap(focus, sunDirection);

        var lighting = Lighting(scene, sunDirection, darkness, view.Far);
        var glCamera = view.ToCamera3D();
        Rlgl.SetClipPlanes(view.Near, view.Far);
        shader.UseLamps(lights.Count > 0);
        if (shader.IsReady) material.Shader = shader.Shader;
        shader.SetFrame(lighting);
        SetShadows(shader, material, shadows, options);
        shader.SetLights(lights);
        shader.SetNight(darkness);
        textures.Patterns.Bind(LitShader.PatternUnit);

        Raylib.BeginMode3D(glCamera);
        DrawBatches(opaque, material, withMaterial: true);
        // The sky after the opaque world: it paints only what the world left empty, and nothing that costs the
        // rasterizer a whole screen is queued before the world's first draw, which under a software driver waits for
        // all that is queued (see ShadowMap.End).
        SkyPainter.DrawBehind(scene.Skybox, height, view.Forward, view.FieldOfView);
        Rlgl.DisableDepthMask();
        // Only where there is no shadow map although shadows are asked for (the graphics driver could not make one).
        if (shadows is null && options.Shadows != ShadowQuality.Off)
        {
            blobShadows.Level = (int)options.Shadows;
            blobShadows.Draw(scene, meshes[PrimitiveMesh.Plane], material, shader);
        }
        DrawBatches(seeThrough, material, withMaterial: true);
        if (glows.Count > 0) DrawGlows(darkness);
        Rlgl.EnableDepthMask();
        particles.Draw(scene, glCamera);
        Raylib.EndMode3D();
        DrawnLastFrame = opaque.InstanceCount + seeThrough.InstanceCount + glows.InstanceCount;
        worldDrawn = true;
        LastView = view;
        LastLighting = lighting;
    }

    /// <summary>
    /// Call after the frame's last draw (the UI's, over the world): binds the world's shader and textures again, the
    /// shadow map among them, with a draw of one shape collapsed to a point, which covers no pixel. The UI draws with
    /// the library's own shader and leaves other textures bound. Under a software rasterizer (llvmpipe), which makes
    /// the main thread wait for all queued drawing whenever it binds for sampling a texture it counts as being
    /// written, as the shadow map is, a frame that ended on the UI made the next frame's first world draw wait about
    /// a millisecond longer; ending on the world's own textures does not (see the architecture notes for the figures).
    /// Does nothing in a frame that drew no world.
    /// </summary>
    public unsafe void RebindWorld()
    {
        if (DrawnLastFrame == 0 || !shader.IsReady) return;
        Rlgl.DrawRenderBatchActive();
        var point = default(Matrix4x4);
        Raylib.DrawMeshInstanced(meshes[PrimitiveMesh.Cube], material, &point, 1);
    }

    /// <summary>The frame's light: ambient from the scene (a little of the sky's blue above), the sun fading to the moon as it darkens.</summary>
    private static FrameLighting Lighting(Scene scene, Vector3 sunDirection, float darkness, float far)
    {
        var ambient = Colours.ToVector(scene.AmbientLight);
        var zenith = Colours.ToVector(scene.Skybox.Zenith);
        return new FrameLighting(
            SkyAmbient: ambient * 1.05f + zenith * 0.06f,
            GroundAmbient: ambient * 0.6f + GroundBounce * (1 - darkness),
            SunDirection: WorldSpace.Mirror(sunDirection),
            SunColor: scene.Skybox.Sunlight is { } sunlight ? Colours.ToVector(sunlight) : Vector3.Lerp(SunColor, MoonColor, darkness),
            FogColor: Colours.ToVector(scene.Skybox.Horizon),
            FogStart: far * FogStartShare,
            FogEnd: far);
    }

    /// <summary>Points the lit shader at the shadow map, or tells it there is none.</summary>
    public static unsafe void SetShadows(LitShader shader, Raylib_cs.Material material, ShadowMap? shadows, RenderOptions options)
    {
        if (shadows is null)
        {
            shader.SetShadows(Matrix4x4.Identity, -1, 0, 0);
            return;
        }
        shader.SetShadows(shadows.ViewProjection, options.ShadowSoftness, 1f / shadows.Size, shadows.TexelMetres * 1.5f);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows.DepthTexture;
    }

    private void MakeShadowMap()
    {
        shadows?.Dispose();
        shadows = null;
        shadowsMadeFor = options.Shadows;
        if (options.ShadowMapSize <= 0 || !shader.IsReady) return;
        shadows = new ShadowMap(options.ShadowMapSize, options.ShadowReach);
        if (shadows.IsReady) return;
        shadows.Dispose();
        shadows = null;
    }

    /// <summary>
    /// Sorts every renderer of the scene into the batches once, shown or not, as if all were in view and every one
    /// that may cast did, so each run's array (a key's shapes of one pattern) is big enough for the whole scene from
    /// its first frame on and a camera moving over it never grows one. Done again when the scene changes or gains renderers.
    /// </summary>
    private void SizeBatches(Scene scene)
    {
        opaque.Clear();
        seeThrough.Clear();
        casters.Clear();
        glows.Clear();
        var renderers = scene.AllRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var look = r.Material;
            if (look.GlowsAtNight)
            {
                glows.Add(BatchKey.Of(r.Mesh, look), look.Texture, default);
                continue;
            }
            (look.Color.A < 255 ? seeThrough : opaque).Add(BatchKey.Of(r.Mesh, look), look.Texture, default);
            if (!look.Unlit && r.CastsShadow) casters.Add(BatchKey.Plain(r.Mesh), default);
        }
        // Laid out once too, so the array the draws share is as big as the scene.
        _ = opaque.Count + seeThrough.Count + casters.Count + glows.Count;
        sizedFor = scene;
        sizedForRenderers = renderers.Count;
    }

    private void Sort(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 focus, bool dark)
    {
        opaque.Clear();
        seeThrough.Clear();
        casters.Clear();
        glows.Clear();
        bool withShadows = shadows is not null;
        // The map's square reaches its half width along each axis, so its corners lie up to sqrt(2) times that away.
        float reach = options.ShadowReach * 1.42f;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var look = r.Material;
            var tint = look.Color;
            if (tint.A == 0 || !r.IsActiveAndEnabled) continue;
            if (look.GlowsAtNight && !dark) continue;
            r.GetWorldBounds(out var centre, out float radius);
            bool inView = frustum.Touches(centre, radius);
            if (look.GlowsAtNight)
            {
                if (inView) glows.Add(BatchKey.Of(r.Mesh, look), look.Texture, Rendering.DrawBatches.TintedModel(r.Transform.LocalToWorld, tint, look.TextureScale, TextureLibrary.LayerOf(look.Texture)));
                continue;
            }
            bool casts = withShadows && tint.A == 255 && !look.Unlit && r.CastsShadow
                && Vector3.DistanceSquared(centre, focus) < (reach + radius) * (reach + radius);
            if (!inView && !casts) continue;
            bool plain = look.Texture == TexturePattern.None;
            var model = Rendering.DrawBatches.TintedModel(r.Transform.LocalToWorld, tint,
                plain ? Vector2.One : look.TextureScale, TextureLibrary.LayerOf(look.Texture));
            if (inView) (tint.A < 255 ? seeThrough : opaque).Add(BatchKey.Of(r.Mesh, look), look.Texture, model);
            if (casts) casters.Add(BatchKey.Plain(r.Mesh), model);
        }
    }

    /// <summary>The pools of light and other glows, added to the picture as strongly as the scene is dark.</summary>
    private unsafe void DrawGlows(float darkness)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = 0; i < glows.Count; i++)
        {
            var batch = glows[i];
            shader.SetGlow(batch.Key.Offset, darkness);
            fixed (Matrix4x4* instances = batch.Instances)
                Raylib.DrawMeshInstanced(meshes[batch.Key.Mesh], material, instances + batch.Start, batch.Count);
            DrawCallsLastFrame++;
        }
        Raylib.EndBlendMode();
    }

    private void DrawShadowMap(Vector3 focus, Vector3 sunDirection)
    {
        shadows!.Begin(focus, sunDirection);
        DrawBatches(casters, shadows.Material, withMaterial: false);
        shadows.End();
    }

    private unsafe void DrawBatches(DrawBatches batches, Raylib_cs.Material with, bool withMaterial)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var key = batch.Key;
            if (withMaterial) shader.SetMaterial(key.Offset, key.Unlit);
            fixed (Matrix4x4* instances = batch.Instances)
                Raylib.DrawMeshInstanced(meshes[key.Mesh], with, instances + batch.Start, batch.Count);
            DrawCallsLastFrame++;
        }
    }

    public void Dispose()
    {
        particles.Dispose();
        shadows?.Dispose();
        shader.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
