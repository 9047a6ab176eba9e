using System.Diagnostics;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Game;
using Xunit.Abstractions;

namespace Hauler.Desktop.Tests;

/// <summary>
/// The crash test: games on one data folder each make one operation that saves (a level completed, a vehicle
/// bought, a daily claim, a video's coins, a settings change; <see cref="SavingOperation.All"/>, in turn) and are
/// killed (SIGKILL, nothing flushed or cleaned up) at seeded random moments, most of them just as the operation is
/// being saved. After every kill the folder is opened the way the next start opens it, and the player's whole state,
/// saved progress and settings, must be exactly the state before the operation or the one after it: never coins
/// without the level or the vehicle they were paid for, a claim paid without its day, or settings gone back to the
/// defaults.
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
    /// A kill is made within this many microseconds after the line that comes just before the operation's save, so it
    /// falls before, during or after the save.
    /// </summary>
    private const int SaveWindowMicroseconds = 20_000;

    [Fact]
    public async Task The_saved_state_is_the_old_or_the_new_one_after_every_kill_of_every_operation_that_saves()
    {
        var started = Stopwatch.StartNew();
        var players = new Task<Dictionary<string, Tally>>[Players];
        for (int p = 0; p < Players; p++)
        {
            int player = p;
            players[p] = Task.Run(() => Play(player, started));
        }
        var tallies = await Task.WhenAll(players);

        var total = new Tally();
        foreach (var operation in SavingOperation.All)
        {
            var tally = tallies.Aggregate(new Tally(), (sum, t) => sum.Add(t.GetValueOrDefault(operation.Name) ?? new Tally()));
            output.WriteLine($"{operation.Name}: {tally}");
            total = total.Add(tally);
            Assert.True(tally.Rounds > 0, $"{operation.Name} was never played");
        }
        output.WriteLine($"seed {Seed}: {total} in {started.Elapsed.TotalSeconds:0.0} s");
        Assert.True(total.Kills >= Players, $"only {total.Kills} games were killed");
        // Most kills are aimed at saves: some must have fallen on each side of one.
        Assert.True(total.BeforeTheSave > 0 && total.AfterTheSave > 0, "no kill fell near a save");
    }

    private sealed class Tally
    {
        public int Rounds, Kills, BeforeTheSave, AfterTheSave, Unacknowledged;

        public Tally Add(Tally o) => new()
        {
            Rounds = Rounds + o.Rounds,
            Kills = Kills + o.Kills,
            BeforeTheSave = BeforeTheSave + o.BeforeTheSave,
            AfterTheSave = AfterTheSave + o.AfterTheSave,
            Unacknowledged = Unacknowledged + o.Unacknowledged,
        };

        public override string ToString() =>
            $"{Rounds} games, {Kills} killed; {BeforeTheSave} left the old state, {AfterTheSave} the new one, {Unacknowledged} of those before the save was reported";
    }

    /// <summary>One player: games on one folder, one operation each in turn, killed until the count or the time runs out.</summary>
    private static Dictionary<string, Tally> Play(int player, Stopwatch started)
    {
        var random = new Random(Seed + player);
        var tallies = new Dictionary<string, Tally>();
        using var temp = new TempFolder();
        string data = temp["data"];
        int kills = 0;
        for (int round = 0; kills < KillsEach && started.Elapsed < Budget; round++)
        {
            var operation = SavingOperation.All[(player + round) % SavingOperation.All.Length];
            var at = new SavingRound(round, data, temp.Path);
            string where = $"seed {Seed}, player {player}, round {round}, {operation.Name}";
            var before = Prepare(operation, data);
            var after = operation.Saves(before, at);

            var game = KillOneGame(random, operation, at, where);
            var now = OpenAsTheNextStart(data, where);

            var tally = tallies.TryGetValue(operation.Name, out var t) ? t : tallies[operation.Name] = new Tally();
            tally.Rounds++;
            if (game.Killed) { tally.Kills++; kills++; }
            if (now.Equals(before))
            {
                Assert.False(game.SawSaveReported, $"{where}: the save was reported, but the folder holds the state before it: {now.Describe(before)}");
                tally.BeforeTheSave++;
            }
            else
            {
                Assert.True(now.Equals(after), $"{where}: the folder holds {now.Describe(before)}, neither the state before ({before.Describe(now)}) nor after ({after.Describe(now)})");
                tally.AfterTheSave++;
                if (!game.SawSaveReported) tally.Unacknowledged++;
            }
        }
        return tallies;
    }

    /// <summary>Opens the folder as a start does, saves what <paramref name="operation"/> needs, and returns the state it then holds.</summary>
    private static SavedState Prepare(SavingOperation operation, string data)
    {
        var progress = new ProgressStore(data);
        var settings = new SettingsStore(data, GameSettings.Defaults);
        operation.Prepare(progress, settings);
        return SavedState.Of(progress, settings);
    }

    private readonly record struct GameRun(bool Killed, bool SawSaveReported);

    /// <summary>Starts a game that makes <paramref name="operation"/> and kills it at a seeded moment.</summary>
    private static GameRun KillOneGame(Random random, SavingOperation operation, SavingRound round, string where)
    {
        // Three games in four are killed near the operation's save; the rest at any moment of their first second
        // and a half, which also catches a start that is restoring an interrupted save.
        bool atTheSave = random.Next(4) != 0;
        long delayTicks = atTheSave
            ? random.Next(SaveWindowMicroseconds) * Stopwatch.Frequency / 1_000_000
            : (long)(random.NextDouble() * 1.5 * Stopwatch.Frequency);
        string afterSave = operation.AfterSave(round);

        using var beforeSave = new ManualResetEventSlim();
        using var saveReported = new ManualResetEventSlim();
        using var game = GameProcess.Launch(line =>
            {
                if (line.Contains(operation.BeforeSave)) beforeSave.Set();
                if (line.Contains(afterSave)) saveReported.Set();
            },
            operation.Options(round));
        long from = Stopwatch.GetTimestamp();
        if (atTheSave)
        {
            if (!beforeSave.Wait(OneGameAtMost)) throw new TimeoutException($"{where}: the operation was never made");
            from = Stopwatch.GetTimestamp();
        }
        // Spin rather than sleep: the save takes a few milliseconds, finer than a sleep's step.
        while (Stopwatch.GetTimestamp() - from < delayTicks && !game.HasExited) Thread.SpinWait(50);
        bool killed = !game.HasExited;
        if (killed) game.Kill();
        if (!game.WaitForExit(OneGameAtMost)) throw new TimeoutException($"{where}: the game did not end");
        game.WaitForExit(); // and its output is read to the end
        return new GameRun(killed, saveReported.IsSet);
    }

    /// <summary>Opens the folder as the next start would: whole, nothing damaged, no error; returns what it holds.</summary>
    private static SavedState OpenAsTheNextStart(string data, string where)
    {
        var log = new EventLog(() => 0);
        var progress = new ProgressStore(data, log);
        var settings = new SettingsStore(data, GameSettings.Defaults, log);
        var errors = log.Entries.Where(e => e.Kind == EventKind.Error).Select(e => e.Text).ToList();
        Assert.True(errors.Count == 0, $"{where}: {string.Join("; ", errors)}");
        Assert.True(progress.MovedAsidePath is null && settings.MovedAsidePath is null, $"{where}: a damaged file was found");
        Assert.True(progress.ReadError is null, $"{where}: {progress.ReadError}");
        Assert.Empty(Directory.GetFileSystemEntries(data, "*.damaged-*"));
        Assert.True(progress.Floats.Count == 0, $"{where}: unexpected float entries");
        return SavedState.Of(progress, settings);
    }
}
