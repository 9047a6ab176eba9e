using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.View.Hud;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Tests.Vehicles;
using Hauler.Game.View;
using static Hauler.Game.Scenes.Cargo.YardMap;

namespace Hauler.Game.Tests.Cargo;

/// <summary>
/// The cargo country's scenery stays out of the way: nothing solid stands on a level's route, the props carry only the
/// colliders they say they carry, and wheels raise dust on the dirt and not on the roads.
/// </summary>
public class CountrySceneryTests
{
    /// <summary>How far from a route's centre line a solid obstacle must stay: half a truck's width and a margin.</summary>
    private const float Clearance = 1.6f;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void No_solid_scenery_stands_on_the_levels_routes(int level)
    {
        var run = CargoRun.Start(level, CargoRun.HighTier);
        run.Run(0.1);
        var legs = run.Find<DrivingHud>().routes[level];
        Assert.NotEmpty(legs);
        var obstacles = StaticSolids(run.Scene);
        foreach (var leg in legs)
            for (int i = 1; i < leg.Points.Length; i++)
            {
                var a = leg.Points[i - 1];
                var b = leg.Points[i];
                int steps = Math.Max(1, (int)Vector3.Distance(a, b));
                for (int s = 0; s <= steps; s++)
                {
                    var p = Vector3.Lerp(a, b, s / (float)steps);
                    foreach (var box in obstacles)
                        Assert.False(box.Near(p, Clearance), $"{box.Path} stands on \"{leg.Name}\" at ({p.X:0.0}, {p.Z:0.0})");
                }
            }
    }

    /// <summary>The ground footprint of a static solid box, in its own frame, in metres.</summary>
    private sealed record Footprint(string Path, Transform Transform, Vector3 Centre, Vector3 Half, Vector3 Scale)
    {
        public bool Near(Vector3 point, float clearance)
        {
            var local = (Transform.InverseTransformPoint(point) - Centre) * Scale;
            return MathF.Abs(local.X) < Half.X + clearance && MathF.Abs(local.Z) < Half.Z + clearance;
        }
    }

    /// <summary>Every active solid box that is neither a trigger, nor ground, nor carried by a body, and that reaches down to where a truck drives.</summary>
    private static List<Footprint> StaticSolids(Scene scene)
    {
        var found = new List<Footprint>();
        var colliders = scene.AllColliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i] is not BoxCollider box || box.IsTrigger || box.IsSurface || !box.GameObject.ActiveInHierarchy || box.AttachedBody is not null) continue;
            var t = box.Transform;
            var scale = Vector3.Abs(t.LossyScale);
            var half = box.Size * scale * 0.5f;
            if (t.TransformPoint(box.Center).Y - half.Y > 4f) continue;
            found.Add(new Footprint(box.GameObject.Path, t, box.Center, half, scale));
        }
        return found;
    }

    public static TheoryData<string, Action<GameObject>, string[]> PrefabColliders => new()
    {
        { "storage tank", p => IndustryPrefabs.StorageTank(p, "Tank", Vector3.Zero, 10, 8, IndustryPrefabs.TankWhite), new[] { "Tank/Shell" } },
        { "tank left open", p => IndustryPrefabs.StorageTank(p, "Tank", Vector3.Zero, 10, 8, IndustryPrefabs.TankWhite, solid: false), Array.Empty<string>() },
        { "pipe rack", p => IndustryPrefabs.PipeRack(p, "Rack", Vector3.Zero, 0, 40), Array.Empty<string>() },
        { "chimney", p => IndustryPrefabs.Chimney(p, "Chimney", Vector3.Zero, 3, 30), Array.Empty<string>() },
        { "warehouse", p => BuildingPrefabs.Warehouse(p, "Warehouse", Vector3.Zero, 0, 40, 24, 10, IndustryPrefabs.TankWhite, 3), new[] { "Warehouse/Body" } },
        { "control tower", p => BuildingPrefabs.ControlTower(p, "Tower", Vector3.Zero, 0), new[] { "Tower/Body" } },
        { "fuel canopy", p => BuildingPrefabs.FuelCanopy(p, Vector3.Zero, 20, 10, 6, IndustryPrefabs.TankWhite), Array.Empty<string>() },
        { "fuel pump", p => PropPrefabs.FuelPump(p, 0, 0, IndustryPrefabs.TankWhite), new[] { "Pump island/Pump" } },
        { "mesh fence", p => PropPrefabs.MeshFence(p, "Fence", Vector2.Zero, new Vector2(20, 0)), new[] { "Fence" } },
        { "open mesh fence", p => PropPrefabs.MeshFence(p, "Fence", Vector2.Zero, new Vector2(20, 0), solid: false), Array.Empty<string>() },
        { "windsock", p => PropPrefabs.Windsock(p, 0, 0, 0), Array.Empty<string>() },
        { "log pile", p => PropPrefabs.LogPile(p.CreateChild("Pile"), 3, 5, 6), Array.Empty<string>() },
        { "stump", p => PropPrefabs.Stump(p, 0, 0), Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(PrefabColliders))]
    public void A_prefab_carries_only_the_colliders_it_names(string what, Action<GameObject> build, string[] expected)
    {
        var w = new DrivingWorld(s => build(s.CreateObject("Root")));
        var paths = new List<string>();
        foreach (var c in w.Scene.AllColliders)
            if (c.GameObject.Path.StartsWith("Root/", StringComparison.Ordinal)) paths.Add(c.GameObject.Path["Root/".Length..]);
        paths.Sort(StringComparer.Ordinal);
        Assert.True(expected.SequenceEqual(paths), $"{what}: colliders on [{string.Join(", ", paths)}]");
    }

    [Theory]
    [InlineData(4, -100, 360, true)] // the forest track
    [InlineData(4, -160, 440, true)] // along the track's end
    [InlineData(4, NorthRoadX, 120, false)] // the asphalt of the north road
    [InlineData(0, 0, 0, false)] // the yard's concrete
    [InlineData(5, -297.6f, 312, true)] // the track from the clearing down to the forest road
    [InlineData(5, 280, 250, true)] // the sawmill's log yard
    [InlineData(6, 620, SouthRoadZ - 36, true)] // the pipeline works
    [InlineData(9, -240, -210, true)] // the airfield's service track
    [InlineData(9, -290, -245, false)] // the runway
    public void Wheels_raise_dust_on_the_dirt_and_not_on_paved_ground(int level, float x, float z, bool dusty)
    {
        var run = CargoRun.Start(level);
        run.Run(0.1);
        var point = new Vector3(x, 0.5f, z);
        bool covered = false;
        void Walk(GameObject o)
        {
            if (!o.ActiveInHierarchy) return;
            if (o.GetComponent<DustyGround>() is { } patch && patch.Covers(point)) covered = true;
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        for (int i = 0; i < run.Scene.RootCount; i++) Walk(run.Scene.GetRoot(i));
        Assert.Equal(dusty, covered);
    }

    [Fact]
    public void No_street_lamp_stands_on_a_road()
    {
        // A level that starts driving at once, with the minimap and its roads on screen.
        var run = CargoRun.Start(1, CargoRun.HighTier);
        run.Run(0.1);
        var roads = run.Find<DrivingHud>().minimap.Roads;
        Assert.NotEmpty(roads);
        var lamps = new List<GameObject>();
        void Walk(GameObject o)
        {
            if (o.Name == "Lamp" && o.GetComponentInChildren<Light>() is not null) lamps.Add(o);
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        for (int i = 0; i < run.Scene.RootCount; i++) Walk(run.Scene.GetRoot(i));
        Assert.NotEmpty(lamps);
        foreach (var lamp in lamps)
        {
            var p = lamp.Transform.Position;
            var at = new Vector2(p.X, p.Z);
            foreach (var road in roads)
            {
                var along = road.To - road.From;
                float length = along.Length();
                var dir = along / length;
                var d = at - road.From;
                float s = Vector2.Dot(d, dir), across = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
                bool onRoad = s > -road.Width / 2 && s < length + road.Width / 2 && across < road.Width / 2 + 0.5f;
                Assert.False(onRoad, $"{lamp.Path} at ({p.X:0}, {p.Z:0}) stands on the road from {road.From} to {road.To}");
            }
        }
    }
    /// <summary>
    /// The country's ground, buildings and shore foam are opaque: a see-through material is drawn in a pass of its own,
    /// after the opaque batches, so one slipped into the scenery costs every view that sees it an extra draw. The
    /// lamps' pools of light are not see-through shapes but light, drawn only after dark, in one draw of their own.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(9)]
    public void The_country_scenery_is_opaque(int level)
    {
        var run = CargoRun.Start(level, CargoRun.HighTier);
        run.Run(0.1);
        GameObject? country = null;
        for (int i = 0; i < run.Scene.RootCount; i++)
            if (run.Scene.GetRoot(i).Name == "Cargo country") country = run.Scene.GetRoot(i);
        Assert.NotNull(country);
        var seeThrough = new List<string>();
        int drawn = 0;
        void Walk(GameObject o)
        {
            if (!o.ActiveSelf) return;
            if (o.GetComponent<MeshRenderer>() is { } renderer)
            {
                drawn++;
                if (renderer.Material.Color.A < 255 && !renderer.Material.GlowsAtNight) seeThrough.Add(o.Path);
            }
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i));
        }
        Walk(country!);
        Assert.True(drawn > 1000, $"only {drawn} shapes in the country");
        Assert.Empty(seeThrough);
    }
}
