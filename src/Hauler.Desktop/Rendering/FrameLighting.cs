using System.Numerics;

namespace Hauler.Desktop.Rendering;

/// <summary>
/// The light a frame is drawn in, in OpenGL's space: the sky and ground ambient, the sun (or the moon) and the fog
/// towards the sky's horizon colour.
/// </summary>
public readonly record struct FrameLighting(
    Vector3 SkyAmbient, Vector3 GroundAmbient, Vector3 SunDirection, Vector3 SunColor, Vector3 FogColor, float FogStart, float FogEnd);
