/*
 * Drives the main menu's daily reward through the MenuRun harness and checks what a claim pays,
 * when it is offered and how the ladder looks. The ladder has seven steps, kept as 0 to 6 in the
 * DailyRewardStep progress value, while LastRewardDay holds the day number of the last claim. A
 * test usually seeds progress, claims by pressing the button or calling Dailyreward directly, then
 * reads cash, progress, log lines and shown objects. The menu loads the step when it starts, so
 * seeding has to come before that; tests that outlive one start share a ProgressStore.
 */
using Hauler.Engine.Logging;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

public class DailyRewardTests
{
    /// <summary>
    /// Starts the menu with a given step on the ladder. With no date the harness uses
    /// MenuRun.Today.
    /// </summary>
    private static MenuRun MenuWithStep(int storedStep, DateOnly? date = null)
    {
        // The step is written in beforeStart because the menu copies it at its start; written
        // later, it would disagree with that copy and the claim would do nothing.
        var run = new MenuRun(SceneNames.Mainmenu, date: date, beforeStart: r => r.Progress.SetInt(ProgressKeys.DailyRewardStep, storedStep));
        return run;
    }

    /// <summary>
    /// Step s pays 50 × (s + 1) coins and moves to (s + 1) mod 7, so step 2 pays 150 and goes to 3,
    /// while step 6 pays 350 and returns to 0. Step 0 logs "1" and the six others log "2".
    /// </summary>
    [Theory]
    [InlineData(0, 50, 1, "1")]
    [InlineData(1, 100, 2, "2")]
    [InlineData(2, 150, 3, "2")]
    [InlineData(3, 200, 4, "2")]
    [InlineData(4, 250, 5, "2")]
    [InlineData(5, 300, 6, "2")]
    [InlineData(6, 350, 0, "2")]
    public void Each_step_of_the_ladder_pays_its_day_and_moves_on(int step, int coins, int next, string logLine)
    {
        var run = MenuWithStep(step);
        var menu = run.Find<MainMenu>();
        menu.Dailyreward();
        Assert.Equal(coins, run.Cash);
        Assert.Equal(next, run.Progress.GetInt(ProgressKeys.DailyRewardStep));
        // The menu's own copy has to move together with the stored step, since a claim with the
        // two apart pays nothing.
        Assert.Equal(next, menu.count);
        Assert.Equal(1, run.LogCount(EventKind.Log, logLine));
    }

    [Fact]
    public void Seven_claims_on_seven_days_pay_1400_and_the_eighth_starts_again()
    {
        // One menu lives through all eight claims and only the device's date moves, so the claim
        // has to read the date when it is called, not just at the menu's start.
        var run = new MenuRun(SceneNames.Mainmenu);
        var menu = run.Find<MainMenu>();
        var paid = new List<int>();
        for (int day = 0; day < 8; day++)
        {
            run.Device.LocalDateOverride = MenuRun.Today.AddDays(day);
            int before = run.Cash;
            menu.Dailyreward();
            // The difference is recorded, not the balance, so each entry is one day's payment.
            paid.Add(run.Cash - before);
        }
        Assert.Equal([50, 100, 150, 200, 250, 300, 350, 50], paid);
        // The eighth claim was paid from step 0, which leaves the ladder on step 1.
        Assert.Equal(1, run.Progress.GetInt(ProgressKeys.DailyRewardStep));
    }

    /// <summary>
    /// The claim rule, whatever the clock does: one fresh start of the game on each local date of the sequence (days
    /// from <see cref="MenuRun.Today"/>), each claiming when the menu offers the claim and calling it directly when
    /// not. A claim is paid only on a day after the last claimed day; a clock set back pays nothing until it passes
    /// that day again, and the ladder goes on from its step when it does.
    /// </summary>
    [Theory]
    [InlineData("0 0", "50 -")]
    [InlineData("0 1 2", "50 100 150")]
    [InlineData("0 3 3 10", "50 100 - 150")]
    [InlineData("5 0 5 6", "50 - - 100")]
    [InlineData("0 -1 0 -1 0 1", "50 - - - - 100")]
    [InlineData("365 0 1 364 365 366", "50 - - - - 100")]
    [InlineData("-3 -2 -3 -1", "50 100 - 150")]
    public void A_claim_is_paid_once_per_local_day_whatever_the_clock_does(string days, string payments)
    {
        // The store outlives each MenuRun below, so every pass is a new start of the game that
        // remembers the earlier claims.
        var store = new Hauler.Engine.Progress.ProgressStore();
        var expected = payments.Split(' ');
        // For "5 0 5 6", the claim on day 5 pays 50, days 0 and 5 are not after it and pay
        // nothing, and day 6 pays 100: the step stayed at 1 through the refusals.
        var offsets = days.Split(' ').Select(int.Parse).ToArray();
        for (int i = 0; i < offsets.Length; i++)
        {
            var run = new MenuRun(SceneNames.Mainmenu, date: MenuRun.Today.AddDays(offsets[i]), progress: store);
            // Read before claiming, because a paid claim hides the button.
            bool offered = run.Shown("Dailyreward");
            int before = run.Cash;
            // Without an offer the method is called directly, which shows that the claim itself
            // refuses and not merely that its button is hidden.
            if (offered) run.Press("Dailyreward");
            else run.Find<MainMenu>().Dailyreward();
            string paid = run.Cash == before ? "-" : (run.Cash - before).ToString();
            Assert.True(expected[i] == paid, $"day {offsets[i]} (claim {i + 1}): paid {paid}, expected {expected[i]}");
            // The offer and the payment follow the same rule: the button shows exactly when a
            // claim would pay.
            Assert.Equal(paid != "-", offered);
        }
    }

    [Fact]
    public void With_the_clock_set_back_the_ladder_says_when_the_next_claim_comes()
    {
        var store = new Hauler.Engine.Progress.ProgressStore();
        // Claims day 1 five days ahead of Today, so the second run below, on Today itself, sees a
        // last claimed day in its future.
        new MenuRun(SceneNames.Mainmenu, date: MenuRun.Today.AddDays(5), progress: store).Press("Dailyreward");

        var run = new MenuRun(SceneNames.Mainmenu, progress: store);

        // The panel opens by itself only with a claim due, so here the menu's button has to open
        // it.
        Assert.False(run.Shown("rewardpanel"));
        run.Press("OpenDailyReward");
        Assert.False(run.Shown("Dailyreward"));
        // The next claim comes the day after the last claimed one, six days after Today, and the
        // text names that date instead of saying tomorrow. The single claim left step 1, which is
        // day 2 with 100 coins.
        Assert.Equal("Come back on 20 March 2026 for day 2: 100 coins", run.Text("status"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(1000)]
    public void A_stored_step_outside_the_ladder_pays_nothing_and_logs_4(int step)
    {
        var run = MenuWithStep(step);
        var menu = run.Find<MainMenu>();
        menu.Dailyreward();
        // The second call is refused like the first and logs its own "4", hence the count of two.
        menu.Dailyreward();
        Assert.Equal(0, run.Cash);
        // The bad step is left as stored; the claim does not bring it back into the ladder.
        Assert.Equal(step, run.Progress.GetInt(ProgressKeys.DailyRewardStep));
        Assert.Equal(2, run.LogCount(EventKind.Log, "4"));
        Assert.Equal("The reward ladder is closed.", run.Text("status"));
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(6, 0)]
    [InlineData(1, 2)]
    public void A_stored_step_that_changed_since_the_menu_started_makes_the_claim_do_nothing(int loaded, int storedSince)
    {
        var run = MenuWithStep(loaded);
        // Changes the stored step behind the running menu, whose copy still holds the loaded one.
        // For 3 and 5, neither step 3's 200 coins nor step 5's 300 are paid.
        run.Progress.SetInt(ProgressKeys.DailyRewardStep, storedSince);
        run.Find<MainMenu>().Dailyreward();
        Assert.Equal(0, run.Cash);
        Assert.Equal(storedSince, run.Progress.GetInt(ProgressKeys.DailyRewardStep));
        // This refusal logs none of the claim's lines, unlike a step outside the ladder, which
        // logs "4".
        Assert.Equal(0, run.LogCount(EventKind.Log, "1") + run.LogCount(EventKind.Log, "2") + run.LogCount(EventKind.Log, "4"));
    }

    [Fact]
    public void The_claim_is_offered_once_per_local_day()
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        // A fresh install: the ladder opens by itself with the claim and the menu button's mark.
        Assert.True(run.Shown("rewardpanel"));
        Assert.True(run.Shown("dueBadge"));
        run.Press("Dailyreward");
        Assert.Equal(50, run.Cash);
        Assert.False(run.Shown("Dailyreward"));
        Assert.False(run.Shown("dueBadge"));
        Assert.Equal(MenuRun.Today.DayNumber, run.Progress.GetInt(ProgressKeys.LastRewardDay));

        // Back on the menu the same day: the ladder stays closed, and opened by hand it has no claim.
        run.Runtime.Scenes.Load(SceneNames.Mainmenu);
        // The load is carried out by the frames that follow, so the new menu has to get its start
        // before its panels are read.
        run.Host.RunFrames(2);
        Assert.False(run.Shown("rewardpanel"));
        run.Press("OpenDailyReward");
        Assert.True(run.Shown("rewardpanel"));
        Assert.False(run.Shown("Dailyreward"));
        Assert.StartsWith("Come back tomorrow for day 2", run.Text("status"));
        run.Press("CloseDailyReward");
        Assert.False(run.Shown("rewardpanel"));

        // The next local day the second day is due.
        run.Device.LocalDateOverride = MenuRun.Today.AddDays(1);
        run.Runtime.Scenes.Load(SceneNames.Mainmenu);
        run.Host.RunFrames(2);
        Assert.True(run.Shown("Dailyreward"));
        run.Press("Dailyreward");
        // Cash is the running total: 50 from the first day and 100 from the second.
        Assert.Equal(150, run.Cash);
    }

    [Fact]
    public void The_tiles_mark_the_days_taken_and_the_next_claim()
    {
        var run = MenuWithStep(3);
        var ladder = run.Find<DailyRewardLadder>();
        // Step 3 means days 1 to 3 are taken, index 3 is the next claim and indexes 4 to 6 come
        // later.
        var colors = ladder.days.Select(d => d.Color).ToArray();
        Assert.All(colors[..3], c => Assert.Equal(DailyRewardLadder.TakenColor, c));
        Assert.Equal(DailyRewardLadder.NextColor, colors[3]);
        Assert.All(colors[4..], c => Assert.Equal(DailyRewardLadder.LaterColor, c));
        Assert.Equal("Today: day 4, 200 coins", run.Text("status"));
        // Each tile's coins stand out from the tile, the lit ones too (WCAG's 3:1 for large text).
        for (int i = 0; i < ladder.days.Length; i++)
            Assert.True(Contrast(ladder.dayCoins[i].Color, colors[i]) >= 3, $"day {i + 1}: coins {ladder.dayCoins[i].Color} on {colors[i]}");
    }

    [Fact]
    public void Once_the_day_is_claimed_the_close_button_stands_alone_in_the_middle_of_the_card()
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        float cardMiddle = run.Object("Canvas/rewardpanel/Card").GetComponent<Engine.Ui.UiPanel>()!.ScreenRect.Center.X;
        // While the claim can still be made, the close button stands off the middle. Checking this
        // first keeps the last assertion from passing on a button that never moved.
        Assert.NotEqual(cardMiddle, run.Button("CloseDailyReward").ScreenRect.Center.X, 1f);

        run.Press("Dailyreward");
        // Gives the layout a frame to move the button before its rectangle is read.
        run.Host.Frame();

        Assert.Equal(cardMiddle, run.Button("CloseDailyReward").ScreenRect.Center.X, 1f);
    }

    /// <summary>The contrast ratio of two colours, from their relative luminance.</summary>
    private static double Contrast(Engine.Rendering.Color a, Engine.Rendering.Color b)
    {
        // Turns an sRGB byte into linear light: a straight line for dark values up to 0.03928, a
        // power curve above it.
        static double Channel(byte c) => c / 255.0 <= 0.03928 ? c / 255.0 / 12.92 : Math.Pow((c / 255.0 + 0.055) / 1.055, 2.4);
        static double Luminance(Engine.Rendering.Color c) => 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. The
        // result runs from 1 for equal colours to 21 for black and white: 1.05 / 0.05.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
