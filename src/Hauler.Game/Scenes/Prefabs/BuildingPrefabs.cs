using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// Buildings for any world, each standing on the ground at its origin and facing +Z of its heading (where its door is).
/// The walls are one solid box named "Body" (the only collider); windows are painted on by the house-front pattern,
/// one storey (<see cref="StoreyHeight"/>) and two windows (<see cref="WindowBay"/>) per tile, and roofs, doors, signs
/// and fittings are children without colliders.
/// </summary>
public static class BuildingPrefabs
{
    /// <summary>Height of one storey of painted windows, in metres.</summary>
    public const float StoreyHeight = 3.2f;

    /// <summary>Width of one tile of the house-front pattern (two windows), in metres.</summary>
    public const float WindowBay = 5f;

    public static readonly Color RoofRed = Color.Hex(0x9A4A3A);
    public static readonly Color RoofSlate = Color.Hex(0x4E5560);
    private static readonly Color DoorWood = Color.Hex(0x6B4A2F);
    private static readonly Color Trim = Color.Hex(0xEDEAE2);
    private static readonly Color DarkMetal = Color.Hex(0x4A4F57);
    private static readonly Color Glass = Color.Hex(0x34506E);

    /// <summary>A house: painted windows, a tiled gable roof (ridge across its width), a front door under a canopy and a chimney.</summary>
    public static GameObject House(GameObject parent, string name, Vector3 at, float yaw, float width, float depth, float height, Color wall,
        Color? roof = null, bool bricks = false)
    {
        var b = parent.CreateChild(name).At(at).Yaw(yaw);
        Walls(b, width, depth, height, wall, bricks);
        float roofHeight = MathF.Min(width, depth) * 0.32f;
        // The ridge runs along X across the front; the roof overhangs the walls a little.
        b.Part("Roof", PrimitiveMesh.Prism, roof ?? RoofRed, new(0, height + roofHeight / 2, 0), new(width + 0.8f, roofHeight, depth + 1.0f), TexturePattern.RoofTiles)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Round(width / 4), 2);
        b.Box("Chimney", Color.Hex(0x8C6A5A), new(width * 0.28f, height + roofHeight * 0.75f, -depth * 0.18f), new(0.9f, roofHeight * 1.1f, 0.9f), TexturePattern.Bricks);
        FrontDoor(b, depth, 0);
        return b;
    }

    /// <summary>A flat-roofed building (office, shop, dealer): painted windows, a parapet round the roof, a glazed entrance and roof plant.</summary>
    public static GameObject Office(GameObject parent, string name, Vector3 at, float yaw, float width, float depth, float height, Color wall)
    {
        var b = parent.CreateChild(name).At(at).Yaw(yaw);
        Walls(b, width, depth, height, wall, bricks: false);
        b.Box("Roof", Color.Hex(0x6A6E75), new(0, height + 0.05f, 0), new(width - 0.2f, 0.1f, depth - 0.2f), TexturePattern.Concrete);
        b.Box("Parapet", Trim, new(0, height + 0.35f, 0), new(width + 0.3f, 0.7f, depth + 0.3f));
        b.Box("Entrance", Glass, new(0, 1.5f, depth / 2 + 0.03f), new(MathF.Min(4.5f, width * 0.4f), 3f, 0.08f));
        b.Box("EntranceFrame", DarkMetal, new(0, 3.1f, depth / 2 + 0.1f), new(MathF.Min(5f, width * 0.45f), 0.25f, 0.25f));
        b.Rounded("RoofUnit", Color.Hex(0xB7BCC2), new(width * 0.2f, height + 1.2f, -depth * 0.15f), new(2.4f, 1.2f, 1.6f), TexturePattern.Metal);
        return b;
    }

    /// <summary>A shed or warehouse of corrugated sheet: low-pitched roof, a roller door in front and a side door.</summary>
    public static GameObject Shed(GameObject parent, string name, Vector3 at, float yaw, float width, float depth, float height, Color wall)
    {
        var b = parent.CreateChild(name).At(at).Yaw(yaw);
        var body = b.CreateChild("Body").At(0, height / 2, 0).Mesh(PrimitiveMesh.Cube, wall, new Vector3(width, height, depth), TexturePattern.Metal).Solid();
        body.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Round(width / 3), 1);
        float rise = width * 0.12f;
        b.Part("Roof", PrimitiveMesh.Prism, RoofSlate, new(0, height + rise / 2, 0), new(depth + 0.6f, rise, width + 0.6f), TexturePattern.Metal).Yaw(90);
        float doorWidth = MathF.Min(width * 0.5f, 8f), doorHeight = MathF.Min(height * 0.7f, 5.5f);
        // On its side, so the ribs run across the door like its slats.
        b.Turned("RollerDoor", PrimitiveMesh.Cube, Color.Hex(0xA9AEB4), new(0, doorHeight / 2, depth / 2 + 0.04f), new(0, 0, 90),
            new(doorHeight, doorWidth, 0.08f), TexturePattern.Metal);
        b.Box("DoorFrame", Color.Hex(0xE3B11E), new(0, doorHeight + 0.15f, depth / 2 + 0.08f), new(doorWidth + 0.6f, 0.3f, 0.12f));
        b.Box("SideDoor", DarkMetal, new(width * 0.36f, 1.1f, depth / 2 + 0.04f), new(1.0f, 2.2f, 0.08f));
        b.Glow("Lamp", PrimitiveMesh.Cube, Color.Hex(0xFFF1B8), new(0, doorHeight + 0.55f, depth / 2 + 0.2f), new(0.6f, 0.18f, 0.3f));
        return b;
    }

    /// <summary>
    /// A warehouse of corrugated sheet with its loading docks along the front: a flat sheet roof with its ridge vent,
    /// <paramref name="docks"/> roller doors each under a canopy with its black dock bumpers and lamp, a band of
    /// windows high along the front and the sides, and a side door. The walls ("Body") are the only collider. Boxes
    /// only, most of them in the sheds' cladding, so a yard of warehouses, sheds and containers shares its draws.
    /// </summary>
    public static GameObject Warehouse(GameObject parent, string name, Vector3 at, float yaw, float width, float depth, float height, Color wall, int docks)
    {
        var b = parent.CreateChild(name).At(at).Yaw(yaw);
        var body = b.CreateChild("Body").At(0, height / 2, 0).Mesh(PrimitiveMesh.Cube, wall, new Vector3(width, height, depth), TexturePattern.Metal).Solid();
        body.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Round(width / 3), 1);
        b.Box("Roof", RoofSlate, new(0, height + 0.2f, 0), new(width + 0.8f, 0.4f, depth + 0.8f), TexturePattern.Metal)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Round(width / 3), 1);
        b.Box("RidgeVent", DarkMetal, new(0, height + 0.7f, 0), new(width * 0.8f, 0.6f, 1.6f));
        b.Box("Eaves", DarkMetal, new(0, height - 0.15f, 0), new(width + 0.5f, 0.3f, depth + 0.5f));
        float front = depth / 2;
        float bay = width / docks;
        float doorWidth = MathF.Min(bay * 0.6f, 5f), doorHeight = MathF.Min(height * 0.45f, 5f);
        for (int i = 0; i < docks; i++)
        {
            float x = -width / 2 + bay * (i + 0.5f);
            b.Turned("RollerDoor", PrimitiveMesh.Cube, Color.Hex(0xA9AEB4), new(x, doorHeight / 2, front + 0.04f), new(0, 0, 90),
                new(doorHeight, doorWidth, 0.08f), TexturePattern.Metal);
            b.Box("DoorFrame", Color.Hex(0xE3B11E), new(x, doorHeight + 0.15f, front + 0.08f), new(doorWidth + 0.5f, 0.3f, 0.12f));
            b.Turned("DockCanopy", PrimitiveMesh.Cube, DarkMetal, new(x, doorHeight + 0.9f, front + 0.9f), new(12, 0, 0), new(doorWidth + 1.6f, 0.12f, 1.9f));
            b.Box("Bumper", Color.Hex(0x1C1C1E), new(x - doorWidth / 2 + 0.2f, 0.7f, front + 0.15f), new(0.3f, 0.4f, 0.3f));
            b.Box("Bumper", Color.Hex(0x1C1C1E), new(x + doorWidth / 2 - 0.2f, 0.7f, front + 0.15f), new(0.3f, 0.4f, 0.3f));
            b.Glow("DockLamp", PrimitiveMesh.Cube, Color.Hex(0xFFF1B8), new(x, doorHeight + 0.55f, front + 0.2f), new(0.6f, 0.16f, 0.3f));
        }
        float windowY = height - 1.6f;
        b.Box("Windows", Glass, new(0, windowY, front + 0.03f), new(width * 0.9f, 0.9f, 0.06f));
        b.Box("Windows", Glass, new(0, windowY, -front - 0.03f), new(width * 0.9f, 0.9f, 0.06f));
        b.Box("Windows", Glass, new(width / 2 + 0.03f, windowY, 0), new(0.06f, 0.9f, depth * 0.9f));
        b.Box("Windows", Glass, new(-width / 2 - 0.03f, windowY, 0), new(0.06f, 0.9f, depth * 0.9f));
        b.Box("SideDoor", DarkMetal, new(width / 2 + 0.04f, 1.1f, front * 0.6f), new(0.08f, 2.2f, 1.0f));
        return b;
    }

    /// <summary>
    /// A flat-roofed office clad in ribbed sheet (a site office, a diner, a shop, a guard house): the walls ("Body", the
    /// only collider), a band of windows round all four sides, a glazed door under its frame in front, the roof with
    /// its edge trim and a plant unit. Plain shapes and the sheds' cladding only, so a whole estate of them draws with
    /// the sheds and the containers.
    /// </summary>
    public static GameObject CladOffice(GameObject parent, string name, Vector3 at, float yaw, float width, float depth, float height, Color wall)
    {
        var b = parent.CreateChild(name).At(at).Yaw(yaw);
        var body = b.CreateChild("Body").At(0, height / 2, 0).Mesh(PrimitiveMesh.Cube, wall, new Vector3(width, height, depth), TexturePattern.Metal).Solid();
        body.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Max(1, MathF.Round(width / 3)), 1);
        float sill = MathF.Min(1.1f, height * 0.3f), band = MathF.Min(1.3f, height * 0.35f);
        b.Box("Windows", Glass, new(0, sill + band / 2, 0), new(width + 0.06f, band, depth + 0.06f));
        float door = MathF.Min(3.2f, width * 0.3f);
        b.Box("Entrance", Glass, new(0, 1.2f, depth / 2 + 0.05f), new(door, 2.4f, 0.08f));
        b.Box("EntranceFrame", DarkMetal, new(0, 2.5f, depth / 2 + 0.1f), new(door + 0.4f, 0.2f, 0.2f));
        b.Box("Roof", Color.Hex(0x6A6E75), new(0, height + 0.1f, 0), new(width + 0.3f, 0.2f, depth + 0.3f));
        b.Box("RoofTrim", Trim, new(0, height + 0.25f, 0), new(width + 0.36f, 0.12f, depth + 0.36f));
        b.Rounded("RoofUnit", Color.Hex(0xB7BCC2), new(width * 0.2f, height + 0.8f, -depth * 0.15f), new(MathF.Min(2.4f, width * 0.4f), 0.9f, 1.4f));
        return b;
    }

    /// <summary>
    /// An airfield control tower: the operations block at its foot, a concrete shaft (the object named "Body", the
    /// only collider), the glazed cab with its overhanging roof, the walkway round it, an antenna and the beacon on top.
    /// </summary>
    public static GameObject ControlTower(GameObject parent, string name, Vector3 at, float yaw, float height = 16f)
    {
        var b = parent.CreateChild(name).At(at).Yaw(yaw);
        b.CreateChild("Body").At(0, height / 2, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0xD9D4C7), new Vector3(3.6f, height, 3.6f), TexturePattern.Concrete).Solid();
        b.Box("Block", Color.Hex(0xE8E8E8), new(0, 1.8f, 4.5f), new(9f, 3.6f, 6f), TexturePattern.Metal)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(3, 1);
        b.Box("BlockWindows", Glass, new(0, 2.2f, 4.5f), new(9.06f, 1f, 6.06f));
        b.Box("BlockRoof", Color.Hex(0x6A6E75), new(0, 3.7f, 4.5f), new(9.3f, 0.2f, 6.3f));
        b.Box("Walkway", DarkMetal, new(0, height + 0.1f, 0), new(7.4f, 0.2f, 7.4f));
        b.Box("Cab", Glass, new(0, height + 1.6f, 0), new(6f, 2.8f, 6f));
        b.Box("Mullions", Trim, new(0, height + 1.6f, 0), new(6.1f, 2.8f, 0.15f));
        b.Box("Mullions", Trim, new(0, height + 1.6f, 0), new(0.15f, 2.8f, 6.1f));
        b.Box("CabRoof", Trim, new(0, height + 3.15f, 0), new(7.2f, 0.3f, 7.2f));
        b.Box("Antenna", DarkMetal, new(1.8f, height + 5f, -1.8f), new(0.12f, 3.6f, 0.12f));
        b.Glow("Beacon", PrimitiveMesh.Cube, Color.Hex(0xFF5A3A), new(1.8f, height + 6.9f, -1.8f), new(0.4f, 0.4f, 0.4f));
        return b;
    }

    /// <summary>
    /// A filling-station canopy: the roof (the object named "Canopy", a <paramref name="width"/> by
    /// <paramref name="depth"/> slab at <paramref name="height"/>) with a fascia in the brand's colour and four posts;
    /// the posts are not solid: the pumps' islands keep vehicles off them.
    /// </summary>
    public static GameObject FuelCanopy(GameObject parent, Vector3 at, float width, float depth, float height, Color brand)
    {
        var c = parent.CreateChild("Fuel canopy").At(at);
        c.Box("Canopy", Color.Hex(0xE8E8E8), new(0, height, 0), new(width, 0.6f, depth));
        c.Box("Fascia", brand, new(0, height + 0.1f, 0), new(width + 0.3f, 0.9f, depth + 0.3f));
        c.Box("FasciaStripe", Color.White, new(0, height - 0.1f, 0), new(width + 0.34f, 0.16f, depth + 0.34f));
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                c.Part("Post", PrimitiveMesh.Cylinder, Trim, new(sx * width * 0.3f, height / 2, sz * depth * 0.22f), new(0.5f, height, 0.5f));
        return c;
    }

    /// <summary>A hangar: arched roof of corrugated sheet over low side walls, a wide door in the front end, a glazed strip in the back.</summary>
    public static GameObject Hangar(GameObject parent, string name, Vector3 at, float yaw, float width, float length, float height, Color wall)
    {
        var b = parent.CreateChild(name).At(at).Yaw(yaw);
        const float wallHeight = 2.5f;
        b.CreateChild("Body").At(0, wallHeight / 2, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0x8C8678), new Vector3(width, wallHeight, length), TexturePattern.Concrete).Solid();
        b.Part("Roof", PrimitiveMesh.Arch, wall, new(0, wallHeight + (height - wallHeight) / 2, 0), new(width, height - wallHeight, length), TexturePattern.Metal)
            .GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Round(width / 2), 1);
        float doorWidth = width * 0.6f, doorHeight = height * 0.7f;
        b.Box("Door", Color.Hex(0x5E646C), new(0, doorHeight / 2, length / 2 + 0.05f), new(doorWidth, doorHeight, 0.1f), TexturePattern.Metal);
        b.Box("DoorStripes", Color.Hex(0xE3B11E), new(0, 0.3f, length / 2 + 0.12f), new(doorWidth, 0.6f, 0.04f), TexturePattern.Stripes);
        b.Box("BackWindows", Glass, new(0, height * 0.6f, -length / 2 - 0.05f), new(width * 0.5f, 1.2f, 0.1f));
        return b;
    }

    /// <summary>The walls: one solid box with the house-front pattern (plastered or in brick), tiled so windows keep their size.</summary>
    private static void Walls(GameObject b, float width, float depth, float height, Color wall, bool bricks)
    {
        var body = b.CreateChild("Body").At(0, height / 2, 0)
            .Mesh(PrimitiveMesh.Cube, wall, new Vector3(width, height, depth), bricks ? TexturePattern.BrickFacade : TexturePattern.Facade).Solid();
        // Every face of the box shares the tiling: the front's width sets it, and the sides take the nearest whole count.
        float across = MathF.Max(1, MathF.Round((width + depth) / 2 / WindowBay));
        float storeys = MathF.Max(1, MathF.Round(height / StoreyHeight));
        body.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(across, storeys);
    }

    private static void FrontDoor(GameObject b, float depth, float x)
    {
        float front = depth / 2;
        b.Box("Door", DoorWood, new(x, 1.1f, front + 0.04f), new(1.2f, 2.2f, 0.08f), TexturePattern.Wood);
        b.Part("Canopy", PrimitiveMesh.Wedge, Trim, new(x, 2.55f, front + 0.4f), new(1.9f, 0.35f, 0.8f));
    }
}
