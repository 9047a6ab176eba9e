using System.Numerics;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The sky: a gradient from the zenith colour at the top of the screen to the horizon colour at the horizon line, and
/// the horizon colour below it. One quad over the whole screen, made once, whose shader works out each pixel's colour
/// from the colours and the horizon line (uniforms): nothing is uploaded per frame. The quad lies on the far plane, so
/// drawn after the opaque world with depth testing on (<see cref="FillBehindWorld"/>) it paints only the pixels the
/// world left empty, instead of painting the whole screen first and having the world paint most of it again.
/// Where the shader cannot be made, the sky is two plain rectangles drawn before the world.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        out float fragDown;
        void main()
        {
            // 0 at the top of the screen, 1 at the bottom. Just short of the far plane, so no driver clips it away,
            // and still behind anything within the far clip distance.
            fragDown = 0.5 - 0.5 * vertexPosition.y;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in float fragDown;
        uniform vec4 zenith;
        uniform vec4 horizon;
        uniform float horizonDown;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragDown < horizonDown ? mix(zenith, horizon, fragDown / horizonDown) : horizon;
        }
        """;

    private readonly Shader shader;
    private readonly int zenithAt, horizonAt, horizonDownAt;
    private Mesh quad;
    private Raylib_cs.Material material;

    public unsafe SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        IsReady = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        zenithAt = Raylib.GetShaderLocation(shader, "zenith");
        horizonAt = Raylib.GetShaderLocation(shader, "horizon");
        horizonDownAt = Raylib.GetShaderLocation(shader, "horizonDown");
        quad = new Mesh
        {
            VertexCount = 4,
            TriangleCount = 2,
            Vertices = (float*)Raylib.MemAlloc(12 * sizeof(float)),
            Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort)),
        };
        // The screen's corners in clip space, wound counter-clockwise (OpenGL's front face).
        ReadOnlySpan<float> corners = [-1, -1, 0, 1, -1, 0, 1, 1, 0, -1, 1, 0];
        ReadOnlySpan<ushort> triangles = [0, 1, 2, 0, 2, 3];
        corners.CopyTo(new Span<float>(quad.Vertices, 12));
        triangles.CopyTo(new Span<ushort>(quad.Indices, 6));
        Raylib.UploadMesh(ref quad, false);
        material = Raylib.LoadMaterialDefault();
        if (IsReady) material.Shader = shader;
    }

    /// <summary>True when the sky's shader compiled, so it can be drawn behind the world.</summary>
    public bool IsReady { get; }

    /// <summary>
    /// Where the horizon lies, in pixels from the top of the screen (0 to <paramref name="height"/>), for a camera
    /// looking along <paramref name="forward"/> with a vertical field of view of <paramref name="fieldOfView"/>
    /// degrees; with no camera it sits in the middle of the screen.
    /// </summary>
    public static int HorizonLine(int height, Vector3? forward, float fieldOfView)
    {
        float horizonY = height * 0.5f;
        if (forward is Vector3 f)
        {
            // The horizon lies as far below the view's centre as the view looks up (elevation e): y = h/2 (1 + tan e / tan(fov/2)).
            float elevation = MathF.Asin(Math.Clamp(f.Y, -1f, 1f));
            float halfFov = Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f;
            horizonY = height * 0.5f * (1 + MathF.Tan(Math.Clamp(elevation, -1.5f, 1.5f)) / MathF.Tan(halfFov));
        }
        return (int)Math.Clamp(horizonY, 0, height);
    }

    /// <summary>Paints the sky over the whole screen (outside the 3D pass, before anything else is drawn).</summary>
    public void Fill(SkyboxMaterial sky, int width, int height, Vector3? forward, float fieldOfView)
    {
        if (IsReady) DrawQuad(sky, height, forward, fieldOfView);
        else DrawRectangles(sky, width, height, forward, fieldOfView);
    }

    /// <summary>
    /// Paints the sky where the opaque world left the screen empty: call inside the 3D pass, after the opaque shapes
    /// and before the see-through ones (which show the sky through them). Returns false, drawing nothing, when the
    /// shader is missing; the sky must then be <see cref="Fill"/>ed before the world.
    /// </summary>
    public bool FillBehindWorld(SkyboxMaterial sky, int height, Vector3 forward, float fieldOfView)
    {
        if (!IsReady) return false;
        // The sky only tests depth: the see-through shapes drawn next must still find the empty pixels at the far plane.
        Rlgl.DisableDepthMask();
        DrawQuad(sky, height, forward, fieldOfView);
        Rlgl.EnableDepthMask();
        return true;
    }

    private void DrawQuad(SkyboxMaterial sky, int height, Vector3? forward, float fieldOfView)
    {
        int line = HorizonLine(height, forward, fieldOfView);
        Raylib.SetShaderValue(shader, zenithAt, ToVector(sky.Zenith), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, horizonAt, ToVector(sky.Horizon), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, horizonDownAt, height > 0 ? line / (float)height : 0.5f, ShaderUniformDataType.Float);
        Raylib.DrawMesh(quad, material, Matrix4x4.Identity);
    }

    private static void DrawRectangles(SkyboxMaterial sky, int width, int height, Vector3? forward, float fieldOfView)
    {
        var zenith = Colours.ToRaylib(sky.Zenith);
        var horizon = Colours.ToRaylib(sky.Horizon);
        int line = HorizonLine(height, forward, fieldOfView);
        if (line > 0) Raylib.DrawRectangleGradientV(0, 0, width, line, zenith, horizon);
        if (line < height) Raylib.DrawRectangle(0, line, width, height - line, horizon);
    }

    private static Vector4 ToVector(Hauler.Engine.Rendering.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public void Dispose()
    {
        Raylib.UnloadMesh(quad);
        if (IsReady) Raylib.UnloadShader(shader);
    }
}
