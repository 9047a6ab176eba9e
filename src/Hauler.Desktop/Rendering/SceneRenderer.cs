using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Draws a scene's world from its rendering camera: the sky, then every renderer on an active object within the
/// camera's far clip distance, opaque ones first, then the vehicles' ground shadows and the see-through ones without
/// writing depth. With no
/// camera enabled only the sky is drawn. Meshes and textures come from libraries built once.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Sunlight's colour and strength on top of the ambient light, under a sky that names none of its own.</summary>
    private static readonly Vector3 SunColor = new(0.78f, 0.74f, 0.66f);

    /// <summary>Fog starts at this share of the far clip distance and is full at the far clip.</summary>
    private const float FogStartShare = 0.55f;

    private readonly MeshLibrary meshes = new();
    private readonly TextureLibrary textures = new();
    private readonly LitShader shader = new();
    private readonly ParticleDrawer particles = new();
    private Raylib_cs.Material material;

    public SceneRenderer()
    {
        material = Raylib.LoadMaterialDefault();
        if (shader.IsReady) material.Shader = shader.Shader;
    }

    /// <summary>The vehicles' ground shadows, at the player's quality.</summary>
    public ShadowPainter Shadows { get; } = new();

    /// <summary>Renderers drawn in the last frame (the rest were inactive or beyond the far clip).</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(Scene scene, int width, int height)
    {
        var camera = scene.RenderingCamera;
        var view = camera?.Transform;
        SkyPainter.Draw(scene.Skybox, width, height, view?.Forward, camera?.FieldOfView ?? 60f);
        DrawnLastFrame = 0;
        if (camera is null || view is null) return;

        var eye = view.Position;
        var glCamera = new Camera3D
        {
            Position = WorldSpace.Mirror(eye),
            Target = WorldSpace.Mirror(eye + view.Forward),
            Up = WorldSpace.Mirror(view.Up),
            FovY = Math.Clamp(camera.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        float near = Math.Max(0.01f, camera.NearClipDistance);
        float far = Math.Max(near + 0.1f, camera.FarClipDistance);
        Rlgl.SetClipPlanes(near, far);
        shader.SetFrame(Colours.ToVector(scene.AmbientLight), WorldSpace.Mirror(Vector3.Normalize(scene.SunDirection)),
            scene.Skybox.Sunlight is { } sunlight ? Colours.ToVector(sunlight) : SunColor,
            glCamera.Position, Colours.ToVector(scene.Skybox.Horizon), far * FogStartShare, far);

        Raylib.BeginMode3D(glCamera);
        var renderers = scene.AllRenderers;
        DrawPass(renderers, eye, far, seeThrough: false);
        Rlgl.DisableDepthMask();
        Shadows.Draw(scene, meshes[PrimitiveMesh.Plane], textures[TexturePattern.None], material, shader);
        DrawPass(renderers, eye, far, seeThrough: true);
        Rlgl.EnableDepthMask();
        particles.Draw(scene, glCamera);
        Raylib.EndMode3D();
    }

    private unsafe void DrawPass(IReadOnlyList<MeshRenderer> renderers, Vector3 eye, float far, bool seeThrough)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var look = r.Material;
            if (!r.IsActiveAndEnabled || look.Color.A < 255 != seeThrough || look.Color.A == 0) continue;
            var t = r.Transform;
            var world = t.LocalToWorld;
            // Cull by the bounding sphere: nothing of it lies within the far clip distance.
            var scale = new Vector3(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length(),
                new Vector3(world.M31, world.M32, world.M33).Length());
            float radius = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) * MeshLibrary.UnitBoundingRadius;
            if (Vector3.Distance(world.Translation, eye) - radius > far) continue;

            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures[look.Texture];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Colours.ToRaylib(look.Color);
            shader.SetMaterial(look.TextureScale, look.TextureOffset, look.Unlit);
            Raylib.DrawMesh(meshes[r.Mesh], material, WorldSpace.ModelMatrix(world));
            DrawnLastFrame++;
        }
    }

    public void Dispose()
    {
        particles.Dispose();
        shader.Dispose();
        textures.Dispose();
        meshes.Dispose();
    }
}
