using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Levels;

namespace Hauler.Game.Scenes.Prefabs;

/// <summary>
/// The building blocks of the harbour town: road pieces and lots, the town's shorthand for the shared buildings and
/// props (<see cref="BuildingPrefabs"/>, <see cref="PropPrefabs"/>), and the route furniture (zones, gates, arrows,
/// beacons). Each returns its object so callers can go on.
/// </summary>
internal static class Scenery
{
    public const float RoadWidth = 12f;

    // ---- ground ----

    /// <summary>A straight road along X or Z from one point to another, with lane markings.</summary>
    public static GameObject Road(this GameObject parent, string name, Vector2 from, Vector2 to, float width = RoadWidth)
    {
        var mid = (from + to) / 2;
        var d = to - from;
        bool alongX = MathF.Abs(d.X) > MathF.Abs(d.Y);
        float length = d.Length() + width;
        var road = parent.CreateChild(name).At(mid.X, 0.02f, mid.Y).Yaw(alongX ? 90 : 0);
        var material = new Material(Palette.Asphalt, TexturePattern.Road) { TextureScale = new Vector2(1, length / width) };
        road.Mesh(PrimitiveMesh.Plane, material, new Vector3(width, 1, length)).Flat();
        return road;
    }

    /// <summary>A plain asphalt square over a crossing, so the lane markings stop at the junction.</summary>
    public static GameObject Junction(this GameObject parent, float x, float z, float width = RoadWidth)
    {
        return parent.CreateChild("Junction").At(x, 0.03f, z).Mesh(PrimitiveMesh.Plane, Palette.Asphalt, new Vector3(width, 1, width), TexturePattern.Asphalt).Flat();
    }

    /// <summary>
    /// A flat lot (pavement, grass, sand) covering a rectangle just above the ground; a pattern repeats every
    /// <paramref name="tile"/> metres, so it keeps its size on lots of every size.
    /// </summary>
    public static GameObject Lot(this GameObject parent, string name, float x0, float z0, float x1, float z1, Color color,
        TexturePattern texture = TexturePattern.None, float y = 0.01f, float tile = 12f)
    {
        float w = MathF.Abs(x1 - x0), d = MathF.Abs(z1 - z0);
        var lot = parent.CreateChild(name).At((x0 + x1) / 2, y, (z0 + z1) / 2).Mesh(PrimitiveMesh.Plane, color, new Vector3(w, 1, d), texture).Flat();
        if (texture != TexturePattern.None)
            lot.GetComponent<MeshRenderer>()!.Material.TextureScale = new Vector2(MathF.Max(1, MathF.Round(w / tile)), MathF.Max(1, MathF.Round(d / tile)));
        return lot;
    }

    /// <summary>
    /// Marks a flat shape lying on the ground (a road, a lot, a water surface) as casting no shadow: it has none to
    /// cast, and leaving it out of the shadow map spares that pass a draw.
    /// </summary>
    public static GameObject Flat(this GameObject o)
    {
        o.GetComponent<MeshRenderer>()!.CastsShadow = false;
        return o;
    }

    // ---- buildings and props ----

    /// <summary>A house with painted windows, a tiled roof and a front door (towards +Z of its heading).</summary>
    public static GameObject Building(this GameObject parent, string name, float x, float z, float width, float depth, float height,
        Color color, float yaw = 0, bool bricks = false) =>
        BuildingPrefabs.House(parent, name, new Vector3(x, 0, z), yaw, width, depth, height, color, bricks: bricks);

    public static GameObject Tree(this GameObject parent, float x, float z, float size = 1f, bool dark = false) => PropPrefabs.Tree(parent, x, z, size, dark);

    public static GameObject Pine(this GameObject parent, float x, float z, float size = 1f) => PropPrefabs.Pine(parent, x, z, size);

    public static GameObject LampPost(this GameObject parent, float x, float z, float yaw) => PropPrefabs.LampPost(parent, x, z, yaw);

    /// <summary>A solid box prop (crate, container, bench, kiosk).</summary>
    public static GameObject Block(this GameObject parent, string name, float x, float y, float z, Vector3 size, Color color, float yaw = 0,
        TexturePattern texture = TexturePattern.None, bool solid = true)
    {
        var o = parent.CreateChild(name).At(x, y + size.Y / 2, z).Yaw(yaw).Mesh(PrimitiveMesh.Cube, color, size, texture);
        if (solid) o.Solid();
        return o;
    }

    /// <summary>A shipping container, 12 m long; only the bottom one of a stack needs to be solid.</summary>
    public static GameObject Container(this GameObject parent, float x, float y, float z, Color color, float yaw = 0) =>
        PropPrefabs.Container(parent, x, y, z, color, yaw, solid: y <= 0);

    /// <summary>A hedge: a solid wall of leaves that keeps vehicles in the town.</summary>
    public static GameObject Hedge(this GameObject parent, string name, float x0, float z0, float x1, float z1, float height = 1.8f)
    {
        float w = MathF.Max(MathF.Abs(x1 - x0), 1.2f), d = MathF.Max(MathF.Abs(z1 - z0), 1.2f);
        return PropPrefabs.Hedge(parent, name, new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2), new Vector3(w, height, d));
    }

    // ---- route furniture ----

    /// <summary>An invisible trigger zone with a tag, standing on the ground.</summary>
    public static GameObject Zone(this GameObject parent, string name, string tag, float x, float z, Vector3 size, float yaw = 0, float y = 0)
    {
        var zone = parent.CreateChild(name).At(x, y + size.Y / 2, z).Yaw(yaw).Tagged(tag);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = size });
        return zone;
    }

    /// <summary>
    /// A checkpoint gate across the road: a glowing arch and a pad on a tagged zone. The arch belongs to the zone,
    /// so it goes with it when the zone fires.
    /// </summary>
    public static GameObject Gate(this GameObject parent, string name, string tag, float x, float z, float yaw, Color color, float width = RoadWidth)
    {
        var gate = parent.Zone(name, tag, x, z, new Vector3(width, 4, 3), yaw);
        var glow = new Material(color) { Unlit = true };
        float half = width / 2;
        // Children of the zone are placed in its local space; its centre is 2 m up.
        gate.CreateChild("PostLeft").At(-half, 1, 0).Mesh(PrimitiveMesh.Cube, glow, new Vector3(0.4f, 6, 0.4f));
        gate.CreateChild("PostRight").At(half, 1, 0).Mesh(PrimitiveMesh.Cube, glow, new Vector3(0.4f, 6, 0.4f));
        gate.CreateChild("Beam").At(0, 4, 0).Mesh(PrimitiveMesh.Cube, glow, new Vector3(width + 0.4f, 0.5f, 0.4f));
        gate.CreateChild("Pad").At(0, -1.95f, 0).Mesh(PrimitiveMesh.Plane, new Material(color.WithAlpha(110)) { Unlit = true }, new Vector3(width, 1, 3));
        return gate;
    }

    /// <summary>A finish or pick-up pad: a glowing square on the ground with a ring of posts, on a tagged zone.</summary>
    public static GameObject Pad(this GameObject parent, string name, string tag, float x, float z, float yaw, Color color, float size = 10f, float y = 0)
    {
        var pad = parent.Zone(name, tag, x, z, new Vector3(size, 4, size), yaw, y);
        pad.CreateChild("Glow").At(0, -1.95f, 0).Mesh(PrimitiveMesh.Plane, new Material(color.WithAlpha(140)) { Unlit = true }, new Vector3(size, 1, size));
        var post = new Material(color) { Unlit = true };
        float h = size / 2;
        pad.CreateChild("Post").At(-h, -1, -h).Mesh(PrimitiveMesh.Cylinder, post, new Vector3(0.3f, 2, 0.3f));
        pad.CreateChild("Post").At(h, -1, -h).Mesh(PrimitiveMesh.Cylinder, post, new Vector3(0.3f, 2, 0.3f));
        pad.CreateChild("Post").At(-h, -1, h).Mesh(PrimitiveMesh.Cylinder, post, new Vector3(0.3f, 2, 0.3f));
        pad.CreateChild("Post").At(h, -1, h).Mesh(PrimitiveMesh.Cylinder, post, new Vector3(0.3f, 2, 0.3f));
        return pad;
    }

    /// <summary>A level's finish: a "complete" pad with a beacon over it, in a group of its own that the level can switch.</summary>
    public static GameObject FinishPad(this GameObject parent, string name, Vector3 at, float yaw, float size = 12f)
    {
        var finish = parent.CreateChild(name);
        finish.Pad("Finish", Tags.Complete, at.X, at.Z, yaw, Palette.Finish, size);
        finish.Beacon("Finish beacon", at.X, at.Z, Palette.Finish);
        return finish;
    }

    /// <summary>A tall see-through beam of light over a destination, seen from far away.</summary>
    public static GameObject Beacon(this GameObject parent, string name, float x, float z, Color color, float y = 0)
    {
        var beacon = parent.CreateChild(name).At(x, y, z);
        beacon.CreateChild("Beam").At(0, 15, 0).Mesh(PrimitiveMesh.Cylinder, new Material(color.WithAlpha(90)) { Unlit = true }, new Vector3(3, 30, 3));
        beacon.CreateChild("Ring").At(0, 0.06f, 0).Mesh(PrimitiveMesh.Cylinder, new Material(color.WithAlpha(160)) { Unlit = true }, new Vector3(9, 0.05f, 9));
        return beacon;
    }

    /// <summary>Glowing chevrons on the road along a route, every <paramref name="spacing"/> metres, pointing the way.</summary>
    public static GameObject Arrows(this GameObject parent, string name, Vector3[] points, Color color, float spacing = 18f, float startAfter = 8f)
    {
        var group = parent.CreateChild(name);
        var glow = new Material(color) { Unlit = true };
        float next = startAfter;
        float travelled = 0;
        for (int i = 1; i < points.Length; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            float len = Vector3.Distance(a, b);
            var dir = (b - a) / MathF.Max(len, 1e-3f);
            float yaw = MathUtil.YawOf(dir);
            while (next <= travelled + len)
            {
                var p = a + dir * (next - travelled);
                Chevron(group, p, yaw, glow);
                next += spacing;
            }
            travelled += len;
        }
        return group;
    }

    private static void Chevron(GameObject group, Vector3 at, float yaw, Material glow)
    {
        var chevron = group.CreateChild("Arrow").At(at.X, at.Y + 0.08f, at.Z).Yaw(yaw);
        // Two bars meeting at the front make a ">" that points along the road.
        chevron.CreateChild("Left").At(-0.9f, 0, 0).Yaw(40).Mesh(PrimitiveMesh.Cube, glow, new Vector3(0.55f, 0.06f, 2.6f));
        chevron.CreateChild("Right").At(0.9f, 0, 0).Yaw(-40).Mesh(PrimitiveMesh.Cube, glow, new Vector3(0.55f, 0.06f, 2.6f));
    }

    /// <summary>A glowing parking bay painted on the deck.</summary>
    public static GameObject DeckBay(GameObject parent, string name, Vector3 at, Color color)
    {
        var bay = parent.CreateChild(name).At(at.X, at.Y + 0.04f, at.Z);
        bay.Mesh(PrimitiveMesh.Plane, new Material(color.WithAlpha(150)) { Unlit = true }, new Vector3(4.5f, 1, 6.5f));
        return bay;
    }
}
