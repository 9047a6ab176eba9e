using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The lamps and headlights that light a frame by the pixel: when the scene is dark, the nearest to the eye whose reach
/// touches the view (as many as the quality allows, at most <see cref="Max"/>), packed for the shader in OpenGL's
/// space. In daylight there are none. Farther lamps show by their glowing heads and the pools of light under them.
/// </summary>
public sealed class SceneLights
{
    public const int Max = 8;

    /// <summary>xyz: position; w: range.</summary>
    public readonly Vector4[] Positions = new Vector4[Max];

    /// <summary>rgb: colour times intensity and the scene's darkness.</summary>
    public readonly Vector4[] Colors = new Vector4[Max];

    /// <summary>xyz: spot direction; w: cosine of the cone's half angle, or -2 for a point light.</summary>
    public readonly Vector4[] Spots = new Vector4[Max];

    private readonly float[] distances = new float[Max];

    public int Count { get; private set; }

    /// <summary>How dark the ambient light is, 0 in daylight to 1 at night: it decides how much lamps and headlights add.</summary>
    public static float Darkness(Hauler.Engine.Rendering.Color ambient)
    {
        float luminance = (0.2126f * ambient.R + 0.7152f * ambient.G + 0.0722f * ambient.B) / 255f;
        return Math.Clamp((0.40f - luminance) / 0.22f, 0f, 1f);
    }

    public void Gather(IReadOnlyList<Light> lights, float darkness, Vector3 eye, in ViewFrustum view, int limit = Max)
    {
        Count = 0;
        limit = Math.Clamp(limit, 0, Max);
        if (darkness <= 0 || limit == 0) return;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (!light.IsActiveAndEnabled || light.Intensity <= 0 || light.Range <= 0) continue;
            var at = light.Transform.Position;
            if (!view.Touches(at, light.Range)) continue;
            float d = Vector3.DistanceSquared(at, eye);
            int slot = Count < limit ? Count++ : limit;
            if (slot == limit)
            {
                if (d >= distances[limit - 1]) continue;
                slot = limit - 1;
            }
            // Keep the list sorted by distance: move farther ones down to make room.
            while (slot > 0 && distances[slot - 1] > d)
            {
                Move(slot - 1, slot);
                slot--;
            }
            Put(slot, light, at, d, darkness);
        }
    }

    private void Move(int from, int to)
    {
        distances[to] = distances[from];
        Positions[to] = Positions[from];
        Colors[to] = Colors[from];
        Spots[to] = Spots[from];
    }

    private void Put(int slot, Light light, Vector3 at, float distance, float darkness)
    {
        distances[slot] = distance;
        var p = WorldSpace.Mirror(at);
        Positions[slot] = new Vector4(p, light.Range);
        var c = Colours.ToVector(light.Color) * (light.Intensity * darkness);
        Colors[slot] = new Vector4(c, 1);
        Spots[slot] = light.IsSpot
            ? new Vector4(WorldSpace.Mirror(light.Direction), MathF.Cos(Math.Clamp(light.SpotAngle, 1f, 179f) * MathF.PI / 360f))
            : new Vector4(0, 0, 0, -2);
    }
}
