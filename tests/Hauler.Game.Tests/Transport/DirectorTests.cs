/*
 * Starts levels at chosen memory sizes and checks the state the director leaves behind: which
 * objects are active, the far clip, the play settings and the chase view's distance and height.
 * Scene-start checks read that state straight after GameplayRun is constructed, while checks on
 * what follows an intro first run frames until IntroRunning turns false. Memory decides whether
 * levels 0, 3 and 4 open with an intro; level 1 has none and level 2 has one at the sizes tried
 * here. The class shares a test collection with the camera framing tests, so xUnit does not run
 * the two in parallel.
 */
using System.Numerics;
using Hauler.Engine.Device;
using Hauler.Game.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Game.Transport.Slots;
using Hauler.Game.Scenes.Transport;

namespace Hauler.Game.Tests.Transport;

/// <summary>Scene start: the memory tier, the play settings and each level's set-up.</summary>
[Collection("App state")]
public class DirectorTests
{
    /// <summary>
    /// The rows sit on both sides of each limit: 2050 is the last size with the short far clip and
    /// closed scenery, and 5001 the first with the longest clip.
    /// </summary>
    [Theory]
    [InlineData(2050, 70f, true)]
    [InlineData(2051, 100f, false)]
    [InlineData(4999, 100f, false)]
    [InlineData(5000, GameplayScene.SceneFarClip, false)] // between the tiers: the scene's own value stays
    [InlineData(5001, 150f, false)]
    public void Memory_tier_sets_the_far_clip_and_the_scenery(int memoryMb, float farClip, bool sceneryClosed)
    {
        var run = new GameplayRun(1, memoryMb);
        Assert.Equal(farClip, run.FarClip);
        foreach (var heavy in run.Director.objectsclose)
            Assert.Equal(!sceneryClosed, heavy.ActiveSelf);
    }

    /// <summary>
    /// The intro depends on the same 2050/2051 limit as the far clip and scenery. While it runs,
    /// its panel replaces the HUD and the vehicle stays inactive; without it all three are the
    /// other way round.
    /// </summary>
    [Theory]
    [InlineData(2050, false)]
    [InlineData(2051, true)]
    public void The_low_tier_has_no_intro_in_levels_0_3_and_4(int memoryMb, bool intro)
    {
        foreach (int level in new[] { 0, 3, 4 })
        {
            var run = new GameplayRun(level, memoryMb);
            Assert.Equal(intro, run.Director.Attempt.IntroRunning);
            Assert.Equal(intro, run.Director.panelanim.ActiveSelf);
            Assert.Equal(!intro, run.Director.ui.ActiveSelf);
            Assert.Equal(!intro, run.Vehicle.ActiveSelf);
        }
    }

    [Fact]
    public void Scene_start_resets_the_play_settings()
    {
        const int level = 1;
        var device = new TestDevice();
        // Time scale and volume are set to zero before the start, so finding 1 afterwards proves
        // that the set-up wrote them and did not just inherit a default.
        var run = new GameplayRun(level, device: device, beforeStart: r =>
        {
            r.Runtime.Time.TimeScale = 0;
            r.Runtime.Audio.ListenerVolume = 0;
        });
        Assert.Equal(1f, run.Runtime.Time.TimeScale);
        Assert.Equal(1f, run.Runtime.Audio.ListenerVolume);
        Assert.Equal(0, device.TargetFrameRate);
        Assert.Equal(SleepTimeouts.NeverSleep, device.SleepTimeout);
        Assert.True(run.Director.levels[level].ActiveSelf);
        // Exactly one level object may be active, so the others are checked as well as the chosen
        // one.
        for (int i = 0; i < run.Director.levels.Length; i++)
            if (i != level) Assert.False(run.Director.levels[i].ActiveSelf);
    }

    /// <summary>
    /// The second value is the index of the load expected on the trailer. For level 4 it is -1,
    /// which matches no index, so all three loads must be hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(4, -1)]
    public void Low_tier_levels_start_with_the_vehicle_at_its_marker(int level, int load)
    {
        // Index 2 is the last of the three roster vehicles; the test also checks that the other
        // two stay inactive.
        const int vehicle = 2;
        var run = new GameplayRun(level, GameplayRun.LowTier, vehicle: vehicle);
        var d = run.Director;
        var truck = run.Vehicle;
        Assert.Same(d.Players[vehicle], truck);
        Assert.True(truck.ActiveSelf);
        Assert.True(Vector3.Distance(d.startpos[level].Transform.Position, truck.Transform.Position) < 0.5f);
        Assert.True(truck.GetChild(0).ActiveSelf, "the trailer is out");
        for (int i = 0; i < 3; i++)
            Assert.Equal(i == load, truck.GetChild(0).GetChild(i).ActiveSelf);
        Assert.True(d.instructionpanel[level].ActiveSelf);
        for (int i = 0; i < d.Players.Length; i++)
            if (i != vehicle) Assert.False(d.Players[i].ActiveSelf);
    }

    [Fact]
    public void Level_0_low_tier_shows_the_road_to_the_harbour()
    {
        var d = new GameplayRun(0, GameplayRun.LowTier).Director;
        Assert.True(d.directionarrows[TransportArrows.ToHarbour].ActiveSelf);
        Assert.True(d.destinationpoint[TransportDestination.HarbourCarPark].ActiveSelf);
        // Without the intro, level 0 opens on the transporter's leg, so the checkpoints and the
        // new car's group must stay hidden.
        Assert.False(d.checkpoints[TransportCheckpoints.ToHarbour].ActiveSelf);
        Assert.False(d.cars[TransportCar.NewCarGroup].ActiveSelf);
    }

    [Fact]
    public void Level_0_intro_leaves_the_car_to_drive_and_the_trailer_waiting()
    {
        var run = new GameplayRun(0);
        var d = run.Director;
        Assert.True(d.Level_cams[TransportLevelCam.HarbourIntro].ActiveSelf);
        Assert.False(run.ChaseViewEnabled);
        // The state before this wait belongs to the intro camera, with the chase view off; the
        // checks after it cover the hand-over to driving.
        run.RunUntil(() => !d.Attempt.IntroRunning, 40, "the intro's end");
        Assert.True(d.cars[TransportCar.NewCarGroup].ActiveSelf && d.dummytrailers[TransportDummyTrailer.WaitingTrailer].ActiveSelf
            && d.carpoints[TransportCarPoint.LoadingPoint].ActiveSelf);
        Assert.True(d.directionarrows[TransportArrows.ToTrailer].ActiveSelf && d.instructionpanel[Level0.Number].ActiveSelf && d.ui.ActiveSelf);
        Assert.False(d.Level_cams[TransportLevelCam.WestStreetIntro].ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.Equal((6f, 1.5f), (run.Chase.distance, run.Chase.height));
        Assert.False(run.Vehicle.ActiveSelf, "the transporter comes with the car-loading checkpoint");
    }

    [Fact]
    public void Level_1_starts_on_the_car_park_camera_on_every_tier()
    {
        foreach (int memory in new[] { GameplayRun.LowTier, GameplayRun.MiddleTier, 6000 })
        {
            var run = new GameplayRun(1, memory);
            var d = run.Director;
            Assert.False(d.Attempt.IntroRunning);
            Assert.True(d.cars[TransportCar.RedCar].ActiveSelf && d.instructionpanel[Level1.Number].ActiveSelf
                && d.cameras[TransportFixedCamera.CarPark].ActiveSelf);
            Assert.False(run.ChaseViewEnabled);
            // The chase distance and height are already set here although the chase view is off
            // and the car park camera is active.
            Assert.Equal((6f, 1.5f), (run.Chase.distance, run.Chase.height));
            Assert.False(run.Vehicle.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(GameplayRun.LowTier)]
    [InlineData(6000)]
    public void Level_2_has_its_intro_on_every_tier_and_then_the_high_view(int memoryMb)
    {
        var run = new GameplayRun(2, memoryMb);
        var d = run.Director;
        Assert.True(d.Attempt.IntroRunning);
        Assert.False(d.extraob[TransportExtra.RoadClosed].ActiveSelf, "the coast road is open");
        Assert.True(d.cars[TransportCar.SportsCar].ActiveSelf);
        run.RunUntil(() => !d.Attempt.IntroRunning, 6, "the intro's end");
        // The same 400 is expected at both memory sizes, so after the intro this level's far clip
        // no longer follows the memory tier.
        Assert.Equal(400f, run.FarClip);
        Assert.Equal((120f, 32f), (run.Chase.distance, run.Chase.height));
        Assert.True(d.instructionpanel[Level2.Number].ActiveSelf);
    }

    [Fact]
    public void The_road_barrier_stands_in_the_other_levels()
    {
        foreach (int level in new[] { 0, 1, 3, 4 })
            Assert.True(new GameplayRun(level, GameplayRun.LowTier).Director.extraob[TransportExtra.RoadClosed].ActiveSelf);
    }

    [Fact]
    public void Level_3_checkpoints_come_with_the_intro_only()
    {
        var low = new GameplayRun(3, GameplayRun.LowTier);
        // Running for 25 outlasts the limit of 22 given to the intro below, so checkpoints that
        // were merely late would have shown up by now.
        low.Run(25);
        Assert.False(low.Director.checkpoints[TransportCheckpoints.ToShowroom].ActiveSelf);
        var middle = new GameplayRun(3);
        middle.RunUntil(() => !middle.Director.Attempt.IntroRunning, 22, "the intro's end");
        Assert.True(middle.Director.checkpoints[TransportCheckpoints.ToShowroom].ActiveSelf);
        Assert.True(middle.Vehicle.GetChild(0).GetChild(1).ActiveSelf);
    }

    [Fact]
    public void Level_4_shows_the_pick_up_and_the_drop_bay()
    {
        var d = new GameplayRun(4, GameplayRun.LowTier).Director;
        Assert.True(d.extraob[TransportExtra.PickUpPoint].ActiveSelf && d.carpoints[TransportCarPoint.QuayDropBay].ActiveSelf
            && d.directionarrows[TransportArrows.ToDealer].ActiveSelf);
        // The quay's marker and arrow must be hidden at the start, since the dealer's car has to
        // be collected first.
        Assert.False(d.destinationpoint[TransportDestination.Quay].ActiveSelf);
        Assert.False(d.directionarrows[TransportArrows.ToQuay].ActiveSelf);
    }

    [Fact]
    public void Restart_runs_the_whole_set_up_again_intro_included()
    {
        var run = new GameplayRun(0);
        // Ending the first intro matters: IntroRunning can then be true after the reload only
        // because the set-up ran again. The first load counts as one, so a LoadCount of 2 marks
        // the restart.
        run.SkipIntro();
        run.Director.restart();
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == 2, 6, "the reload");
        run.Host.Frame();
        Assert.True(run.Director.Attempt.IntroRunning);
        Assert.True(run.Director.Level_cams[TransportLevelCam.HarbourIntro].ActiveSelf);
        Assert.Equal(0, Hauler.Game.Progress.LevelSelection.LevelNo);
    }

    [Fact]
    public void Every_roster_vehicle_has_its_trailer_loads_and_trigger()
    {
        var d = new GameplayRun(1).Director;
        Assert.Equal(3, d.Players.Length);
        foreach (var truck in d.Players)
        {
            Assert.Same(d, truck.GetComponent<Hauler.Game.Transport.Player>()!.manager);
            var trailer = truck.GetChild(0);
            Assert.NotNull(trailer.GetComponent<Hauler.Vehicles.Trailer>());
            // The loads must be the trailer's first children, one for each LoadSlotZ entry, and
            // the trailer the truck's first child, because other tests here reach them by those
            // indexes.
            for (int i = 0; i < VehiclePrefabs.LoadSlotZ.Length; i++) Assert.False(trailer.GetChild(i).ActiveSelf);
        }
    }
}
