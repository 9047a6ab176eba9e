using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// Every level ends on a view of what was delivered: through the last seconds before the level completes, the camera
/// that shows the picture has the delivered vehicle, car or load in its frustum, shown, parked where it arrived.
/// The finishes that hide the arriving car (the ship's bays, the delivery lot) show its parked stand-in instead.
/// Each level is played twice, the same way both times: once to learn when it completes, and again to look at the
/// picture through those last seconds only, which spares working the view out over the whole level. The car-transport
/// levels are played here, the cargo ones from the same table in <see cref="CargoFinaleViewTests"/>, side by side.
/// </summary>
[RunsLong]
public class FinaleViewTests
{
    /// <summary>How long before the complete panel the end view is checked: all of the end views last longer.</summary>
    private const double Watched = 4;

    /// <summary>The levels of <paramref name="mode"/> and what each one delivers.</summary>
    public static TheoryData<Mode, int, string> Deliveries(Mode mode)
    {
        var rows = new TheoryData<Mode, int, string>();
        foreach (var (m, level, delivered) in All)
            if (m == mode) rows.Add(m, level, delivered);
        return rows;
    }

    private static readonly (Mode Mode, int Level, string Delivered)[] All =
    {
        (Mode.Transport, 0, "trailer load 0"),
        (Mode.Transport, 1, "Yellow car on deck"),
        (Mode.Transport, 2, "Customer car on deck"),
        (Mode.Transport, 3, "trailer load 1"),
        (Mode.Transport, 4, "trailer load 2"),
        (Mode.Cargo, 0, "vehicle"),
        (Mode.Cargo, 1, "trailer load 0"),
        (Mode.Cargo, 2, "vehicle part 1"),
        (Mode.Cargo, 3, "vehicle part 1"),
        (Mode.Cargo, 4, "trailer load 1"),
        (Mode.Cargo, 5, "trailer load 1"),
        (Mode.Cargo, 6, "trailer load 2"),
        (Mode.Cargo, 7, "trailer load 3"),
        (Mode.Cargo, 8, "vehicle"),
        (Mode.Cargo, 9, "Delivered car on the lot"),
    };

    [Theory]
    [MemberData(nameof(Deliveries), Mode.Transport)]
    public void The_end_view_shows_what_was_delivered(Mode mode, int level, string delivered) => EndViewShows(mode, level, delivered);

    /// <summary>The check both classes make of one level.</summary>
    internal static void EndViewShows(Mode mode, int level, string delivered)
    {
        double completed = PlayToTheEnd(mode, level, watchFrom: null, delivered, out _);
        double again = PlayToTheEnd(mode, level, watchFrom: completed - Watched, delivered, out var seen);

        Assert.Equal(completed, again); // the same play both times, so the second run watched the last seconds
        foreach (var (at, problem) in seen)
            Assert.True(problem is null, $"{problem} at {at:0.00} s, {again - at:0.00} s before the level completed");
    }

    /// <summary>
    /// Plays the level with the autopilot until its complete panel shows and returns the game time then; from
    /// <paramref name="watchFrom"/> on (when given), what keeps each frame's picture from showing the delivery.
    /// </summary>
    private static double PlayToTheEnd(Mode mode, int level, double? watchFrom, string delivered, out List<(double At, string? Problem)> seen)
    {
        var run = ModeRun.Start(mode, level, 8000, autopilot: true);
        var d = run.AnyDirector;
        float aspect = (float)run.Runtime.ScreenWidth / run.Runtime.ScreenHeight;
        seen = new List<(double At, string? Problem)>();
        for (int frame = 0; frame < 240 * 60 && !d.completepanel.ActiveSelf; frame++)
        {
            run.Host.Frame();
            if (run.Now >= watchFrom) seen.Add((run.Now, Problem(run, delivered, aspect)));
        }
        Assert.True(d.completepanel.ActiveSelf, "the level was played to its end");
        return run.Now;
    }

    /// <summary>What keeps the picture from showing the delivery, or null when it shows it.</summary>
    private static string? Problem(GameplayRun run, string delivered, float aspect)
    {
        var camera = run.Scene.RenderingCamera;
        if (camera is null) return "no camera shows the picture";
        var o = Delivered(run, delivered);
        if (!o.ActiveInHierarchy) return $"{o.Path} is not shown";
        if (Shot.ShownCentre(o) is null) return $"{o.Path} draws nothing";
        // Part of it is enough: where the level ends in the chase view, the view frames the road ahead with the rig in
        // the lower third, so a long trailer's middle can sit at the picture's lower edge while its load shows.
        return Shot.SeesSomeOf(camera, o, aspect) ? null : $"{o.Path} is outside the picture of {camera.GameObject.Name}";
    }

    private static GameObject Delivered(GameplayRun run, string delivered)
    {
        var parts = delivered.Split(' ');
        return parts switch
        {
            ["vehicle"] => run.Vehicle,
            ["vehicle", "part", var n] => run.Vehicle.GetChild(int.Parse(n)),
            ["trailer", "load", var n] => run.Vehicle.GetChild(0).GetChild(int.Parse(n)),
            _ => run.Object(delivered),
        };
    }
}
