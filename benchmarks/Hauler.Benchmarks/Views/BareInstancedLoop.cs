using System.Numerics;
using Hauler.Desktop.Rendering;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Benchmarks.Views;

/// <summary>
/// The plainest fast way to draw what the game drew in one frame, for comparison: a bare Raylib loop with one
/// instanced draw per mesh kind for the picture and one per mesh kind for the shadow map, through the same shadow
/// map as the game, over a sky gradient, shaded either by the game's own shader or by <see cref="PlainShader"/>
/// (one light, one shadow lookup, no fog). No scene, no UI, no sorting by material, no patterns: the shader reads
/// one white texel (<see cref="TextureArray.Plain"/>, sampled nearest like raylib's default texture).
/// <see cref="Capture"/> copies a frame of the game into arrays sized beforehand, so capturing allocates nothing.
/// </summary>
public sealed class BareInstancedLoop : IDisposable
{
    private static readonly int MeshKinds = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly SceneRenderer renderer;
    private readonly Matrix4x4[][] inView = new Matrix4x4[MeshKinds][];
    private readonly Matrix4x4[][] casting = new Matrix4x4[MeshKinds][];
    private readonly int[] inViewCount = new int[MeshKinds], castingCount = new int[MeshKinds];
    private Raylib_cs.Material material;
    private readonly TextureArray white = TextureArray.Plain();
    private FrameView view;
    private FrameLighting lighting;
    private SkyboxMaterial sky = SkyboxMaterial.Day;
    private readonly PlainShader? plain;

    /// <param name="renderer">The game's renderer, whose shadow map and meshes are drawn with, and its shader unless <paramref name="plain"/> is given.</param>
    /// <param name="capacity">The most shapes of one mesh kind a captured frame may hold (the scene's renderer count).</param>
    /// <param name="plain">The plain shader to draw the picture with instead of the game's.</param>
    public unsafe BareInstancedLoop(SceneRenderer renderer, int capacity, PlainShader? plain = null)
    {
        this.renderer = renderer;
        this.plain = plain;
        for (int k = 0; k < MeshKinds; k++)
        {
            inView[k] = new Matrix4x4[capacity];
            casting[k] = new Matrix4x4[capacity];
        }
        material = Raylib.LoadMaterialDefault();
        if (plain is not null) material.Shader = plain.Shader;
        else if (renderer.Shader.IsReady) material.Shader = renderer.Shader.Shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
    }

    /// <summary>Draw calls of one bare frame: one per mesh kind in view, and one per mesh kind casting a shadow.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Takes the game renderer's last frame: its shapes by mesh kind, its view, light and sky.</summary>
    public void Capture(SkyboxMaterial skybox)
    {
        Array.Clear(inViewCount);
        Array.Clear(castingCount);
        Gather(renderer.Opaque, inView, inViewCount);
        Gather(renderer.SeeThrough, inView, inViewCount);
        Gather(renderer.Casters, casting, castingCount);
        view = renderer.LastView;
        lighting = renderer.LastLighting;
        sky = skybox;
        DrawCalls = 0;
        for (int k = 0; k < MeshKinds; k++) DrawCalls += (inViewCount[k] > 0 ? 1 : 0) + (castingCount[k] > 0 && renderer.Shadows is not null ? 1 : 0);
    }

    private static void Gather(DrawBatches batches, Matrix4x4[][] into, int[] counts)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            int k = (int)batch.Key.Mesh;
            Array.Copy(batch.Instances, batch.Start, into[k], counts[k], batch.Count);
            counts[k] += batch.Count;
        }
    }

    /// <summary>One frame: clear, the shadow pass, the sky, the world.</summary>
    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var shadows = renderer.Shadows;
        if (shadows is not null)
        {
            shadows.Begin(view.ShadowFocus(renderer.Options.ShadowReach), WorldSpace.Mirror(lighting.SunDirection));
            DrawAll(casting, castingCount, shadows.Material);
            shadows.End();
        }
        SkyPainter.Draw(sky, width, height, view.Forward, view.FieldOfView);
        var camera = view.ToCamera3D();
        Rlgl.SetClipPlanes(view.Near, view.Far);
        if (plain is not null) plain.SetFrame(lighting, shadows, ref material);
        else
        {
            var shader = renderer.Shader;
            shader.UseLamps(renderer.Lights.Count > 0);
            material.Shader = shader.Shader;
            shader.SetFrame(lighting);
            SceneRenderer.SetShadows(shader, material, shadows, renderer.Options);
            shader.SetLights(renderer.Lights);
            shader.SetMaterial(Vector2.Zero, false);
        }
        white.Bind(LitShader.PatternUnit);
        Raylib.BeginMode3D(camera);
        DrawAll(inView, inViewCount, material);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private unsafe void DrawAll(Matrix4x4[][] instances, int[] counts, Raylib_cs.Material with)
    {
        for (int k = 0; k < MeshKinds; k++)
        {
            if (counts[k] == 0) continue;
            fixed (Matrix4x4* m = instances[k])
                Raylib.DrawMeshInstanced(renderer.Meshes[(PrimitiveMesh)k], with, m, counts[k]);
        }
    }

    public void Dispose() => white.Dispose();
}
