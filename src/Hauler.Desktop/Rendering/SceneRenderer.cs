using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Draws a scene's world from its rendering camera. Each frame: the renderers on active objects are sorted into
/// instanced batches (those in the view frustum for the picture; those near the view's focus for the sun's shadow
/// map); the shadow map is drawn; then the sky, the opaque batches, and the see-through ones without writing depth.
/// With no camera enabled only the sky is drawn. Meshes, textures and shaders are built once.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Sunlight's colour and strength on top of the ambient light, in daylight.</summary>
    private static readonly Vector3 SunColor = new(0.86f, 0.80f, 0.70f);

    /// <summary>The moon's, which takes the sun's place as the scene darkens.</summary>
    private static readonly Vector3 MoonColor = new(0.10f, 0.13f, 0.20f);

    /// <summary>Light bounced up from the ground onto surfaces that face down, in daylight.</summary>
    private static readonly Vector3 GroundBounce = new(0.07f, 0.06f, 0.04f);

    /// <summary>Fog starts at this share of the far clip distance and is full at the far clip.</summary>
    private const float FogStartShare = 0.5f;

    private readonly MeshLibrary meshes = new();
    private readonly TextureLibrary textures = new();
    private readonly LitShader shader = new();
    private readonly ShadowMap? shadows;
    private readonly RenderOptions options;
    private readonly DrawBatches opaque = new(), seeThrough = new(), casters = new();
    private readonly SceneLights lights = new();
    private Raylib_cs.Material material;

    public SceneRenderer(RenderOptions? options = null)
    {
        this.options = options ?? new RenderOptions();
        material = Raylib.LoadMaterialDefault();
        if (shader.IsReady) material.Shader = shader.Shader;
        if (this.options.ShadowMapSize > 0 && shader.IsReady)
        {
            shadows = new ShadowMap(this.options.ShadowMapSize, this.options.ShadowReach);
            if (!shadows.IsReady)
            {
                shadows.Dispose();
                shadows = null;
            }
        }
    }

    /// <summary>Shapes drawn in the last frame (the rest were inactive or outside the view).</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Draw calls made for the world in the last frame, shadow map included.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>True when the sun's shadows are drawn.</summary>
    public bool HasShadows => shadows is not null;

    public unsafe void Draw(Scene scene, int width, int height)
    {
        var camera = scene.RenderingCamera;
        var view = camera?.Transform;
        DrawnLastFrame = 0;
        DrawCallsLastFrame = 0;
        if (camera is null || view is null)
        {
            SkyPainter.Draw(scene.Skybox, width, height, null, 60f);
            return;
        }

        var eye = view.Position;
        var forward = view.Forward;
        float near = Math.Max(0.01f, camera.NearClipDistance);
        float far = Math.Max(near + 0.1f, camera.FarClipDistance);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        var frustum = ViewFrustum.Of(eye, forward, view.Up, view.Right, fov, width / (float)Math.Max(1, height), near, far);
        var focus = ShadowFocus(eye, forward);
        Sort(scene.AllRenderers, frustum, focus);

        float darkness = SceneLights.Darkness(scene.AmbientLight);
        lights.Gather(scene.AllLights, darkness, eye, frustum);
        var sunDirection = Vector3.Normalize(scene.SunDirection);
        if (shadows is not null) DrawShadowMap(focus, sunDirection);

        SkyPainter.Draw(scene.Skybox, width, height, forward, fov);
        var glCamera = new Camera3D
        {
            Position = WorldSpace.Mirror(eye),
            Target = WorldSpace.Mirror(eye + forward),
            Up = WorldSpace.Mirror(view.Up),
            FovY = fov,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(near, far);
        var ambient = Colours.ToVector(scene.AmbientLight);
        var zenith = Colours.ToVector(scene.Skybox.Zenith);
        var sky = ambient * 1.05f + zenith * 0.06f;
        var ground = ambient * 0.6f + GroundBounce * (1 - darkness);
        var sun = Vector3.Lerp(SunColor, MoonColor, darkness);
        shader.SetFrame(sky, ground, WorldSpace.Mirror(sunDirection), sun, glCamera.Position, Colours.ToVector(scene.Skybox.Horizon),
            far * FogStartShare, far);
        if (shadows is not null)
        {
            shader.SetShadows(shadows.ViewProjection, options.ShadowSoftness, 1f / shadows.Size, shadows.TexelMetres * 1.5f);
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows.DepthTexture;
        }
        else shader.SetShadows(Matrix4x4.Identity, -1, 0, 0);
        shader.SetLights(lights);

        Raylib.BeginMode3D(glCamera);
        DrawBatches(opaque, material, withMaterial: true);
        Rlgl.DisableDepthMask();
        DrawBatches(seeThrough, material, withMaterial: true);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        DrawnLastFrame = opaque.InstanceCount + seeThrough.InstanceCount;
    }

    /// <summary>Where the shadow map is centred: ahead of the eye, where the nearby world the player looks at lies.</summary>
    private Vector3 ShadowFocus(Vector3 eye, Vector3 forward) => eye + forward * (options.ShadowReach * 0.6f);

    private void Sort(IReadOnlyList<MeshRenderer> renderers, in ViewFrustum frustum, Vector3 focus)
    {
        opaque.Clear();
        seeThrough.Clear();
        casters.Clear();
        bool withShadows = shadows is not null;
        float reach = options.ShadowReach * 1.42f;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var look = r.Material;
            var tint = look.Color;
            if (tint.A == 0 || !r.IsActiveAndEnabled) continue;
            r.GetWorldBounds(out var centre, out float radius);
            bool inView = frustum.Touches(centre, radius);
            bool casts = withShadows && tint.A == 255 && !look.Unlit && r.CastsShadow
                && Vector3.DistanceSquared(centre, focus) < (reach + radius) * (reach + radius);
            if (!inView && !casts) continue;
            var model = Rendering.DrawBatches.TintedModel(r.Transform.LocalToWorld, tint);
            if (inView) (tint.A < 255 ? seeThrough : opaque).Add(BatchKey.Of(r.Mesh, look), model);
            if (casts) casters.Add(new BatchKey(r.Mesh, TexturePattern.None, false, Vector2.One, Vector2.Zero), model);
        }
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
            if (withMaterial)
            {
                with.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[key.Texture];
                with.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
                shader.SetMaterial(key.Scale, key.Offset, key.Unlit);
            }
            fixed (Matrix4x4* instances = batch.Instances)
                Raylib.DrawMeshInstanced(meshes[key.Mesh], with, instances, batch.Count);
            DrawCallsLastFrame++;
        }
    }

    public void Dispose()
    {
        shadows?.Dispose();
        shader.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
