/*
 * Checks the state in which the cargo scene leaves each level once it has started. Most tests
 * start a run at a chosen level and memory size, let time pass or skip the intro, then read the
 * director's objects, the scene's sky and light, and the chase camera. The intro tests compare a
 * run watched to its end with one that was skipped, so both ways must lead to the same state.
 * Level numbers without a level are covered too, and must leave the vehicles and level roots
 * hidden.
 */
using Hauler.Engine.Rendering;
using Hauler.Game.Cargo;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Tests.Transport;
using Hauler.Traffic;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The cargo scene's start: the memory tier with its traffic, each level's sky, light and view, and the skip of each intro.</summary>
[Collection("App state")]
public class CargoDirectorTests
{
    /// <summary>
    /// The cases sit on both sides of the tier borders. 2050 still gives a far clip of 70 and no
    /// intro, 2051 gives 100 and the intro, and 5001 gives 150 and adds the traffic.
    /// </summary>
    [Theory]
    [InlineData(2050, 70f, false, false)]
    [InlineData(2051, 100f, false, true)]
    [InlineData(4999, 100f, false, true)]
    [InlineData(5000, CargoScene.SceneFarClip, false, true)] // between the tiers: the scene's own far clip and traffic stay
    [InlineData(5001, 150f, true, true)]
    public void Memory_tier_sets_the_far_clip_the_traffic_and_the_level_0_intro(int memoryMb, float farClip, bool traffic, bool intro)
    {
        var run = CargoRun.Start(0, memoryMb);
        var d = run.Cargo();
        // One second is well inside the 23 s intro, so a level that has one is still playing it
        // when the checks run.
        run.Run(1);

        Assert.Equal(farClip, run.FarClip);
        Assert.Equal(traffic, d.traffic.ActiveSelf);
        Assert.Equal(traffic, d.traffic.GetComponent<TrafficSystem>()!.Cars.Count > 0);
        Assert.Equal(intro, d.Attempt.IntroRunning);
        // HUD and vehicle are the reverse of the intro: a tier that drops it must show both
        // straight away.
        Assert.Equal(!intro, d.ui.ActiveSelf);
        Assert.Equal(!intro, run.Vehicle.ActiveSelf);
    }

    /// <summary>
    /// The effect column is the index of the chase camera's child that must be on, and -1 means
    /// neither. Ambient is compared by its red channel.
    /// </summary>
    [Theory]
    [InlineData(0, CargoSky.Night, 39, 1, 9f, 3f)]
    [InlineData(1, CargoSky.Evening, 195, 2, 12.5f, 3.5f)]
    [InlineData(2, CargoSky.Overcast, 130, -1, 19f, 6f)]
    [InlineData(3, CargoSky.Night, 39, 1, 19f, 6f)]
    [InlineData(6, CargoSky.Night, 39, 1, 12.5f, 3.5f)]
    [InlineData(7, CargoSky.Evening, 195, 2, 12.5f, 3.5f)]
    [InlineData(8, CargoSky.Overcast, 130, -1, 9f, 3f)]
    public void Each_level_ends_its_set_up_in_its_sky_light_view_and_effect(int level, int sky, byte ambient, int effect, float distance, float height)
    {
        // The high tier is needed for the effect column, since the low tier shows no camera
        // effect.
        var run = CargoRun.Start(level, CargoRun.HighTier);
        var d = run.Cargo();
        run.SkipIntro();

        Assert.Same(d.skyboxmat[sky], run.Scene.Skybox);
        Assert.Equal(ambient, run.Scene.AmbientLight.R);
        Assert.Equal(distance, run.Chase.distance);
        Assert.Equal(height, run.Chase.height);
        Assert.True(run.ChaseViewEnabled);
        Assert.True(d.ui.ActiveSelf);
        Assert.True(run.Vehicle.ActiveSelf);
        // With effect 2, child 1 must be off and child 2 on. With -1 no k matches, so both must be
        // off.
        for (int k = 1; k <= 2; k++) Assert.Equal(k == effect, d.vpk_cam.GetChild(k).ActiveSelf);
    }

    /// <summary>
    /// These levels have an effect on the high tier, child 2 for level 1 and child 1 for level 3,
    /// so its absence here comes from the memory size.
    /// </summary>
    [Theory]
    [InlineData(1, GameplayRun.LowTier)]
    [InlineData(3, GameplayRun.LowTier)]
    public void The_low_tier_shows_no_camera_effect(int level, int memoryMb)
    {
        var run = CargoRun.Start(level, memoryMb);
        // The effect belongs to the finished set-up, so checking during the intro would prove
        // nothing. Twenty seconds leave room for level 3's 11 s.
        run.RunUntil(() => !run.Cargo().Attempt.IntroRunning, 20, "the end of the intro");
        Assert.False(run.Cargo().vpk_cam.GetChild(1).ActiveSelf);
        Assert.False(run.Cargo().vpk_cam.GetChild(2).ActiveSelf);
    }

    [Fact]
    public void Level_4_starts_the_feller_and_neither_places_nor_shows_the_truck()
    {
        var run = CargoRun.Start(4);
        var d = run.Cargo();

        Assert.True(d.cars[CargoCar.Feller].ActiveInHierarchy);
        Assert.False(run.Vehicle.ActiveSelf);
        // Closer and lower than the truck views in the table above, whose nearest is 9 and 3.
        Assert.Equal(7.5f, run.Chase.distance);
        Assert.Equal(1.8f, run.Chase.height);
        Assert.True(d.instructionpanel[CargoPanel.TreeFelling].ActiveInHierarchy);
    }

    /// <summary>
    /// One number past the last level and one below the first, so both ends of the range are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_level_number_without_a_level_sets_nothing_up(int level)
    {
        var run = CargoRun.Start(level);
        var d = run.Cargo();
        run.Run(1);

        Assert.False(d.ui.ActiveSelf && d.instructionpanel[CargoPanel.NightShift].ActiveInHierarchy);
        Assert.False(d.panelanim.ActiveSelf);
        foreach (var vehicle in d.Players) Assert.False(vehicle.ActiveSelf);
        foreach (var root in d.levels) Assert.False(root.ActiveSelf);
    }

    /// <summary>
    /// Skipping an intro at once leaves the scene as the intro's own last step does: the same objects shown (the
    /// vehicle placed, the drive view and the HUD with the level's panel, the overlay and the intro cameras gone),
    /// and the skip control hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 23.0)]
    [InlineData(2, 9.5)]
    [InlineData(3, 11.0)]
    public void Skipping_an_intro_reaches_the_state_its_last_step_reaches(int level, double introSeconds)
    {
        // This run goes half a second past its intro, and its scene is read again after the second
        // run has started, so a run must keep its own scene.
        var watched = CargoRun.Start(level);
        watched.Run(introSeconds + 0.5);
        var skipped = CargoRun.Start(level);
        skipped.Run(0.5);
        Assert.NotNull(skipped.ShownButton("skipL1"));
        skipped.SkipIntro();

        Assert.False(watched.Cargo().Attempt.IntroRunning);
        // Compares the paths of the active objects in both scenes, so an object that the skip
        // forgets to show or hide fails here without being named.
        Assert.Equal(watched.ActivePaths(), skipped.ActivePaths());
        Assert.True(skipped.ChaseViewEnabled);
        Assert.Null(skipped.ShownButton("skipL1"));
        Assert.Null(watched.ShownButton("skipL1"));
        // The comparison is exact, so the vehicle must not drift in the half second that the
        // watched run goes on after its intro.
        Assert.Equal(watched.Vehicle.Transform.Position, skipped.Vehicle.Transform.Position);
    }

    [Fact]
    public void The_level_2_intro_gives_the_filling_lamp_its_full_colour_whether_watched_or_skipped()
    {
        var run = CargoRun.Start(2);
        var lamp = run.Cargo().extraob[CargoExtra.FillingLamp].GetComponent<MeshRenderer>()!;
        // Guards the test itself: had the lamp started with the full material, the later checks
        // would pass without any change.
        Assert.NotSame(run.Cargo().tankermat[CargoTankerLook.FullLamp], lamp.Material);
        // 5.6 s lies within the 9.5 s intro, so the lamp is changed by a step on the way and not
        // by the ending. A skip has to make up for that step.
        run.Run(5.6);
        Assert.Same(run.Cargo().tankermat[CargoTankerLook.FullLamp], lamp.Material);

        var skipped = CargoRun.Start(2);
        skipped.SkipIntro();
        Assert.Same(skipped.Cargo().tankermat[CargoTankerLook.FullLamp], skipped.Cargo().extraob[CargoExtra.FillingLamp].GetComponent<MeshRenderer>()!.Material);
    }
}
