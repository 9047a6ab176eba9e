using System.Diagnostics;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Game;
using Hauler.Game.Progress;
using Hauler.Game.Transport;
using Xunit.Abstractions;

namespace Hauler.Desktop.Tests;

/// <summary>
/// The crash test: games playing level after level on one data folder are killed (SIGKILL, nothing flushed or
/// cleaned up) at seeded random moments, most of them just as a finished level is being saved. After every kill the
/// folder is opened the way the next start opens it, and the saved progress must be whole and hold either the state
/// before the save in flight or the one after it: the levels completed so far, each marked, and 500 coins for each,
/// never a level marked without its coins or coins without their level. The settings file the game writes is whole too.
/// </summary>
public sealed class KillDuringSaveTests(ITestOutputHelper output)
{
    /// <summary>The seed of the kill moments; a failure names it with the round, so the same kills can be made again.</summary>
    private const int Seed = 20261224;

    /// <summary>Games played side by side, each on its own folder.</summary>
    private const int Players = 4;

    /// <summary>Kills per player: the bound on the count.</summary>
    private const int KillsEach = 12;

    /// <summary>No new game is started after this much wall time: the bound on the time.</summary>
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(45);

    private static readonly TimeSpan OneGameAtMost = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The advert line comes just before the completion's save, and the outcome line just after it. A kill is
    /// made within this many microseconds after the advert line, so it falls before, during or after the save.
    /// </summary>
    private const int SaveWindowMicroseconds = 20_000;

    [Fact]
    public async Task Saved_progress_holds_the_old_or_the_new_state_after_every_kill()
    {
        var started = Stopwatch.StartNew();
        var players = new Task<Tally>[Players];
        for (int p = 0; p < Players; p++)
        {
            int player = p;
            players[p] = Task.Run(() => Play(player, started));
        }
        var tallies = await Task.WhenAll(players);

        var total = tallies.Aggregate(new Tally(), (a, b) => a.Add(b));
        output.WriteLine($"seed {Seed}: {total.Kills} kills in {started.Elapsed.TotalSeconds:0.0} s; " +
                         $"{total.BeforeTheSave} left the old state, {total.AfterTheSave} the new one, {total.Unacknowledged} of those before the save was reported");
        Assert.True(total.Kills >= Players, $"only {total.Kills} games were killed");
        // Most kills are aimed at saves: some must have fallen on each side of one.
        Assert.True(total.BeforeTheSave > 0 && total.AfterTheSave > 0, "no kill fell near a save");
    }

    private sealed class Tally
    {
        public int Kills, BeforeTheSave, AfterTheSave, Unacknowledged;

        public Tally Add(Tally o) => new()
        {
            Kills = Kills + o.Kills,
            BeforeTheSave = BeforeTheSave + o.BeforeTheSave,
            AfterTheSave = AfterTheSave + o.AfterTheSave,
            Unacknowledged = Unacknowledged + o.Unacknowledged,
        };
    }

    /// <summary>One player: games on one folder, each from the next level to play, killed until the count or the time runs out.</summary>
    private static Tally Play(int player, Stopwatch started)
    {
        var random = new Random(Seed + player);
        var tally = new Tally();
        using var temp = new TempFolder();
        int folderNo = 0;
        string data = temp["data-0"];
        int completed = 0;
        for (int round = 0; tally.Kills < KillsEach && started.Elapsed < Budget; round++)
        {
            if (completed == GameManager.Levels)
            {
                // Every level is done: go on in a fresh folder.
                data = temp[$"data-{++folderNo}"];
                completed = 0;
            }
            string where = $"seed {Seed}, player {player}, round {round}, level {completed}";
            var game = KillOneGame(random, data, completed, where);
            if (game.Killed) tally.Kills++;

            int now = CheckSaved(data, completed, game, where);
            if (now == completed) tally.BeforeTheSave++;
            else
            {
                tally.AfterTheSave++;
                if (!game.SawSaveReported) tally.Unacknowledged++;
            }
            completed = now;
        }
        return tally;
    }

    private readonly record struct GameRun(bool Killed, bool SawSaveReported);

    /// <summary>Plays <paramref name="level"/> with the autopilot and kills the game, at a seeded moment.</summary>
    private static GameRun KillOneGame(Random random, string data, int level, string where)
    {
        // Three games in four are killed near the completion's save; the rest at any moment of their first second
        // and a half, which also catches a start that is restoring an interrupted save.
        bool atTheSave = random.Next(4) != 0;
        long delayTicks = atTheSave
            ? random.Next(SaveWindowMicroseconds) * Stopwatch.Frequency / 1_000_000
            : (long)(random.NextDouble() * 1.5 * Stopwatch.Frequency);
        string completeLine = "complete level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

        bool saveReported = false;
        Process? game = null;
        using var advert = new ManualResetEventSlim();
        game = GameProcess.Launch(line =>
            {
                if (line.Contains("] advert  interstitial")) advert.Set();
                if (line.Contains(completeLine)) saveReported = true;
            },
            "--headless", "--scene", SceneNames.Gameplay, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--memory-mb", "1024", "--autopilot", "--seconds", "200", "--data-dir", data);
        using (game)
        {
            long from = Stopwatch.GetTimestamp();
            if (atTheSave)
            {
                if (!advert.Wait(OneGameAtMost)) throw new TimeoutException($"{where}: the level was never completed");
                from = Stopwatch.GetTimestamp();
            }
            // Spin rather than sleep: the save takes a few milliseconds, finer than a sleep's step.
            while (Stopwatch.GetTimestamp() - from < delayTicks && !game.HasExited) Thread.SpinWait(50);
            bool killed = !game.HasExited;
            if (killed) game.Kill();
            if (!game.WaitForExit(OneGameAtMost)) throw new TimeoutException($"{where}: the game did not end");
            game.WaitForExit(); // and its output is read to the end
            return new GameRun(killed, saveReported);
        }
    }

    /// <summary>
    /// Opens the folder as the next start would and checks that it holds level 0 to n-1 completed with their coins,
    /// n being the levels completed before the game (the old state) or one more (the new); returns n.
    /// </summary>
    private static int CheckSaved(string data, int before, GameRun game, string where)
    {
        var log = new EventLog(() => 0);
        var store = new ProgressStore(data, log);
        _ = new SettingsStore(data, GameSettings.Defaults, log); // the settings written at the first start are whole too
        var errors = log.Entries.Where(e => e.Kind == EventKind.Error).Select(e => e.Text).ToList();
        Assert.True(errors.Count == 0, $"{where}: {string.Join("; ", errors)}");
        Assert.True(store.MovedAsidePath is null, $"{where}: a damaged file was found");
        Assert.True(store.ReadError is null, $"{where}: {store.ReadError}");
        Assert.Empty(Directory.GetFileSystemEntries(data, "*.damaged-*"));

        int now = store.Ints.Count(kv => kv.Key.StartsWith(ProgressKeys.TransportLevelPrefix, StringComparison.Ordinal));
        Assert.True(now == before || now == before + 1, $"{where}: {now} levels saved after a game that began with {before}");
        if (game.SawSaveReported) Assert.True(now == before + 1, $"{where}: the completion was reported saved, but the file does not hold it");
        for (int k = 0; k < now; k++)
        {
            Assert.True(store.GetInt(ProgressKeys.TransportLevel(k)) == 1, $"{where}: level {k} is not marked completed");
            // The best time is written in the same save as the mark and the coins.
            Assert.True(store.GetInt(BestTimes.Key(ProgressKeys.TransportLevel(k))) > 0, $"{where}: level {k} has no best time");
        }
        Assert.True(store.GetInt(ProgressKeys.TotalCash) == now * ProgressKeys.LevelReward,
            $"{where}: {store.GetInt(ProgressKeys.TotalCash)} coins for {now} completed levels");
        Assert.True(store.Ints.Count == (now == 0 ? 0 : 2 * now + 1) && store.Floats.Count == 0,
            $"{where}: unexpected entries {string.Join(", ", store.Ints.Keys)}");
        return now;
    }
}
