using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.View;
using Hauler.Game.View.Hud;
using Hauler.Game.Scenes.Prefabs;

namespace Hauler.Game.Levels;

/// <summary>
/// What the parts of a gameplay scene hand each other while it is built: the director, the HUD, each level's
/// route legs, and the wiring sheet of the director's arrays, which the world, the HUD and the level files fill
/// entry by entry, each by its slot name (<c>world.extraob[TransportExtra.RoadClosed] = ...</c>). Once everything
/// is built, <see cref="WireDirector"/> copies the sheet to the director and checks that no entry was forgotten
/// and that each named entry holds the object its name says.
/// </summary>
internal class LevelWorld
{
    public LevelWorld(Scene scene, LevelDirector director)
    {
        Scene = scene;
        Director = director;
        Routes = new List<RouteLeg>[director.LevelCount];
        for (int i = 0; i < Routes.Length; i++) Routes[i] = new List<RouteLeg>();
        levels.AtLeast(director.LevelCount);
        startpos.AtLeast(director.LevelCount);
        gamemusic.NamedBy(typeof(Siren));
    }

    public Scene Scene { get; }
    public LevelDirector Director { get; }

    /// <summary>The in-play HUD (the director's <c>ui</c>); instruction panels live under it.</summary>
    public GameObject Hud { get; set; } = null!;

    /// <summary>Where a level's own on-screen controls go (the excavator's panel, the door control): over the HUD, under the black cut and the panels.</summary>
    public GameObject LevelControls { get; set; } = null!;

    public WiringSheet Sheet { get; } = new();

    public WiringSheet.Slots<GameObject> levels => Sheet.Objects(nameof(levels));
    public WiringSheet.Slots<GameObject> startpos => Sheet.Objects(nameof(startpos));
    public WiringSheet.Slots<GameObject> Players => Sheet.Objects(nameof(Players));
    public WiringSheet.Slots<GameObject> Level_cams => Sheet.Objects(nameof(Level_cams));
    public WiringSheet.Slots<GameObject> partical_system => Sheet.Objects(nameof(partical_system));
    public WiringSheet.Slots<GameObject> extraob => Sheet.Objects(nameof(extraob));
    public WiringSheet.Slots<GameObject> instructionpanel => Sheet.Objects(nameof(instructionpanel));
    public WiringSheet.Slots<GameObject> destinationpoint => Sheet.Objects(nameof(destinationpoint));
    public WiringSheet.Slots<GameObject> directionarrows => Sheet.Objects(nameof(directionarrows));
    public WiringSheet.Slots<GameObject> checkpoints => Sheet.Objects(nameof(checkpoints));
    public WiringSheet.Slots<GameObject> dummytrailers => Sheet.Objects(nameof(dummytrailers));
    public WiringSheet.Slots<GameObject> cars => Sheet.Objects(nameof(cars));
    public WiringSheet.Slots<GameObject> carpoints => Sheet.Objects(nameof(carpoints));
    public WiringSheet.Slots<GameObject> objectsclose => Sheet.Objects(nameof(objectsclose));
    public WiringSheet.Slots<AudioSource> allsounds => Sheet.Sounds(nameof(allsounds));
    public WiringSheet.Slots<AudioSource> gamemusic => Sheet.Sounds(nameof(gamemusic));

    /// <summary>Each level's route legs, for the autopilot and the HUD (and the arrows, which the level files place from them).</summary>
    public readonly List<RouteLeg>[] Routes;

    /// <summary>
    /// The ground the HUD's minimap draws beneath the route in every level: areas (water, quays, yards, car parks),
    /// then roads over them. A level's own places (under its root) are kept apart and shown in that level only.
    /// </summary>
    public readonly List<MinimapArea> MapAreas = new();
    public readonly List<MinimapRoad> MapRoads = new();

    private readonly Dictionary<GameObject, int> levelRoots = new();
    private readonly Dictionary<int, (List<MinimapArea> Areas, List<MinimapRoad> Roads)> levelMaps = new();

    /// <summary>How opaque a place's own colour is drawn on the minimap.</summary>
    private const byte MapAlpha = 235;

    /// <summary>Each level's controls for the autopilot to work besides driving (null: none).</summary>
    public ControlPlan?[] Plans => plans ??= new ControlPlan?[Routes.Length];
    private ControlPlan?[]? plans;

    /// <summary>A road drawn in the world under <paramref name="parent"/> and put on the HUD's minimap.</summary>
    public GameObject MappedRoad(GameObject parent, string name, Vector2 from, Vector2 to)
    {
        RoadsOf(parent).Add(new MinimapRoad(from, to, Scenery.RoadWidth));
        return parent.Road(name, from, to);
    }

    /// <summary>A lot (a yard, a car park, a forecourt, a track) laid in the world under <paramref name="parent"/> and put on the minimap in its colour.</summary>
    public GameObject MappedLot(GameObject parent, string name, float x0, float z0, float x1, float z1, Color color,
        TexturePattern texture = TexturePattern.None, float y = 0.01f, float tile = 12f)
    {
        MapArea(parent, new Vector2(x0, z0), new Vector2(x1, z1), color);
        return parent.Lot(name, x0, z0, x1, z1, color, texture, y, tile);
    }

    /// <summary>
    /// A place on the minimap only (what a builder of its own laid in the world): the ground between two corners, X
    /// and Z; in every level, or in one level only when <paramref name="parent"/> lies under that level's root.
    /// </summary>
    public void MapArea(GameObject parent, Vector2 corner, Vector2 other, Color color)
    {
        var min = Vector2.Min(corner, other);
        var max = Vector2.Max(corner, other);
        AreasOf(parent).Add(new MinimapArea(min, max, color with { A = MapAlpha }));
    }

    /// <summary>A place given in the frame of something placed at <paramref name="at"/> turned by <paramref name="yaw"/> (a quarter turn at a time).</summary>
    public void MapArea(GameObject parent, Vector3 at, float yaw, Vector2 localMin, Vector2 localMax, Color color)
    {
        var turn = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        var a = at + Vector3.Transform(new Vector3(localMin.X, 0, localMin.Y), turn);
        var b = at + Vector3.Transform(new Vector3(localMax.X, 0, localMax.Y), turn);
        MapArea(parent, new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), color);
    }

    /// <summary>Each level's minimap ground: the world's places, then the level's own, made once.</summary>
    public MinimapGround[] MapTable()
    {
        var grounds = new MinimapGround[Routes.Length];
        for (int n = 0; n < grounds.Length; n++)
        {
            var areas = new List<MinimapArea>(MapAreas);
            var roads = new List<MinimapRoad>(MapRoads);
            if (levelMaps.TryGetValue(n, out var own))
            {
                areas.AddRange(own.Areas);
                roads.AddRange(own.Roads);
            }
            grounds[n] = new MinimapGround(areas.ToArray(), roads.ToArray());
        }
        return grounds;
    }

    private List<MinimapArea> AreasOf(GameObject parent) => LevelOf(parent) is int n ? LevelMap(n).Areas : MapAreas;

    private List<MinimapRoad> RoadsOf(GameObject parent) => LevelOf(parent) is int n ? LevelMap(n).Roads : MapRoads;

    private (List<MinimapArea> Areas, List<MinimapRoad> Roads) LevelMap(int n)
    {
        if (!levelMaps.TryGetValue(n, out var map)) levelMaps[n] = map = (new List<MinimapArea>(), new List<MinimapRoad>());
        return map;
    }

    /// <summary>The level whose root <paramref name="o"/> lies under, or null for the world's own objects.</summary>
    private int? LevelOf(GameObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (levelRoots.TryGetValue(at, out int n)) return n;
        return null;
    }

    /// <summary>The roster as an array, for route legs that any roster vehicle drives.</summary>
    public GameObject[] Roster => Players.Entries();

    /// <summary>Each level's route legs as arrays, by level number.</summary>
    public RouteLeg[][] RouteTable()
    {
        var routes = new RouteLeg[Routes.Length][];
        for (int i = 0; i < routes.Length; i++) routes[i] = Routes[i].ToArray();
        return routes;
    }

    /// <summary>An inactive root for level <paramref name="n"/>'s own objects; the director activates it.</summary>
    public GameObject LevelRoot(int n)
    {
        var root = Scene.CreateObject("Level " + n).Inactive();
        levels[n] = root;
        levelRoots[root] = n;
        return root;
    }

    /// <summary>A start marker: an empty object whose position and heading the roster vehicle takes.</summary>
    public GameObject StartMarker(int n, float x, float z, float yaw)
    {
        var marker = Scene.CreateObject("Start " + n).At(x, 0, z).Yaw(yaw);
        startpos[n] = marker;
        return marker;
    }

    /// <summary>A start marker where <paramref name="route"/> begins, heading <paramref name="yaw"/>.</summary>
    public GameObject StartMarker(int n, Vector3[] route, float yaw)
    {
        var start = RoutePath.StartOf(route);
        return StartMarker(n, start.X, start.Z, yaw);
    }

    /// <summary>Gives level <paramref name="n"/> its script (set-up, and the skip of its intro).</summary>
    public void Script(int n, LevelScript script) => Director.Scripts.Set(n, script);

    public RouteLeg AddRoute(int level, string name, float cruiseSpeed, Vector3[] points, params GameObject[] drivers)
    {
        var leg = new RouteLeg(name, cruiseSpeed, points, drivers);
        Routes[level].Add(leg);
        return leg;
    }

    /// <summary>
    /// An intro or cut camera that glides along a path while it is shown; it wins over the chase view. While a vehicle
    /// is driven the camera frames it (<see cref="VehicleFraming"/>).
    /// </summary>
    public GameObject MovingCamera(int index, string name, float seconds, Vector3[] path, Vector3[] lookAt)
    {
        var cam = MovingCamera(name, seconds, path, lookAt);
        Level_cams[index] = cam;
        return cam;
    }

    /// <summary>A gliding camera that the caller files under its own index.</summary>
    public GameObject MovingCamera(string name, float seconds, Vector3[] path, Vector3[] lookAt)
    {
        var cam = Scene.CreateObject(name).Inactive();
        cam.WithCamera(farClip: 700, depth: 1);
        cam.AddComponent(new CameraDolly { path = path, lookAt = lookAt, seconds = seconds });
        cam.AddComponent<VehicleFraming>();
        return cam;
    }

    /// <summary>A camera that circles a point slowly while it is shown.</summary>
    public GameObject CirclingCamera(int index, string name, Vector3 center, float radius, float height, float degreesPerSecond)
    {
        var cam = Scene.CreateObject(name).At(center + new Vector3(0, height, -radius)).Inactive();
        cam.WithCamera(farClip: 700, depth: 1);
        cam.AddComponent(new OrbitCamera { center = center, radius = radius, height = height, degreesPerSecond = degreesPerSecond });
        cam.AddComponent<VehicleFraming>();
        Level_cams[index] = cam;
        return cam;
    }

    /// <summary>When the run asks for it, the autopilot that plays the levels along their routes; otherwise null.</summary>
    public GameObject? AddAutopilotIfAsked()
    {
        var options = Scene.Runtime.Services.Find<GameRunOptions>();
        if (options?.Autopilot != true) return null;
        var pilot = Scene.CreateObject("Autopilot");
        pilot.AddComponent(new Autopilot { manager = Director, routes = RouteTable(), plans = Plans, device = options.AutopilotDevice });
        return pilot;
    }

    /// <summary>An inactive root for a director's object that no operation of this scene reads; returns it.</summary>
    public GameObject UnusedObjects() => Scene.CreateObject("Unused").Inactive();

    /// <summary>Copies the sheet to the director; a missing entry is a fault of the scene and throws here, at build time.</summary>
    public void WireDirector()
    {
        if (Players.Count == 0) throw new InvalidOperationException("The gameplay scene has no roster vehicles.");
        Sheet.Fill(Director);
        var gauges = Hud?.GetComponent<DrivingHud>();
        if (gauges is null) return;
        gauges.routes = RouteTable();
        gauges.grounds = MapTable();
    }
}
