/*
 * Writes progress files by hand, starts the game on them and checks how unacceptable values are
 * corrected. Start builds the file, opens a ProgressStore on it and hands that store to
 * HaulerGame.CreateRuntime, after which a test reads the corrected values from the runtime's
 * progress. The store and the load share one log, so the number of log lines covers both. Saving
 * any key afterwards writes the corrected values to disk, which is checked by opening a second
 * store on the same folder.
 */
using System.Globalization;
using System.Text;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Frontend;

namespace Hauler.Game.Tests.Progress;

/// <summary>
/// Saved progress read at start-up with values the game does not accept: each is corrected in memory with one log
/// line saying what was read and what is used, and the file is left as it is until the next save.
/// </summary>
[Collection("App state")]
public sealed class SavedValueLimitsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case works in a folder of its own.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hauler-limits-tests-" + Guid.NewGuid().ToString("N"));
    private readonly EventLog log = new(() => 0);

    public void Dispose()
    {
        // A missing folder is no error, as a test may end before Start has created it; any other
        // failure still surfaces.
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }

    private string FilePath => Path.Combine(folder, ProgressStore.FileName);

    /// <summary>Writes a progress file of <paramref name="entries"/> ("int KEY VALUE" lines) and starts a run on it.</summary>
    private GameRuntime Start(IReadOnlyList<string> entries)
    {
        Directory.CreateDirectory(folder);
        var text = new StringBuilder(ProgressFile.Header).Append('\n');
        foreach (var entry in entries) text.Append(entry).Append('\n');
        // The closing line carries the number of entries, so it must match the lines written
        // above. Two entries give "end 2".
        text.Append("end ").Append(entries.Count.ToString(CultureInfo.InvariantCulture)).Append('\n');
        File.WriteAllText(FilePath, text.ToString());
        // One log serves both the store and the load; a complaint by the store about the file
        // would therefore also break the tests that expect a single line.
        return HaulerGame.CreateRuntime(new GameSetup { Progress = new ProgressStore(folder, log), LoadLog = log });
    }

    private List<string> Lines => log.Entries.Select(e => e.Text).ToList();

    /// <summary>
    /// For "count", 7 is the first value too large: 6 is accepted as it is in a later test.
    /// </summary>
    [Theory]
    [InlineData("TotalCash", -5, 0)]
    [InlineData("TotalCash", int.MinValue, 0)]
    [InlineData("count", 7, 0)]
    [InlineData("count", -1, 0)]
    [InlineData("count", int.MaxValue, 0)]
    public void A_value_out_of_range_is_corrected_in_memory_with_one_line_and_the_file_is_kept_until_the_next_save(string key, int read, int used)
    {
        // Level0 is a valid neighbour, there to show that correcting one key leaves the others
        // alone.
        var runtime = Start([$"int Level0 1", $"int {key} {read}"]);
        var file = File.ReadAllBytes(FilePath);

        Assert.Equal(used, runtime.Progress.GetInt(key));
        Assert.Equal(1, runtime.Progress.GetInt("Level0"));
        var line = Assert.Single(Lines);
        Assert.Contains($"\"{key}\" read {read}; using {used}", line);
        Assert.Equal(EventKind.Warning, log.Entries[0].Kind);
        Assert.Equal(file, File.ReadAllBytes(FilePath));

        // Saving an unrelated key writes the whole progress. The file is then read through a bare
        // store, without CreateRuntime, so the value seen is the one on disk and not one corrected
        // again at load.
        runtime.Progress.SetInt("Sound", 1);
        Assert.Equal(used, new ProgressStore(folder).GetInt(key));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3652059)] // the day after 31 December 9999
    [InlineData(int.MaxValue)]
    public void A_claim_day_that_is_no_day_of_the_calendar_counts_as_no_claim_and_the_claim_is_offered(int day)
    {
        var runtime = Start([$"int LastRewardDay {day}"]);

        // The key is removed rather than set to a substitute number, so "no claim made" and a
        // rejected day look the same to the menu.
        Assert.False(runtime.Progress.HasKey(ProgressKeys.LastRewardDay));
        Assert.Contains($"\"LastRewardDay\" read {day}; using no claim made", Assert.Single(Lines));
        // The menu runs on the corrected progress, which shows that the removal leads to the
        // reward being offered.
        var run = new MenuRun(SceneNames.Mainmenu, progress: runtime.Progress);
        Assert.True(run.Shown("Dailyreward"));
    }

    [Fact]
    public void Values_the_game_only_compares_with_1_or_clamps_itself_are_taken_as_they_are()
    {
        // Not owned, not completed, never read, and a volume the slider and the listener hold to 0 to 1.
        string[] harmless = ["int Control 99", "int Level0 -3", "int Level23 7", "int Sound -1", "int TotalCash 0", "int Vehicle1 2", "int count 6", "float VolumeValue 7.5"];

        var runtime = Start(harmless);

        Assert.Empty(Lines);
        // Odd values such as -3 and 7 must come back unchanged, not merely go unreported.
        Assert.Equal((-3, 7, 2), (runtime.Progress.GetInt("Level0"), runtime.Progress.GetInt("Level23"), runtime.Progress.GetInt("Vehicle1")));
        Assert.Equal(7.5f, runtime.Progress.GetFloat("VolumeValue"));
    }

    [Fact]
    public void Too_many_entries_keep_every_key_the_game_reads_and_the_first_others_up_to_a_limit()
    {
        var entries = new List<string> { "int TotalCash 1500", "int Level0 1", "int Level24 1", "int Vehicle1 1", "int count 3" };
        // Five digits with leading zeros keep the names in the same order as the lines, from
        // x00000 to x59999, so the first and the last can be checked by name.
        for (int i = 0; i < 60_000; i++) entries.Add("int x" + i.ToString("D5", CultureInfo.InvariantCulture) + " 1");

        var runtime = Start(entries);
        var file = File.ReadAllBytes(FilePath);

        var progress = runtime.Progress;
        // The 5 known keys do not use up the limit; they are kept in addition to MaxOtherEntries
        // others.
        Assert.Equal(SavedValueLimits.MaxOtherEntries + 5, progress.Ints.Count);
        Assert.Equal((1500, 1, 1, 1, 3), (progress.GetInt("TotalCash"), progress.GetInt("Level0"), progress.GetInt("Level24"),
            progress.GetInt("Vehicle1"), progress.GetInt("count")));
        Assert.True(progress.HasKey("x00000"));
        Assert.False(progress.HasKey("x59999"));
        Assert.Contains("60005 entries read, 60000 of them keys the game does not read", Assert.Single(Lines));
        Assert.Equal(file, File.ReadAllBytes(FilePath));

        // This save writes the trimmed set plus Sound, which makes 6 known keys beside the others.
        progress.SetInt("Sound", 1);
        var saved = new ProgressStore(folder, log);
        Assert.Equal(SavedValueLimits.MaxOtherEntries + 6, saved.Ints.Count);
        // A second start on the saved file, with the same log: a further correction would add a
        // second line.
        HaulerGame.CreateRuntime(new GameSetup { Progress = saved, LoadLog = log });
        Assert.Single(Lines); // the saved file is within the limits: the next start corrects nothing
    }
}
