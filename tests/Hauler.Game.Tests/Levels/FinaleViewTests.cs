using Hauler.Engine.Scenes;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// Every level ends on a view of what was delivered: through the last seconds before the level completes, the camera
/// that shows the picture has the delivered vehicle, car or load in its frustum, shown, parked where it arrived.
/// The finishes that hide the arriving car (the ship's bays, the delivery lot) show its parked stand-in instead.
/// </summary>
public class FinaleViewTests
{
    /// <summary>How long before the complete panel the end view is checked: all of the end views last longer.</summary>
    private const double Watched = 4;

    public static TheoryData<Mode, int, string> Deliveries => new()
    {
        { Mode.Transport, 0, "trailer load 0" },
        { Mode.Transport, 1, "Yellow car on deck" },
        { Mode.Transport, 2, "Customer car on deck" },
        { Mode.Transport, 3, "trailer load 1" },
        { Mode.Transport, 4, "trailer load 2" },
        { Mode.Cargo, 0, "vehicle" },
        { Mode.Cargo, 1, "trailer load 0" },
        { Mode.Cargo, 2, "vehicle part 1" },
        { Mode.Cargo, 3, "vehicle part 1" },
        { Mode.Cargo, 4, "trailer load 1" },
        { Mode.Cargo, 5, "trailer load 1" },
        { Mode.Cargo, 6, "trailer load 2" },
        { Mode.Cargo, 7, "trailer load 3" },
        { Mode.Cargo, 8, "vehicle" },
        { Mode.Cargo, 9, "Delivered car on the lot" },
    };

    [Theory]
    [MemberData(nameof(Deliveries))]
    public void The_end_view_shows_what_was_delivered(Mode mode, int level, string delivered)
    {
        var run = ModeRun.Start(mode, level, 8000, autopilot: true);
        var d = run.AnyDirector;
        float aspect = (float)run.Runtime.ScreenWidth / run.Runtime.ScreenHeight;
        var seen = new Queue<(double At, string? Problem)>();

        for (int frame = 0; frame < 240 * 60 && !d.completepanel.ActiveSelf; frame++)
        {
            run.Host.Frame();
            seen.Enqueue((run.Now, Problem(run, delivered, aspect)));
            while (seen.Peek().At < run.Now - Watched) seen.Dequeue();
        }

        Assert.True(d.completepanel.ActiveSelf, "the level was played to its end");
        foreach (var (at, problem) in seen)
            Assert.True(problem is null, $"{problem} at {at:0.00} s, {run.Now - at:0.00} s before the level completed");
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
