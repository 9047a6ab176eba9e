using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Tests.Levels;

/// <summary>Where things fall in a camera's picture, worked out as the renderer sees them (vertical field of view, the screen's aspect).</summary>
internal static class Shot
{
    /// <summary>
    /// A world point in the picture: <c>X</c> and <c>Y</c> run from -1 to 1 across (left to right) and up the picture,
    /// beyond that range off it; <c>Ahead</c> is its distance in front of the camera.
    /// </summary>
    public static (float X, float Y, float Ahead) Project(Camera camera, Vector3 point, float aspect)
    {
        var t = camera.Transform;
        var to = point - t.Position;
        float ahead = Vector3.Dot(to, t.Forward);
        float tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360);
        return (Vector3.Dot(to, t.Right) / (ahead * tanHalf * aspect), Vector3.Dot(to, t.Up) / (ahead * tanHalf), ahead);
    }

    /// <summary>Whether the point lies inside the camera's view frustum.</summary>
    public static bool Sees(Camera camera, Vector3 point, float aspect)
    {
        var (x, y, ahead) = Project(camera, point, aspect);
        return ahead > camera.NearClipDistance && ahead < camera.FarClipDistance && MathF.Abs(x) <= 1 && MathF.Abs(y) <= 1;
    }

    /// <summary>The middle of what an object shows: the mean of the world centres of the active renderers under it, or null when none shows.</summary>
    public static Vector3? ShownCentre(GameObject o)
    {
        var all = o.Scene.AllRenderers;
        Vector3 sum = Vector3.Zero;
        int count = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.GameObject.ActiveInHierarchy || !Under(r.GameObject, o)) continue;
            r.GetWorldBounds(out var centre, out _);
            sum += centre;
            count++;
        }
        return count == 0 ? null : sum / count;
    }

    /// <summary>
    /// Whether a good part of what an object shows is in the camera's picture: for at least one active renderer under
    /// it, its centre or a point halfway from its centre to its bounding sphere's edge (up, down, left or right in the
    /// picture) lies inside the frustum. False when nothing under it shows.
    /// </summary>
    public static bool SeesSomeOf(Camera camera, GameObject o, float aspect)
    {
        var all = o.Scene.AllRenderers;
        var up = camera.Transform.Up;
        var right = camera.Transform.Right;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            if (!r.GameObject.ActiveInHierarchy || !Under(r.GameObject, o)) continue;
            r.GetWorldBounds(out var centre, out float radius);
            float half = radius / 2;
            if (Sees(camera, centre, aspect)
                || Sees(camera, centre + up * half, aspect) || Sees(camera, centre - up * half, aspect)
                || Sees(camera, centre + right * half, aspect) || Sees(camera, centre - right * half, aspect))
                return true;
        }
        return false;
    }

    /// <summary>Whether <paramref name="o"/> is <paramref name="ancestor"/> or lies under it.</summary>
    public static bool Under(GameObject o, GameObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
