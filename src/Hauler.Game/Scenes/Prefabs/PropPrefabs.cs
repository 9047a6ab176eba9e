using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// Street and yard furniture for any world: trees, lamps, fences, hedges, signs, containers, cranes and small props.
/// Each stands on the ground at its origin (facing +Z of its heading) and is built of a few low-poly parts, so many of
/// one kind draw cheaply. Only the props named solid carry a collider: every solid collider costs each moving vehicle a
/// test per physics step, so trees and lamps, which stand away from the driving lines, are not solid.
/// </summary>
public static class PropPrefabs
{
    public static readonly Color Bark = Color.Hex(0x6B4A2F);
    public static readonly Color Leaves = Color.Hex(0x4A9A3E);
    public static readonly Color LeavesDark = Color.Hex(0x2F6E35);
    public static readonly Color Needles = Color.Hex(0x2E5E3A);
    public static readonly Color PoleGrey = Color.Hex(0x4A4F57);
    public static readonly Color LampGlow = Color.Hex(0xFFF1B8);
    public static readonly Color FenceWood = Color.Hex(0x9C7A52);
    public static readonly Color CraneYellow = Color.Hex(0xF2C230);

    /// <summary>The shipping lines' colours that containers are painted in.</summary>
    public static readonly Color[] ContainerColors =
    {
        Color.Hex(0xC8362B), Color.Hex(0x2D7FD3), Color.Hex(0x2FA84F), Color.Hex(0xE38A1E), Color.Hex(0x7A4FB3), Color.Hex(0x3C9C9C),
    };
    public static readonly Color LogBark = Color.Hex(0x7A5030);
    public static readonly Color CutWood = Color.Hex(0xD2A56B);
    private static readonly Color Dark = Color.Hex(0x2B2B2E);
    private static readonly Color Steel = Color.Hex(0x8A9098);
    private static readonly Color WireGrey = Color.Hex(0x6E747C);

    // ---- plants ----

    /// <summary>A broadleaf tree: a tapering trunk under a low-poly crown of two clumps.</summary>
    public static GameObject Tree(GameObject parent, float x, float z, float size = 1f, bool dark = false)
    {
        var t = parent.CreateChild("Tree").At(x, 0, z);
        var crown = dark ? LeavesDark : Leaves;
        t.Part("Trunk", PrimitiveMesh.TaperedCylinder, Bark, new(0, 1.6f * size, 0), new(0.55f * size, 3.2f * size, 0.55f * size));
        t.Turned("Crown", PrimitiveMesh.FacetedSphere, crown, new(0, 4.4f * size, 0), new(0, (x * 37 + z * 11) % 360, 0), new(3.8f * size, 3.4f * size, 3.8f * size));
        t.Turned("Crown", PrimitiveMesh.FacetedSphere, crown, new(0.9f * size, 5.6f * size, -0.5f * size), new(0, (x * 13 + z * 29) % 360, 0), new(2.4f * size, 2.2f * size, 2.4f * size));
        return t;
    }

    /// <summary>A pine: a trunk under two stacked cones of needles, narrowing to the top.</summary>
    public static GameObject Pine(GameObject parent, float x, float z, float size = 1f)
    {
        var t = parent.CreateChild("Pine").At(x, 0, z);
        t.Part("Trunk", PrimitiveMesh.TaperedCylinder, Bark, new(0, 1.0f * size, 0), new(0.5f * size, 2f * size, 0.5f * size));
        t.Part("Crown", PrimitiveMesh.Cone, Needles, new(0, 3.3f * size, 0), new(3.4f * size, 3.8f * size, 3.4f * size));
        t.Part("Crown", PrimitiveMesh.Cone, Needles, new(0, 5.4f * size, 0), new(2.4f * size, 3.2f * size, 2.4f * size));
        return t;
    }

    /// <summary>A bush: a low clump of leaves.</summary>
    public static GameObject Bush(GameObject parent, float x, float z, float size = 1f) =>
        parent.CreateChild("Bush").At(x, 0.5f * size, z).Yaw((x * 41 + z * 7) % 360).Mesh(PrimitiveMesh.FacetedSphere, LeavesDark, new Vector3(1.8f, 1.2f, 1.6f) * size);

    /// <summary>A rock, half sunk into the ground.</summary>
    public static GameObject Rock(GameObject parent, float x, float z, float size = 1f) =>
        parent.CreateChild("Rock").At(x, 0.2f * size, z).Euler(12, (x * 23 + z * 17) % 360, 8).Mesh(PrimitiveMesh.FacetedSphere, Color.Hex(0x8A8A86), new Vector3(1.6f, 1.0f, 1.3f) * size);

    /// <summary>A stone: a squat, lopsided cone of grey rock, drawn with the pines' cones.</summary>
    public static GameObject Stone(GameObject parent, float x, float z, float size = 1f) =>
        parent.CreateChild("Stone").At(x, 0.25f * size, z).Euler(0, (x * 23 + z * 17) % 360, 6)
            .Mesh(PrimitiveMesh.Cone, Color.Hex(0x8A8A86), new Vector3(1.5f, 0.55f, 1.1f) * size);

    /// <summary>A clump of reeds at the water's edge: a few thin green spikes.</summary>
    public static GameObject Reeds(GameObject parent, float x, float z)
    {
        var r = parent.CreateChild("Reeds").At(x, 0, z);
        for (int i = 0; i < 3; i++)
            r.Part("Reed", PrimitiveMesh.Cone, i % 2 == 0 ? Color.Hex(0x6E8E3A) : Color.Hex(0x8AA04A),
                new(-0.6f + i * 0.4f, 0.6f + (i % 2) * 0.15f, (i % 3 - 1) * 0.3f), new(0.25f, 1.2f + (i % 2) * 0.3f, 0.25f));
        return r;
    }

    /// <summary>A tree stump with its cut face up.</summary>
    public static GameObject Stump(GameObject parent, float x, float z, float size = 1f)
    {
        var s = parent.CreateChild("Stump").At(x, 0, z);
        s.Part("Stump", PrimitiveMesh.TaperedCylinder, Bark, new(0, 0.3f * size, 0), new(0.9f * size, 0.6f * size, 0.9f * size));
        s.Part("Cut", PrimitiveMesh.Cylinder, CutWood, new(0, 0.6f * size, 0), new(0.52f * size, 0.03f, 0.52f * size));
        return s;
    }

    /// <summary>
    /// Felled logs stacked in rows across Z, lying along X, each row one log narrower and resting in the gaps of the
    /// one below; their cut ends show pale. Not solid.
    /// </summary>
    public static GameObject LogPile(GameObject stack, int rows, int across, float length, float diameter = 0.55f)
    {
        for (int row = 0; row < rows; row++)
        {
            int count = across - row;
            for (int i = 0; i < count; i++)
            {
                float z = (i - (count - 1) / 2f) * diameter;
                var log = stack.CreateChild("Log").At(0, diameter / 2 + row * diameter * 0.86f, z).Euler(0, 0, 90)
                    .Mesh(PrimitiveMesh.Cylinder, LogBark, new Vector3(diameter, length, diameter));
                log.CreateChild("Ends").Mesh(PrimitiveMesh.Cylinder, CutWood, new Vector3(0.88f, 1.01f, 0.88f));
            }
        }
        return stack;
    }

    // ---- street furniture ----

    /// <summary>
    /// A street lamp whose head leans over the road (towards +Z of its heading): a tapering pole, the arm, the lamp head
    /// and, under it, the glowing "Light".
    /// </summary>
    public static GameObject LampPost(GameObject parent, float x, float z, float yaw)
    {
        var l = parent.CreateChild("Lamp").At(x, 0, z).Yaw(yaw);
        l.Part("Pole", PrimitiveMesh.TaperedCylinder, PoleGrey, new(0, 3.5f, 0), new(0.32f, 7f, 0.32f));
        l.Turned("Arm", PrimitiveMesh.Cube, PoleGrey, new(0, 6.95f, 0.8f), new(-8, 0, 0), new(0.14f, 0.14f, 1.8f));
        l.Rounded("Head", PoleGrey, new(0, 6.95f, 1.7f), new(0.6f, 0.22f, 0.9f));
        l.Glow("Light", PrimitiveMesh.Cube, LampGlow, new(0, 6.82f, 1.7f), new(0.46f, 0.06f, 0.72f));
        NightLights.StreetLight(l, new Vector3(0, 6.4f, 1.7f));
        return l;
    }

    /// <summary>A wooden fence from one point to another: posts every 3 m and two rails; solid along its length when asked.</summary>
    public static GameObject Fence(GameObject parent, string name, Vector2 from, Vector2 to, bool solid = true, float height = 1.3f)
    {
        var d = to - from;
        float length = d.Length();
        var mid = (from + to) / 2;
        var f = parent.CreateChild(name).At(mid.X, 0, mid.Y).Yaw(MathUtil.YawOf(new Vector3(d.X, 0, d.Y)));
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 3f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float z = -length / 2 + length * i / (posts - 1);
            f.Box("Post", FenceWood, new(0, height / 2, z), new(0.14f, height, 0.14f), TexturePattern.Wood);
        }
        var rail = f.Box("Rail", FenceWood, new(0, height * 0.78f, 0), new(0.06f, 0.16f, length), TexturePattern.Wood);
        rail.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(1, MathF.Max(1, MathF.Round(length / 4)));
        var lower = f.Box("Rail", FenceWood, new(0, height * 0.4f, 0), new(0.06f, 0.16f, length), TexturePattern.Wood);
        lower.GetComponent<MeshRenderer>()!.Material.TextureScale = rail.GetComponent<MeshRenderer>()!.Material.TextureScale;
        if (solid) f.AddComponent(new BoxCollider { Size = new Vector3(0.4f, height, length), Center = new Vector3(0, height / 2, 0) });
        return f;
    }

    /// <summary>A clipped hedge: a solid wall of leaves, with rounded edges where it is short enough for them to stay small.</summary>
    public static GameObject Hedge(GameObject parent, string name, Vector3 centre, Vector3 size)
    {
        // The rounding scales with the box, so a long hedge would taper over metres at its ends.
        var shape = MathF.Max(size.X, size.Z) < 30 ? PrimitiveMesh.RoundedBox : PrimitiveMesh.Cube;
        var h = parent.CreateChild(name).At(centre.X, centre.Y + size.Y / 2, centre.Z).Mesh(shape, LeavesDark, size, TexturePattern.Grass).Solid();
        h.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Max(1, MathF.Round(MathF.Max(size.X, size.Z) / 6)), 1);
        return h;
    }

    /// <summary>A sign board on two posts, its face towards +Z; <paramref name="y"/> is the board's bottom edge.</summary>
    public static GameObject Sign(GameObject parent, string name, Vector3 at, float yaw, Vector2 board, Color color, float y = 1.6f)
    {
        var s = parent.CreateChild(name).At(at).Yaw(yaw);
        float postX = board.X * 0.35f, top = y + board.Y;
        s.Box("Post", PoleGrey, new(-postX, top / 2, -0.12f), new(0.14f, top, 0.14f));
        s.Box("Post", PoleGrey, new(postX, top / 2, -0.12f), new(0.14f, top, 0.14f));
        s.Rounded("Board", color, new(0, y + board.Y / 2, 0), new(board.X, board.Y, 0.16f));
        s.Box("Stripe", Color.White, new(0, y + board.Y * 0.25f, 0.07f), new(board.X * 0.84f, board.Y * 0.1f, 0.04f));
        return s;
    }

    /// <summary>
    /// A wire fence from one point to another, <paramref name="height"/> high: steel posts every 5 m, a top rail and
    /// taut wires between (drawn solid: see-through shapes are drawn apart, a call of their own). Solid along its length
    /// when asked, as a thin wall of its full height.
    /// </summary>
    public static GameObject MeshFence(GameObject parent, string name, Vector2 from, Vector2 to, float height = 2.2f, bool solid = true)
    {
        var d = to - from;
        float length = d.Length();
        var mid = (from + to) / 2;
        var f = parent.CreateChild(name).At(mid.X, 0, mid.Y).Yaw(MathUtil.YawOf(new Vector3(d.X, 0, d.Y)));
        int posts = Math.Max(2, (int)MathF.Ceiling(length / 5f) + 1);
        for (int i = 0; i < posts; i++)
            f.Box("Post", Steel, new(0, height / 2, -length / 2 + length * i / (posts - 1)), new(0.1f, height, 0.1f));
        f.Box("Rail", Steel, new(0, height - 0.05f, 0), new(0.07f, 0.07f, length));
        for (int i = 1; i <= 4; i++)
            f.Box("Wire", WireGrey, new(0, height * i / 5f, 0), new(0.03f, 0.03f, length));
        if (solid) f.AddComponent(new BoxCollider { Size = new Vector3(0.3f, height, length), Center = new Vector3(0, height / 2, 0) });
        return f;
    }

    /// <summary>
    /// A fuel pump on its island, its face towards +Z: the kerbed island, the cabinet with its display and price
    /// panel, and a nozzle on its hose at each side; the cabinet (the object named "Pump") is solid.
    /// </summary>
    public static GameObject FuelPump(GameObject parent, float x, float z, Color brand, float yaw = 0)
    {
        var p = parent.CreateChild("Pump island").At(x, 0, z).Yaw(yaw);
        p.Rounded("Island", Color.Hex(0xC9C3B6), new(0, 0.1f, 0), new(1.8f, 0.2f, 4.2f));
        var cabinet = p.CreateChild("Pump").At(0, 1.1f, 0).Mesh(PrimitiveMesh.RoundedBox, Color.Hex(0xEDEAE2), new Vector3(1.2f, 1.8f, 0.8f)).Solid();
        cabinet.CreateChild("Hood").At(0, 0.45f, 0).Mesh(PrimitiveMesh.RoundedBox, brand, new Vector3(1.04f, 0.2f, 1.04f));
        cabinet.CreateChild("Display").At(0, 0.15f, 0.51f).Mesh(PrimitiveMesh.Cube, Color.Hex(0x22344A), new Vector3(0.6f, 0.16f, 0.02f));
        cabinet.CreateChild("Base").At(0, -0.42f, 0).Mesh(PrimitiveMesh.Cube, Dark, new Vector3(1.04f, 0.16f, 1.04f));
        for (int side = -1; side <= 1; side += 2)
        {
            p.Box("Nozzle", Dark, new(side * 0.66f, 1.2f, 0.1f), new(0.12f, 0.36f, 0.16f));
            p.Turned("Hose", PrimitiveMesh.Cylinder, Dark, new(side * 0.7f, 0.8f, 0.25f), new(20, 0, 0), new(0.06f, 0.9f, 0.06f));
        }
        return p;
    }

    /// <summary>A windsock on its mast: the ring and the sock, striped orange and white, streaming towards +Z of its heading.</summary>
    public static GameObject Windsock(GameObject parent, float x, float z, float yaw)
    {
        var w = parent.CreateChild("Windsock").At(x, 0, z).Yaw(yaw);
        w.Part("Mast", PrimitiveMesh.TaperedCylinder, Steel, new(0, 3.5f, 0), new(0.2f, 7f, 0.2f));
        w.Part("Ring", PrimitiveMesh.Cylinder, Steel, new(0, 6.6f, 0.2f), new(0.9f, 0.06f, 0.9f)).Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        // The sock narrows as it streams, hanging a little below level in the breeze.
        for (int i = 0; i < 4; i++)
            w.Turned("Sock", PrimitiveMesh.TaperedCylinder, i % 2 == 0 ? Color.Hex(0xE86A1E) : Color.White,
                new(0, 6.6f - i * 0.08f, 0.55f + i * 0.6f), new(95, 0, 0), new(0.85f * MathF.Pow(0.85f, i), 0.62f, 0.85f * MathF.Pow(0.85f, i)));
        return w;
    }

    /// <summary>A bollard: a short post with a light band.</summary>
    public static GameObject Bollard(GameObject parent, float x, float z, bool solid = true)
    {
        var b = parent.CreateChild("Bollard").At(x, 0.45f, z).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0x2B2B2B), new Vector3(0.6f, 0.9f, 0.6f));
        if (solid) b.Solid();
        b.CreateChild("Band").At(0, 0.25f, 0).Mesh(PrimitiveMesh.Cylinder, Color.Hex(0xE8E8E8), new Vector3(1.04f, 0.12f, 1.04f));
        return b;
    }

    /// <summary>A park bench of planks on an iron frame, its seat facing +Z; solid.</summary>
    public static GameObject Bench(GameObject parent, float x, float z, float yaw = 0)
    {
        var b = parent.CreateChild("Bench").At(x, 0, z).Yaw(yaw);
        b.Box("Seat", FenceWood, new(0, 0.45f, 0), new(2.0f, 0.08f, 0.5f), TexturePattern.Wood);
        b.Turned("Back", PrimitiveMesh.Cube, FenceWood, new(0, 0.78f, -0.24f), new(-12, 0, 0), new(2.0f, 0.4f, 0.06f), TexturePattern.Wood);
        b.Box("Frame", Dark, new(0, 0.22f, 0), new(1.7f, 0.44f, 0.36f));
        b.AddComponent(new BoxCollider { Size = new Vector3(2.0f, 1.0f, 0.6f), Center = new Vector3(0, 0.5f, 0) });
        return b;
    }

    /// <summary>A bus shelter: glass back and sides under a roof, with a bench inside; solid.</summary>
    public static GameObject Shelter(GameObject parent, float x, float z, float yaw, Color color)
    {
        var s = parent.CreateChild("Shelter").At(x, 0, z).Yaw(yaw);
        var glass = new Color(170, 205, 230, 110);
        s.Box("Roof", color, new(0, 2.65f, 0.1f), new(5.2f, 0.14f, 1.9f));
        s.Box("Back", glass, new(0, 1.35f, -0.7f), new(4.8f, 2.3f, 0.05f));
        s.Box("Side", glass, new(-2.4f, 1.35f, 0), new(0.05f, 2.3f, 1.4f));
        s.Box("Side", glass, new(2.4f, 1.35f, 0), new(0.05f, 2.3f, 1.4f));
        s.Box("Frame", PoleGrey, new(-2.45f, 1.3f, 0.9f), new(0.1f, 2.6f, 0.1f));
        s.Box("Frame", PoleGrey, new(2.45f, 1.3f, 0.9f), new(0.1f, 2.6f, 0.1f));
        s.Box("Seat", FenceWood, new(0, 0.45f, -0.45f), new(3.2f, 0.08f, 0.4f), TexturePattern.Wood);
        s.AddComponent(new BoxCollider { Size = new Vector3(5, 2.6f, 1.6f), Center = new Vector3(0, 1.3f, 0) });
        return s;
    }

    /// <summary>A kiosk: a small booth with a striped awning over its hatch; solid.</summary>
    public static GameObject Kiosk(GameObject parent, float x, float z, float yaw, Color color)
    {
        var k = parent.CreateChild("Kiosk").At(x, 0, z).Yaw(yaw);
        k.CreateChild("Body").At(0, 1.3f, 0).Mesh(PrimitiveMesh.Cube, Color.Hex(0xF0E6D2), new Vector3(3, 2.6f, 3), TexturePattern.Wood).Solid();
        k.Part("Roof", PrimitiveMesh.Prism, color, new(0, 2.95f, 0), new(3.5f, 0.7f, 3.5f));
        k.Box("Hatch", Color.Hex(0x34506E), new(0, 1.5f, 1.52f), new(1.8f, 0.9f, 0.05f));
        k.Part("Awning", PrimitiveMesh.Wedge, color, new(0, 2.2f, 1.9f), new(2.2f, 0.35f, 0.8f), TexturePattern.Stripes);
        return k;
    }

    /// <summary>A traffic cone.</summary>
    public static GameObject TrafficCone(GameObject parent, float x, float z)
    {
        var c = parent.CreateChild("Cone").At(x, 0.5f, z).Mesh(PrimitiveMesh.Cone, Color.Hex(0xE86A1E), new Vector3(0.7f, 1, 0.7f));
        c.CreateChild("Band").At(0, 0.05f, 0).Mesh(PrimitiveMesh.TaperedCylinder, Color.White, new Vector3(0.62f, 0.14f, 0.62f));
        c.CreateChild("Foot").At(0, -0.47f, 0).Mesh(PrimitiveMesh.Cube, Dark, new Vector3(1.1f, 0.06f, 1.1f));
        return c;
    }

    // ---- cargo ----

    /// <summary>
    /// A 12 m shipping container along Z: corrugated sides, door leaves at its back end; only the bottom one of a stack needs to be solid. <paramref name="y"/> is its floor.
    /// </summary>
    public static GameObject Container(GameObject parent, float x, float y, float z, Color color, float yaw = 0, bool solid = true)
    {
        var size = new Vector3(2.5f, 2.6f, 12f);
        var c = parent.CreateChild("Container").At(x, y + size.Y / 2, z).Yaw(yaw).Mesh(PrimitiveMesh.Cube, color, size, TexturePattern.Metal);
        // The ribs run up the sides: 24 along the length.
        c.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(2, 1);
        if (solid) c.Solid();
        // Children sit in the container's unit box (its scale is its size).
        c.CreateChild("Doors").At(0, 0, -0.502f).Mesh(PrimitiveMesh.Cube, color, new Vector3(0.94f, 0.94f, 0.004f), TexturePattern.Metal);
        return c;
    }

    /// <summary>
    /// A gantry crane astride a quay edge: four legs on wheeled sills, cross girders, a boom reaching out over the water
    /// (towards +Z of its heading) with a trolley and hook block, the driver's cab and the machinery house. The legs are solid.
    /// </summary>
    public static GameObject GantryCrane(GameObject parent, string name, Vector3 at, float yaw, float span = 22f, float height = 24f, float reach = 36f)
    {
        var crane = parent.CreateChild(name).At(at).Yaw(yaw);
        float halfSpan = span / 2;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int end = -1; end <= 1; end += 2)
            {
                crane.Box("Leg", CraneYellow, new(side * 8, height / 2, end * halfSpan), new(1.2f, height, 1.2f)).Solid();
                crane.Box("LegFoot", Color.Hex(0x2B2B2E), new(side * 8, 0.4f, end * halfSpan), new(1.6f, 0.8f, 2.4f), TexturePattern.Stripes);
            }
            crane.Box("Sill", CraneYellow, new(side * 8, height - 1, 0), new(1.4f, 1.4f, span + 1.2f));
            crane.Turned("Brace", PrimitiveMesh.Cube, CraneYellow, new(side * 8, height * 0.55f, 0), new(MathF.Atan2(height * 0.6f, span) * MathUtil.Rad2Deg, 0, 0),
                new(0.5f, 0.5f, MathF.Sqrt(span * span + height * height * 0.36f)));
        }
        crane.Box("Girder", CraneYellow, new(0, height - 1, -halfSpan), new(17.4f, 1.6f, 1.4f));
        crane.Box("Girder", CraneYellow, new(0, height - 1, halfSpan), new(17.4f, 1.6f, 1.4f));
        // The boom runs the whole length, back over the quay and out over the water.
        float boomStart = -halfSpan - 8, boomEnd = halfSpan + reach;
        crane.Box("Boom", CraneYellow, new(0, height + 1, (boomStart + boomEnd) / 2), new(3.2f, 2f, boomEnd - boomStart));
        crane.Box("BoomRail", Steel, new(0, height + 2.1f, (boomStart + boomEnd) / 2), new(2.4f, 0.2f, boomEnd - boomStart), TexturePattern.Metal);
        crane.Box("MachineHouse", Color.Hex(0xE8E8E8), new(0, height + 3.2f, boomStart + 5), new(5f, 2.4f, 7f), TexturePattern.Metal);
        crane.Box("Trolley", Color.Hex(0x3A3D42), new(0, height - 0.4f, halfSpan + reach * 0.45f), new(3.6f, 1.2f, 3f));
        crane.Box("Cable", Dark, new(-0.8f, height * 0.7f, halfSpan + reach * 0.45f), new(0.06f, height * 0.6f, 0.06f));
        crane.Box("Cable", Dark, new(0.8f, height * 0.7f, halfSpan + reach * 0.45f), new(0.06f, height * 0.6f, 0.06f));
        crane.Box("Spreader", CraneYellow, new(0, height * 0.4f, halfSpan + reach * 0.45f), new(2.6f, 0.5f, 6f), TexturePattern.Stripes);
        crane.Box("Cab", Color.Hex(0x2B2B2E), new(0, height - 2.6f, halfSpan + 1.5f), new(3f, 2.6f, 3f));
        crane.Box("CabWindow", Color.Hex(0x9CC7E6), new(0, height - 2.6f, halfSpan + 3.02f), new(2.6f, 1.6f, 0.05f));
        crane.Glow("WarningLight", PrimitiveMesh.Sphere, Color.Hex(0xFF5A3A), new(0, height + 4.6f, boomStart + 5), new(0.5f, 0.5f, 0.5f));
        return crane;
    }
}
