/*
 * Presses the skip control at chosen moments of an intro and checks that the level is left
 * playable. State is asserted right after the skip and again after a wait longer than the whole
 * intro, which would expose a step still pending. Further tests call skip where no intro is
 * running, and let the autopilot finish a skipped level.
 */
using Hauler.Game.Scenes.Transport;
using System.Numerics;
using Hauler.Game.Progress;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>The skip control ends an intro in the state its last step would reach, so a skipped level plays on.</summary>
[Collection("App state")]
public class SkipTests
{
    /// <summary>
    /// The level 0 intro lasts about 36 seconds, so the times reach from just after its start to
    /// half a second before its end.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(6)]
    [InlineData(21)]
    [InlineData(30)]
    [InlineData(35.5)]
    public void Skipping_the_level_0_intro_at_any_point_leaves_it_ready_to_play(double after)
    {
        var run = new GameplayRun(0);
        var d = run.Director;
        run.Run(after);
        run.Press("skipL1");
        // Counted after the skip, so sounds the intro had already played are part of the baseline.
        int[] plays = Plays(d);

        AssertReady(run);
        // Even a skip at 0.5 s leaves only about 35.5 s of intro, so 40 s would bring out a step
        // that was still waiting.
        run.Run(40);
        AssertReady(run);
        Assert.Equal(plays, Plays(d)); // no later step of the intro ran
    }

    private static void AssertReady(GameplayRun run)
    {
        var d = run.Director;
        Assert.False(d.Attempt.IntroRunning);
        Assert.True(d.ui.ActiveSelf && d.instructionpanel[Level0.Number].ActiveSelf && d.directionarrows[TransportArrows.ToTrailer].ActiveSelf);
        Assert.True(d.cars[TransportCar.NewCarGroup].ActiveSelf && d.dummytrailers[TransportDummyTrailer.WaitingTrailer].ActiveSelf
            && d.carpoints[TransportCarPoint.LoadingPoint].ActiveSelf);
        Assert.False(d.Level_cams[TransportLevelCam.HarbourIntro].ActiveSelf || d.Level_cams[TransportLevelCam.WestStreetIntro].ActiveSelf
            || d.panelanim.ActiveSelf);
        Assert.False(d.allsounds[TransportSound.IntroMusic].IsPlaying);
        Assert.True(run.ChaseViewEnabled);
        Assert.Equal((6f, 1.5f), (run.Chase.distance, run.Chase.height));
    }

    /// <summary>
    /// Play counts, not IsPlaying, because a short sound could start and end unnoticed between two
    /// checks.
    /// </summary>
    private static int[] Plays(Hauler.Game.Transport.GameManager d) =>
        new[]
        {
            d.allsounds[TransportSound.IntroMusic].PlayCount,
            d.allsounds[TransportSound.IntroShipHorn].PlayCount,
            d.allsounds[TransportSound.IntroWhoosh].PlayCount,
        };

    /// <summary>
    /// The times fall inside intros of about 5, 21 and 15.5 seconds for levels 2, 3 and 4. The last
    /// value is the camera that must be off after the skip.
    /// </summary>
    [Theory]
    [InlineData(2, 2.0, TransportLevelCam.LighthouseIntro)]
    [InlineData(3, 2.0, TransportLevelCam.DepotIntro)]
    [InlineData(3, 12.0, TransportLevelCam.ShowroomIntro)]
    [InlineData(4, 7.0, TransportLevelCam.DealerToQuayIntro)]
    public void Skipping_a_later_intro_hands_over_to_the_player(int level, double after, int introCamera)
    {
        var run = new GameplayRun(level);
        var d = run.Director;
        run.Run(after);
        run.Press("skipL1");
        Assert.False(d.Attempt.IntroRunning);
        Assert.True(d.ui.ActiveSelf && d.instructionpanel[level].ActiveSelf);
        Assert.False(d.panelanim.ActiveSelf || d.Level_cams[introCamera].ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        if (level != 2) Assert.True(run.Vehicle.ActiveSelf);
        // The two horn sources are exempt; anything else still sounding after the skip fails, with
        // its index in the message.
        for (int i = 0; i < d.allsounds.Length; i++)
            if (i != TransportSound.Horn && i != TransportSound.DeepHorn) Assert.False(d.allsounds[i].IsPlaying, $"allsounds[{i}] still plays");
        // 25 s outlasts the longest of these intros, 21 s, so a leftover step would switch the
        // camera on or the controls off by then.
        run.Run(25);
        Assert.False(d.Level_cams[introCamera].ActiveSelf);
        Assert.True(d.ui.ActiveSelf);
    }

    [Fact]
    public void Skip_outside_an_intro_does_nothing()
    {
        var run = new GameplayRun(1);
        var d = run.Director;
        // Called on the director directly, since the skip button is not shown during play.
        d.skipL1();
        // The level's own opening view must stay. A skip that took effect would enable the chase
        // view, as it does at the end of an intro.
        Assert.True(d.cameras[TransportFixedCamera.CarPark].ActiveSelf);
        Assert.False(run.ChaseViewEnabled);
        Assert.False(d.instructionpanel[Level0.Number].ActiveSelf);

        var loading = new GameplayRun(3, GameplayRun.LowTier);
        loading.Director.complete();
        loading.Director.restart();
        loading.Director.skipL1(); // must not stop the loading wait
        // The first load is the scene's start and the second the restart. The restart wait is
        // about 4 s, so a limit of 5 s fails if the skip cancelled it.
        loading.RunUntil(() => loading.Runtime.Scenes.LoadCount == 2, 5, "the reload");
    }

    [Fact]
    public void A_skipped_level_0_plays_through()
    {
        // The autopilot has to take over from the skipped state, so this shows that the level can
        // be finished from there and still pays its 500.
        var run = new GameplayRun(0, autopilot: true);
        run.Run(3);
        run.Press("skipL1");
        run.RunUntil(() => run.Director.completepanel.ActiveSelf, 120, "completion");
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.TransportLevel(0)));
        Assert.Equal(GameplayRun.StartingCash + 500, run.Cash);
    }
}
