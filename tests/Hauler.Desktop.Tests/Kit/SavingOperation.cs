using System.Globalization;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Game;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests.Kit;

/// <summary>
/// One operation of the game that saves, as the crash test plays it: the game's options for one round (a headless
/// run that makes the operation once, from a script or the autopilot), the log line written just before its save and
/// one written only after it, what it needs saved before the game starts, and the state its save leads to.
/// </summary>
public sealed record SavingOperation(
    string Name,
    Func<SavingRound, string[]> Options,
    string BeforeSave,
    Func<SavingRound, string> AfterSave,
    Action<ProgressStore, SettingsStore> Prepare,
    Func<SavedState, SavingRound, SavedState> Saves)
{
    private const string Headless = "--headless";

    /// <summary>The local date of a round's run: one day later each round, so each round's daily claim is due.</summary>
    private static DateOnly DateOf(SavingRound round) => new DateOnly(2026, 1, 1).AddDays(round.Number);

    private static string[] Menu(string scene, SavingRound round, string script) =>
        [Headless, "--scene", scene, "--seconds", "2", "--date", DateOf(round).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
         "--data-dir", round.DataFolder, "--script", round.Script(script)];

    /// <summary>The car-transport level a round completes (the one whose mark it sets): the two the autopilot finishes soonest.</summary>
    private static int LevelOf(SavingRound round) => 1 + round.Number % 2;

    private static void Nothing(ProgressStore progress, SettingsStore settings) { }

    /// <summary>Every operation that saves: a level's completion, a purchase, a daily claim, both videos' coins, a settings change.</summary>
    public static readonly SavingOperation[] All =
    [
        new("level completed",
            round => [Headless, "--scene", SceneNames.Gameplay, "--level", LevelOf(round).ToString(CultureInfo.InvariantCulture), "--memory-mb", "1024",
                      "--autopilot", "--seconds", "200", "--data-dir", round.DataFolder],
            // The complete panel's advert comes just before the save, the outcome line just after it.
            "] advert  interstitial", round => "complete level " + LevelOf(round).ToString(CultureInfo.InvariantCulture),
            Nothing,
            // The level's best time is in the same save as its mark and coins.
            (s, round) => s.With((ProgressKeys.TransportLevel(LevelOf(round)), 1), (ProgressKeys.TotalCash, s.Int(ProgressKeys.TotalCash) + ProgressKeys.LevelReward))
                .WithMeasured(BestTimes.Key(ProgressKeys.TransportLevel(LevelOf(round))))),
        new("vehicle bought",
            round => Menu(SceneNames.Garage, round, "wait 0.2\npress Right\npress Buy\nwait 0.1\npress Canvas/Panel0/Card/Ok\n"),
            "] press   Buy", _ => "] press   Ok",
            (progress, _) =>
            {
                using (progress.Batch())
                {
                    progress.SetInt(ProgressKeys.Vehicle(0), 1);
                    progress.SetInt(ProgressKeys.Vehicle(1), 0);
                    progress.SetInt(ProgressKeys.TotalCash, progress.GetInt(ProgressKeys.TotalCash) + 1000);
                }
            },
            (s, _) => s.With((ProgressKeys.Vehicle(1), 1), (ProgressKeys.TotalCash, s.Int(ProgressKeys.TotalCash) - 1000))),
        new("daily claim",
            round => Menu(SceneNames.Mainmenu, round, "wait 0.2\npress Dailyreward\nwait 0.1\npress CloseDailyReward\n"),
            "] press   Dailyreward", _ => "] press   CloseDailyReward",
            Nothing,
            (s, round) =>
            {
                int step = s.Int(ProgressKeys.DailyRewardStep);
                return s.With((ProgressKeys.TotalCash, s.Int(ProgressKeys.TotalCash) + MainMenu.DailyRewardCoins[step]),
                    (ProgressKeys.DailyRewardStep, (step + 1) % MainMenu.DailyRewardCoins.Length), (ProgressKeys.LastRewardDay, DateOf(round).DayNumber));
            }),
        new("menu video",
            round => Menu(SceneNames.Mainmenu, round, "wait 0.2\npress coinsdouble\nwait 0.1\npress seting\n"),
            "] press   coinsdouble", _ => "] log     ok",
            Nothing,
            (s, _) => s.With((ProgressKeys.TotalCash, s.Int(ProgressKeys.TotalCash) + MainMenu.RewardedVideoCoins))),
        new("garage video",
            round => Menu(SceneNames.Garage, round, "wait 0.2\npress coinsdoublegarage\nwait 0.1\npress Right\n"),
            "] press   coinsdoublegarage", _ => "] log     ok",
            (progress, _) => progress.SetInt(ProgressKeys.Vehicle(0), 1),
            (s, _) => s.With((ProgressKeys.TotalCash, s.Int(ProgressKeys.TotalCash) + Garage.RewardedVideoCoins))),
        new("settings change",
            round => Menu(SceneNames.Mainmenu, round, "wait 0.2\npress seting\npress opensettings\npress focuspause+\nwait 0.1\npress closesettings\n"),
            "] press   focuspause+", _ => "] press   closesettings",
            // A setting of the player's own, which the defaults written over the file would lose.
            (_, settings) => settings.SetString(GameSettings.UiScale, "1.25"),
            (s, _) => s.WithSetting(GameSettings.PauseOnFocusLoss, s.Settings[GameSettings.PauseOnFocusLoss] == "true" ? "false" : "true")),
    ];

    public override string ToString() => Name;
}
