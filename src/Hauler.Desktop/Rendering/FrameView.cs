using System.Numerics;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// Where a frame's world is seen from: the camera's pose, lens and clip distances, its frustum in the engine's
/// space, and the point the sun's shadow map is centred on (ahead of the eye, where the nearby world lies).
/// </summary>
public readonly struct FrameView
{
    private FrameView(Vector3 eye, Vector3 forward, Vector3 up, float fov, float near, float far, ViewFrustum frustum)
    {
        Eye = eye;
        Forward = forward;
        Up = up;
        FieldOfView = fov;
        Near = near;
        Far = far;
        Frustum = frustum;
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public float FieldOfView { get; }
    public float Near { get; }
    public float Far { get; }
    public ViewFrustum Frustum { get; }

    /// <summary>The view of <paramref name="camera"/> on a screen of the given size, its lens and clip kept in sane bounds.</summary>
    public static FrameView Of(Camera camera, int width, int height)
    {
        var t = camera.Transform;
        float near = Math.Max(0.01f, camera.NearClipDistance);
        float far = Math.Max(near + 0.1f, camera.FarClipDistance);
        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        var frustum = ViewFrustum.Of(t.Position, t.Forward, t.Up, t.Right, fov, width / (float)Math.Max(1, height), near, far);
        return new FrameView(t.Position, t.Forward, t.Up, fov, near, far, frustum);
    }

    /// <summary>The centre of the shadow map that reaches <paramref name="reach"/> metres round it.</summary>
    public Vector3 ShadowFocus(float reach) => Eye + Forward * (reach * 0.6f);

    /// <summary>The graphics library's camera for this view (mirrored into OpenGL's space).</summary>
    public Camera3D ToCamera3D() => new()
    {
        Position = WorldSpace.Mirror(Eye),
        Target = WorldSpace.Mirror(Eye + Forward),
        Up = WorldSpace.Mirror(Up),
        FovY = FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    /// <summary>How many shapes on active objects lie in the view: what a frame of this view draws.</summary>
    public int CountInView(IReadOnlyList<MeshRenderer> renderers)
    {
        int n = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material.Color.A == 0 || !r.IsActiveAndEnabled) continue;
            r.GetWorldBounds(out var centre, out float radius);
            if (Frustum.Touches(centre, radius)) n++;
        }
        return n;
    }
}
