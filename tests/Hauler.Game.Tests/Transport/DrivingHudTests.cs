using Hauler.Game.Scenes.Transport;
using System.Globalization;
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Levels;
using Hauler.Game.View.Hud;
using Hauler.Vehicles;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>The HUD's gauges, read by their panels' names as a check from outside would: speed, gear, distance, compass, objective.</summary>
public class DrivingHudTests
{
    private static string Text(GameplayRun run, string name) => run.Object(name).GetComponent<UiText>()!.Text;

    private static bool Shown(GameplayRun run, string name) => run.Object(name).ActiveInHierarchy;

    /// <summary>The metres a distance text stands for ("85 m", "1.2 km").</summary>
    private static float Metres(string text)
    {
        var parts = text.Split(' ');
        float value = float.Parse(parts[0], CultureInfo.InvariantCulture);
        return parts[1] == "km" ? value * 1000 : value;
    }

    private static VehicleController Driven(GameplayRun run) => VehicleController.FindActive(run.Scene)!;

    [Fact]
    public void Speed_and_gear_follow_the_vehicle_forwards_and_in_reverse()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var vehicle = Driven(run);
        Assert.Equal(("0", "N"), (Text(run, "speed"), Text(run, "gear")));

        // Pulling away in first, then up through the gears one at a time.
        run.Runtime.Input.SetKey(Key.Up, true);
        var seen = new List<string>();
        for (int frame = 0; frame < 10 * 60; frame++)
        {
            run.Host.Frame();
            if (seen.Count == 0 || seen[^1] != Text(run, "gear")) seen.Add(Text(run, "gear"));
        }
        float kmh = vehicle.ForwardSpeed * 3.6f;
        Assert.True(kmh > 30, $"driving at {kmh:0} km/h");
        Assert.Equal(((int)MathF.Round(kmh)).ToString(CultureInfo.InvariantCulture), Text(run, "speed"));
        // The first frame may still show neutral: the gearbox takes first as the throttle goes down.
        var gears = seen.SkipWhile(g => g == "N").Select(g => int.Parse(g, CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(Enumerable.Range(1, gears.Count), gears);
        Assert.True(gears.Count >= 4, $"only up to gear {gears[^1]} at {kmh:0} km/h");

        // Braking to a stop and holding the brake backs the vehicle up.
        run.Runtime.Input.SetKey(Key.Up, false);
        run.Runtime.Input.SetKey(Key.Down, true);
        run.RunUntil(() => vehicle.ForwardSpeed < -2, 15, "reversing");
        Assert.Equal("R", Text(run, "gear"));
        Assert.Equal(((int)MathF.Round(-vehicle.ForwardSpeed * 3.6f)).ToString(CultureInfo.InvariantCulture), Text(run, "speed"));

        // Let go, standing: neutral; then forward again in first.
        run.Runtime.Input.SetKey(Key.Down, false);
        run.RunUntil(() => Text(run, "gear") == "N", 10, "neutral at a standstill");
        run.Runtime.Input.SetKey(Key.Up, true);
        run.RunUntil(() => vehicle.ForwardSpeed > 1, 10, "driving forward again");
        Assert.Equal("1", Text(run, "gear"));
    }

    /// <summary>The driven vehicle's leg: its start (where the vehicle starts) and a point half way along it, facing along the route.</summary>
    public static TheoryData<int, int> Levels => new()
    {
        { 0, GameplayRun.LowTier },    // the loaded transporter to the harbour
        { 0, GameplayRun.MiddleTier }, // the customer's car onto the trailer
        { 1, GameplayRun.LowTier },
        { 2, GameplayRun.LowTier },
        { 3, GameplayRun.LowTier },
        { 4, GameplayRun.LowTier },
    };

    /// <summary>The cargo levels, where the driven vehicle starts on its leg.</summary>
    public static TheoryData<int, int> CargoLevels => new()
    {
        { 0, GameplayRun.LowTier },
        { 1, GameplayRun.LowTier },
        { 2, GameplayRun.LowTier },
        { 3, GameplayRun.LowTier },
        { 4, GameplayRun.MiddleTier }, // the feller to the first tree
        { 6, GameplayRun.LowTier },
        { 7, GameplayRun.LowTier },
        { 8, GameplayRun.LowTier },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Distance_and_compass_lead_along_the_driven_leg(int level, int memoryMb) =>
        LeadsAlongTheLeg(new GameplayRun(level, memoryMb));

    [Theory]
    [MemberData(nameof(CargoLevels))]
    public void Distance_and_compass_lead_along_the_driven_leg_in_cargo(int level, int memoryMb) =>
        LeadsAlongTheLeg(new GameplayRun(level, memoryMb, scene: Hauler.Game.Progress.SceneNames.Gameplay1));

    private static void LeadsAlongTheLeg(GameplayRun run)
    {
        run.SkipIntro();
        var vehicle = Driven(run);
        var leg = LegOf(run, vehicle);
        Assert.True(Shown(run, "distance") && Shown(run, "compass"));
        Assert.Equal(leg.Objective, Text(run, "objective"));
        Assert.NotEqual("", leg.Objective);

        float atStart = Metres(Text(run, "distance"));
        float length = Flat(leg.Points);
        Assert.InRange(atStart, length - 12, length + 12);

        // Half way along, facing the way on: half the leg to go, and the compass points about straight ahead.
        var (half, heading) = Along(leg.Points, length / 2);
        GameplayRun.Teleport(vehicle.GameObject, half, heading);
        run.Host.Frame();
        run.Host.Frame();
        float halfWay = Metres(Text(run, "distance"));
        Assert.InRange(halfWay, length / 2 - 12, length / 2 + 12);
        // The compass points at the route a little way ahead (round the next corner, where there is one).
        var (ahead, _) = Along(leg.Points, length / 2 + RouteGuide.AheadMetres);
        float expected = MathF.Atan2(ahead.X - half.X, ahead.Z - half.Z) * 180 / MathF.PI - heading;
        expected = (expected % 360 + 540) % 360 - 180;
        float bearing = run.Object("compass").GetComponent<UiImage>()!.IconRotation;
        Assert.InRange(bearing, expected - 5, expected + 5);
    }

    [Fact]
    public void The_compass_turns_towards_the_route_when_the_vehicle_faces_away()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var vehicle = Driven(run);
        var leg = LegOf(run, vehicle);
        var (start, heading) = Along(leg.Points, 1);
        GameplayRun.Teleport(vehicle.GameObject, start, heading + 90); // the route now lies to the left
        run.Host.Frame();
        float bearing = run.Object("compass").GetComponent<UiImage>()!.IconRotation;
        Assert.InRange(bearing, -120, -60);
    }

    [Fact]
    public void The_objective_moves_on_when_the_transporter_collects_the_dealers_car()
    {
        var run = new GameplayRun(4, GameplayRun.LowTier);
        var d = run.Director;
        var vehicle = Driven(run);
        string first = Text(run, "objective");
        Assert.Contains("dealer", first);

        var pickUp = d.extraob[TransportExtra.PickUpPoint];
        var pad = pickUp.GetChild(0);
        GameplayRun.Teleport(vehicle.GameObject, pad.Transform.Position, 0);
        run.RunUntil(() => !d.black_p.ActiveSelf && d.ui.ActiveSelf && !pickUp.ActiveSelf, 5, "the car collected");
        run.Host.Frame();
        Assert.Contains("quay", Text(run, "objective"));
        var drop = d.destinationpoint[TransportDestination.Quay].GetChild(0).Transform.Position;
        float toDrop = Metres(Text(run, "distance"));
        Assert.True(toDrop > Vector3.Distance(Flatten(vehicle.Transform.Position), Flatten(drop)) - 12,
            $"{toDrop} m along the road to the drop bay");
    }

    [Fact]
    public void The_objective_moves_on_from_the_car_to_the_transporter_once_the_car_is_loaded()
    {
        var run = new GameplayRun(0, GameplayRun.MiddleTier);
        run.SkipIntro();
        var d = run.Director;
        Assert.Equal(LegOf(run, Driven(run)).Objective, Text(run, "objective"));
        var car = d.cars[TransportCar.NewCar];
        Assert.Same(car, Driven(run).GameObject);

        GameplayRun.Teleport(car, Level0.CarRoute[^1], 0);
        run.RunUntil(() => Driven(run).GameObject == run.Vehicle && d.ui.ActiveSelf, 10, "the transporter driven");
        run.Host.Frame();
        Assert.Contains("harbour", Text(run, "objective"));
    }

    [Fact]
    public void The_fellers_objective_moves_on_to_the_second_pine_once_the_first_is_cut()
    {
        var run = new GameplayRun(4, GameplayRun.MiddleTier, scene: Hauler.Game.Progress.SceneNames.Gameplay1);
        run.SkipIntro();
        var d = run.AnyDirector;
        Assert.Contains("first", Text(run, "objective"));
        var stop = run.Object("Tree 1 stop");
        GameplayRun.Teleport(Driven(run).GameObject, stop.Transform.Position with { Y = 0 }, 0);
        run.RunUntil(() => d.destinationpoint[CargoDestination.SecondTree].ActiveSelf && d.ui.ActiveSelf, 30, "the first pine cut");
        run.Host.Frame();
        Assert.Contains("second", Text(run, "objective"));
    }

    [Fact]
    public void Without_a_leg_to_drive_the_distance_compass_and_objective_go()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        Driven(run).GameObject.SetActive(false); // nothing is driven
        run.Host.Frame();
        Assert.False(Shown(run, "distance") || Shown(run, "compass") || Shown(run, "objective"));
        Assert.Equal("0", Text(run, "speed"));
    }

    /// <summary>Windows of each shape the game is played in, from the smallest to 4K.</summary>
    private static readonly (int Width, int Height)[] Windows =
    {
        (1280, 720), (1920, 1080), (2560, 1440), (3840, 2160), // 16:9
        (1280, 800), (1920, 1200), (2560, 1600),               // 16:10
        (1280, 960), (1600, 1200), (2880, 2160),               // 4:3
        (1280, 1024), (1024, 768), (2560, 1080),              // 5:4, and the first rows' 4:3 and 21:9
    };

    /// <summary>The UI scales the settings screen offers, its ends included.</summary>
    private static readonly float[] UiScales = { UiSystem.MinUserScale, 1f, 1.25f, UiSystem.MaxUserScale };

    /// <summary>What is on the screen at once: driving in either mode under each control scheme, the excavator, the hangar door.</summary>
    public static TheoryData<string, int, ControlScheme> Screens => new()
    {
        { Hauler.Game.Progress.SceneNames.Gameplay, 4, ControlScheme.TouchButtons },
        { Hauler.Game.Progress.SceneNames.Gameplay, 4, ControlScheme.SteeringWheel },
        { Hauler.Game.Progress.SceneNames.Gameplay, 4, ControlScheme.Tilt },
        { Hauler.Game.Progress.SceneNames.Gameplay1, 1, ControlScheme.TouchButtons },
        { Hauler.Game.Progress.SceneNames.Gameplay1, 1, ControlScheme.SteeringWheel },
        { Hauler.Game.Progress.SceneNames.Gameplay1, 1, ControlScheme.Tilt },
        { Hauler.Game.Progress.SceneNames.Gameplay1, 5, ControlScheme.TouchButtons }, // the excavator's panel
        { Hauler.Game.Progress.SceneNames.Gameplay1, 9, ControlScheme.TouchButtons }, // the door control under the cinema bars
    };

    /// <summary>
    /// At every window shape and UI scale, everything shown lies on the screen and no two pieces meet: the instruction
    /// banner and objective line, the gauges, the minimap, the on-screen controls of the scheme, the HUD's buttons,
    /// the excavator's and the door's panels; the intro's bars and skip button; and the pause and result cards with
    /// their buttons.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_shown_leaves_the_screen_or_overlaps_at_any_window_and_ui_scale(string scene, int level, ControlScheme scheme)
    {
        var run = new GameplayRun(level, GameplayRun.MiddleTier, scene: scene);
        run.Runtime.Services.Get<VehicleSettings>().ControlScheme = scheme;
        var d = run.AnyDirector;
        if (d.Attempt.IntroRunning)
        {
            Assert.True(Shown(run, "skipL1"), "the skip button is up");
            EveryWindow(run, "the intro");
            run.SkipIntro();
        }
        run.Host.Frame();
        if (level == 5) Assert.True(run.Object("exclavtorui").ActiveInHierarchy, "the excavator's panel is up");
        else if (level == 9) Assert.True(Shown(run, "opendoor"), "the door control is up");
        else
        {
            Assert.True(d.ui.ActiveInHierarchy && Shown(run, "Objective strip") && ShownInstructionPanel(run), "driving, with the instructions up");
            Assert.True(Shown(run, scheme switch { ControlScheme.TouchButtons => "left", ControlScheme.SteeringWheel => "wheel", _ => "tiltmarker" }));
        }
        if (level is 5 or 9)
        {
            EveryWindow(run, "play");
            return;
        }
        // The checkpoint's flash comes up over the HUD while driving.
        var flash = run.Object("Checkpoint flash");
        flash.SetActive(true);
        EveryWindow(run, "play");
        flash.SetActive(false);
        foreach (var card in new[] { d.pause_p, d.completepanel, d.fail_p })
        {
            card.SetActive(true);
            EveryCard(run, card);
            card.SetActive(false);
        }
    }

    private static bool ShownInstructionPanel(GameplayRun run)
    {
        var all = run.Scene.AllUiElements;
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsShown && all[i].GameObject.Name.StartsWith("instructionpanel", StringComparison.Ordinal)) return true;
        return false;
    }

    private static void EveryWindow(GameplayRun run, string what)
    {
        foreach (var (width, height) in Windows)
            foreach (float scale in UiScales)
            {
                LayOut(run, width, height, scale);
                var pieces = Pieces(run);
                string at = $"{what} at {width}x{height}, UI scale {scale}";
                Assert.True(pieces.Count >= 2, $"{at}: only {pieces.Count} pieces shown");
                NoneLeavesOrMeets(pieces, width, height, at);
            }
    }

    /// <summary>A card lies on the screen, and its buttons inside it, apart from each other.</summary>
    private static void EveryCard(GameplayRun run, GameObject panel)
    {
        foreach (var (width, height) in Windows)
            foreach (float scale in UiScales)
            {
                LayOut(run, width, height, scale);
                string at = $"{panel.Name} at {width}x{height}, UI scale {scale}";
                var card = RectOf(panel.GetChild(0));
                var parts = new List<(string Name, ScreenRect Rect)> { ("card", card) };
                NoneLeavesOrMeets(parts, width, height, at);
                var buttons = new List<(string Name, ScreenRect Rect)>();
                for (int i = 0; i < panel.GetChild(0).ChildCount; i++)
                    if (panel.GetChild(0).GetChild(i).GetComponent<UiButton>() is { IsShown: true } b) buttons.Add((b.GameObject.Name, b.ScreenRect));
                Assert.True(buttons.Count >= 2, at);
                foreach (var (name, rect) in buttons) Assert.True(Inside(rect, card), $"{at}: {name} {rect} outside the card {card}");
                NoneLeavesOrMeets(buttons, width, height, at);
            }
    }

    private static void LayOut(GameplayRun run, int width, int height, float scale)
    {
        run.Runtime.ScreenWidth = width;
        run.Runtime.ScreenHeight = height;
        run.Runtime.Ui.UserScale = scale;
        run.Host.Frame();
    }

    /// <summary>
    /// The pieces shown on the screen: each shown element laid straight on a clear, screen-wide holder (the canvas, the
    /// HUD, the driving controls, the excavator's panel, the instruction area ...), not such a holder itself, with all
    /// it holds (a wheel's knob, a label that runs past its button).
    /// </summary>
    private static List<(string Name, ScreenRect Rect)> Pieces(GameplayRun run)
    {
        var pieces = new List<(string Name, ScreenRect Rect)>();
        var owners = new List<UiElement>();
        var all = run.Scene.AllUiElements;
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            if (!e.GameObject.ActiveInHierarchy && e.Enabled || IsHolder(e)) continue;
            var piece = e;
            while (ElementAbove(piece) is { } up && !IsHolder(up)) piece = up;
            int at = owners.IndexOf(piece);
            if (at < 0)
            {
                owners.Add(piece);
                pieces.Add((piece.GameObject.Path, e.ScreenRect));
            }
            else pieces[at] = (pieces[at].Name, Union(pieces[at].Rect, e.ScreenRect));
        }
        return pieces;
    }

    private static ScreenRect Union(ScreenRect a, ScreenRect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Max(a.X + a.Width, b.X + b.Width) - x, MathF.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }

    private static bool IsHolder(UiElement e) => e is UiPanel { Color.A: 0, Layout.Stretch: true };

    private static UiElement? ElementAbove(UiElement e)
    {
        for (var o = e.GameObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<UiElement>() is { } up) return up;
        return null;
    }

    private static void NoneLeavesOrMeets(List<(string Name, ScreenRect Rect)> pieces, int width, int height, string at)
    {
        for (int p = 0; p < pieces.Count; p++)
        {
            var (name, rect) = pieces[p];
            Assert.True(Inside(rect, new ScreenRect(0, 0, width, height)), $"{at}: {name} {rect} leaves the screen");
            for (int q = p + 1; q < pieces.Count; q++)
                Assert.False(Overlap(rect, pieces[q].Rect), $"{at}: {name} {rect} overlaps {pieces[q].Name} {pieces[q].Rect}");
        }
    }

    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f
        && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;

    private static ScreenRect RectOf(GameObject o) => o.GetComponent<UiElement>()!.ScreenRect;

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(-5f, "0 m")]
    [InlineData(float.NaN, "0 m")]
    [InlineData(42.4f, "42 m")]
    [InlineData(99.4f, "99 m")]
    [InlineData(101f, "100 m")]
    [InlineData(346f, "350 m")]
    [InlineData(994f, "990 m")]
    [InlineData(996f, "1.0 km")]
    [InlineData(1260f, "1.3 km")]
    [InlineData(12345f, "12.3 km")]
    [InlineData(250000f, "79.9 km")]
    public void Distances_read_as_a_driver_reads_them(float metres, string text)
    {
        Assert.Equal(text, HudTexts.Distance(metres));
        Assert.Same(HudTexts.Distance(metres), HudTexts.Distance(metres)); // made once, then kept
    }

    private static RouteLeg LegOf(GameplayRun run, VehicleController vehicle)
    {
        var legs = run.Object("ui").GetComponent<DrivingHud>()!.routes[run.AnyDirector.CurrentLevel];
        for (int i = 0; i < legs.Length; i++)
            if (legs[i].IsDrivenBy(vehicle.GameObject) && legs[i].GoalStands) return legs[i];
        throw new InvalidOperationException("The driven vehicle has no leg.");
    }

    private static Vector3 Flatten(Vector3 v) => new(v.X, 0, v.Z);

    private static float Flat(Vector3[] points)
    {
        float d = 0;
        for (int i = 1; i < points.Length; i++) d += Vector3.Distance(Flatten(points[i - 1]), Flatten(points[i]));
        return d;
    }

    /// <summary>The point <paramref name="metres"/> along a polyline on the ground, and the heading (yaw) of the way there.</summary>
    private static (Vector3 At, float Yaw) Along(Vector3[] points, float metres)
    {
        for (int i = 1; i < points.Length; i++)
        {
            var step = Flatten(points[i]) - Flatten(points[i - 1]);
            float d = step.Length();
            if (d >= metres || i == points.Length - 1)
            {
                var at = points[i - 1] + (points[i] - points[i - 1]) * Math.Clamp(metres / d, 0, 1);
                return (at, MathF.Atan2(step.X, step.Z) * 180 / MathF.PI);
            }
            metres -= d;
        }
        throw new InvalidOperationException();
    }
}
