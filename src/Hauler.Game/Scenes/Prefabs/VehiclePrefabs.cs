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
/// inactive load slots "Load0", "Load1", "Load2" (parked cars, front to back) and then "Body" (deck, the loading ramps
/// on their hinge "Ramps", wheels and the solid frame). Child 1 is the tractor's own model ("Body").</item>
/// <item>Car: a drivable car; child 0 is its model ("Model").</item>
/// <item>CarModel: a car to look at (loads, parked cars), with no collider of its own.</item>
/// </list>
/// Every vehicle's solid box starts <see cref="Clearance"/> above the ground it stands on, so a raised deck (a platform,
/// a ship's deck) whose solid sides stop that far under its drivable top never pushes a vehicle standing on it.
/// </summary>
public static class VehiclePrefabs
{
    /// <summary>
    /// Every vehicle's own linear drag, before a zone brakes it: the value the game's triggers give back to a vehicle
    /// that drives on. What holds a vehicle back on the road is its driving model's (rolling resistance, air).
    /// </summary>
    public const float BodyDrag = 0.01f;

    /// <summary>Height of the point a tractor's and a car's body lean about, in metres: about their axles.</summary>
    public const float TractorRollPivot = 0.6f, CarRollPivot = 0.35f;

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
    private static readonly Color Plate = Color.Hex(0xF2F0E6);

    /// <summary>Length of the trailer's loading ramps, from the hinge at the deck's tail to their foot.</summary>
    public const float RampLength = 3.2f;

    /// <summary>Where the trailer's deck ends, front and back, measured from its kingpin.</summary>
    public const float DeckFront = 1.0f, DeckBack = -10.8f;

    /// <summary>Pitch of the ramps' hinge folded up for the road: leaning back, clear of a car on the rear slot.</summary>
    public const float RampRaisedPitch = 65f;

    /// <summary>Pitch of the ramps' hinge lying down with their foot on the ground (a negative pitch lowers the tail).</summary>
    public static float RampLoweredPitch => -MathF.Asin(DeckHeight / RampLength) * MathUtil.Rad2Deg;

    // ---- the car transporter ----

    /// <summary>A car-transporter truck (about 9 m) with its trailer (about 12 m of deck and folding loading ramps).</summary>
    /// <param name="cab">Which roster truck's cab it wears (see <see cref="BuildTractor"/>).</param>
    public static GameObject Truck(Scene scene, string name, GameObject? parent, Color color, int cab = 0)
    {
        var root = scene.CreateObject(name, parent);
        root.AddComponent(new RigidBody { Mass = 10f, Drag = BodyDrag });
        root.AddComponent(new VehicleController { handling = RosterHandling.Tractor() });
        BuildTrailer(root);
        var body = root.CreateChild("Body");
        BuildTractor(body, color, cab);
        root.AddComponent(new BodySway { parts = [body], pivotHeight = TractorRollPivot });
        EffectPrefabs.VehicleEffects(root, rearZ: -3.2f, width: 2.2f);
        TractorShape(root);
        return root;
    }

    /// <summary>
    /// The tractor's solid shape, as its model is: one box from the rear bar to the bumper and out to its wheels,
    /// tanks and steps (the one that enters zones), and two that only stop it, round the cab roof and the mirrors.
    /// The two are the tractor's last children, after the ones levels address by index.
    /// </summary>
    internal static void TractorShape(GameObject root)
    {
        root.AddComponent(new BoxCollider { Size = new Vector3(2.84f, 2.9f, 9.05f), Center = new Vector3(0, Clearance + 1.45f, -0.025f) });
        root.CreateChild("Cab shape").AddComponent(new BoxCollider
        {
            IgnoresTriggers = true, Size = new Vector3(2.5f, 1.1f, 2.75f), Center = new Vector3(0, Clearance + 2.9f + 0.55f, 3.075f),
        });
        root.CreateChild("Mirror shape").AddComponent(new BoxCollider
        {
            IgnoresTriggers = true, Size = new Vector3(3.04f, 0.6f, 0.3f), Center = new Vector3(0, 2.8f, 4.05f),
        });
    }

    /// <summary>How many cabs the roster's trucks come in; a roster index beyond them wears them again in turn.</summary>
    public const int CabStyles = 3;

    /// <summary>
    /// The tractor: the cab over the front axle in one of <see cref="CabStyles"/> styles, one for each roster truck
    /// (0: a day cab with a wind deflector; 1: a sleeper cab with a raised roof, a light bar and side skirts; 2: a
    /// heavy-haul cab with a flat roof, a bull bar, twin horns and tall stacks), its face, tanks, chassis and wheels.
    /// </summary>
    internal static void BuildTractor(GameObject body, Color color, int cab = 0)
    {
        body.Rounded("Cab", color, new(0, 2.3f, 3.0f), new(2.5f, 2.3f, 2.5f));
        // Where the roof's amber lights sit: on top of each style's roof.
        float roofLights = (cab % CabStyles) switch { 1 => 4.47f, 2 => 3.6f, _ => 4.27f };
        switch (cab % CabStyles)
        {
            case 1:
                // A sleeper: the roof raised over the bunk behind the seats, marker lights along a bar, side skirts.
                body.Rounded("CabRoof", color, new(0, 3.95f, 2.55f), new(2.44f, 1.0f, 2.2f));
                body.Box("LightBar", Chassis, new(0, 4.5f, 3.55f), new(1.8f, 0.12f, 0.14f));
                for (int i = 0; i < 4; i++) body.Glow("BarLight", PrimitiveMesh.Cube, Amber, new(-0.66f + i * 0.44f, 4.5f, 3.63f), new(0.16f, 0.08f, 0.04f));
                body.Box("SkirtLeft", color, new(-1.12f, 0.75f, -0.6f), new(0.06f, 0.5f, 2.4f));
                body.Box("SkirtRight", color, new(1.12f, 0.75f, -0.6f), new(0.06f, 0.5f, 2.4f));
                break;
            case 2:
                // Heavy haul: a flat roof with twin air horns, a bull bar across the face.
                body.Rounded("CabRoof", color, new(0, 3.5f, 2.9f), new(2.46f, 0.14f, 2.3f));
                body.Turned("HornLeft", PrimitiveMesh.TaperedCylinder, Chrome, new(-0.5f, 3.66f, 3.4f), new(90, 0, 0), new(0.12f, 0.7f, 0.12f));
                body.Turned("HornRight", PrimitiveMesh.TaperedCylinder, Chrome, new(0.5f, 3.66f, 3.4f), new(90, 0, 0), new(0.12f, 0.7f, 0.12f));
                body.Box("BullBar", Chrome, new(0, 1.25f, 4.55f), new(2.4f, 0.1f, 0.1f));
                body.Box("BullBarLow", Chrome, new(0, 0.85f, 4.55f), new(2.2f, 0.1f, 0.1f));
                for (int side = -1; side <= 1; side += 2)
                    body.Box("BullBarPost", Chrome, new(side * 0.7f, 1.05f, 4.55f), new(0.1f, 0.5f, 0.1f));
                body.Part("StackLeft", PrimitiveMesh.Cylinder, Chrome, new(-1.1f, 3.6f, 1.6f), new(0.18f, 1.6f, 0.18f));
                body.Part("StackRight", PrimitiveMesh.Cylinder, Chrome, new(1.1f, 3.6f, 1.6f), new(0.18f, 1.6f, 0.18f));
                break;
            default:
                // A day cab with a wind deflector on its roof.
                body.Part("CabRoof", PrimitiveMesh.Wedge, color, new(0, 3.85f, 2.6f), new(2.36f, 0.8f, 1.8f));
                break;
        }
        body.Box("Windscreen", Glass, new(0, 2.85f, 4.23f), new(2.2f, 0.95f, 0.06f));
        body.Box("SunVisor", Chassis, new(0, 3.4f, 4.3f), new(2.3f, 0.1f, 0.26f));
        body.Box("WindowLeft", Glass, new(-1.24f, 2.85f, 3.55f), new(0.06f, 0.75f, 1.0f));
        body.Box("WindowRight", Glass, new(1.24f, 2.85f, 3.55f), new(0.06f, 0.75f, 1.0f));
        body.Box("DoorHandleLeft", Chrome, new(-1.26f, 2.2f, 2.85f), new(0.04f, 0.06f, 0.26f));
        body.Box("DoorHandleRight", Chrome, new(1.26f, 2.2f, 2.85f), new(0.04f, 0.06f, 0.26f));

        // The face: grille, bumper, lamps in chrome bezels, indicators.
        // Turned on its side, so the pattern's ribs run across as slats.
        body.Turned("Grille", PrimitiveMesh.Cube, Chrome, new(0, 1.75f, 4.26f), new(0, 0, 90), new(0.75f, 1.6f, 0.06f), TexturePattern.Metal);
        body.Rounded("Bumper", Chassis, new(0, 0.95f, 4.3f), new(2.56f, 0.42f, 0.34f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            body.Box("Bezel" + s, Chrome, new(side * 0.88f, 1.35f, 4.255f), new(0.52f, 0.3f, 0.04f));
            body.Glow("HeadLight" + s, PrimitiveMesh.Cube, HeadLight, new(side * 0.88f, 1.35f, 4.28f), new(0.42f, 0.2f, 0.05f));
            body.Glow("Indicator" + s, PrimitiveMesh.Cube, Amber, new(side * 1.17f, 1.35f, 4.27f), new(0.14f, 0.12f, 0.05f));
            // Mirrors on arms in front of the doors.
            body.Box("MirrorArm" + s, Chassis, new(side * 1.33f, 3.05f, 4.05f), new(0.22f, 0.05f, 0.05f));
            body.Rounded("Mirror" + s, Chassis, new(side * 1.46f, 2.8f, 4.05f), new(0.1f, 0.55f, 0.22f));
            body.Box("Step" + s, Chassis, new(side * 1.2f, 0.78f, 3.1f), new(0.26f, 0.07f, 0.55f));
            // Behind the cab: fuel tank, battery box, exhaust stack.
            body.Turned("Tank" + s, PrimitiveMesh.Cylinder, Chrome, new(side * 1.1f, 0.85f, 0.9f), new(90, 0, 0), new(0.62f, 1.1f, 0.62f));
            body.Box("BatteryBox" + s, Chassis, new(side * 1.05f, 0.85f, -0.35f), new(0.45f, 0.5f, 0.7f));
            body.Part("Exhaust" + s, PrimitiveMesh.Cylinder, Chrome, new(side * 1.1f, 2.6f, 1.6f), new(0.16f, 2.3f, 0.16f));
            body.Box("HeatShield" + s, Steel, new(side * 1.1f, 2.3f, 1.6f), new(0.2f, 0.9f, 0.2f), TexturePattern.Metal);
            body.Box("Mudguard" + s, Chrome, new(side * 1.05f, 1.28f, -2.6f), new(0.66f, 0.06f, 2.2f), TexturePattern.Metal);
            body.Box("Mudflap" + s, Chassis, new(side * 1.05f, 0.85f, -3.85f), new(0.62f, 0.55f, 0.04f));
            body.Glow("RoofLight" + s, PrimitiveMesh.Cube, Amber, new(side * 0.6f, roofLights, 2.0f), new(0.22f, 0.1f, 0.14f));
        }
        NightLights.HeadBeam(body, new(0, 1.35f, 4.4f));
        body.Glow("RoofLights", PrimitiveMesh.Cube, Amber, new(0, roofLights, 2.0f), new(0.5f, 0.1f, 0.14f));

        // Chassis, the coupling plate and the rear bar.
        body.Box("Chassis", Chassis, new(0, 0.95f, -0.1f), new(1.2f, 0.36f, 8.8f));
        body.Rounded("FifthWheel", Steel, new(0, 1.22f, -2.6f), new(1.4f, 0.12f, 1.2f));
        body.Box("RearBar", Steel, new(0, 0.95f, -4.48f), new(2.3f, 0.14f, 0.1f));
        Light(body, "TailLightLeft", TailLight, new(-1.0f, 1.0f, -4.55f), new(0.3f, 0.15f, 0.05f));
        Light(body, "TailLightRight", TailLight, new(1.0f, 1.0f, -4.55f), new(0.3f, 0.15f, 0.05f));
        NightLights.TailGlow(body, -4.55f, 2.3f);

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
        trailerObject.AddComponent(new Trailer
        {
            hitch = new Vector3(0, 0, -2.6f), length = 9.0f, wheelRadius = 0.45f,
            mass = RosterHandling.TransporterTrailerMass, brakeForce = RosterHandling.TransporterTrailerBrakes,
        });

        for (int i = 0; i < LoadSlotZ.Length; i++)
        {
            var load = CarModel(trailerObject, "Load" + i, LoadColors[i], LoadBodies[i]);
            load.Transform.LocalPosition = new Vector3(0, DeckHeight, LoadSlotZ[i]);
            load.AddComponent(new Payload { mass = RosterHandling.CarriedCarMass });
            load.SetActive(false);
        }

        var hinge = TrailerBody(trailerObject.CreateChild("Body"), parked: false);
        trailerObject.AddComponent(new LoadingRamps { hinge = hinge, loweredPitch = RampLoweredPitch, raisedPitch = RampRaisedPitch });
    }

    /// <summary>
    /// The transporter's trailer waiting on its landing legs, its ramps down: shaped like the real trailer so a swap
    /// between the two does not show. Origin at the kingpin on the ground. Only its deck and ramps are colliders
    /// (surfaces a car drives up); nothing of it is solid.
    /// </summary>
    public static GameObject WaitingTrailer(GameObject parent, string name, float x, float kingpinZ)
    {
        var t = parent.CreateChild(name).At(x, 0, kingpinZ);
        TrailerBody(t.CreateChild("Body"), parked: true).Transform.LocalEulerAngles = new Vector3(RampLoweredPitch, 0, 0);
        return t;
    }

    /// <summary>The trailer's deck, frame, side lattice, lights, wheels and ramps; returns the ramps' hinge (ramps down).</summary>
    private static GameObject TrailerBody(GameObject body, bool parked)
    {
        const float front = DeckFront, back = DeckBack;
        float deckLength = front - back, deckMid = (front + back) / 2;
        // The deck carries cars; the frame beneath is what walls stop.
        body.Box("Deck", Steel, new(0, DeckHeight - 0.12f, deckMid), new(2.6f, 0.24f, deckLength), TexturePattern.Metal).Surface();
        body.Box("Frame", Chassis, new(0, 0.8f, deckMid - 0.4f), new(1.6f, 0.7f, deckLength - 0.8f));
        if (!parked)
        {
            // Below the deck's top, so a car on the deck or the ramp is not pushed off it.
            const float hullTop = DeckHeight - 0.2f;
            // Out to the wheels and side lights, and back to the tail lights.
            body.CreateChild("Hull").At(0, (Clearance + hullTop) / 2, deckMid - 0.04f)
                .AddComponent(new BoxCollider { Size = new Vector3(2.68f, hullTop - Clearance, deckLength + 0.08f) });
        }
        body.Box("RailLeft", Chrome, new(-1.28f, DeckHeight + 0.15f, deckMid), new(0.06f, 0.3f, deckLength));
        body.Box("RailRight", Chrome, new(1.28f, DeckHeight + 0.15f, deckMid), new(0.06f, 0.3f, deckLength));

        // The side lattice: posts, a top rail and a diagonal brace in each bay.
        const float postHeight = 2.2f;
        float bay = (deckLength - 0.8f) / 3f;
        float braceLength = MathF.Sqrt(bay * bay + postHeight * postHeight);
        float bracePitch = MathF.Atan2(postHeight, bay) * MathUtil.Rad2Deg;
        for (int i = 0; i < 4; i++)
        {
            float z = front - 0.4f - i * bay;
            body.Box("PostLeft" + i, Steel, new(-1.25f, DeckHeight + postHeight / 2, z), new(0.12f, postHeight, 0.12f));
            body.Box("PostRight" + i, Steel, new(1.25f, DeckHeight + postHeight / 2, z), new(0.12f, postHeight, 0.12f));
            if (i == 3) break;
            float pitch = i % 2 == 0 ? -bracePitch : bracePitch;
            body.Turned("BraceLeft" + i, PrimitiveMesh.Cube, Steel, new(-1.25f, DeckHeight + postHeight / 2, z - bay / 2), new(pitch, 0, 0), new(0.08f, 0.08f, braceLength));
            body.Turned("BraceRight" + i, PrimitiveMesh.Cube, Steel, new(1.25f, DeckHeight + postHeight / 2, z - bay / 2), new(pitch, 0, 0), new(0.08f, 0.08f, braceLength));
        }
        body.Box("TopRailLeft", Steel, new(-1.25f, DeckHeight + postHeight, deckMid), new(0.14f, 0.14f, deckLength - 0.6f));
        body.Box("TopRailRight", Steel, new(1.25f, DeckHeight + postHeight, deckMid), new(0.14f, 0.14f, deckLength - 0.6f));
        body.Box("Headboard", Steel, new(0, DeckHeight + 0.6f, front - 0.05f), new(2.6f, 1.2f, 0.1f), TexturePattern.Stripes);
        body.Glow("MarkerLeft", PrimitiveMesh.Cube, Amber, new(-1.25f, DeckHeight + postHeight + 0.12f, front - 0.4f), new(0.14f, 0.1f, 0.14f));
        body.Glow("MarkerRight", PrimitiveMesh.Cube, Amber, new(1.25f, DeckHeight + postHeight + 0.12f, front - 0.4f), new(0.14f, 0.1f, 0.14f));
        for (int i = 0; i < 3; i++)
        {
            float z = front - 2.5f - i * 3.2f;
            body.Glow("SideLightLeft", PrimitiveMesh.Cube, Amber, new(-1.31f, DeckHeight - 0.12f, z), new(0.04f, 0.08f, 0.16f));
            body.Glow("SideLightRight", PrimitiveMesh.Cube, Amber, new(1.31f, DeckHeight - 0.12f, z), new(0.04f, 0.08f, 0.16f));
        }

        // Landing legs: down on the ground while parked, wound up under the frame on the road.
        float legLength = parked ? 1.2f : 0.7f;
        body.Box("LegLeft", Chassis, new(-0.9f, DeckHeight - 0.25f - legLength / 2, -0.2f), new(0.15f, legLength, 0.15f));
        body.Box("LegRight", Chassis, new(0.9f, DeckHeight - 0.25f - legLength / 2, -0.2f), new(0.15f, legLength, 0.15f));
        if (parked)
        {
            body.Box("FootLeft", Chassis, new(-0.9f, 0.04f, -0.2f), new(0.35f, 0.08f, 0.35f));
            body.Box("FootRight", Chassis, new(0.9f, 0.04f, -0.2f), new(0.35f, 0.08f, 0.35f));
        }

        // The loading ramps on a hinge at the deck's tail; the hinge's pitch lowers or raises them.
        var hinge = body.CreateChild("Ramps").At(0, DeckHeight - 0.05f, back);
        foreach (float x in new[] { -0.75f, 0.75f })
            hinge.Box(x < 0 ? "RampLeft" : "RampRight", Steel, new(x, 0, -RampLength / 2), new(0.9f, 0.1f, RampLength), TexturePattern.Metal);
        // One surface across both tracks, so a car's probes find the ramp wherever its wheels run.
        hinge.CreateChild("Ramp").At(0, 0, -RampLength / 2)
            .AddComponent(new BoxCollider { IsSurface = true, Size = new Vector3(2.4f, 0.1f, RampLength) });

        Light(body, "TailLightLeft", TailLight, new(-1.15f, 1.0f, back - 0.02f), new(0.3f, 0.15f, 0.05f));
        Light(body, "TailLightRight", TailLight, new(1.15f, 1.0f, back - 0.02f), new(0.3f, 0.15f, 0.05f));
        if (!parked) NightLights.TailGlow(body, back, 2.5f);
        body.Box("RearBar", Chassis, new(0, 0.75f, back + 0.05f), new(2.3f, 0.12f, 0.1f));
        body.Box("Mudguards", Chassis, new(0, 1.0f, -9.0f), new(2.55f, 0.08f, 3.0f));
        const float r = 0.45f;
        WheelPair(body, "WheelA", -8.1f, 1.05f, r, 0.5f);
        WheelPair(body, "WheelB", -9.0f, 1.05f, r, 0.5f);
        WheelPair(body, "WheelC", -9.9f, 1.05f, r, 0.5f);
        return hinge;
    }

    // ---- cars ----

    /// <summary>A drivable car: rigid body, solid box and vehicle controller, with the car model as its first child.</summary>
    public static GameObject Car(Scene scene, string name, GameObject? parent, Color color, CarBody body = CarBody.Saloon)
    {
        var root = scene.CreateObject(name, parent);
        root.AddComponent(new RigidBody { Mass = 1.3f, Drag = BodyDrag });
        // Bumper to bumper and up to the roof, as the model is; the mirrors' shape (after the model) only stops it.
        root.AddComponent(new BoxCollider { Size = new Vector3(1.86f, 1.25f, 4.22f), Center = new Vector3(0, Clearance + 0.625f, 0) });
        var controller = root.AddComponent(new VehicleController { handling = RosterHandling.Car() });
        var model = CarModel(root, "Model", color, body);
        root.AddComponent(new BodySway { parts = [model], pivotHeight = CarRollPivot });
        NightLights.HeadBeam(model, new(0, 0.72f, 2.05f));
        NightLights.TailGlow(model, -2.0f, 1.8f);
        for (int i = 0; i < model.ChildCount; i++)
        {
            var part = model.GetChild(i);
            if (part.Name.StartsWith("Tyre", StringComparison.Ordinal))
                controller.AddWheel(part, steers: part.Transform.LocalPosition.Z > 0);
        }
        EffectPrefabs.VehicleEffects(root, rearZ: -1.3f, width: 1.6f);
        root.CreateChild("Mirror shape").AddComponent(new BoxCollider
        {
            IgnoresTriggers = true, Size = new Vector3(2.12f, 0.16f, 0.14f), Center = new Vector3(0, 1.0f, 0.68f),
        });
        return root;
    }

    /// <summary>Every car body, in the order traffic and loads take them in turn.</summary>
    public static readonly CarBody[] Bodies = Enum.GetValues<CarBody>();

    /// <summary>The bodies a transporter's load slots carry, front to back: each fits a slot (under 3.95 m).</summary>
    public static readonly CarBody[] LoadBodies = { CarBody.Hatchback, CarBody.Estate, CarBody.Suv };

    /// <summary>
    /// A car to look at: a rounded body in the shape of <paramref name="body"/> (bonnet, cabin with raked screens
    /// under the roof, a boot, load space or bed), bumpers, lights, mirrors, plates and four tyres ("Tyre…") on rims;
    /// origin on the ground at its middle. Every body fits the same solid box as the drivable car, the pickup apart
    /// (half a metre longer).
    /// </summary>
    public static GameObject CarModel(GameObject parent, string name, Color color, CarBody body = CarBody.Saloon)
    {
        var car = parent.CreateChild(name);
        var s = CarShape.Of(body);
        float half = s.Length / 2, bodyMid = (s.Sill + s.Belt) / 2, bodyHeight = s.Belt - s.Sill;
        car.Rounded("Body", color, new(0, bodyMid, 0), new(s.Width, bodyHeight, s.Length));
        // The bonnet from the windscreen's foot to the nose; the boot, where there is one, from the rear screen to the tail.
        float bonnetLength = half - s.CabinFront;
        car.Rounded("Bonnet", color, new(0, s.Belt + 0.01f, s.CabinFront + bonnetLength / 2), new(s.Width - 0.06f, 0.12f, bonnetLength));
        float cabinLength = s.CabinFront - s.CabinRear, cabinMid = (s.CabinFront + s.CabinRear) / 2, cabinHeight = s.Roof - s.Belt;
        car.Rounded("Cabin", Glass, new(0, s.Belt + cabinHeight / 2, cabinMid - 0.1f), new(s.Width - 0.22f, cabinHeight, cabinLength - 0.3f));
        car.Part("Windscreen", PrimitiveMesh.Wedge, Glass, new(0, s.Belt + cabinHeight / 2 - 0.02f, s.CabinFront - 0.22f), new(s.Width - 0.3f, cabinHeight - 0.06f, 0.56f));
        car.Rounded("Roof", color, new(0, s.Roof, cabinMid - 0.1f), new(s.Width - 0.18f, 0.09f, cabinLength - 0.5f));
        switch (body)
        {
            case CarBody.Saloon:
            case CarBody.Sports:
                car.Turned("RearWindow", PrimitiveMesh.Wedge, Glass, new(0, s.Belt + cabinHeight / 2 - 0.04f, s.CabinRear + 0.2f), new(0, 180, 0), new(s.Width - 0.3f, cabinHeight - 0.1f, 0.4f));
                float bootLength = s.CabinRear + half;
                car.Rounded("Boot", color, new(0, s.Belt + 0.01f, s.CabinRear - bootLength / 2), new(s.Width - 0.06f, 0.12f, bootLength));
                if (body == CarBody.Sports)
                {
                    car.Box("WingPostLeft", Chassis, new(-0.55f, s.Belt + 0.12f, -half + 0.25f), new(0.06f, 0.22f, 0.1f));
                    car.Box("WingPostRight", Chassis, new(0.55f, s.Belt + 0.12f, -half + 0.25f), new(0.06f, 0.22f, 0.1f));
                    car.Box("Wing", color, new(0, s.Belt + 0.24f, -half + 0.22f), new(s.Width - 0.2f, 0.05f, 0.34f));
                }
                break;
            case CarBody.Pickup:
                // The open bed behind the cab: its floor, its sides and the tailgate.
                float bedLength = s.CabinRear + half - 0.1f, bedMid = s.CabinRear - 0.05f - bedLength / 2;
                car.Box("BedFloor", Chassis, new(0, s.Belt - 0.02f, bedMid), new(s.Width - 0.2f, 0.04f, bedLength), TexturePattern.Metal);
                car.Box("BedSideLeft", color, new(-s.Width / 2 + 0.05f, s.Belt + 0.18f, bedMid), new(0.1f, 0.36f, bedLength));
                car.Box("BedSideRight", color, new(s.Width / 2 - 0.05f, s.Belt + 0.18f, bedMid), new(0.1f, 0.36f, bedLength));
                car.Box("Tailgate", color, new(0, s.Belt + 0.18f, -half + 0.06f), new(s.Width - 0.1f, 0.36f, 0.1f));
                car.Box("RearWindow", Glass, new(0, s.Belt + cabinHeight / 2, s.CabinRear + 0.02f), new(s.Width - 0.4f, cabinHeight - 0.12f, 0.04f));
                break;
            default:
                // Hatchback, estate and SUV: the roof runs to a near-upright tailgate with its window.
                car.Box("RearWindow", Glass, new(0, s.Belt + cabinHeight / 2, s.CabinRear + 0.06f), new(s.Width - 0.34f, cabinHeight - 0.14f, 0.05f));
                if (body == CarBody.Suv)
                {
                    car.Box("RoofRailLeft", Chassis, new(-0.62f, s.Roof + 0.09f, cabinMid - 0.1f), new(0.05f, 0.06f, cabinLength - 0.6f));
                    car.Box("RoofRailRight", Chassis, new(0.62f, s.Roof + 0.09f, cabinMid - 0.1f), new(0.05f, 0.06f, cabinLength - 0.6f));
                    car.Box("Cladding", Chassis, new(0, s.Sill + 0.08f, 0), new(s.Width + 0.04f, 0.16f, s.Length - 0.5f));
                }
                break;
        }
        float bumperY = s.Sill + 0.13f;
        car.Rounded("BumperFront", Chassis, new(0, bumperY, half + 0.04f), new(s.Width + 0.04f, 0.24f, 0.2f));
        car.Rounded("BumperRear", Chassis, new(0, bumperY, -half - 0.04f), new(s.Width + 0.04f, 0.24f, 0.2f));
        float lampY = s.Belt - 0.19f;
        car.Box("Grille", Chassis, new(0, lampY - 0.02f, half + 0.005f), new(0.9f, 0.16f, 0.04f), TexturePattern.Metal);
        car.Box("PlateFront", Plate, new(0, bumperY, half + 0.15f), new(0.52f, 0.12f, 0.02f));
        car.Box("PlateRear", Plate, new(0, bumperY, -half - 0.15f), new(0.52f, 0.12f, 0.02f));
        Light(car, "HeadLightLeft", HeadLight, new(-0.62f, lampY, half - 0.015f), new(0.36f, 0.13f, 0.06f));
        Light(car, "HeadLightRight", HeadLight, new(0.62f, lampY, half - 0.015f), new(0.36f, 0.13f, 0.06f));
        Light(car, "TailLightLeft", TailLight, new(-0.65f, lampY + 0.02f, -half + 0.015f), new(0.34f, 0.12f, 0.06f));
        Light(car, "TailLightRight", TailLight, new(0.65f, lampY + 0.02f, -half + 0.015f), new(0.34f, 0.12f, 0.06f));
        car.Rounded("MirrorLeft", color, new(-s.Width / 2 - 0.06f, s.Belt + 0.07f, s.CabinFront - 0.3f), new(0.18f, 0.13f, 0.1f));
        car.Rounded("MirrorRight", color, new(s.Width / 2 + 0.06f, s.Belt + 0.07f, s.CabinFront - 0.3f), new(0.18f, 0.13f, 0.1f));
        WheelPair(car, "TyreFront", s.Axle, s.Width / 2 - 0.1f, s.WheelRadius, 0.24f);
        WheelPair(car, "TyreRear", -s.Axle, s.Width / 2 - 0.1f, s.WheelRadius, 0.24f);
        return car;
    }

    /// <summary>
    /// The measures of a body, in metres: overall length and width, the body's bottom (sill) and top (belt line), the
    /// roof's height, where the cabin begins and ends along the car, the axles' distance from the middle and the wheels' radius.
    /// </summary>
    private readonly record struct CarShape(float Length, float Width, float Sill, float Belt, float Roof, float CabinFront, float CabinRear, float Axle, float WheelRadius)
    {
        public static CarShape Of(CarBody body) => body switch
        {
            CarBody.Hatchback => new(3.6f, 1.76f, 0.31f, 0.93f, 1.5f, 0.75f, -1.62f, 1.15f, 0.32f),
            CarBody.Estate => new(3.94f, 1.8f, 0.31f, 0.93f, 1.5f, 0.95f, -1.8f, 1.25f, 0.33f),
            CarBody.Suv => new(3.94f, 1.86f, 0.45f, 1.12f, 1.72f, 0.9f, -1.8f, 1.28f, 0.38f),
            CarBody.Pickup => new(4.5f, 1.84f, 0.42f, 1.02f, 1.66f, 1.05f, -0.45f, 1.5f, 0.37f),
            CarBody.Sports => new(3.9f, 1.84f, 0.26f, 0.72f, 1.1f, 0.55f, -0.95f, 1.28f, 0.32f),
            _ => new(3.94f, 1.8f, 0.31f, 0.93f, 1.5f, 0.96f, -1.26f, 1.25f, 0.33f),
        };
    }

    /// <summary>A parked car: the model with a solid box, so nothing drives through it.</summary>
    public static GameObject ParkedCar(GameObject parent, string name, Vector3 at, float yaw, Color color, CarBody body = CarBody.Saloon)
    {
        var car = CarModel(parent, name, color, body).At(at).Yaw(yaw);
        car.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 1.2f, 3.9f), Center = new Vector3(0, 0.9f, 0) });
        return car;
    }

    // ---- parts ----

    private static GameObject Light(GameObject parent, string name, Color color, Vector3 at, Vector3 size) =>
        parent.Glow(name, PrimitiveMesh.Cube, color, at, size);

    /// <summary>
    /// Two wheels on an axle at <paramref name="z"/>, each a tyre round a rim; the wheel's axis is turned to the axle.
    /// The wheel objects are the ones that spin and steer; the rim rides along as their child.
    /// </summary>
    internal static void WheelPair(GameObject parent, string name, float z, float halfTrack, float radius, float width)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var wheel = parent.CreateChild(name + (side < 0 ? "Left" : "Right")).At(side * halfTrack, radius, z).Euler(0, 0, 90)
                .Mesh(PrimitiveMesh.Tyre, Tyre, new Vector3(radius * 2, width, radius * 2));
            wheel.CreateChild("Rim").Mesh(PrimitiveMesh.Rim, Rim, new Vector3(0.64f, 0.9f, 0.64f));
        }
    }
}
