/*
 * Measures the levels' waits by playing short pieces of them on the headless host and reading the
 * game clock. Wait_lasts passes a description to Measure, which builds a fresh GameplayRun, brings
 * about the starting event, usually by teleporting a vehicle, and returns the game seconds until
 * the result shows. Some scenarios serve two descriptions: the same run is played and the text
 * decides which of its times is returned. Asserts along the way check the state between the two
 * events.
 */
using Hauler.Game.Scenes.Transport;
using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>The waits the levels are built on, measured in game time on the headless host (to within a frame or so).</summary>
[Collection("App state")]
public class TimingTests
{
    // A wait ends on the first frame at or after its time, so each wait of a chain may add up to one frame.
    private const double Slack = 0.25 * GameplayRun.Frame;

    /// <summary>
    /// The text is also the key of the switch in Measure, so both must be changed together. The
    /// last value is the number of chained waits, which sets how many frames late the result may
    /// come.
    /// </summary>
    [Theory]
    [InlineData("intro of level 0", 36.0, 5)]
    [InlineData("intro of level 2", 5.0, 1)]
    [InlineData("intro of level 3", 21.0, 3)]
    [InlineData("intro of level 4", 15.5, 5)]
    [InlineData("completion effect after the finish", 1.0, 1)]
    [InlineData("complete after the finish", 4.0, 1)]
    [InlineData("complete after the level-4 finish", 10.0, 1)]
    [InlineData("pick-up behind the black panel", 1.0, 1)]
    [InlineData("complete after a car reaches the ship", 6.5, 2)]
    [InlineData("end view after a car reaches the ship", 1.5, 1)]
    [InlineData("loaded transporter shown after the car-loading black", 1.5, 1)]
    [InlineData("car-loading cut until play goes on", 8.5, 2)]
    [InlineData("checkpoint flash", 0.5, 1)]
    [InlineData("next until the scene loads", 4.0, 2)]
    [InlineData("restart until the scene loads", 4.0, 2)]
    public void Wait_lasts(string what, double seconds, int waits)
    {
        double measured = Measure(what);
        // For the level 0 intro, 36 s with 5 waits, this accepts from a quarter frame under 36 s
        // to five and a quarter frames over it. Ending early is allowed only within the slack, as
        // a wait may run over but not short.
        Assert.InRange(measured, seconds - Slack, seconds + waits * GameplayRun.Frame + Slack);
    }

    private static double Measure(string what)
    {
        switch (what)
        {
            case "intro of level 0": return IntroLength(0);
            case "intro of level 2": return IntroLength(2);
            case "intro of level 3": return IntroLength(3);
            case "intro of level 4": return IntroLength(4);

            case "completion effect after the finish":
            case "complete after the finish":
            {
                var run = new GameplayRun(3, GameplayRun.LowTier);
                // Fetched before the teleport, because its destruction is what marks the moment of
                // contact.
                var zone = run.Object("Showroom finish");
                GameplayRun.Teleport(run.Vehicle, new Vector3(300, 0, -104));
                double contact = run.UntilDestroyed(zone, "the finish zone");
                var effect = run.Director.vpk_cam.GetChild(0);
                double celeb = run.SecondsUntil(() => effect.ActiveSelf, 3, "the completion effect");
                Assert.False(run.Director.ui.ActiveSelf);
                run.RunUntil(() => run.Director.completepanel.ActiveSelf, 5, "complete");
                // "completion effect" starts with "completion" but "complete after" does not, so
                // the first gets the time to the effect, about 1 s, and the second the whole time
                // since contact, about 4 s.
                return what.StartsWith("completion") ? celeb : run.Now - contact;
            }

            case "pick-up behind the black panel":
            case "complete after the level-4 finish":
            {
                var run = new GameplayRun(4, GameplayRun.LowTier);
                var d = run.Director;
                GameplayRun.Teleport(run.Vehicle, new Vector3(303, 0, 90));
                run.RunUntil(() => d.black_p.ActiveSelf, 1, "the black panel");
                // Timed from the panel's appearance, not from the teleport, so the frames needed
                // to notice the contact do not count.
                double pickUp = run.SecondsUntil(() => !d.black_p.ActiveSelf, 3, "the end of the pick-up");
                // The pick-up row ends here. The other row goes on, since the drop is tested only
                // after the pick-up.
                if (what.StartsWith("pick-up")) return pickUp;
                var zone = run.Object("Drop pad");
                GameplayRun.Teleport(run.Vehicle, new Vector3(197, 0, 231));
                double contact = run.UntilDestroyed(zone, "the drop zone");
                Assert.True(d.Level_cams[TransportLevelCam.QuayEnding].ActiveSelf, "the ending view shows at once");
                run.RunUntil(() => d.completepanel.ActiveSelf, 12, "complete");
                return run.Now - contact;
            }

            case "complete after a car reaches the ship":
            case "end view after a car reaches the ship":
            {
                var run = new GameplayRun(2);
                run.SkipIntro();
                var d = run.Director;
                var car = d.cars[TransportCar.SportsCar];
                GameplayRun.Teleport(car, new Vector3(80, 4, 278));
                run.RunUntil(() => d.black_p.ActiveSelf, 1, "the black panel");
                // The black panel stands for the contact here, so both times of this scenario
                // count from the moment it shows.
                double contact = run.Now;
                double endView = run.SecondsUntil(() => d.Level_cams[TransportLevelCam.ShipEndView].ActiveSelf, 3, "the end view");
                Assert.False(car.ActiveSelf, "the arriving car is gone");
                // The end view comes at about 1.5 s and completion at about 6.5 s from contact, so
                // some 5 s remain and the limit of 7 s leaves room.
                run.RunUntil(() => d.completepanel.ActiveSelf, 7, "complete");
                return what.StartsWith("end view") ? endView : run.Now - contact;
            }

            case "loaded transporter shown after the car-loading black":
            case "car-loading cut until play goes on":
            {
                var run = new GameplayRun(0);
                run.SkipIntro();
                var d = run.Director;
                // The last point of the car's route is where the loading starts, so the drive
                // there is left out.
                GameplayRun.Teleport(d.cars[TransportCar.NewCar], Level0.CarRoute[^1], 0);
                run.RunUntil(() => d.black_p.ActiveSelf, 1, "the black panel");
                double contact = run.Now;
                double shown = run.SecondsUntil(() => d.Level_cams[TransportLevelCam.LoadingCut].ActiveSelf, 3, "the loading cut");
                Assert.True(run.Vehicle.ActiveSelf, "the transporter is out");
                Assert.True(run.Vehicle.GetChild(0).GetChild(0).ActiveSelf, "the car is on its trailer");
                // The controls coming back mark the end of the cut: about 7 s after the loading
                // view, 8.5 s after the black panel.
                run.RunUntil(() => d.ui.ActiveSelf, 9, "play going on");
                Assert.True(run.ChaseViewEnabled);
                return what.StartsWith("loaded") ? shown : run.Now - contact;
            }

            case "checkpoint flash":
            {
                var run = new GameplayRun(3);
                run.SkipIntro();
                var d = run.Director;
                GameplayRun.Teleport(run.Vehicle, new Vector3(40, 0, -153), 90);
                var flash = d.extraob[TransportExtra.CheckpointFlash];
                run.RunUntil(() => flash.ActiveSelf, 1, "the flash");
                // Only the time the flash stays visible is measured, from its first sighting until
                // it is off.
                return run.SecondsUntil(() => !flash.ActiveSelf, 2, "the end of the flash");
            }

            case "next until the scene loads":
            case "restart until the scene loads":
            {
                var run = new GameplayRun(3, GameplayRun.LowTier);
                // Completing directly brings up the panel with its buttons without driving the
                // level.
                run.Director.complete();
                run.Host.Frame();
                // Read just before the press, so the scene's own first load is not taken for the
                // one being timed.
                int loads = run.Runtime.Scenes.LoadCount;
                run.Press(what.StartsWith("next") ? "next" : "restart");
                return run.SecondsUntil(() => run.Runtime.Scenes.LoadCount > loads, 6, "the scene load");
            }
        }
        // A row whose text matches no case ends here and fails, instead of passing with a
        // meaningless time.
        throw new ArgumentException("No such timing: " + what);
    }

    /// <summary>
    /// Measures from the scene's start to the end of the intro. The first assert makes a level
    /// without an intro fail instead of returning a length near zero, and the 40 s limit leaves
    /// room for the longest, 36 s.
    /// </summary>
    private static double IntroLength(int level)
    {
        var run = new GameplayRun(level);
        Assert.True(run.Director.Attempt.IntroRunning);
        Assert.True(run.Director.panelanim.ActiveSelf);
        run.RunUntil(() => !run.Director.Attempt.IntroRunning, 40, "the end of the intro");
        Assert.True(run.Director.ui.ActiveSelf);
        Assert.False(run.Director.panelanim.ActiveSelf);
        return run.Now - run.StartTime;
    }
}
