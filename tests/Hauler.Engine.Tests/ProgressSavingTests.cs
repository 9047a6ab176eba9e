using System.Runtime.Versioning;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Storage;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

/// <summary>Saving when the disk, the folder or the operation gets in the way: nothing half-saved, nothing newer replaced by older.</summary>
public sealed class ProgressSavingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so folder and log start empty, and
    /// Dispose removes the folder afterwards.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly EventLog log = new(() => 0);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A new store on the same folder reads the files afresh, as a restarted game would.
    /// </summary>
    private ProgressStore Open() => new(folder.Path, log);

    private List<string> Errors => log.Entries.Where(e => e.Kind == EventKind.Error).Select(e => e.Text).ToList();

    /// <summary>
    /// The two files differ in TotalCash, 2500 against 900, so that one taken for the other would
    /// show. The number after "end" is the count of values.
    /// </summary>
    private const string NewerFile = "# Hauler saved progress, format 1\nint Level3 1\nint TotalCash 2500\nend 2\n";
    private const string OlderFile = "# Hauler saved progress, format 1\nint TotalCash 900\nend 1\n";

    [Fact]
    public void The_writes_of_one_batch_reach_the_disk_together_when_it_ends()
    {
        var store = Open();
        // Saved before the batch starts, so that there is an earlier file for the batch's single
        // save to keep as the copy.
        store.SetInt("TotalCash", 100);
        using (store.Batch())
        {
            store.SetInt("Level0", 1);
            Assert.Equal(1, store.GetInt("Level0")); // the values change at once ...
            // The end of the inner batch must not save: the disk still reads 100 two lines further
            // down.
            using (store.Batch()) store.SetInt("TotalCash", 600);
            Assert.Equal(0, Open().GetInt("Level0")); // ... the file only when the outermost batch ends
            Assert.Equal(100, Open().GetInt("TotalCash"));
        }
        var again = Open();
        Assert.Equal((1, 600), (again.GetInt("Level0"), again.GetInt("TotalCash")));
        // One save for the batch: the copy kept beside it is the file from before the batch.
        Assert.Contains("int TotalCash 100\n", File.ReadAllText(folder["progress.txt.bak"]));
        store.SetInt("count", 2); // and saving goes on write by write afterwards
        Assert.Equal(2, Open().GetInt("count"));
    }

    [Fact]
    public void A_batch_without_writes_saves_nothing_and_an_in_memory_store_takes_batches_too()
    {
        var store = Open();
        using (store.Batch()) { }
        // Not even an empty progress file is made, because nothing was written.
        Assert.Empty(folder.Names());
        var memory = new ProgressStore();
        using (memory.Batch()) memory.SetInt("TotalCash", 5);
        Assert.Equal(5, memory.GetInt("TotalCash"));
    }

    public static TheoryData<string> Plants() => Plant.Names();

    /// <summary>
    /// What someone else put at progress.txt.tmp is never read, opened or written through: the start-up that would go
    /// back to a copy takes the last good one, every save fails saying what stands there (progress kept for the
    /// run, the file as it was), nothing hangs on a pipe, and saving resumes once it is taken away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plants))]
    public async Task Something_planted_at_the_new_file_is_refused_and_the_last_save_stays_readable(string name)
    {
        File.WriteAllText(folder["progress.txt.bak"], OlderFile); // the file itself lost: a start would look for a copy
        using var plant = Plant.Make(name, folder["progress.txt.tmp"], NewerFile);

        var store = await Task.Run(() =>
        {
            var s = Open();
            s.SetInt("TotalCash", 1400);
            return s;
        }).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(1400, store.GetInt("TotalCash")); // kept for the run
        Assert.Equal(0, store.GetInt("Level3"));       // what a link leads to was not taken as progress
        var error = Assert.Single(Errors);
        Assert.Contains("could not save progress", error);
        Assert.Contains($"\"{plant.Path}\" is {plant.Kind}", error);
        Assert.NotNull(store.LastWriteError);
        plant.AssertUntouched();
        // What a restart would find is what the store says is saved: the last good copy.
        Assert.Equal(900, store.ReadSaved().Ints["TotalCash"]);
        Assert.Equal(900, new ProgressStore(folder.Path).GetInt("TotalCash"));
        plant.AssertUntouched();

        plant.Remove();
        store.SetInt("Level0", 1);
        Assert.Null(store.LastWriteError);
        Assert.Equal((1400, 1), (Open().GetInt("TotalCash"), Open().GetInt("Level0")));
    }

    [SmallDiskFact]
    public void A_full_disk_keeps_the_last_save_and_saving_resumes_when_room_is_made()
    {
        using var disk = new SmallDisk();
        var data = Path.Combine(disk.Path, "hauler");
        var store = new ProgressStore(data, log);
        store.SetInt("TotalCash", 900);
        disk.Fill();

        store.SetInt("TotalCash", 1400);
        // A second failing save, which must not add a second error.
        store.SetInt("Level0", 1);

        Assert.NotNull(store.LastWriteError);
        Assert.Single(Errors);
        // No temporary file is left over, and there is no copy yet because only one save has
        // succeeded.
        Assert.Equal(new[] { "progress.txt" }, Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        Assert.Equal(900, new ProgressStore(data).GetInt("TotalCash"));
        Assert.Equal(900, store.ReadSaved().Ints["TotalCash"]);

        disk.Free();
        // A save writes the whole set of values, so this one also brings the 1400 and the Level0
        // that failed earlier to the disk.
        store.SetInt("count", 1);
        Assert.Null(store.LastWriteError);
        var again = new ProgressStore(data);
        Assert.Equal((1400, 1, 1), (again.GetInt("TotalCash"), again.GetInt("Level0"), again.GetInt("count")));
    }

    [UnixFact, UnsupportedOSPlatform("windows")]
    public void A_progress_file_that_cannot_be_read_is_an_error_naming_it_and_is_never_replaced_by_the_older_copy()
    {
        File.WriteAllText(folder["progress.txt"], NewerFile);
        File.WriteAllText(folder["progress.txt.bak"], OlderFile);
        File.SetUnixFileMode(folder["progress.txt"], UnixFileMode.None);
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_111_111); // the folder may be written: only the file is unreadable

        // Permission bits do not hold back a root user, so the steps that depend on them run
        // inside WithPermissionsEnforced and the checks follow outside.
        ProgressStore store = null!;
        int valuesAtStart = -1;
        FileTricks.WithPermissionsEnforced(() =>
        {
            store = Open();
            // Taken before the write below adds a value of its own.
            valuesAtStart = store.Ints.Count;
            store.SetInt("TotalCash", 5);
        });

        Assert.Contains(folder["progress.txt"], store.ReadError);
        Assert.Equal(0, valuesAtStart); // the older copy was not loaded in the newer one's place
        Assert.Null(store.MovedAsidePath);
        Assert.Contains(folder["progress.txt"], Errors[0]);
        Assert.DoesNotContain("damaged", Errors[0]);
        // The test needs to read the file itself to see that the write of 5 did not replace it.
        File.SetUnixFileMode(folder["progress.txt"], UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(NewerFile, File.ReadAllText(folder["progress.txt"]));
        Assert.Equal(OlderFile, File.ReadAllText(folder["progress.txt.bak"]));
        Assert.DoesNotContain(folder.Names(), n => n.Contains("damaged", StringComparison.Ordinal));
    }

    [UnixFact, UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_is_reported_once_and_the_saved_file_stays_as_it_was()
    {
        File.WriteAllText(folder["progress.txt"], OlderFile);
        // Read and enter only: files in the folder can be opened, but none can be created, renamed
        // or removed.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        // The finally block gives the owner write permission back even when a check fails; without
        // it Dispose could not delete the file inside the folder.
        try
        {
            ProgressStore store = null!;
            FileTricks.WithPermissionsEnforced(() =>
            {
                store = Open();
                store.SetInt("TotalCash", 1400);
                store.SetInt("Level0", 1);
            });
            Assert.Equal(1400, store.GetInt("TotalCash"));
            Assert.NotNull(store.LastWriteError);
            Assert.Single(Errors);
            Assert.Equal(OlderFile, File.ReadAllText(folder["progress.txt"]));
            Assert.Equal(new[] { "progress.txt" }, folder.Names());
        }
        finally { File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_101_101); }
    }

    [UnixFact]
    public void Every_save_syncs_the_folder_so_that_its_rename_survives_a_power_cut()
    {
        Assert.True(SmallFile.SyncFolder(folder.Path));
        var store = Open();
        // Read after the direct sync above, so that only later syncs count towards the two
        // expected.
        long before = SmallFile.FolderSyncs;
        store.SetInt("TotalCash", 1);
        store.SetInt("TotalCash", 2);
        // At least two and not exactly two: the counter is static, and tests running in parallel
        // may raise it too.
        Assert.True(SmallFile.FolderSyncs >= before + 2);
    }
}
