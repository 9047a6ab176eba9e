using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The lights that make a dark level playable: a warm pool of light under each street lamp, a beam ahead of each
/// drivable vehicle and a red glow behind it, and the lights under a fuel station's canopy. Each is a
/// <see cref="Light"/> that the renderer lets shine on the nearest few (as the ambient light darkens), and a pool of
/// light on the ground (<see cref="Material.GlowsAtNight"/>) that shows at any distance for next to nothing. By day
/// neither adds anything.
/// </summary>
public static class NightLights
{
    private static readonly Color LampColor = Color.Hex(0xFFD9A0);
    private static readonly Color BeamColor = Color.Hex(0xFFF4DC);
    private static readonly Color TailColor = Color.Hex(0xFF3A2A);
    private static readonly Color CanopyColor = Color.Hex(0xFFF6E0);

    /// <summary>Height of the pools above the ground they lie on, in metres: clear of it, under anything standing on it.</summary>
    public const float PoolLift = 0.04f;

    /// <summary>A lamp's light at <paramref name="at"/> (under its head), lighting the road round the post, and its pool on the ground under it.</summary>
    public static GameObject StreetLight(GameObject lamp, Vector3 at)
    {
        Pool(lamp, "LampPool", new Vector3(at.X, PoolLift, at.Z), new Vector2(13f, 13f), LampColor.WithAlpha(150));
        return lamp.CreateChild("LampLight").At(at).WithLight(LampColor, intensity: 1.5f, range: 15f).GameObject;
    }

    /// <summary>
    /// One beam for both headlights of a vehicle, from the middle of its front at <paramref name="at"/>, dipped a
    /// little towards the road ahead, with the patch it lights on the road; <paramref name="body"/>'s origin is on the ground.
    /// </summary>
    public static GameObject HeadBeam(GameObject body, Vector3 at)
    {
        Pool(body, "BeamPool", new Vector3(at.X, PoolLift, at.Z + 9f), new Vector2(7f, 17f), BeamColor.WithAlpha(120));
        return body.CreateChild("HeadBeam").At(at)
            .WithLight(BeamColor, intensity: 1.8f, range: 36f, spotAngle: 64f, direction: Vector3.Normalize(new Vector3(0, -0.16f, 1))).GameObject;
    }

    /// <summary>The red glow the tail lights throw on the road behind a vehicle whose back is at <paramref name="rearZ"/>.</summary>
    public static GameObject TailGlow(GameObject body, float rearZ, float width) =>
        Pool(body, "TailPool", new Vector3(0, PoolLift, rearZ - 1.6f), new Vector2(width + 1.5f, 4f), TailColor.WithAlpha(90));

    /// <summary>
    /// The lights under a canopy of <paramref name="size"/> metres whose underside is <paramref name="height"/> above
    /// the ground at the parent's origin: a glowing panel under the roof, two lamps lighting the forecourt and the pool
    /// of light they make on it.
    /// </summary>
    public static GameObject CanopyLights(GameObject parent, string name, Vector3 centre, Vector2 size, float height)
    {
        var lights = parent.CreateChild(name).At(centre);
        lights.Glow("Panel", PrimitiveMesh.Cube, CanopyColor, new Vector3(0, height - 0.08f, 0), new Vector3(size.X * 0.85f, 0.06f, size.Y * 0.7f));
        for (int side = -1; side <= 1; side += 2)
            lights.CreateChild("CanopyLamp").At(side * size.X * 0.25f, height - 0.4f, 0).WithLight(CanopyColor, intensity: 1.6f, range: height * 3.2f);
        Pool(lights, "CanopyPool", new Vector3(0, PoolLift, 0), new Vector2(size.X * 1.5f, size.Y * 1.7f), CanopyColor.WithAlpha(170));
        return lights;
    }

    /// <summary>A pool of light lying on the ground, <paramref name="size"/> metres across and along, brightest in the middle.</summary>
    public static GameObject Pool(GameObject parent, string name, Vector3 at, Vector2 size, Color color)
    {
        var pool = parent.CreateChild(name).At(at)
            .Mesh(PrimitiveMesh.Plane, new Material(color, TexturePattern.LightPool) { Unlit = true, GlowsAtNight = true }, new Vector3(size.X, 1, size.Y));
        pool.GetComponent<MeshRenderer>()!.CastsShadow = false;
        return pool;
    }
}
