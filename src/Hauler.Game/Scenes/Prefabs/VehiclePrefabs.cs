using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The game's vehicles, built from primitives. Every vehicle's origin is on the ground midway between its axles, facing +Z.
/// <list type="bullet">
/// <item>Truck: a car-transporter tractor. Child 0 is its trailer ("Trailer"), whose children are, in order, the three
/// inactive load slots "Load0", "Load1", "Load2" (parked cars, front to back) and then "Body" (deck, loading ramp,
/// wheels and the solid frame). Child 1 is the tractor's own model ("Body").</item>
/// <item>Car: a drivable car; child 0 is its model ("Model").</item>
/// <item>CarModel: a car to look at (loads, parked cars), with no collider of its own.</item>
/// </list>
/// Every vehicle's solid box starts <see cref="Clearance"/> above the ground it stands on, so a raised deck (a platform,
/// a ship's deck) whose solid sides stop that far under its drivable top never pushes a vehicle standing on it.
/// </summary>
public static class VehiclePrefabs
{
    /// <summary>Gap under every vehicle's solid box, in metres.</summary>
    public const float Clearance = 0.3f;

    /// <summary>Height of the trailer's deck above the ground, where the loads stand.</summary>
    public const float DeckHeight = 1.35f;

    /// <summary>Where the load slots stand along the trailer, measured from its kingpin (front to back).</summary>
    public static readonly float[] LoadSlotZ = { -1.0f, -5.0f, -9.0f };

    /// <summary>Colours of the cars a transporter carries.</summary>
    public static readonly Color[] LoadColors = { Color.Hex(0x2F6FD0), Color.Hex(0xE8E8EA), Color.Hex(0x2B2B30) };

    private static readonly Color Chassis = Color.Hex(0x26282C);
    private static readonly Color Tyre = Color.Hex(0x1A1A1A);
    private static readonly Color Rim = Color.Hex(0xB8BCC2);
    private static readonly Color Glass = Color.Hex(0x22344A);
    private static readonly Color Chrome = Color.Hex(0xD0D4D8);
    private static readonly Color Steel = Color.Hex(0x7C828A);
    private static readonly Color HeadLight = Color.Hex(0xFFF4C8);
    private static readonly Color TailLight = Color.Hex(0xD8261E);
    private static readonly Color Amber = Color.Hex(0xF29A1E);

    // ---- the car transporter ----

    /// <summary>A car-transporter truck (about 9 m) with its trailer (about 12 m of deck and a loading ramp).</summary>
    public static GameObject Truck(Scene scene, string name, GameObject? parent, Color color)
    {
        var root = scene.CreateObject(name, parent);
        root.AddComponent(new RigidBody { Mass = 10f, Drag = 0.05f });
        root.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 2.9f, 8.8f), Center = new Vector3(0, Clearance + 1.45f, -0.1f) });
        root.AddComponent(new VehicleController
        {
            topSpeed = 20f, reverseSpeed = 6f, acceleration = 5f, braking = 12f,
            maxSteerAngle = 36f, wheelBase = 5f, wheelRadius = 0.55f,
        });
        BuildTrailer(root);
        BuildTractor(root.CreateChild("Body"), color);
        return root;
    }

    internal static void BuildTractor(GameObject body, Color color)
    {
        // Cab over the front axle.
        Box(body, "Cab", color, new(0, 2.25f, 3.0f), new(2.5f, 2.3f, 2.5f));
        Box(body, "CabRoof", color, new(0, 3.55f, 2.8f), new(2.4f, 0.3f, 2.1f));
        Box(body, "Windscreen", Glass, new(0, 2.75f, 4.26f), new(2.3f, 1.0f, 0.04f));
        Box(body, "WindowLeft", Glass, new(-1.26f, 2.8f, 3.5f), new(0.04f, 0.8f, 1.1f));
        Box(body, "WindowRight", Glass, new(1.26f, 2.8f, 3.5f), new(0.04f, 0.8f, 1.1f));
        Box(body, "Grille", Chrome, new(0, 1.7f, 4.27f), new(1.5f, 0.7f, 0.05f));
        Box(body, "Bumper", Chassis, new(0, 0.85f, 4.3f), new(2.5f, 0.4f, 0.25f));
        Light(body, "HeadLightLeft", HeadLight, new(-0.95f, 1.15f, 4.3f), new(0.4f, 0.22f, 0.08f));
        Light(body, "HeadLightRight", HeadLight, new(0.95f, 1.15f, 4.3f), new(0.4f, 0.22f, 0.08f));
        Light(body, "RoofLights", Amber, new(0, 3.75f, 3.6f), new(1.2f, 0.1f, 0.12f));
        Box(body, "MirrorLeft", Chassis, new(-1.45f, 2.7f, 4.0f), new(0.08f, 0.5f, 0.2f));
        Box(body, "MirrorRight", Chassis, new(1.45f, 2.7f, 4.0f), new(0.08f, 0.5f, 0.2f));

        // Chassis, tanks, exhausts and the coupling plate.
        Box(body, "Chassis", Chassis, new(0, 0.95f, -0.1f), new(1.9f, 0.4f, 8.8f));
        Cylinder(body, "TankLeft", Chrome, new(-1.15f, 0.95f, 0.9f), new(0.6f, 0.9f, 0.6f), roll: 0, pitch: 90);
        Cylinder(body, "TankRight", Chrome, new(1.15f, 0.95f, 0.9f), new(0.6f, 0.9f, 0.6f), roll: 0, pitch: 90);
        Cylinder(body, "ExhaustLeft", Chrome, new(-1.05f, 2.6f, 1.6f), new(0.16f, 2.2f, 0.16f));
        Cylinder(body, "ExhaustRight", Chrome, new(1.05f, 2.6f, 1.6f), new(0.16f, 2.2f, 0.16f));
        Box(body, "FifthWheel", Steel, new(0, 1.22f, -2.6f), new(1.4f, 0.1f, 1.2f));
        Box(body, "MudguardRear", Chassis, new(0, 1.35f, -3.1f), new(2.45f, 0.08f, 2.0f));
        Light(body, "TailLightLeft", TailLight, new(-1.0f, 1.0f, -4.52f), new(0.3f, 0.15f, 0.05f));
        Light(body, "TailLightRight", TailLight, new(1.0f, 1.0f, -4.52f), new(0.3f, 0.15f, 0.05f));

        // Wheels: one steering axle in front, two driven axles behind.
        const float r = 0.55f;
        WheelPair(body, "WheelFront", 2.5f, 1.1f, r, 0.45f);
        WheelPair(body, "WheelRearA", -2.05f, 1.05f, r, 0.6f);
        WheelPair(body, "WheelRearB", -3.15f, 1.05f, r, 0.6f);
    }

    /// <summary>The trailer: kingpin on the tractor's coupling plate; loads first, then its body.</summary>
    private static void BuildTrailer(GameObject truck)
    {
        var trailerObject = truck.CreateChild("Trailer").At(0, 0, -2.6f);
        trailerObject.AddComponent(new Trailer { hitch = new Vector3(0, 0, -2.6f), length = 9.0f, wheelRadius = 0.45f });

        for (int i = 0; i < LoadSlotZ.Length; i++)
        {
            var load = CarModel(trailerObject, "Load" + i, LoadColors[i]);
            load.Transform.LocalPosition = new Vector3(0, DeckHeight, LoadSlotZ[i]);
            load.SetActive(false);
        }

        var body = trailerObject.CreateChild("Body");
        const float front = 1.0f, back = -10.8f;
        float deckLength = front - back, deckMid = (front + back) / 2;
        // The deck carries cars; the frame beneath is what walls stop.
        Box(body, "Deck", Steel, new(0, DeckHeight - 0.12f, deckMid), new(2.6f, 0.24f, deckLength)).Surface();
        Box(body, "Frame", Chassis, new(0, 0.8f, deckMid - 0.4f), new(1.6f, 0.7f, deckLength - 0.8f));
        // Below the deck's top, so a car on the deck or the ramp is not pushed off it.
        const float hullTop = DeckHeight - 0.2f;
        body.CreateChild("Hull").At(0, (Clearance + hullTop) / 2, deckMid)
            .AddComponent(new BoxCollider { Size = new Vector3(2.6f, hullTop - Clearance, deckLength) });
        Box(body, "RailLeft", Chrome, new(-1.28f, DeckHeight + 0.15f, deckMid), new(0.06f, 0.3f, deckLength));
        Box(body, "RailRight", Chrome, new(1.28f, DeckHeight + 0.15f, deckMid), new(0.06f, 0.3f, deckLength));
        for (int i = 0; i < 4; i++)
        {
            float z = front - 0.4f - i * (deckLength - 0.8f) / 3f;
            Box(body, "PostLeft" + i, Steel, new(-1.25f, DeckHeight + 1.1f, z), new(0.12f, 2.2f, 0.12f));
            Box(body, "PostRight" + i, Steel, new(1.25f, DeckHeight + 1.1f, z), new(0.12f, 2.2f, 0.12f));
        }
        Box(body, "TopRailLeft", Steel, new(-1.25f, DeckHeight + 2.2f, deckMid), new(0.14f, 0.14f, deckLength - 0.6f));
        Box(body, "TopRailRight", Steel, new(1.25f, DeckHeight + 2.2f, deckMid), new(0.14f, 0.14f, deckLength - 0.6f));
        Box(body, "Headboard", Steel, new(0, DeckHeight + 0.6f, front - 0.05f), new(2.6f, 1.2f, 0.1f));

        // Loading ramp: two tracks down from the deck's tail to the ground.
        const float rampLength = 3.2f;
        float rampPitch = MathF.Asin(DeckHeight / rampLength) * MathUtil.Rad2Deg;
        float rampRun = MathF.Sqrt(rampLength * rampLength - DeckHeight * DeckHeight);
        float rampMidZ = back - rampRun / 2;
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            Box(body, x < 0 ? "RampLeft" : "RampRight", Steel, new(x, DeckHeight / 2 - 0.05f, rampMidZ), new(0.9f, 0.1f, rampLength))
                .Euler(-rampPitch, 0, 0);
        }
        // Nose up towards the deck. One surface across both tracks, so a car's probes find the ramp wherever its wheels run.
        var ramp = body.CreateChild("Ramp").At(0, DeckHeight / 2 - 0.05f, rampMidZ).Euler(-rampPitch, 0, 0);
        ramp.AddComponent(new BoxCollider { IsSurface = true, Size = new Vector3(2.4f, 0.1f, rampLength) });

        Light(body, "TailLightLeft", TailLight, new(-1.15f, 1.0f, back - 0.02f), new(0.3f, 0.15f, 0.05f));
        Light(body, "TailLightRight", TailLight, new(1.15f, 1.0f, back - 0.02f), new(0.3f, 0.15f, 0.05f));
        Box(body, "Mudguards", Chassis, new(0, 1.0f, -9.0f), new(2.55f, 0.08f, 3.0f));
        const float r = 0.45f;
        WheelPair(body, "WheelA", -8.1f, 1.05f, r, 0.5f);
        WheelPair(body, "WheelB", -9.0f, 1.05f, r, 0.5f);
        WheelPair(body, "WheelC", -9.9f, 1.05f, r, 0.5f);
    }

    // ---- cars ----

    /// <summary>A drivable car: rigid body, solid box and vehicle controller, with the car model as its first child.</summary>
    public static GameObject Car(Scene scene, string name, GameObject? parent, Color color)
    {
        var root = scene.CreateObject(name, parent);
        root.AddComponent(new RigidBody { Mass = 1.3f, Drag = 0.05f });
        root.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 3.9f), Center = new Vector3(0, Clearance + 0.6f, 0) });
        var controller = root.AddComponent(new VehicleController
        {
            topSpeed = 24f, reverseSpeed = 7f, acceleration = 8f, braking = 16f,
            maxSteerAngle = 34f, wheelBase = 2.5f, wheelRadius = 0.33f,
        });
        var model = CarModel(root, "Model", color);
        for (int i = 0; i < model.ChildCount; i++)
        {
            var part = model.GetChild(i);
            if (part.Name.StartsWith("Tyre", StringComparison.Ordinal))
                controller.AddWheel(part, steers: part.Transform.LocalPosition.Z > 0);
        }
        return root;
    }

    /// <summary>A car to look at: body, glasshouse, lights and four tyres ("Tyre…"), origin on the ground at its middle.</summary>
    public static GameObject CarModel(GameObject parent, string name, Color color)
    {
        var car = parent.CreateChild(name);
        Box(car, "Body", color, new(0, 0.62f, 0), new(1.8f, 0.62f, 3.9f));
        Box(car, "Bonnet", color, new(0, 0.95f, 1.25f), new(1.74f, 0.06f, 1.3f));
        Box(car, "Cabin", Glass, new(0, 1.2f, -0.25f), new(1.56f, 0.52f, 1.95f));
        Box(car, "Roof", color, new(0, 1.48f, -0.3f), new(1.6f, 0.07f, 1.6f));
        Box(car, "BumperFront", Chassis, new(0, 0.45f, 1.97f), new(1.8f, 0.22f, 0.1f));
        Box(car, "BumperRear", Chassis, new(0, 0.45f, -1.97f), new(1.8f, 0.22f, 0.1f));
        Light(car, "HeadLightLeft", HeadLight, new(-0.62f, 0.72f, 1.96f), new(0.36f, 0.14f, 0.06f));
        Light(car, "HeadLightRight", HeadLight, new(0.62f, 0.72f, 1.96f), new(0.36f, 0.14f, 0.06f));
        Light(car, "TailLightLeft", TailLight, new(-0.65f, 0.75f, -1.96f), new(0.32f, 0.12f, 0.06f));
        Light(car, "TailLightRight", TailLight, new(0.65f, 0.75f, -1.96f), new(0.32f, 0.12f, 0.06f));
        const float r = 0.33f;
        TyrePair(car, "TyreFront", 1.25f, 0.82f, r);
        TyrePair(car, "TyreRear", -1.25f, 0.82f, r);
        return car;
    }

    /// <summary>A parked car: the model with a solid box, so nothing drives through it.</summary>
    public static GameObject ParkedCar(GameObject parent, string name, Vector3 at, float yaw, Color color)
    {
        var car = CarModel(parent, name, color).At(at).Yaw(yaw);
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 3.9f), Center = new Vector3(0, 0.9f, 0) });
        return car;
    }

    // ---- parts ----

    private static GameObject Box(GameObject parent, string name, Color color, Vector3 at, Vector3 size) =>
        parent.CreateChild(name).At(at).Mesh(PrimitiveMesh.Cube, color, size);

    private static GameObject Light(GameObject parent, string name, Color color, Vector3 at, Vector3 size) =>
        parent.CreateChild(name).At(at).Mesh(PrimitiveMesh.Cube, new Material(color) { Unlit = true }, size);

    private static GameObject Cylinder(GameObject parent, string name, Color color, Vector3 at, Vector3 size, float roll = 0, float pitch = 0) =>
        parent.CreateChild(name).At(at).Euler(pitch, 0, roll).Mesh(PrimitiveMesh.Cylinder, color, size);

    /// <summary>Two wheels on an axle at <paramref name="z"/>, each a tyre with a hub; the wheel mesh's axis is turned to the axle.</summary>
    internal static void WheelPair(GameObject parent, string name, float z, float halfTrack, float radius, float width)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var wheel = parent.CreateChild(name + (side < 0 ? "Left" : "Right")).At(side * halfTrack, radius, z).Euler(0, 0, 90)
                .Mesh(PrimitiveMesh.Wheel, Tyre, new Vector3(radius * 2, width, radius * 2));
            wheel.CreateChild("Hub").At(0, side * 0.02f, 0).Mesh(PrimitiveMesh.Cylinder, Rim, new Vector3(0.5f, 1.04f, 0.5f));
        }
    }

    private static void TyrePair(GameObject parent, string name, float z, float halfTrack, float radius)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var tyre = parent.CreateChild(name + (side < 0 ? "Left" : "Right")).At(side * halfTrack, radius, z).Euler(0, 0, 90)
                .Mesh(PrimitiveMesh.Wheel, Tyre, new Vector3(radius * 2, 0.24f, radius * 2));
            tyre.CreateChild("Hub").At(0, side * 0.02f, 0).Mesh(PrimitiveMesh.Cylinder, Rim, new Vector3(0.55f, 1.05f, 0.55f));
        }
    }
}
