using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.View;

namespace Hauler.Game.Scenes.Cargo;

/// <summary>
/// A logging clearing in the forest: an excavator at the origin facing +Z, a pile of felled logs in reach in front of
/// it, and a parking place on its right for a truck whose trailer the bucket reaches once the upper body has turned a
/// quarter round. The bucket reaches the pile with the second arm out and the boom lowered; the trailer zone stands
/// high enough that the arm carried round at working height passes through it. Everything is in the clearing's own
/// frame, so a level can put it anywhere.
/// </summary>
public static class LoggingClearing
{
    /// <summary>Where the truck parks (its origin, on the ground) and its heading, in the clearing's frame.</summary>
    public static readonly Vector3 TruckStart = new(7.6f, 0, 8.5f);
    public const float TruckYaw = 0;

    /// <summary>Centre of the pile on the ground, in the clearing's frame.</summary>
    public static readonly Vector3 PileAt = new(0.3f, 0, 7.2f);

    /// <summary>Centre of the trailer's loading zone and its size.</summary>
    public static readonly Vector3 TrailerZoneAt = new(7.6f, 2.8f, 0);
    public static readonly Vector3 TrailerZoneSize = new(3.6f, 3.2f, 9f);

    /// <summary>The clearing's trodden ground, its corners in the site's frame, and its colour: what the minimap shows of it.</summary>
    public static readonly Vector2 GroundMin = new(-22, -20), GroundMax = new(22, 26);
    public static readonly Color GroundColor = Color.Hex(0x5C6B3A);
    private static readonly Color Mud = Color.Hex(0x6E5A40);
    private static readonly Color MarkerGlow = Color.Hex(0xF2C230);

    public static WoodSite Build(GameObject parent, string name, Vector3 at, float yaw)
    {
        var root = parent.CreateChild(name).At(at).Yaw(yaw);
        Ground(root);
        var excavator = ExcavatorPrefab.Build(root.Scene, "Excavator", root);

        var pile = root.CreateChild("Wood pile").At(PileAt);
        PropPrefabs.LogPile(pile, rows: 3, across: 4, length: 3.2f);
        // The bucket tests the name of what it touches, so the pile's trigger carries the name the bucket knows.
        pile.CreateChild("wood").At(0, 0.65f, 0).Trigger(new Vector3(3.2f, 1.3f, 3.4f));

        var zone = root.CreateChild("woodtriler").At(TrailerZoneAt).Trigger(TrailerZoneSize);
        var trailerWood = root.CreateChild("Logs on the trailer").At(TrailerZoneAt.X, 1.45f, TrailerZoneAt.Z).Yaw(90).Inactive();
        PropPrefabs.LogPile(trailerWood, rows: 2, across: 3, length: 7.5f);

        var marker = root.CreateChild("Loading guides");
        Ring(marker, "Pile ring", PileAt, 4.2f);
        Ring(marker, "Trailer ring", new Vector3(TrailerZoneAt.X, 0, TrailerZoneAt.Z), 4.6f);
        var load = root.Beacon("Trailer beacon", TrailerZoneAt.X, TrailerZoneAt.Z, MarkerGlow);

        var view = root.CreateChild("Excavator view").At(-9.5f, 9f, 3f).Inactive();
        view.WithCamera(farClip: 400, depth: 1);
        view.LookingAt(root.Transform.TransformPoint(new Vector3(3.6f, 1.2f, 3.8f)));
        return new WoodSite(root, excavator, pile, zone, trailerWood, marker, load, view);
    }

    /// <summary>Trodden ground, tyre ruts towards the truck's place, log stacks and a ring of pines round the edge.</summary>
    private static void Ground(GameObject root)
    {
        root.Lot("Clearing", GroundMin.X, GroundMin.Y, GroundMax.X, GroundMax.Y, GroundColor, TexturePattern.Grass, y: 0.012f);
        root.Lot("Working ground", -6, -6, 12, 12, Mud, TexturePattern.Dirt, y: 0.016f, tile: 6).AddComponent<DustyGround>();
        root.Lot("Ruts", TruckStart.X - 1.6f, -12, TruckStart.X + 1.6f, 26, Mud, TexturePattern.Dirt, y: 0.019f, tile: 6).AddComponent<DustyGround>();
        var stacks = root.CreateChild("Log stacks");
        // Behind the machine, out of the excavator's view and the truck's, so no pile is seen lying where the bucket took one.
        PropPrefabs.LogPile(stacks.CreateChild("Stack").At(-15, 0, -12).Yaw(15), rows: 3, across: 5, length: 5);
        PropPrefabs.LogPile(stacks.CreateChild("Stack").At(-10, 0, -4).Yaw(-10), rows: 2, across: 4, length: 5);
        PropPrefabs.Stump(stacks, -4, 12);
        PropPrefabs.Stump(stacks, 3, -9, 1.1f);
        PropPrefabs.Stump(stacks, -15, -12, 0.9f);
        PropPrefabs.Stump(stacks, 14, -14, 1.2f);
        var pines = root.CreateChild("Clearing pines");
        for (int i = 0; i < 26; i++)
        {
            float a = i * MathF.Tau / 26;
            float r = 24 + (i * 7 % 5);
            var p = new Vector2(MathF.Sin(a) * r, MathF.Cos(a) * r + 3);
            // Leave the track out of the clearing free, ahead of the truck.
            if (p.Y > 15 && MathF.Abs(p.X - TruckStart.X) < 8) continue;
            pines.Pine(p.X, p.Y, 1.1f + (i % 3) * 0.25f);
        }
    }

    private static void Ring(GameObject parent, string name, Vector3 at, float size)
    {
        parent.CreateChild(name).At(at.X, 0.03f, at.Z)
            .Mesh(PrimitiveMesh.Cylinder, new Material(MarkerGlow.WithAlpha(120)) { Unlit = true }, new Vector3(size, 0.02f, size));
    }
}
