using System.Numerics;
using Hauler.Engine.Animation;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// An airfield corner: a concrete apron with taxi lines, a large hangar (about 26 m wide, 22 m deep, 11 m high) with a
/// roll-up door facing +Z, a cargo plane parked beside it, and behind it the runway, the control tower and the windsock. The origin is on the ground in the middle of the door
/// opening; the hangar stands on the -Z side, the apron on the +Z side. The side and back walls are solid, the door
/// opening is not: what keeps a car inside until the door is up is that it is not there before.
/// </summary>
public static class AirfieldHangar
{
    /// <summary>Seconds the door takes to go up at playback speed 1.</summary>
    public const float DoorSeconds = 6f;

    public const float Width = 26f, Depth = 22f, Height = 11f;
    public const float DoorWidth = 14f, DoorHeight = 7f;

    /// <summary>The animator state of the door.</summary>
    public const string OpenState = "open";

    private static readonly Color Cladding = Color.Hex(0x8E9AA6);
    private static readonly Color CladdingDark = Color.Hex(0x5E6872);
    private static readonly Color DoorSteel = Color.Hex(0xC9CED4);
    /// <summary>The apron's corners in the hangar's frame (the door faces +Z), and its concrete: what the minimap shows of the airfield.</summary>
    public static readonly Vector2 ApronMin = new(-60, -Depth - 4), ApronMax = new(40, 60);
    public static readonly Color ApronColor = Color.Hex(0xA7A59E);
    private static readonly Color TaxiLine = Color.Hex(0xF2C230);
    private static readonly Color PlaneWhite = Color.Hex(0xEDEFF2);
    private static readonly Color PlaneBlue = Color.Hex(0x2D5FA8);
    private static readonly Color Glass = Color.Hex(0x22344A);

    public static Hangar Build(GameObject parent, string name, Vector3 at, float yaw)
    {
        var root = parent.CreateChild(name).At(at).Yaw(yaw);
        Apron(root);
        Shell(root);
        var door = Door(root);
        var raised = RaisedDoor(root);
        CargoPlane(root, new Vector3(-34, 0, 26), 160);
        Field(root);

        var view = root.CreateChild("Door view").At(9, 3.2f, 24).Inactive();
        // Under the chase view: nothing switches the door view off again, so once the chase view comes back on
        // behind the car, it must win.
        view.WithCamera(farClip: 700, depth: -1);
        view.LookingAt(root.Transform.TransformPoint(new Vector3(0, 3.2f, 0)));
        return new Hangar(root, door, raised, new Vector3(0, 0, -9), view);
    }

    /// <summary>The concrete in front of and under the hangar, with a taxi line leading out of the door.</summary>
    private static void Apron(GameObject root)
    {
        root.Lot("Apron", ApronMin.X, ApronMin.Y, ApronMax.X, ApronMax.Y, ApronColor, TexturePattern.Concrete, y: 0.015f, tile: 8);
        root.Lot("Hangar floor", -Width / 2, -Depth, Width / 2, 0, Color.Hex(0x8C8A84), TexturePattern.Concrete, y: 0.02f, tile: 6);
        root.Lot("Taxi line", -0.25f, -Depth + 2, 0.25f, 58, TaxiLine, y: 0.025f);
        root.Lot("Stop bar", -DoorWidth / 2, 1.5f, DoorWidth / 2, 2.1f, TaxiLine, y: 0.028f);
    }

    /// <summary>Where the runway's centre line runs behind the hangar, along X, and its length and width.</summary>
    private const float RunwayZ = -75f, RunwayLength = 240f, RunwayWidth = 30f;

    /// <summary>
    /// The field round the hangar: the runway behind it with its markings and edge lights, the taxiway from the apron,
    /// the control tower, the windsock, and the dirt service track from the apron past the tower to the runway.
    /// </summary>
    private static void Field(GameObject root)
    {
        var field = root.CreateChild("Field");
        float x0 = -RunwayLength / 2 + 10, x1 = RunwayLength / 2 + 10, z0 = RunwayZ - RunwayWidth / 2, z1 = RunwayZ + RunwayWidth / 2;
        field.Lot("Runway", x0, z0, x1, z1, Color.Hex(0x4A4D52), TexturePattern.Asphalt, y: 0.014f, tile: 15);
        var white = Color.Hex(0xECECE6);
        // Threshold bars across both ends, the centre line's dashes and the edge lines.
        for (int end = 0; end < 2; end++)
        {
            float bar = end == 0 ? x0 + 4 : x1 - 10;
            for (int i = 0; i < 8; i++)
            {
                float z = z0 + 3 + i * 3.4f + (i >= 4 ? 2.6f : 0);
                field.Lot("Threshold bar", bar, z, bar + 6, z + 1.6f, white, y: 0.02f);
            }
            float aim = end == 0 ? x0 + 40 : x1 - 52;
            field.Lot("Aiming mark", aim, RunwayZ - 7, aim + 12, RunwayZ - 5, white, y: 0.02f);
            field.Lot("Aiming mark", aim, RunwayZ + 5, aim + 12, RunwayZ + 7, white, y: 0.02f);
        }
        for (float x = x0 + 22; x < x1 - 24; x += 20)
            field.Lot("Centre line", x, RunwayZ - 0.3f, x + 10, RunwayZ + 0.3f, white, y: 0.02f);
        field.Lot("Edge line", x0, z0 + 0.8f, x1, z0 + 1.2f, white, y: 0.02f);
        field.Lot("Edge line", x0, z1 - 1.2f, x1, z1 - 0.8f, white, y: 0.02f);
        var edgeLight = new Material(Color.Hex(0xFFF1B8)) { Unlit = true };
        for (float x = x0; x <= x1; x += 30)
        {
            field.CreateChild("Edge light").At(x, 0.15f, z0 - 1).Mesh(PrimitiveMesh.Cube, edgeLight, new Vector3(0.3f, 0.3f, 0.3f));
            field.CreateChild("Edge light").At(x, 0.15f, z1 + 1).Mesh(PrimitiveMesh.Cube, edgeLight, new Vector3(0.3f, 0.3f, 0.3f));
        }
        // The taxiway from the apron's west side down to the runway, with its yellow centre line.
        field.Lot("Taxiway", -52, z1, -38, -Depth - 4, ApronColor, y: 0.013f);
        field.Lot("Taxiway line", -45.25f, z1, -44.75f, -Depth - 4, TaxiLine, y: 0.02f);

        BuildingPrefabs.ControlTower(field, "Control tower", new Vector3(62, 0, -14), -90);
        PropPrefabs.Windsock(field, -95, z1 + 8, 60);
        var dirt = Color.Hex(0x8A7456);
        field.Lot("Service track", 40, -20, 54, -12, dirt, TexturePattern.Dirt, y: 0.012f, tile: 6).AddComponent<DustyGround>();
        field.Lot("Service track", 46, z1, 54, -20, dirt, TexturePattern.Dirt, y: 0.012f, tile: 6).AddComponent<DustyGround>();
    }

    /// <summary>Walls and a stepped roof; the front wall leaves the door opening free.</summary>
    private static void Shell(GameObject root)
    {
        float halfW = Width / 2, halfD = Depth / 2;
        var shell = root.CreateChild("Hangar");
        shell.Block("Back wall", 0, 0, -Depth, new Vector3(Width, Height, 0.4f), Cladding);
        shell.Block("Left wall", -halfW, 0, -halfD, new Vector3(0.4f, Height, Depth), Cladding);
        shell.Block("Right wall", halfW, 0, -halfD, new Vector3(0.4f, Height, Depth), Cladding);
        float sideWidth = (Width - DoorWidth) / 2;
        shell.Block("Front wall left", -(DoorWidth + sideWidth) / 2, 0, 0, new Vector3(sideWidth, Height, 0.4f), Cladding);
        shell.Block("Front wall right", (DoorWidth + sideWidth) / 2, 0, 0, new Vector3(sideWidth, Height, 0.4f), Cladding);
        // Ribs of the cladding on the front and the sides, and the hangar's number over the door.
        for (float x = -halfW + 1; x <= halfW - 1; x += 2)
            if (MathF.Abs(x) > DoorWidth / 2) shell.CreateChild("Rib").At(x, Height / 2, 0.25f).Mesh(PrimitiveMesh.Cube, CladdingDark, new Vector3(0.15f, Height, 0.1f));
        for (float z = -Depth + 1; z < 0; z += 2)
            for (int side = -1; side <= 1; side += 2)
                shell.CreateChild("Rib").At(side * (halfW + 0.25f), Height / 2, z).Mesh(PrimitiveMesh.Cube, CladdingDark, new Vector3(0.1f, Height, 0.15f));
        shell.CreateChild("Sign").At(0, DoorHeight + 2, 0.25f).Mesh(PrimitiveMesh.Cube, new Material(Color.Hex(0xF2C230)) { Unlit = true }, new Vector3(5, 1.4f, 0.1f));
        shell.Block("Lintel", 0, DoorHeight, 0, new Vector3(DoorWidth, Height - DoorHeight, 0.4f), CladdingDark, solid: false);
        shell.Block("Roof", 0, Height, -halfD, new Vector3(Width + 1, 0.5f, Depth + 1), CladdingDark, solid: false);
        shell.Block("Roof ridge", 0, Height + 0.5f, -halfD, new Vector3(Width * 0.6f, 1.2f, Depth + 1), CladdingDark, solid: false);
        // Lamps over the door, so the opening reads at a glance in the door view.
        for (int i = -1; i <= 1; i += 2)
            shell.CreateChild("Door lamp").At(i * (DoorWidth / 2 + 0.8f), DoorHeight + 0.6f, 0.4f)
                .Mesh(PrimitiveMesh.Cube, new Material(Color.Hex(0xFFE9A8)) { Unlit = true }, new Vector3(0.6f, 0.3f, 0.3f));
    }

    /// <summary>The roll-up door: ribbed panels that rise into the lintel while the animator plays "open".</summary>
    private static GameObject Door(GameObject root)
    {
        float closedY = DoorHeight / 2, openY = closedY + DoorHeight - 0.6f;
        var door = root.CreateChild("Hangar door").At(0, closedY, 0.05f);
        DoorPanels(door);
        var animator = door.AddComponent(new Animator { Enabled = false });
        animator.AddState(OpenState, new AnimationClip(OpenState, DoorSeconds, loop: false,
            (t, n) => t.LocalPosition = new Vector3(0, closedY + (openY - closedY) * Smooth(n), 0.05f)) { TimeRunsOn = true });
        return door;
    }

    private static GameObject RaisedDoor(GameObject root)
    {
        var raised = root.CreateChild("Hangar opened").Inactive();
        var door = raised.CreateChild("Raised door").At(0, DoorHeight / 2 + DoorHeight - 0.6f, 0.05f);
        DoorPanels(door);
        // Green guide lights along the taxi line: the way out is open.
        var green = new Material(Color.Hex(0x3BE06A)) { Unlit = true };
        for (int i = 0; i < 12; i++)
            for (int side = -1; side <= 1; side += 2)
                raised.CreateChild("Guide light").At(side * 3.2f, 0.12f, 3 + i * 4.5f).Mesh(PrimitiveMesh.Cylinder, green, new Vector3(0.35f, 0.2f, 0.35f));
        return raised;
    }

    private static void DoorPanels(GameObject door)
    {
        door.Mesh(PrimitiveMesh.Cube, new Material(DoorSteel, TexturePattern.Stripes) { TextureScale = new Vector2(1, 6) },
            new Vector3(DoorWidth - 0.2f, DoorHeight, 0.2f));
        door.CreateChild("Bottom rail").At(0, -DoorHeight / 2 + 0.1f, 0.12f).Mesh(PrimitiveMesh.Cube, Color.Hex(0xD8261E), new Vector3(DoorWidth - 0.2f, 0.2f, 0.06f));
    }

    /// <summary>Eases the door in and out of its travel.</summary>
    private static float Smooth(float n)
    {
        n = Math.Clamp(n, 0, 1);
        return n * n * (3 - 2 * n);
    }

    /// <summary>A twin-engined cargo plane on its wheels; only its fuselage is solid.</summary>
    private static void CargoPlane(GameObject root, Vector3 at, float yaw)
    {
        var plane = root.CreateChild("Cargo plane").At(at).Yaw(yaw);
        plane.CreateChild("Fuselage").At(0, 3.2f, 0).Euler(90, 0, 0).Mesh(PrimitiveMesh.Cylinder, PlaneWhite, new Vector3(3.6f, 26, 3.6f));
        plane.CreateChild("Fuselage box").AddComponent(new BoxCollider { Size = new Vector3(3.4f, 3.6f, 26), Center = new Vector3(0, 3.2f, 0) });
        plane.CreateChild("Nose").At(0, 3.2f, 13.6f).Mesh(PrimitiveMesh.Sphere, PlaneWhite, new Vector3(3.6f, 3.6f, 3.4f));
        plane.CreateChild("Cockpit").At(0, 4.2f, 13.4f).Mesh(PrimitiveMesh.Cube, Glass, new Vector3(2.2f, 0.7f, 1.6f));
        plane.CreateChild("Tail cone").At(0, 3.8f, -14.5f).Euler(-95, 0, 0).Mesh(PrimitiveMesh.Cone, PlaneWhite, new Vector3(3.4f, 4, 3.0f));
        plane.CreateChild("Stripe").At(0, 3.2f, 0).Euler(90, 0, 0).Mesh(PrimitiveMesh.Cylinder, PlaneBlue, new Vector3(3.65f, 20, 3.65f));
        plane.CreateChild("Wing").At(0, 4.6f, 1).Mesh(PrimitiveMesh.Cube, PlaneWhite, new Vector3(32, 0.4f, 4));
        plane.CreateChild("Fin").At(0, 7.2f, -13).Mesh(PrimitiveMesh.Cube, PlaneBlue, new Vector3(0.4f, 5, 3.4f));
        plane.CreateChild("Tailplane").At(0, 5.2f, -13.2f).Mesh(PrimitiveMesh.Cube, PlaneWhite, new Vector3(11, 0.3f, 2.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            plane.CreateChild("Engine").At(side * 7, 3.9f, 2.2f).Euler(90, 0, 0).Mesh(PrimitiveMesh.Cylinder, CladdingDark, new Vector3(1.5f, 3.4f, 1.5f));
            plane.CreateChild("Propeller").At(side * 7, 3.9f, 4.0f).Mesh(PrimitiveMesh.Cube, Color.Hex(0x222222), new Vector3(3.6f, 0.25f, 0.08f));
            plane.CreateChild("Main gear").At(side * 2.2f, 0.6f, 0.5f).Euler(0, 0, 90).Mesh(PrimitiveMesh.Wheel, Color.Hex(0x1A1A1A), new Vector3(1.2f, 0.5f, 1.2f));
        }
        plane.CreateChild("Nose gear").At(0, 0.45f, 11).Euler(0, 0, 90).Mesh(PrimitiveMesh.Wheel, Color.Hex(0x1A1A1A), new Vector3(0.9f, 0.4f, 0.9f));
    }
}
