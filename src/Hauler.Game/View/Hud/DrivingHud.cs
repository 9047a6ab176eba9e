using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using Hauler.Vehicles;

namespace Hauler.Game.View.Hud;

/// <summary>
/// The gauges of the in-play HUD, for any mode's director: the speed in km/h and the gear (N, R or its number) of the vehicle being
/// driven, the metres still to go to the end of its route leg with a compass pointing the way, a minimap of the ground
/// round it with the route ahead and the target, and the objective line of the leg being driven. It sits on the HUD's
/// object, so it works only while the HUD is shown. Texts come from caches and are handed on only when they change,
/// so a frame allocates nothing.
/// </summary>
public sealed class DrivingHud : Behaviour
{
    /// <summary>The gear shown with no vehicle driven.</summary>
    public const string Neutral = "N";

    public LevelDirector manager = null!;

    /// <summary>Each level's route legs, by level number (the same legs the autopilot drives).</summary>
    public RouteLeg[][] routes = [];

    /// <summary>Each level's minimap ground (the world's places and the level's own), by level number.</summary>
    public MinimapGround[] grounds = [];

    public UiText speed = null!;
    public UiText gear = null!;
    public UiText distance = null!;
    public UiImage compass = null!;
    public UiMinimap minimap = null!;
    public UiText objective = null!;

    /// <summary>The strip behind the objective line, hidden while there is no objective.</summary>
    public GameObject objectiveStrip = null!;

    private readonly RouteGuide guide = new();
    private int level = -1;
    private RouteLeg[][]? usedRoutes;
    private MinimapGround[]? usedGrounds;

    /// <summary>The route guide as of the last frame (which vehicle, which leg, how far).</summary>
    public RouteGuide Guide => guide;

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Reads the driven vehicle and its leg and writes what changed onto the gauges.</summary>
    private void Refresh()
    {
        if (manager is null) return;
        UseLevel(manager.CurrentLevel);
        guide.Refresh(Scene);
        var vehicle = guide.Vehicle;

        ShowSpeed(vehicle);
        ShowRoute(vehicle, guide.Leg);
    }

    /// <summary>Takes the legs and the map of level <paramref name="n"/> when the level or the scene's tables are new.</summary>
    private void UseLevel(int n)
    {
        if (n == level && ReferenceEquals(routes, usedRoutes) && ReferenceEquals(grounds, usedGrounds)) return;
        level = n;
        usedRoutes = routes;
        usedGrounds = grounds;
        guide.Use(n >= 0 && n < routes.Length ? routes[n] : []);
        minimap.Show(n >= 0 && n < grounds.Length ? grounds[n] : MinimapGround.Empty);
    }

    private void ShowSpeed(VehicleController? vehicle)
    {
        float metresPerSecond = vehicle?.ForwardSpeed ?? 0;
        speed.Text = HudTexts.Number((int)MathF.Round(MathF.Abs(metresPerSecond) * 3.6f));
        gear.Text = vehicle?.Drivetrain.GearLabel ?? Neutral;
    }

    private void ShowRoute(VehicleController? vehicle, RouteLeg? leg)
    {
        bool guided = vehicle is not null && leg is not null;
        SetShown(distance.GameObject, guided);
        SetShown(compass.GameObject, guided);
        objective.Text = leg?.Objective ?? "";
        SetShown(objectiveStrip, objective.Text.Length > 0);
        if (vehicle is not null)
        {
            var pos = vehicle.Transform.Position;
            minimap.Centre = new Vector2(pos.X, pos.Z);
            minimap.Heading = MathUtil.YawOf(vehicle.Transform.Forward);
        }
        minimap.HasTarget = guided;
        if (!guided)
        {
            minimap.Route = [];
            return;
        }
        distance.Text = HudTexts.Distance(guide.MetresToGo);
        compass.IconRotation = guide.Bearing;
        minimap.Route = leg!.Points;
        minimap.RouteFrom = guide.NextPoint;
        var target = guide.Target;
        minimap.Target = new Vector2(target.X, target.Z);
    }

    private static void SetShown(GameObject o, bool shown)
    {
        if (o.ActiveSelf != shown) o.SetActive(shown);
    }
}
