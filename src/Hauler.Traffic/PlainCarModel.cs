using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Traffic;

/// <summary>
/// The traffic's own car, for a game that does not dress its cars: a low-poly saloon that fills
/// <see cref="TrafficSystem.CarSize"/> (body with bonnet and boot, glass cabin under a painted roof, bumpers, lamps
/// and four wheels), its origin on the ground in the middle, facing +Z. Only shapes, no colliders: the traffic gives
/// each car its box. Every car shares the same few meshes, so a street full of them draws in a handful of calls.
/// </summary>
public static class PlainCarModel
{
    private static readonly Color Glass = Color.Hex(0x22344A);
    private static readonly Color Trim = Color.Hex(0x26282C);
    private static readonly Color Tyre = Color.Hex(0x1A1A1A);
    private static readonly Color Hub = Color.Hex(0xB8BCC2);
    private static readonly Color HeadLamp = Color.Hex(0xFFF4C8);
    private static readonly Color TailLamp = Color.Hex(0xD8261E);

    /// <summary>Wheel radius; the body sits on the wheels, so its floor is a little above the axles.</summary>
    private const float WheelRadius = 0.33f;

    /// <summary>Puts the car's shapes under <paramref name="car"/> in its paint colour.</summary>
    public static void Dress(GameObject car, Color paint)
    {
        Part(car, "Body", PrimitiveMesh.RoundedBox, paint, new(0, 0.64f, 0), new(1.8f, 0.6f, 4.2f));
        Part(car, "Bonnet", PrimitiveMesh.RoundedBox, paint, new(0, 0.96f, 1.36f), new(1.72f, 0.12f, 1.4f));
        Part(car, "Boot", PrimitiveMesh.RoundedBox, paint, new(0, 0.96f, -1.6f), new(1.72f, 0.12f, 0.9f));
        Part(car, "Cabin", PrimitiveMesh.RoundedBox, Glass, new(0, 1.22f, -0.3f), new(1.58f, 0.54f, 2.0f));
        Part(car, "Windscreen", PrimitiveMesh.Wedge, Glass, new(0, 1.2f, 0.98f), new(1.5f, 0.48f, 0.56f));
        Part(car, "RearWindow", PrimitiveMesh.Wedge, Glass, new(0, 1.18f, -1.54f), new(1.5f, 0.44f, 0.42f)).Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Part(car, "Roof", PrimitiveMesh.RoundedBox, paint, new(0, 1.51f, -0.3f), new(1.62f, 0.09f, 1.76f));
        Part(car, "BumperFront", PrimitiveMesh.RoundedBox, Trim, new(0, 0.46f, 2.1f), new(1.84f, 0.24f, 0.2f));
        Part(car, "BumperRear", PrimitiveMesh.RoundedBox, Trim, new(0, 0.46f, -2.1f), new(1.84f, 0.24f, 0.2f));
        for (int side = -1; side <= 1; side += 2)
        {
            Lamp(car, "HeadLamp", HeadLamp, new(side * 0.62f, 0.76f, 2.08f));
            Lamp(car, "TailLamp", TailLamp, new(side * 0.64f, 0.78f, -2.08f));
            Wheel(car, side, 1.32f);
            Wheel(car, side, -1.32f);
        }
    }

    private static GameObject Part(GameObject car, string name, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 size) =>
        car.CreateChild(name).At(at).Mesh(mesh, color, size);

    /// <summary>A lamp glows in its colour whatever the light.</summary>
    private static void Lamp(GameObject car, string name, Color color, Vector3 at) =>
        car.CreateChild(name).At(at).Mesh(PrimitiveMesh.Cube, new Material(color) { Unlit = true }, new Vector3(0.36f, 0.13f, 0.06f));

    /// <summary>A tyre round its hub, the axle across the car.</summary>
    private static void Wheel(GameObject car, int side, float z)
    {
        var wheel = car.CreateChild("Wheel").At(side * 0.8f, WheelRadius, z).Euler(0, 0, 90)
            .Mesh(PrimitiveMesh.Tyre, Tyre, new Vector3(WheelRadius * 2, 0.24f, WheelRadius * 2));
        wheel.CreateChild("Hub").Mesh(PrimitiveMesh.Rim, Hub, new Vector3(0.64f, 0.9f, 0.64f));
    }
}
