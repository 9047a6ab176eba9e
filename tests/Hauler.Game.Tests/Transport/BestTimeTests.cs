/*
 * Plays attempts to their finish and checks the time saved as a level's best, the texts and stars
 * of the complete panel, and the coins paid. FinishAfter and Restart drive repeated attempts in
 * one run, so progress carries over from one to the next. The director's AttemptSeconds is the
 * clock: it is null during the intro, and the time that counts is the one at CompleteAfter, not
 * when the panel appears. The later tests check star bands and time formatting directly, without a
 * run.
 */
using Hauler.Engine.Ui;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Cargo;

namespace Hauler.Game.Tests.Transport;

/// <summary>Each level's best time in saved progress, the complete panel's time, best and stars, in both modes.</summary>
public class BestTimeTests
{
    /// <summary>
    /// The third value is the completion key. Cargo levels follow at 20 in the same numbering, so
    /// cargo level 3 is Level23 and cargo level 9 is Level29.
    /// </summary>
    public static TheoryData<string, int, string> Levels => new()
    {
        { SceneNames.Gameplay, 3, "Level3" },
        { SceneNames.Gameplay, 0, "Level0" },
        { SceneNames.Gameplay1, 3, "Level23" },
        { SceneNames.Gameplay1, 9, "Level29" },
    };

    /// <summary>Plays an attempt that reaches its finish <paramref name="seconds"/> after the player got the level, and lets its panel come.</summary>
    private static void FinishAfter(GameplayRun run, double seconds)
    {
        run.SkipIntro();
        var d = run.AnyDirector;
        // AttemptSeconds may be null before the clock starts, which counts as zero here.
        double from = d.AttemptSeconds ?? 0;
        // The small margin absorbs rounding in the summed frame times, which could otherwise cost
        // one more frame. While AttemptSeconds is null the comparison is false and the wait goes
        // on.
        run.RunUntil(() => d.AttemptSeconds >= from + seconds - 1e-6, seconds + 1, "the time to pass");
        // The panel comes half a second later, but that delay is not part of the saved time.
        d.CompleteAfter(0.5f);
        run.RunUntil(() => d.completepanel.ActiveSelf, 2, "the complete panel");
    }

    private static void Restart(GameplayRun run)
    {
        // The count is taken before the press, so the wait ends on this reload and not on an
        // earlier one.
        int loads = run.Runtime.Scenes.LoadCount;
        run.Press("restart");
        run.RunUntil(() => run.Runtime.Scenes.LoadCount == loads + 1, 6, "the reload");
        // One more frame lets the new scene start before the test uses its objects.
        run.Host.Frame();
    }

    private static string Text(GameplayRun run, string name) => run.Object(name).GetComponent<UiText>()!.Text;

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_best_is_kept_at_a_slower_finish_and_replaced_at_a_faster_one(string scene, int level, string completionKey)
    {
        var run = new GameplayRun(level, GameplayRun.LowTier, scene: scene);
        string key = "Best" + completionKey;

        FinishAfter(run, 20);
        int first = run.Progress.GetInt(key);
        // The wait ends on the first frame at or after 20 s, so the time may run over by up to 20
        // ms but not under.
        Assert.InRange(first, 20_000, 20_020);
        Assert.True(run.Object("newbest").ActiveSelf, "a first time is a new best");

        Restart(run);
        FinishAfter(run, 30);
        // The 30 s attempt must leave the stored 20 s untouched, to the millisecond.
        Assert.Equal(first, run.Progress.GetInt(key));
        Assert.Equal("0:30.0", Text(run, "leveltime"));
        Assert.Equal("0:20.0", Text(run, "besttime"));
        Assert.False(run.Object("newbest").ActiveSelf, "a slower time is no new best");

        Restart(run);
        FinishAfter(run, 12);
        Assert.InRange(run.Progress.GetInt(key), 12_000, 12_020);
        Assert.Equal("0:12.0", Text(run, "besttime"));
        Assert.True(run.Object("newbest").ActiveSelf);

        // The level's own keys and payments are as they were: marked, and 500 coins an attempt.
        Assert.Equal(1, run.Progress.GetInt(completionKey));
        // Each of the three attempts pays the full reward, whether or not it was a new best.
        Assert.Equal(GameplayRun.StartingCash + 3 * ProgressKeys.LevelReward, run.Cash);
        Assert.Equal("500", run.AnyDirector.levelcoins.Text);
    }

    [Fact]
    public void The_time_runs_from_the_end_of_the_intro_to_the_finish_and_not_while_paused()
    {
        // Car transport level 3 has a 21-second intro above the low tier.
        var run = new GameplayRun(3, GameplayRun.MiddleTier);
        var d = run.AnyDirector;
        Assert.True(d.Attempt.IntroRunning);
        // Well inside the 21-second intro, so there is no attempt time yet.
        run.Run(5);
        Assert.Null(d.AttemptSeconds);
        run.RunUntil(() => !d.Attempt.IntroRunning, 30, "the intro's end");
        run.Run(4);
        run.Press("Pause");
        // Ten seconds pass on the host while the game is paused; they must not reach the attempt's
        // time.
        run.Host.Advance(10);
        run.Press("resume");
        run.Run(2);
        d.CompleteAfter(4);
        // The panel comes 4 s after the finish, which is what counts.
        run.RunUntil(() => d.completepanel.ActiveSelf, 6, "the complete panel");

        // 4 s before the pause plus 2 s after it make 6,000 ms. Counting the pause would give
        // about 16,000, and counting the wait for the panel about 10,000.
        Assert.InRange(run.Progress.GetInt("BestLevel3"), 6_000, 6_050);
    }

    [Fact]
    public void A_finish_reached_and_left_before_its_panel_keeps_its_time()
    {
        var run = new GameplayRun(0, GameplayRun.LowTier);
        run.SkipIntro();
        run.Run(8);
        run.AnyDirector.CompleteAfter(4);
        // Only 1 of the 4 seconds before the panel has passed when the player leaves, so the
        // result has to be saved without the panel.
        run.Run(1);
        run.Press("Pause");
        run.Press("AskToLeave");
        run.Press("home");

        Assert.InRange(run.Progress.GetInt("BestLevel0"), 8_000, 8_050);
        Assert.Equal(1, run.Progress.GetInt("Level0"));
    }

    /// <summary>
    /// With bands of 60,000 and 80,000 ms both limits are inclusive: 60,000 still earns three stars
    /// and 60,001 two. A time of zero or less is no time and earns none; any time beyond the second
    /// band earns one.
    /// </summary>
    public static TheoryData<int, int> StarsByTime => new()
    {
        { 0, 0 },
        { -5, 0 },
        { 1, 3 },
        { 60_000, 3 },
        { 60_001, 2 },
        { 80_000, 2 },
        { 80_001, 1 },
        { int.MaxValue, 1 },
    };

    [Theory]
    [MemberData(nameof(StarsByTime))]
    public void Stars_come_from_the_level_s_time_bands(int ms, int stars)
    {
        Assert.Equal(stars, new StarBands(60_000, 80_000).StarsFor(ms));
    }

    [Fact]
    public void Every_level_has_bands_with_three_stars_inside_two()
    {
        // The pattern also fails on null, so a level without bands is reported by its number.
        for (int i = 0; i < LevelStars.CarTransport.Length; i++)
            Assert.True(LevelStars.For(ProgressKeys.TransportLevel(i)) is { ThreeStarsMs: > 0 } b && b.ThreeStarsMs < b.TwoStarsMs, "car transport level " + i);
        for (int i = 0; i < LevelStars.Cargo.Length; i++)
            Assert.True(LevelStars.For(ProgressKeys.CargoLevel(i)) is { ThreeStarsMs: > 0 } b && b.ThreeStarsMs < b.TwoStarsMs, "cargo level " + i);
        // The loops above cover only the tables' own lengths; these checks tie those lengths to
        // the number of levels, so a level added without bands fails.
        Assert.Equal(Hauler.Game.Transport.GameManager.Levels, LevelStars.CarTransport.Length);
        Assert.Equal(Hauler.Game.Cargo.GameManager1.Levels, LevelStars.Cargo.Length);
    }

    /// <summary>
    /// Times are rounded to the nearest tenth before they are split: 59,950 ms becomes 60.0 s and
    /// carries into the minutes as 1:00.0, not 0:60.0.
    /// </summary>
    [Theory]
    [InlineData(1, "0:00.0")]
    [InlineData(59_950, "1:00.0")]
    [InlineData(83_420, "1:23.4")]
    [InlineData(600_000, "10:00.0")]
    public void Times_read_as_minutes_seconds_and_tenths(int ms, string shown)
    {
        Assert.Equal(shown, BestTimes.Format(ms));
    }

    /// <summary>How many of the panel's stars are earned.</summary>
    internal static int Earned(LevelDirector d) => d.levelstars.Count(s => s.Icon == LevelStars.EarnedIcon);
}
