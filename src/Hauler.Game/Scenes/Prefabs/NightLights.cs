using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The lights that make a dark level playable: a warm pool of light under each street lamp and a beam ahead of each
/// drivable vehicle. They add nothing in daylight (the renderer lets lights shine only as the ambient light darkens).
/// </summary>
public static class NightLights
{
    private static readonly Color LampColor = Color.Hex(0xFFD9A0);
    private static readonly Color BeamColor = Color.Hex(0xFFF4DC);

    /// <summary>A lamp's light at <paramref name="at"/> (under its head), lighting the road round the post.</summary>
    public static GameObject StreetLight(GameObject lamp, Vector3 at) =>
        lamp.CreateChild("LampLight").At(at).WithLight(LampColor, intensity: 1.5f, range: 15f).GameObject;

    /// <summary>
    /// One beam for both headlights of a vehicle, from the middle of its front at <paramref name="at"/>, dipped a
    /// little towards the road ahead.
    /// </summary>
    public static GameObject HeadBeam(GameObject body, Vector3 at) =>
        body.CreateChild("HeadBeam").At(at)
            .WithLight(BeamColor, intensity: 1.8f, range: 36f, spotAngle: 64f, direction: Vector3.Normalize(new Vector3(0, -0.16f, 1))).GameObject;
}
