/*
 * Checks the game clock: scaled and unscaled frame time, the count of fixed 0.02 s physics steps,
 * and the headless host that drives whole frames. Tests build a game with a chosen frame length,
 * run frames through the kit, the runtime or the host, and read the totals from Runtime.Time. A
 * Probe on the object "clock" counts callbacks and lets a test look at the clock from inside them.
 */
using Hauler.Engine.Hosting;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Tests;

public class GameTimeTests
{
    private static TestGame Game(double frameSeconds = 1.0 / 60.0) => TestGame.Of(s => s.CreateObject("clock").AddComponent<Probe>(), frameSeconds);

    /// <summary>
    /// The row (2, 144, 10) gives a frame time of 2/144 = 0.013889 s and a game time of 0.138889 s,
    /// while unscaled time reaches 0.069444 s. At scale 0 game time stands still, yet unscaled time
    /// and the frame count go on.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 60)]
    [InlineData(0f, 60, 60)]
    [InlineData(0.5f, 30, 90)]
    [InlineData(2f, 144, 10)]
    public void Frame_time_is_scaled_and_the_unscaled_time_is_not(float scale, int fps, int frames)
    {
        var game = Game(1.0 / fps);
        game.Runtime.Time.TimeScale = scale;
        game.Frame(frames);
        var t = game.Runtime.Time;
        Assert.Equal(scale / fps, t.DeltaTime, 6);
        Assert.Equal(1f / fps, t.UnscaledDeltaTime, 6);
        Assert.Equal(frames * (double)scale / fps, t.Time, 6);
        Assert.Equal(frames / (double)fps, t.UnscaledTime, 6);
        Assert.Equal(frames, t.FrameCount);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 3f)]
    public void A_negative_or_undefined_time_scale_freezes_the_game(float set, float expected)
    {
        var game = Game();
        game.Runtime.Time.TimeScale = set;
        Assert.Equal(expected, game.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// The expected count is seconds / 0.02, whatever the frame rate. At 24 frames a second a frame
    /// of 0.0417 s owes a little over two steps, and the remainder carries over until 72 frames
    /// have made 150. The 10 s row would expose a rounding drift that gains or loses a step.
    /// </summary>
    [Theory]
    [InlineData(60, 1.0, 50)]
    [InlineData(30, 1.0, 50)]
    [InlineData(50, 1.0, 50)]
    [InlineData(144, 1.0, 50)]
    [InlineData(120, 2.0, 100)]
    [InlineData(60, 10.0, 500)]
    [InlineData(24, 3.0, 150)]
    public void Physics_steps_of_0_02_s_follow_game_time_through_an_accumulator(int fps, double seconds, int steps)
    {
        var game = Game(1.0 / fps);
        game.Seconds(seconds);
        Assert.Equal(steps, game.Runtime.Time.StepCount);
        // The clock's step counter and the calls a script really receives must agree.
        Assert.Equal(steps, game.Probe("clock").FixedUpdateCount);
    }

    [Fact]
    public void A_sixtieth_of_a_second_frame_runs_zero_or_one_step()
    {
        var game = Game();
        var perFrame = new List<long>();
        for (int i = 0; i < 60; i++)
        {
            long before = game.Runtime.Time.StepCount;
            game.Frame();
            perFrame.Add(game.Runtime.Time.StepCount - before);
        }
        // A frame of 0.0167 s is shorter than a step, so it can complete one at most. 60 frames
        // share 50 steps, which leaves ten frames without any.
        Assert.All(perFrame, n => Assert.InRange(n, 0, 1));
        Assert.Equal(50, perFrame.Sum());
    }

    /// <summary>
    /// Steps follow scaled time: 2 real seconds at half speed are 1 game second, or 50 steps.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 60, 2.0, 50)]
    [InlineData(2f, 60, 1.0, 100)]
    [InlineData(0f, 60, 5.0, 0)]
    public void The_time_scale_scales_the_number_of_steps(float scale, int fps, double realSeconds, int steps)
    {
        var game = Game(1.0 / fps);
        game.Runtime.Time.TimeScale = scale;
        game.Seconds(realSeconds);
        Assert.Equal(steps, game.Runtime.Time.StepCount);
    }

    /// <summary>
    /// 0.1 s owes 5 steps and 0.16 s owes 8. 1 s would owe 50 and 30 s 1500, but both stop at
    /// MaxStepsPerFrame.
    /// </summary>
    [Theory]
    [InlineData(0.1, 5)]
    [InlineData(0.16, 8)]
    [InlineData(1.0, GameTime.MaxStepsPerFrame)]
    [InlineData(30.0, GameTime.MaxStepsPerFrame)]
    public void A_long_frame_catches_up_at_most_the_capped_number_of_steps_and_drops_the_rest(double frame, int steps)
    {
        var game = Game();
        game.Runtime.RunFrame(frame);
        Assert.Equal(steps, game.Runtime.Time.StepCount);
        // A frame of exactly one step shows that the backlog is gone: had it been kept, this frame
        // would run more than one.
        game.Runtime.RunFrame(0.02);
        Assert.Equal(steps + 1, game.Runtime.Time.StepCount);
    }

    [Theory]
    [InlineData(-0.5)]
    [InlineData(double.NaN)]
    public void A_frame_of_negative_or_undefined_length_lasts_nothing(double frame)
    {
        var game = Game();
        game.Runtime.RunFrame(frame);
        Assert.Equal(0, game.Runtime.Time.Time);
        Assert.Equal(0, game.Runtime.Time.UnscaledTime);
        // The frame still counts as run, though neither clock moves.
        Assert.Equal(1, game.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Inside_the_physics_step_the_frame_time_is_the_step_length()
    {
        var game = Game();
        var p = game.Probe("clock");
        var seen = new List<(float Fixed, float Frame)>();
        // -1 marks that no physics step has run yet. Afterwards the variable keeps the value from
        // the latest step.
        float inFixed = -1;
        p.WhenFixedUpdate = _ => inFixed = game.Runtime.Time.DeltaTime;
        p.WhenUpdate = _ => seen.Add((inFixed, game.Runtime.Time.DeltaTime));
        game.Runtime.Time.TimeScale = 0.5f;
        game.Frame(10);
        // At half speed a frame adds 0.00833 s, so the first step comes in the third frame and the
        // earlier entries still hold -1. That is why one match is asked for, not a match in every
        // entry.
        Assert.Contains(seen, s => s.Fixed == GameTime.FixedDeltaTime);
        // Update must see the scaled frame time again, even right after a step in which DeltaTime
        // was the step length.
        Assert.All(seen, s => Assert.Equal(0.5f / 60, s.Frame, 6));
    }

    [Fact]
    public void The_headless_host_runs_whole_frames_and_stops_when_the_condition_holds()
    {
        var game = Game();
        game.Host.Advance(0.5);
        Assert.Equal(30, game.Runtime.Time.FrameCount);
        Assert.Equal(0.5, game.Host.Elapsed, 9);

        // Adding 1/60 sixty times can end a hair below 1.0. Without the 1e-9 margin the host might
        // run a 61st frame.
        bool held = game.Host.RunUntil(() => game.Runtime.Time.Time >= 1.0 - 1e-9, 5);
        Assert.True(held);
        Assert.Equal(60, game.Runtime.Time.FrameCount);

        // The condition never holds, so the host gives up after 0.25 s, which is 15 frames on top
        // of 60, and returns false.
        Assert.False(game.Host.RunUntil(() => false, 0.25));
        Assert.Equal(75, game.Runtime.Time.FrameCount);
    }

    [Fact]
    public void The_headless_host_stops_running_until_a_condition_when_the_game_quits()
    {
        var game = Game();
        // Quitting in the tenth Update ends the run after that frame, far short of the 3600 frames
        // that 60 s allow. The result is false because the condition was not met.
        game.Probe("clock").WhenUpdate = p => { if (p.UpdateCount == 10) game.Runtime.Device.Quit(); };
        Assert.False(game.Host.RunUntil(() => false, 60));
        Assert.Equal(10, game.Runtime.Time.FrameCount);
    }
}
