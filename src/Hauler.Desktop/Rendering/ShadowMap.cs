using System.Numerics;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture drawn from the sun's side with an orthographic view over a square round the
/// view's focus. The square moves in whole texels, so shadows do not shimmer as the camera drives along.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    /// <summary>How far back along the sunlight the shadow camera stands from the focus, and so half its depth range.</summary>
    private const float Depth = 120f;

    private const string VertexCode = InstanceShaderCode.Head + """

        void main()
        {
            vec4 tint;
            vec2 tiling;
            float layer;
            mat4 model = InstanceModel(tint, tiling, layer);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private readonly RenderTexture2D target;
    private readonly Shader depthShader;

    public unsafe ShadowMap(int size, float reach)
    {
        Size = size;
        Reach = reach;
        depthShader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthShader, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = depthShader;

        target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        if (target.Id > 0)
        {
            Rlgl.EnableFramebuffer(target.Id);
            target.Depth = new Texture2D
            {
                Id = Rlgl.LoadTextureDepth(size, size, false), Width = size, Height = size, Mipmaps = 1,
                Format = (PixelFormat)19,
            };
            Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            IsReady = Rlgl.FramebufferComplete(target.Id) && depthShader.Id != 0 && depthShader.Id != Rlgl.GetShaderIdDefault();
            Rlgl.DisableFramebuffer();
        }
    }

    public int Size { get; }

    /// <summary>Half the width of the square the map covers, in metres.</summary>
    public float Reach { get; }

    /// <summary>True when the framebuffer and the depth shader were made; otherwise the world is drawn without shadows.</summary>
    public bool IsReady { get; }

    /// <summary>The material the shadow casters are drawn with (the depth shader).</summary>
    public Material Material;

    /// <summary>The depth texture, for the lit shader to read.</summary>
    public Texture2D DepthTexture => target.Depth;

    /// <summary>The map's view-projection in OpenGL's space, for the lit shader.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>One texel's width in metres.</summary>
    public float TexelMetres => 2 * Reach / Size;

    /// <summary>
    /// Starts drawing into the map from the sun's side of <paramref name="focus"/> (both in the engine's space).
    /// Draw the casters with <see cref="Material"/>, then call <see cref="End"/>.
    /// </summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        var sun = Vector3.Normalize(sunDirection);
        // Snap the focus to whole texels across the sun's view, so the map's texels stay put on the ground.
        var side = Vector3.Normalize(Vector3.Cross(MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, sun));
        var up = Vector3.Cross(sun, side);
        float texel = TexelMetres;
        float a = MathF.Round(Vector3.Dot(focus, side) / texel) * texel;
        float b = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        var snapped = side * a + up * b + sun * Vector3.Dot(focus, sun);

        var camera = new Camera3D
        {
            Position = WorldSpace.Mirror(snapped - sun * Depth),
            Target = WorldSpace.Mirror(snapped),
            Up = WorldSpace.Mirror(up),
            FovY = 2 * Reach,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(1f, 2 * Depth);
        Raylib.BeginMode3D(camera);
        ViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Back faces only: the front faces' depth would shade each surface itself (acne).
        Rlgl.SetCullFace(0);
    }

    /// <summary>Ends drawing into the map and turns back to the screen, handing the map's drawing to the driver at once (see <see cref="HandOver"/>).</summary>
    public void End()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        HandOver();
    }

    /// <summary>
    /// Makes the driver start rasterizing the map now, while the world's draws are prepared. Turning back to the
    /// screen is lazy in OpenGL: a driver learns of it with the next draw. If that draw is the world's first, which
    /// samples the map, a software rasterizer (llvmpipe) still counts the map as being written, submits the map's
    /// drawing only then and makes the main thread wait for all of it. A draw on the screen that samples nothing and
    /// covers no pixel (a degenerate triangle of the library's batch) makes the switch here instead: the map's pass is
    /// submitted and rasterized in the background, and the world's first draw waits only for what is left of it.
    /// A real graphics card does the same work either way, and the extra draw costs it nothing.
    /// </summary>
    private static void HandOver()
    {
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(0, 0, 0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.Vertex2f(0, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        if (target.Depth.Id != 0) Rlgl.UnloadTexture(target.Depth.Id);
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
    }
}
