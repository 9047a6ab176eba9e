using System.Numerics;

namespace Hauler.Desktop.Rendering;

/// <summary>The six planes round a perspective view in the engine's space, each facing inwards; tests spheres against them.</summary>
public struct ViewFrustum
{
    private Plane near, far, left, right, top, bottom;

    /// <summary>The view from <paramref name="eye"/> along its axes, <paramref name="fovY"/> degrees high, at the screen's aspect.</summary>
    public static ViewFrustum Of(Vector3 eye, Vector3 forward, Vector3 up, Vector3 rightAxis, float fovY, float aspect, float nearClip, float farClip)
    {
        float tanY = MathF.Tan(fovY * MathF.PI / 360f), tanX = tanY * aspect;
        // A side plane's inward normal: the forward axis tilted away from the side by the half angle.
        static Plane Through(Vector3 point, Vector3 normal)
        {
            normal = Vector3.Normalize(normal);
            return new Plane(normal, -Vector3.Dot(normal, point));
        }
        return new ViewFrustum
        {
            near = Through(eye + forward * nearClip, forward),
            far = Through(eye + forward * farClip, -forward),
            left = Through(eye, forward * tanX + rightAxis),
            right = Through(eye, forward * tanX - rightAxis),
            bottom = Through(eye, forward * tanY + up),
            top = Through(eye, forward * tanY - up),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public readonly bool Touches(Vector3 centre, float radius) =>
        Inside(near, centre, radius) && Inside(far, centre, radius) && Inside(left, centre, radius)
        && Inside(right, centre, radius) && Inside(bottom, centre, radius) && Inside(top, centre, radius);

    private static bool Inside(in Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;
}
