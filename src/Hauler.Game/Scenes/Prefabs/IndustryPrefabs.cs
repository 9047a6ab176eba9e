using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// Plant for the works of any world: storage tanks, pipe racks, chimneys, process columns and the flare stack. Each
/// stands on the ground at its origin and is built of plain shapes (cylinders, boxes, cones), which all tanks and pipes
/// of a scene share, so a whole refinery draws in a few calls. Only the big bodies a vehicle could run into carry a
/// collider, and each prefab says which.
/// </summary>
public static class IndustryPrefabs
{
    public static readonly Color SteelGrey = Color.Hex(0x9AA0A6);
    public static readonly Color TankWhite = Color.Hex(0xE4E6E8);
    private static readonly Color Band = Color.Hex(0xB9BEC4);
    private static readonly Color Walkway = Color.Hex(0x5E646C);
    private static readonly Color SafetyYellow = Color.Hex(0xF2C230);
    private static readonly Color ChimneyRed = Color.Hex(0xC8362B);

    /// <summary>Colours of the pipes on a rack, one per run.</summary>
    public static readonly Color[] PipeColors = { Color.Hex(0xC8362B), Color.Hex(0x9AA0A6), Color.Hex(0xE3B11E), Color.Hex(0x4F7A3A) };

    /// <summary>
    /// A vertical storage tank: its shell (the object named "Shell", solid when asked) with stiffening bands, a shallow
    /// cone roof with a rim, a ladder up the side (towards +Z of its heading) and the outlet pipe at its foot.
    /// </summary>
    public static GameObject StorageTank(GameObject parent, string name, Vector3 at, float diameter, float height, Color shell, float yaw = 0, bool solid = true)
    {
        var t = parent.CreateChild(name).At(at).Yaw(yaw);
        var body = t.Part("Shell", PrimitiveMesh.Cylinder, shell, new(0, height / 2, 0), new(diameter, height, diameter));
        if (solid) body.Solid();
        for (int i = 1; i <= 2; i++)
            t.Part("Band", PrimitiveMesh.Cylinder, Band, new(0, height * i / 3f, 0), new(diameter + 0.12f, 0.25f, diameter + 0.12f));
        float rise = diameter * 0.12f;
        t.Part("Roof", PrimitiveMesh.Cone, shell, new(0, height + rise / 2, 0), new(diameter * 1.01f, rise, diameter * 1.01f));
        t.Part("Rim", PrimitiveMesh.Cylinder, Walkway, new(0, height + 0.1f, 0), new(diameter + 0.3f, 0.2f, diameter + 0.3f));
        float r = diameter / 2;
        t.Box("Ladder", SafetyYellow, new(0, height / 2, r + 0.25f), new(0.6f, height, 0.12f));
        t.Box("LadderCage", Walkway, new(0, height * 0.6f, r + 0.55f), new(0.8f, height * 0.8f, 0.06f));
        t.Turned("Outlet", PrimitiveMesh.Cylinder, SteelGrey, new(r * 0.6f, 0.6f, r + 1.2f), new(90, 0, 0), new(0.5f, 2.8f, 0.5f));
        return t;
    }

    /// <summary>
    /// A pipe rack <paramref name="length"/> metres long along Z of its heading: portal frames every 8 m carrying pipe
    /// runs in the colours of <see cref="PipeColors"/>. Nothing of it is solid: it stands clear of the roads.
    /// </summary>
    public static GameObject PipeRack(GameObject parent, string name, Vector3 at, float yaw, float length, float height = 7f, int runs = 3)
    {
        var rack = parent.CreateChild(name).At(at).Yaw(yaw);
        const float halfWidth = 1.4f;
        int frames = Math.Max(2, (int)MathF.Round(length / 8f) + 1);
        for (int i = 0; i < frames; i++)
        {
            float z = -length / 2 + length * i / (frames - 1);
            rack.Box("Post", SteelGrey, new(-halfWidth, height / 2, z), new(0.35f, height, 0.35f));
            rack.Box("Post", SteelGrey, new(halfWidth, height / 2, z), new(0.35f, height, 0.35f));
            rack.Box("Beam", SteelGrey, new(0, height, z), new(2 * halfWidth + 0.4f, 0.3f, 0.35f));
        }
        for (int k = 0; k < runs; k++)
        {
            float x = -halfWidth + 0.5f + k * (2 * halfWidth - 1f) / MathF.Max(1, runs - 1);
            float d = k == 0 ? 0.8f : 0.55f;
            rack.Turned("Pipe", PrimitiveMesh.Cylinder, PipeColors[k % PipeColors.Length], new(x, height + 0.15f + d / 2, 0), new(90, 0, 0), new(d, length + 1, d));
        }
        return rack;
    }

    /// <summary>A tall chimney: a tapering shaft with red and white bands at the top, a service platform and a warning light.</summary>
    public static GameObject Chimney(GameObject parent, string name, Vector3 at, float diameter, float height)
    {
        var c = parent.CreateChild(name).At(at);
        c.Part("Shaft", PrimitiveMesh.TaperedCylinder, Color.Hex(0xC9C3B6), new(0, height / 2, 0), new(diameter, height, diameter));
        float top = diameter * 0.6f;
        for (int i = 0; i < 3; i++)
            c.Part("Band", PrimitiveMesh.Cylinder, i % 2 == 0 ? ChimneyRed : Color.White, new(0, height - 1 - i * 2, 0),
                new(top * (1.02f + i * 0.04f), 2, top * (1.02f + i * 0.04f)));
        c.Part("Platform", PrimitiveMesh.Cylinder, Walkway, new(0, height * 0.7f, 0), new(diameter * 1.2f, 0.2f, diameter * 1.2f));
        c.Glow("WarningLight", PrimitiveMesh.Cube, Color.Hex(0xFF5A3A), new(0, height + 0.3f, 0), new(0.5f, 0.5f, 0.5f));
        return c;
    }

    /// <summary>
    /// A process column's trim for a column already standing at the origin (its body is the caller's, so it keeps the
    /// collider it has): ringed walkways up its height, a domed cap, a ladder and the overhead line down to the rack.
    /// </summary>
    public static void ColumnTrim(GameObject column, float diameter, float height)
    {
        for (int i = 1; i <= 4; i++)
            column.Part("Walkway", PrimitiveMesh.Cylinder, Walkway, new(0, height * i / 5f, 0), new(diameter + 2f, 0.2f, diameter + 2f));
        for (int i = 1; i <= 4; i++)
            column.Part("Railing", PrimitiveMesh.Cylinder, SafetyYellow, new(0, height * i / 5f + 1f, 0), new(diameter + 2f, 0.08f, diameter + 2f));
        column.Part("Cap", PrimitiveMesh.Cone, SteelGrey, new(0, height + diameter * 0.2f, 0), new(diameter, diameter * 0.4f, diameter));
        column.Box("Ladder", SafetyYellow, new(0, height / 2, diameter / 2 + 0.3f), new(0.6f, height, 0.12f));
        column.Turned("Overhead line", PrimitiveMesh.Cylinder, SteelGrey, new(-diameter / 2 - 1, height * 0.75f, 0), new(0, 0, 30), new(0.6f, height * 0.5f, 0.6f));
    }

    /// <summary>
    /// The flare's trim round a stack already standing at the origin: a lattice derrick (legs and braces), a tip and the
    /// flame: a tall unlit tongue of fire round the caller's glowing ball, which stays the flare the levels know.
    /// </summary>
    public static void FlareTrim(GameObject stack, float height)
    {
        for (int side = 0; side < 3; side++)
        {
            float a = side * MathF.Tau / 3;
            var foot = new Vector3(MathF.Sin(a) * 3.5f, 0, MathF.Cos(a) * 3.5f);
            // Each leg leans in from its foot to the stack at two thirds of the height.
            float lean = MathF.Atan2(3.2f, height * 0.66f) * MathUtil.Rad2Deg;
            stack.Turned("Derrick leg", PrimitiveMesh.Cube, SteelGrey, foot * 0.5f + new Vector3(0, height * 0.33f, 0),
                new(-lean, a * MathUtil.Rad2Deg, 0), new(0.3f, height * 0.67f, 0.3f));
        }
        for (int i = 1; i <= 3; i++)
            stack.Part("Brace", PrimitiveMesh.Cylinder, SteelGrey, new(0, height * i / 5f, 0), new(7f - i * 1.5f, 0.15f, 7f - i * 1.5f));
        stack.Part("Tip", PrimitiveMesh.Cylinder, Color.Hex(0x3A3D42), new(0, height + 0.4f, 0), new(2f, 0.8f, 2f));
        stack.Glow("Flame", PrimitiveMesh.Sphere, Color.Hex(0xFF7A1E), new(0, height + 3.4f, 0), new(2.0f, 5f, 2.0f));
    }
}
