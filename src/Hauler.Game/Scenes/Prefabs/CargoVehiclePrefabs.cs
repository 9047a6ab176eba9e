using System.Numerics;
using Hauler.Engine.Animation;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The vehicles of the cargo levels, built from primitives, each with its origin on the ground midway between its axles, facing +Z.
/// <list type="bullet">
/// <item>CargoTruck: a tractor unit. Child 0 is its flatbed trailer ("Trailer"), whose children are, in order, the four
/// inactive loads "Container", "Logs", "Pipes" and "Crates", then its "Body". Child 1 is the tank body over the rear
/// axles ("Tank", inactive), child 2 the checkpoint glow round the truck ("Checkpoint glow", inactive), child 3 the
/// tractor's model ("Body").</item>
/// <item>Feller: a forestry machine that cuts trees. Child 0 is its cutting view ("Cutting view", inactive, shown while
/// it cuts: the saw head and a camera framing the tree ahead), child 1 its model; its animator has the boolean "cut",
/// which swings the crane arm out to the tree and spins the saw.</item>
/// </list>
/// </summary>
public static class CargoVehiclePrefabs
{
    /// <summary>Height of the flatbed's deck above the ground, where the loads stand.</summary>
    public const float DeckHeight = 1.35f;

    /// <summary>The cutting animation's boolean parameter.</summary>
    public const string CutParameter = "cut";

    private static readonly Color Chassis = Color.Hex(0x26282C);
    private static readonly Color Steel = Color.Hex(0x7C828A);
    private static readonly Color Tyre = Color.Hex(0x1A1A1A);
    private static readonly Color Wood = Color.Hex(0x8A5A32);
    private static readonly Color WoodEnd = Color.Hex(0xC89A62);
    private static readonly Color Glass = Color.Hex(0x22344A);

    private static readonly Color[] ContainerColors = { Color.Hex(0x2D7FD3), Color.Hex(0xC8362B), Color.Hex(0x2FA84F) };

    // ---- the cargo truck ----

    /// <summary>What the flatbed is rated to carry, in tonnes (the figure the garage shows).</summary>
    public const float PayloadTonnes = 24;

    /// <summary>A tractor unit (about 9 m) with its flatbed trailer (about 12 m) and its loads.</summary>
    public static GameObject CargoTruck(Scene scene, string name, Color color, int index)
    {
        var root = scene.CreateObject(name);
        root.AddComponent(new RigidBody { Mass = 10f, Drag = VehiclePrefabs.BodyDrag });
        root.AddComponent(new VehicleController { handling = RosterHandling.Tractor() });
        Flatbed(root, index);
        var tank = root.CreateChild("Tank").Inactive();
        Tank(tank);
        CheckpointGlow(root.CreateChild("Checkpoint glow").Inactive());
        var body = root.CreateChild("Body");
        VehiclePrefabs.BuildTractor(body, color, index);
        root.AddComponent(new BodySway { parts = [body, tank], pivotHeight = VehiclePrefabs.TractorRollPivot });
        VehiclePrefabs.TractorShape(root);
        return root;
    }

    private static void Flatbed(GameObject truck, int index)
    {
        var trailer = truck.CreateChild("Trailer").At(0, 0, -2.6f);
        trailer.AddComponent(new Trailer
        {
            hitch = new Vector3(0, 0, -2.6f), length = 9.0f, wheelRadius = 0.45f,
            mass = RosterHandling.FlatbedMass, brakeForce = RosterHandling.FlatbedBrakes,
        });
        const float front = 1.0f, back = -11.4f, mid = (front + back) / 2, length = front - back;

        var container = trailer.CreateChild("Container").At(0, DeckHeight, mid).Inactive();
        container.AddComponent(new Payload { mass = RosterHandling.ContainerMass });
        // Corrugated like the port's containers, its ribs 0.5 m apart along the sides.
        var box = container.CreateChild("Box").At(0, 1.3f, 0).Mesh(PrimitiveMesh.Cube, ContainerColors[index % ContainerColors.Length], new Vector3(2.45f, 2.6f, 11.8f), TexturePattern.Metal);
        box.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(2, 1);

        var logs = trailer.CreateChild("Logs").At(0, DeckHeight, mid).Inactive();
        logs.AddComponent(new Payload { mass = RosterHandling.LogsMass });
        for (int layer = 0; layer < 3; layer++)
            for (int i = 0; i < 4 - layer; i++)
            {
                var log = logs.CreateChild("Log").At(-0.84f + 0.56f * i + 0.28f * layer, 0.28f + layer * 0.5f, 0).Euler(90, 0, 0);
                log.Mesh(PrimitiveMesh.Cylinder, Wood, new Vector3(0.55f, 11.6f, 0.55f));
                log.CreateChild("Ends").Mesh(PrimitiveMesh.Cylinder, WoodEnd, new Vector3(0.9f, 1.01f, 0.9f));
            }
        foreach (float z in new[] { -5f, 0f, 5f })
            foreach (float x in new[] { -1.2f, 1.2f })
                logs.CreateChild("Stake").At(x, 1, z).Mesh(PrimitiveMesh.Cube, Chassis, new Vector3(0.12f, 2, 0.12f));

        var pipes = trailer.CreateChild("Pipes").At(0, DeckHeight, mid).Inactive();
        pipes.AddComponent(new Payload { mass = RosterHandling.PipesMass });
        for (int layer = 0; layer < 2; layer++)
            for (int i = 0; i < 3; i++)
                pipes.CreateChild("Pipe").At(-0.75f + 0.75f * i, 0.37f + layer * 0.7f, 0).Euler(90, 0, 0)
                    .Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x9AA0A6), new Vector3(0.7f, 11.4f, 0.7f));

        var crates = trailer.CreateChild("Crates").At(0, DeckHeight, mid).Inactive();
        crates.AddComponent(new Payload { mass = RosterHandling.CratesMass });
        // One layer: the drive view of a crate run (12.5 m behind, 3.5 m up) looks over the trailer's back, and a
        // second layer would fill the picture.
        for (int i = 0; i < 5; i++)
            for (int level = 0; level < 1; level++)
                crates.CreateChild("Crate").At(0, 0.6f + level * 1.2f, -4.8f + i * 2.4f)
                    .Mesh(PrimitiveMesh.Cube, Color.Hex(0xB98A52), new Vector3(2.3f, 1.15f, 2.25f), TexturePattern.Wood);

        var body = trailer.CreateChild("Body");
        body.CreateChild("Deck").At(0, DeckHeight - 0.12f, mid).Mesh(PrimitiveMesh.Cube, Steel, new Vector3(2.55f, 0.24f, length));
        body.CreateChild("Frame").At(0, 0.8f, mid - 0.4f).Mesh(PrimitiveMesh.Cube, Chassis, new Vector3(1.6f, 0.7f, length - 0.8f));
        body.CreateChild("Hull").At(0, (VehiclePrefabs.Clearance + DeckHeight) / 2, mid)
            .AddComponent(new BoxCollider { Size = new Vector3(2.62f, DeckHeight - VehiclePrefabs.Clearance, length) }); // out to the wheels
        body.CreateChild("Headboard").At(0, DeckHeight + 0.7f, front - 0.05f).Mesh(PrimitiveMesh.Cube, Steel, new Vector3(2.55f, 1.4f, 0.1f));
        VehiclePrefabs.WheelPair(body, "WheelA", -8.1f, 1.05f, 0.45f, 0.5f);
        VehiclePrefabs.WheelPair(body, "WheelB", -9.0f, 1.05f, 0.45f, 0.5f);
        VehiclePrefabs.WheelPair(body, "WheelC", -9.9f, 1.05f, 0.45f, 0.5f);
        body.Box("RearBar", Chassis, new(0, 0.75f, back + 0.05f), new(2.3f, 0.12f, 0.1f));
        body.Glow("TailLightLeft", PrimitiveMesh.Cube, Color.Hex(0xD8261E), new(-1.1f, 0.95f, back - 0.02f), new(0.3f, 0.15f, 0.05f));
        body.Glow("TailLightRight", PrimitiveMesh.Cube, Color.Hex(0xD8261E), new(1.1f, 0.95f, back - 0.02f), new(0.3f, 0.15f, 0.05f));
        NightLights.TailGlow(body, back, 2.5f);
    }

    /// <summary>The tank body over the tractor's rear axles, for fuel runs without the trailer.</summary>
    private static void Tank(GameObject tank)
    {
        tank.AddComponent(new Payload { mass = RosterHandling.TankMass });
        var shell = Color.Hex(0xD8DCE0);
        tank.CreateChild("Shell").At(0, 2.55f, -2.4f).Euler(90, 0, 0).Mesh(PrimitiveMesh.Cylinder, shell, new Vector3(2.2f, 4.2f, 2.0f));
        tank.CreateChild("Band").At(0, 2.55f, -2.4f).Euler(90, 0, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0xE38A1E), new Vector3(2.25f, 0.5f, 2.05f));
        tank.CreateChild("Hazard plate").At(0, 2.2f, -4.52f).Mesh(PrimitiveMesh.Cube, new Material(Color.Hex(0xF29A1E)) { Unlit = true }, new Vector3(0.6f, 0.4f, 0.04f));
        tank.CreateChild("Walkway").At(0, 3.62f, -2.4f).Mesh(PrimitiveMesh.Cube, Steel, new Vector3(0.5f, 0.06f, 4.0f));
    }

    /// <summary>A glowing ring on the ground round the truck, flashed when it passes a checkpoint.</summary>
    private static void CheckpointGlow(GameObject glow)
    {
        var green = new Material(Palette.Checkpoint.WithAlpha(150)) { Unlit = true };
        glow.CreateChild("Ring").At(0, 0.05f, 0).Mesh(PrimitiveMesh.Cylinder, green, new Vector3(7, 0.04f, 11));
        glow.CreateChild("Halo").At(0, 4.2f, 1).Mesh(PrimitiveMesh.Cylinder, green, new Vector3(3, 0.05f, 3));
    }

    // ---- the feller ----

    /// <summary>A wheeled forestry machine (about 7 m) with a crane arm and a saw head; its animator's "cut" works the arm.</summary>
    public static GameObject Feller(Scene scene, string name, GameObject? parent)
    {
        var root = scene.CreateObject(name, parent);
        root.AddComponent(new RigidBody { Mass = 8f, Drag = VehiclePrefabs.BodyDrag });
        root.AddComponent(new BoxCollider { Size = new Vector3(3.22f, 2.8f, 6.4f), Center = new Vector3(0, VehiclePrefabs.Clearance + 1.4f, 0) }); // out to the tyres
        root.AddComponent(new VehicleController { handling = RosterHandling.Feller() });

        // The cutting view is child 0, so the cutting stop can show it: the saw head at the arm's tip and a camera off
        // the left side that frames the trunk ahead and the tree's fall (it wins over the chase view while shown).
        var cutting = root.CreateChild("Cutting view").Inactive();
        cutting.CreateChild("Cut camera").At(-7, 3.2f, -1.5f).LookingAt(new Vector3(0.5f, 3.5f, 7)).WithCamera(farClip: 400, depth: 1);
        var saw = cutting.CreateChild("Saw").At(0.9f, 1.0f, 4.4f);
        var disc = saw.CreateChild("Disc").Euler(0, 0, 90);
        disc.Mesh(PrimitiveMesh.Cylinder, Color.Hex(0xC8CCD2), new Vector3(1.3f, 0.06f, 1.3f));
        for (int i = 0; i < 8; i++)
            disc.CreateChild("Tooth").At(MathF.Cos(i * MathF.PI / 4) * 0.66f, 0, MathF.Sin(i * MathF.PI / 4) * 0.66f)
                .Mesh(PrimitiveMesh.Cube, Color.Hex(0x3A3D42), new Vector3(0.12f, 0.08f, 0.12f));
        var dust = saw.CreateChild("Sawdust");
        for (int i = 0; i < 10; i++)
            dust.CreateChild("Chip").At(-0.3f + (i % 5) * 0.15f, -0.2f + (i / 5) * 0.3f, -0.3f - (i % 3) * 0.2f)
                .Mesh(PrimitiveMesh.Cube, new Material(WoodEnd) { Unlit = true }, new Vector3(0.1f, 0.1f, 0.1f));

        // Low at the back, so the chase camera behind it sees over the engine to the cab and the road ahead.
        var model = root.CreateChild("Body");
        root.AddComponent(new BodySway { parts = [model], pivotHeight = 0.7f });
        var green = Color.Hex(0x3D8B37);
        model.CreateChild("Chassis").At(0, 0.95f, 0).Mesh(PrimitiveMesh.Cube, Chassis, new Vector3(1.9f, 0.5f, 6.0f));
        model.CreateChild("Engine").At(0, 1.35f, -2.2f).Mesh(PrimitiveMesh.Cube, green, new Vector3(2.0f, 0.7f, 1.6f));
        model.CreateChild("Grille").At(0, 1.35f, -3.02f).Mesh(PrimitiveMesh.Cube, Steel, new Vector3(1.6f, 0.5f, 0.04f));
        model.CreateChild("Deck").At(0, 1.25f, 0.3f).Mesh(PrimitiveMesh.Cube, green, new Vector3(2.1f, 0.3f, 3.0f));
        model.CreateChild("Cab").At(-0.35f, 2.3f, 1.5f).Mesh(PrimitiveMesh.Cube, green, new Vector3(1.4f, 1.8f, 1.8f));
        model.CreateChild("Windows").At(-0.35f, 2.5f, 1.5f).Mesh(PrimitiveMesh.Cube, Glass, new Vector3(1.45f, 0.9f, 1.85f));
        model.CreateChild("Beacon").At(-0.35f, 3.3f, 1.5f).Mesh(PrimitiveMesh.Cylinder, new Material(Color.Hex(0xF29A1E)) { Unlit = true }, new Vector3(0.3f, 0.2f, 0.3f));
        var controller = root.GetComponent<VehicleController>()!;
        for (int axle = 0; axle < 2; axle++)
            for (int side = -1; side <= 1; side += 2)
            {
                var tyre = model.CreateChild("Tyre").At(side * 1.3f, 0.65f, axle == 0 ? 1.8f : -1.8f).Euler(0, 0, 90)
                    .Mesh(PrimitiveMesh.Wheel, Tyre, new Vector3(1.3f, 0.6f, 1.3f));
                controller.AddWheel(tyre, steers: axle == 0);
            }

        // The crane arm on the right front, resting folded back along the machine.
        var arm = model.CreateChild("Crane arm").At(0.75f, 1.5f, 1.6f);
        arm.CreateChild("Beam").At(0, 0, 1.3f).Mesh(PrimitiveMesh.Cube, Color.Hex(0xF2B21E), new Vector3(0.35f, 0.35f, 2.6f));
        arm.CreateChild("Ram").At(0, -0.35f, 0.9f).Mesh(PrimitiveMesh.Cube, Steel, new Vector3(0.2f, 0.2f, 1.6f));

        var animator = root.AddComponent(new Animator());
        animator.AddState("rest", new AnimationClip("rest", 1f, loop: true, (_, _) =>
        {
            arm.Transform.LocalEulerAngles = new Vector3(-20, -30, 0);
        }));
        animator.AddState("cutting", new AnimationClip("cutting", 1f, loop: true, (_, t) =>
        {
            // The arm reaches out to the trunk and rocks as the saw bites; the disc spins.
            arm.Transform.LocalEulerAngles = new Vector3(8 + 4 * MathF.Sin(t * MathF.Tau * 2), 2, 0);
            disc.Transform.LocalEulerAngles = new Vector3(t * 360 * 6, 0, 90);
        }));
        animator.AddTransition(new AnimatorTransition("rest", "cutting", CutParameter, true));
        animator.AddTransition(new AnimatorTransition("cutting", "rest", CutParameter, false));
        return root;
    }

    // ---- the falling tree ----

    /// <summary>Share of the falling tree's 3 s clip during which it still stands, while the saw finishes.</summary>
    private const float FallStarts = 0.47f;

    /// <summary>
    /// A tall pine that falls when its animator is enabled: it stands while the saw finishes the cut, then tips over
    /// about its foot towards <paramref name="fallYaw"/>, slowly at first and then faster, and comes to rest on the ground
    /// at the end of the clip, when the sound of the cut has its crash.
    /// </summary>
    public static GameObject FallingTree(GameObject parent, string name, Vector3 at, float fallYaw)
    {
        var foot = parent.CreateChild(name).At(at).Yaw(fallYaw);
        var tree = foot.CreateChild("Tree");
        tree.CreateChild("Trunk").At(0, 4, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x6B4A2F), new Vector3(0.8f, 8, 0.8f));
        tree.CreateChild("Crown").At(0, 9.5f, 0).Mesh(PrimitiveMesh.Cone, Color.Hex(0x2F6E35), new Vector3(4.4f, 8, 4.4f));
        foot.CreateChild("Stump").At(0, 0.3f, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0xC89A62), new Vector3(0.85f, 0.6f, 0.85f));
        var animator = foot.AddComponent(new Animator { Enabled = false });
        animator.AddState("fall", new AnimationClip("fall", 3f, loop: false, (_, t) =>
        {
            float falling = Math.Clamp((t - FallStarts) / (1 - FallStarts), 0, 1);
            float angle = 86f * falling * falling;
            tree.Transform.LocalEulerAngles = new Vector3(angle, 0, 0);
        }));
        return foot;
    }
}
