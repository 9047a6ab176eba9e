/*
 * Pins down what the progress store keeps: values by exact key and type, the text format of
 * progress.txt, and what happens at start when that file is damaged, missing or half replaced.
 * Tests that restart open a second store on the same temporary folder, so it knows only what the
 * first one wrote. Recovery tests lay out progress.txt, its .bak copy and the .tmp file by hand
 * before opening, then look at the values, the file names and the log. The damage cases come from
 * the Corpus table, whose entries make the bad file and also check that it was kept unchanged.
 */
using System.Text;
using Hauler.Engine.Logging;
using Hauler.Engine.Progress;
using Hauler.Engine.Storage;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// Fresh for each test, since xUnit makes a new instance of the class per test; Dispose then
    /// removes the folder with whatever the stores left in it.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly EventLog log = new(() => 0);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Reads the folder from scratch, so a second call stands for a restart. The stores opened here
    /// share one log, and error counts add up over them.
    /// </summary>
    private ProgressStore Open() => new(folder.Path, log);

    private List<string> Errors => log.Entries.Where(e => e.Kind == EventKind.Error).Select(e => e.Text).ToList();

    /// <summary>
    /// A header, one "type key value" line per value, and an end line with the count of values,
    /// here 3. Many Corpus entries are made by replacing pieces of this text, and others by cutting
    /// it at a fixed length. After a change here, check that those pieces still occur: a Replace
    /// that finds nothing leaves a whole file, and the case would no longer be damage.
    /// </summary>
    private const string GoodFile = "# Hauler saved progress, format 1\nint Level0 1\nint TotalCash 1500\nfloat VolumeValue 0.75\nend 3\n";
    /// <summary>
    /// Its TotalCash of 900 against 1500 in GoodFile tells a test which of the two files was read.
    /// </summary>
    private const string OlderFile = "# Hauler saved progress, format 1\nint TotalCash 900\nend 1\n";

    /// <summary>
    /// Holds for a store in memory and for one on disk. HasKey is what tells a missing key from a
    /// stored 0.
    /// </summary>
    [Theory]
    [InlineData("TotalCash")]
    [InlineData("Level0")]
    [InlineData("Vehicle12")]
    [InlineData("count")]
    public void A_key_never_written_reads_0_as_int_and_as_float(string key)
    {
        foreach (var store in new[] { new ProgressStore(), Open() })
        {
            Assert.Equal(0, store.GetInt(key));
            Assert.Equal(0f, store.GetFloat(key));
            Assert.False(store.HasKey(key));
        }
        Assert.Empty(folder.Names()); // reading writes nothing
    }

    /// <summary>
    /// The pairs differ only in case, in a longer ending or in a trailing space, so trimming,
    /// folding case or matching by prefix would each be caught.
    /// </summary>
    [Theory]
    [InlineData("level0", "Level0")]
    [InlineData("TotalCash", "totalcash")]
    [InlineData("Level2", "Level20")]
    [InlineData("Sound", "Sound ")]
    public void Keys_are_compared_exactly(string written, string other)
    {
        var store = Open();
        store.SetInt(written, 1);
        Assert.Equal(1, store.GetInt(written));
        Assert.Equal(0, store.GetInt(other));
        // Must add a second entry and not overwrite the first; both are read back after the
        // restart.
        store.SetInt(other, 2);
        var again = Open();
        Assert.Equal(1, again.GetInt(written));
        Assert.Equal(2, again.GetInt(other));
    }

    /// <summary>
    /// Compared without tolerance. Values such as 0.1f and 1f / 3 have no exact binary form, so the
    /// text in the file needs enough digits to give back the very same float.
    /// </summary>
    [Theory]
    [InlineData(0.75f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3)]
    [InlineData(-0.0001f)]
    [InlineData(1e-8f)]
    [InlineData(float.MaxValue)]
    public void The_float_key_keeps_its_exact_value_across_a_restart(float value)
    {
        Open().SetFloat("VolumeValue", value);
        var store = Open();
        Assert.Equal(value, store.GetFloat("VolumeValue"));
        // A float is not converted when it is read as an int: even float.MaxValue gives plain 0.
        Assert.Equal(0, store.GetInt("VolumeValue"));
    }

    /// <summary>
    /// A file holding NaN is read as damage (see the Corpus), so letting such a value through to
    /// the disk would cost the whole file at the next start.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_number_is_stored_as_0(float value)
    {
        Open().SetFloat("VolumeValue", value);
        Assert.Equal(0f, Open().GetFloat("VolumeValue"));
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-500)]
    [InlineData(0)]
    public void Integers_keep_their_full_range(int value)
    {
        Open().SetInt("TotalCash", value);
        Assert.Equal(value, Open().GetInt("TotalCash"));
        // Matters for the 0 case: a stored 0 is still a key, unlike one never written.
        Assert.True(Open().HasKey("TotalCash"));
    }

    /// <summary>
    /// Setting a key as one type drops its value of the other type. If both stayed, the file would
    /// list the key twice, which the Corpus counts as damage; the empty error list after reopening
    /// shows that it does not.
    /// </summary>
    [Fact]
    public void A_key_holds_one_type_and_writing_the_other_replaces_it()
    {
        var store = Open();
        store.SetInt("VolumeValue", 3);
        store.SetFloat("VolumeValue", 0.5f);
        Assert.Equal(0, store.GetInt("VolumeValue"));
        store.SetInt("VolumeValue", 4);
        Assert.Equal(0f, store.GetFloat("VolumeValue"));
        var again = Open();
        Assert.Equal(4, again.GetInt("VolumeValue"));
        Assert.Equal(0f, again.GetFloat("VolumeValue"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_restart_keeps_every_write_because_each_is_on_disk_before_the_call_returns()
    {
        var store = Open();
        // TotalCash and count come twice, so six writes leave four keys, and count ends at 0 but
        // must still be there.
        var writes = new (string Key, int Value)[] { ("Vehicle0", 1), ("TotalCash", 50), ("count", 1), ("TotalCash", 150), ("Level3", 1), ("count", 0) };
        var expected = new Dictionary<string, int>();
        foreach (var (key, value) in writes)
        {
            store.SetInt(key, value);
            expected[key] = value;
            var restarted = Open(); // a second store on the same folder, as after the app was killed
            foreach (var (k, v) in expected) Assert.Equal(v, restarted.GetInt(k));
            Assert.Equal(expected.Count, restarted.Ints.Count);
        }
        Assert.Null(store.LastWriteError);
        // Six saves leave just the file and its copy, with no temporary file behind.
        Assert.Equal(new[] { "progress.txt", "progress.txt.bak" }, folder.Names());
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_last_good_copy()
    {
        var store = Open();
        store.SetInt("TotalCash", 100);
        // Two saves are needed: the first has no earlier file to keep.
        store.SetInt("TotalCash", 600);
        Assert.Contains("int TotalCash 100\n", File.ReadAllText(folder["progress.txt.bak"]));
        Assert.Contains("int TotalCash 600\n", File.ReadAllText(folder["progress.txt"]));
    }

    /// <summary>
    /// Covers the characters that separate fields and lines, the escape sign itself, a lone
    /// surrogate that UTF-8 cannot hold, and keys that look like the format's own words, such as
    /// "end" or "#comment".
    /// </summary>
    [Theory]
    [InlineData("Level 1")]
    [InlineData("100%")]
    [InlineData("%0041")]
    [InlineData("ключ")]
    [InlineData("🚚 truck")]
    [InlineData("tab\there")]
    [InlineData("new\nline")]
    [InlineData("cr\rhere")]
    [InlineData("\u2028")]
    [InlineData("lone \uD800 surrogate")]
    [InlineData("#comment")]
    [InlineData("end")]
    [InlineData("int")]
    [InlineData("  ")]
    public void Keys_with_spaces_percent_signs_and_any_characters_survive_a_restart(string key)
    {
        var store = Open();
        store.SetInt(key, 7);
        store.SetInt("TotalCash", 1);
        var again = Open();
        Assert.Equal(7, again.GetInt(key));
        // Exactly two keys, so the odd key was neither split into several nor merged with the
        // other.
        Assert.Equal(2, again.Ints.Count);
        Assert.Empty(Errors);
        // A value line has three parts and the end line two. An unescaped space in a key would
        // give a fourth part, and a raw line break would cut the line.
        Assert.All(File.ReadAllLines(folder["progress.txt"]), line => Assert.True(line.StartsWith('#') || line.Split(' ').Length is 2 or 3, line));
    }

    [Fact]
    public void The_file_is_the_documented_readable_text()
    {
        var store = Open();
        // Written in another order than the file lists them: the text does not depend on the order
        // of the writes.
        store.SetInt("TotalCash", 1500);
        store.SetFloat("VolumeValue", 0.75f);
        store.SetInt("Level0", 1);
        Assert.Equal(GoodFile, File.ReadAllText(folder["progress.txt"], Encoding.UTF8));

        store.SetInt("Level 1", 1);
        // The space becomes a percent sign and four hex digits, so "Level%00201" is "Level", the
        // escape %0020 and then the "1" of the key.
        Assert.Contains("\nint Level%00201 1\n", File.ReadAllText(folder["progress.txt"]));
    }

    [Fact]
    public void A_file_written_by_hand_with_comments_and_windows_line_ends_reads()
    {
        // The end line says 1 because only values count; the extra comment and the blank line do
        // not.
        File.WriteAllText(folder["progress.txt"], "# Hauler saved progress, format 1\r\n# my coins\r\nint TotalCash 1500\r\n\r\nend 1\r\n");
        var store = Open();
        Assert.Equal(1500, store.GetInt("TotalCash"));
        Assert.Empty(Errors);
        Assert.Null(store.MovedAsidePath);
    }

    /// <summary>
    /// The damaged-file corpus: everything that can be found in the progress file's place, each with how to make it
    /// and how to tell that it was kept as it was. Each is read as damage: moved aside, never read as progress.
    /// </summary>
    private static readonly Dictionary<string, (Action<string> Make, Action<string, string> AssertKept)> Corpus = new()
    {
        ["empty"] = Bytes([]),
        ["zeros"] = Bytes(new byte[4096]),
        ["garbage"] = Bytes([0x00, 0xFF, 0x13, 0x37, 0x42, 0x00]),
        ["cut mid-line"] = Text(GoodFile[..50]),
        ["no end line"] = Text(GoodFile[..GoodFile.IndexOf("end", StringComparison.Ordinal)]),
        ["wrong header"] = Text(GoodFile.Replace("format 1", "format 2")),
        ["wrong count"] = Text(GoodFile.Replace("end 3", "end 4")),
        ["count not a number"] = Text(GoodFile.Replace("end 3", "end three")),
        ["duplicate keys"] = Text(GoodFile.Replace("int Level0 1", "int TotalCash 1")),
        ["same key as int and float"] = Text(GoodFile.Replace("float VolumeValue", "float TotalCash")),
        ["wrong type name"] = Text(GoodFile.Replace("int Level0", "bool Level0")),
        ["a float where an int belongs"] = Text(GoodFile.Replace("1500", "1500.5")),
        ["not a number"] = Text(GoodFile.Replace("1500", "lots")),
        ["huge number"] = Text(GoodFile.Replace("1500", "99999999999")),
        ["huge float"] = Text(GoodFile.Replace("0.75", "1e39")),
        ["NaN"] = Text(GoodFile.Replace("0.75", "NaN")),
        ["text after the end"] = Text(GoodFile + "int Extra 1\n"),
        ["bad escape"] = Text(GoodFile.Replace("Level0", "Level%00G0")),
        ["short escape"] = Text(GoodFile.Replace("Level0", "Level%00")),
        ["not UTF-8"] = Bytes(Encoding.UTF8.GetBytes(GoodFile).Select(b => b == (byte)'T' ? (byte)0xC3 : b).ToArray()),
        ["larger than any progress file"] = Bytes(Encoding.UTF8.GetBytes(GoodFile.Replace("end 3", "# " + new string('x', ProgressStore.MaxFileBytes) + "\nend 3"))),
        ["a folder"] = (path => { Directory.CreateDirectory(path); File.WriteAllText(Path.Combine(path, "inside"), "x"); },
            (_, kept) => Assert.Equal("x", File.ReadAllText(Path.Combine(kept, "inside")))),
        ["a link to a folder"] = (path => File.CreateSymbolicLink(path, Path.GetTempPath()),
            (_, kept) => Assert.Equal(Path.GetTempPath(), new FileInfo(kept).LinkTarget)),
        ["a link to an endless device"] = (path => File.CreateSymbolicLink(path, "/dev/zero"),
            (_, kept) => Assert.Equal("/dev/zero", new FileInfo(kept).LinkTarget)),
        ["a named pipe"] = (FileTricks.MakeFifo, (_, kept) => Assert.Equal(FileKind.Special, FileKinds.Of(kept))),
    };

    /// <summary>
    /// Pairs a step that writes the bytes with one that compares the kept file to the same array,
    /// so a single changed byte fails the case. The second step ignores the case name it is given.
    /// </summary>
    private static (Action<string>, Action<string, string>) Bytes(byte[] bytes) =>
        (path => File.WriteAllBytes(path, bytes), (_, kept) => Assert.Equal(bytes, File.ReadAllBytes(kept)));

    /// <summary>
    /// Goes through bytes so that the kept file is compared exactly, line ends included, and not as
    /// decoded text.
    /// </summary>
    private static (Action<string>, Action<string, string>) Text(string text) => Bytes(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Hands out names and not the delegates themselves, so that a case shows under its name in the
    /// results; the tests look the steps up in Corpus again.
    /// </summary>
    public static TheoryData<string> CorpusNames()
    {
        var names = new TheoryData<string>();
        // The && binds tighter than the ||: on Unix each name is added, elsewhere the links and
        // the named pipe are left out while "a folder" stays.
        foreach (var name in Corpus.Keys)
            if (FileTricks.IsUnix || !name.StartsWith("a link", StringComparison.Ordinal) && name != "a named pipe") names.Add(name);
        return names;
    }

    /// <summary>
    /// The bad file and a good copy are put in place before the store opens, so the whole recovery
    /// happens in its constructor. The 900 can only come from the copy.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorpusNames))]
    public void A_damaged_file_is_moved_aside_untouched_and_the_last_good_copy_is_used(string name)
    {
        Corpus[name].Make(folder["progress.txt"]);
        File.WriteAllText(folder["progress.txt.bak"], OlderFile);

        var store = Open();

        Assert.Equal(900, store.GetInt("TotalCash"));
        // Just the copy's one value: cases cut or altered from GoodFile also hold a Level0, and
        // nothing of it may slip in.
        Assert.Single(store.Ints);
        Corpus[name].AssertKept(name, folder["progress.txt.damaged-1"]);
        Assert.Equal(folder["progress.txt.damaged-1"], store.MovedAsidePath);
        // One entry of any kind in the whole log, so the recovery adds no further notes beside the
        // error.
        var line = Assert.Single(log.Entries);
        Assert.Equal(EventKind.Error, line.Kind);
        Assert.Contains("progress.txt.damaged-1", line.Text);
        Assert.Contains("last good copy", line.Text);
        Assert.DoesNotContain('\n', line.Text);
        Assert.Equal(900, Open().GetInt("TotalCash")); // the restored progress is a whole file again
        // Parses the file directly, because reopening alone would also give 900 if the store had
        // fallen back on the copy again.
        Assert.True(ProgressFile.TryParse(File.ReadAllText(folder["progress.txt"]), new(), new(), out _), name);
    }

    [SmallDiskTheory]
    [MemberData(nameof(CorpusNames))]
    public void On_a_full_disk_a_damaged_file_is_still_kept_aside_and_the_last_good_copy_is_not_lost(string name)
    {
        using var disk = new SmallDisk(kilobytes: 4096); // room for the oversized case
        var data = Path.Combine(disk.Path, "hauler");
        Directory.CreateDirectory(data);
        Corpus[name].Make(Path.Combine(data, "progress.txt"));
        File.WriteAllText(Path.Combine(data, "progress.txt.bak"), OlderFile);
        // Filled only after both files exist, so that the store, and not the test's own setup, is
        // the one to run out of room.
        disk.Fill();

        var store = new ProgressStore(data, log);

        // Moving aside takes no room; writing the restored file does, so that save waits for room.
        Assert.Equal(900, store.GetInt("TotalCash"));
        Corpus[name].AssertKept(name, Path.Combine(data, "progress.txt.damaged-1"));
        // Set although no value has been written yet: opening the store already tried to save the
        // restored progress.
        Assert.NotNull(store.LastWriteError);
        Assert.DoesNotContain(Directory.GetFileSystemEntries(data), e => e.EndsWith(".tmp", StringComparison.Ordinal));
        // The next start, still without room, finds the last good copy again.
        Assert.Equal(900, new ProgressStore(data).GetInt("TotalCash"));
        disk.Free();
        // This save carries the restored 900 along with the new Level0, which is why both are
        // found by fresh stores below.
        store.SetInt("Level0", 1);
        Assert.True(store.LastWriteError is null, store.LastWriteError);
        Assert.Equal((900, 1), (new ProgressStore(data).GetInt("TotalCash"), new ProgressStore(data).GetInt("Level0")));
    }

    /// <summary>
    /// With no copy to fall back on the store starts with no values, but the bad file must still
    /// survive under its new name.
    /// </summary>
    [Theory]
    [MemberData(nameof(CorpusNames))]
    public void A_damaged_file_without_a_good_copy_gives_empty_progress_and_is_kept(string name)
    {
        Corpus[name].Make(folder["progress.txt"]);

        var store = Open();

        Assert.Empty(store.Ints);
        Assert.Empty(store.Floats);
        Corpus[name].AssertKept(name, folder["progress.txt.damaged-1"]);
        var line = Assert.Single(log.Entries);
        Assert.Contains("empty progress", line.Text);
        // Saving goes on under the usual name; the second look at the damaged file shows that this
        // leaves it alone.
        store.SetInt("Vehicle0", 1);
        Assert.Equal(1, Open().GetInt("Vehicle0"));
        Corpus[name].AssertKept(name, folder["progress.txt.damaged-1"]);
    }

    /// <summary>
    /// A file cannot be renamed over a folder, so saving works only once the folder is out of the
    /// way. It is moved whole, with the file inside it.
    /// </summary>
    [Fact]
    public void A_folder_in_the_file_s_place_is_moved_aside_too()
    {
        Directory.CreateDirectory(folder["progress.txt"]);
        File.WriteAllText(folder[Path.Combine("progress.txt", "inside")], "x");
        var store = Open();
        store.SetInt("TotalCash", 5);
        Assert.Equal(5, Open().GetInt("TotalCash"));
        Assert.True(File.Exists(folder[Path.Combine("progress.txt.damaged-1", "inside")]));
        Assert.Single(Errors);
        Assert.Null(store.LastWriteError);
    }

    /// <summary>
    /// The number goes up until a name is free: "first" takes damaged-1, so "second" takes
    /// damaged-2 and the earlier file is not overwritten.
    /// </summary>
    [Fact]
    public void A_second_damaged_file_takes_the_next_free_name()
    {
        File.WriteAllText(folder["progress.txt"], "first");
        Open();
        File.WriteAllText(folder["progress.txt"], "second");
        Open();
        Assert.Equal("first", File.ReadAllText(folder["progress.txt.damaged-1"]));
        Assert.Equal("second", File.ReadAllText(folder["progress.txt.damaged-2"]));
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void A_damaged_file_and_a_damaged_copy_are_both_kept_and_progress_starts_empty()
    {
        File.WriteAllText(folder["progress.txt"], "bad main");
        File.WriteAllText(folder["progress.txt.bak"], "bad copy");
        var store = Open();
        Assert.Empty(store.Ints);
        Assert.Equal("bad main", File.ReadAllText(folder["progress.txt.damaged-1"]));
        Assert.Equal("bad copy", File.ReadAllText(folder["progress.txt.bak.damaged-1"]));
        // One entry covers both damaged files.
        Assert.Single(log.Entries);
        store.SetInt("TotalCash", 1);
        // The first save makes progress.txt and the second turns it into a new .bak, which is the
        // moment a damaged copy left under that name would be lost.
        store.SetInt("TotalCash", 2);
        Assert.Equal("bad copy", File.ReadAllText(folder["progress.txt.bak.damaged-1"]));
    }

    [Fact]
    public void A_crash_between_the_two_renames_loses_only_the_write_in_flight()
    {
        // The old file became the copy; the new file was not yet written whole.
        File.WriteAllText(folder["progress.txt.bak"], OlderFile);
        // Forty characters end within the first value line, after "int Le", so there is no end
        // line and the file cannot pass as whole.
        File.WriteAllText(folder["progress.txt.tmp"], GoodFile[..40]);
        var store = Open();
        Assert.Equal(900, store.GetInt("TotalCash"));
        // An interrupted save is not damage: the store falls back on the copy without reporting an
        // error.
        Assert.Empty(Errors);
        Assert.Equal(900, Open().GetInt("TotalCash"));
    }

    /// <summary>
    /// With progress.txt missing, a whole .tmp file wins over the older copy: its end line is there
    /// and its count of 3 is right, so it gives 1500 and not 900.
    /// </summary>
    [Fact]
    public void A_crash_after_the_new_file_was_flushed_keeps_the_new_value()
    {
        File.WriteAllText(folder["progress.txt.bak"], OlderFile);
        File.WriteAllText(folder["progress.txt.tmp"], GoodFile);
        var store = Open();
        Assert.Equal(1500, store.GetInt("TotalCash"));
        Assert.Equal(0.75f, store.GetFloat("VolumeValue"));
        // A further start finds the same value, so the recovered progress stays in place.
        Assert.Equal(1500, Open().GetInt("TotalCash"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The .tmp file counts only when progress.txt is missing. Here the main file is whole, so the
    /// half-written text is neither read nor reported.
    /// </summary>
    [Fact]
    public void A_stale_new_file_beside_a_whole_file_is_ignored_and_replaced_by_the_next_save()
    {
        File.WriteAllText(folder["progress.txt"], OlderFile);
        File.WriteAllText(folder["progress.txt.tmp"], "half a wri");
        var store = Open();
        Assert.Equal(900, store.GetInt("TotalCash"));
        store.SetInt("TotalCash", 1000);
        // The next save used the temporary name for itself, so the stale file is gone.
        Assert.Equal(new[] { "progress.txt", "progress.txt.bak" }, folder.Names());
        Assert.Equal(1000, Open().GetInt("TotalCash"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Differs from a first start, where nothing is there to read: a copy that cannot be read is
    /// moved aside and reported as an error.
    /// </summary>
    [Fact]
    public void A_damaged_last_good_copy_with_no_file_is_kept_and_progress_starts_empty()
    {
        File.WriteAllText(folder["progress.txt.bak"], "not progress");
        var store = Open();
        Assert.Empty(store.Ints);
        Assert.Equal("not progress", File.ReadAllText(folder["progress.txt.bak.damaged-1"]));
        Assert.Single(Errors);
        store.SetInt("TotalCash", 1);
        // The second save makes a new .bak, as in the test with two damaged files, and must not
        // touch the one set aside.
        store.SetInt("TotalCash", 2);
        Assert.Equal("not progress", File.ReadAllText(folder["progress.txt.bak.damaged-1"]));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_and_progress_is_kept_for_the_run()
    {
        var blocker = folder["blocker"];
        File.WriteAllText(blocker, "a file where the folder should be");
        // The path leads through a plain file, so the folder cannot be created on any system.
        var store = new ProgressStore(Path.Combine(blocker, "hauler"), log);

        store.SetInt("TotalCash", 500);
        store.SetInt("Level0", 1);

        Assert.Equal(500, store.GetInt("TotalCash"));
        Assert.NotNull(store.LastWriteError);
        Assert.Single(Errors); // one report, not one per write
        Assert.Equal("a file where the folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_folder_that_goes_away_while_playing_is_reported_and_saving_resumes_when_it_is_back()
    {
        var store = Open();
        store.SetInt("TotalCash", 1);
        // Takes the folder away from under an open store, which has already saved once without
        // trouble.
        Directory.Delete(folder.Path, recursive: true);

        store.SetInt("TotalCash", 2);
        // Fails like the write before it, but only the first failure is logged.
        store.SetInt("TotalCash", 3);
        Assert.NotNull(store.LastWriteError);
        Assert.Single(Errors);
        Assert.Contains("could not save progress", Errors[0]);

        // The test makes the folder again itself: the two failed saves show that saving does not
        // bring it back.
        Directory.CreateDirectory(folder.Path);
        store.SetInt("TotalCash", 4);
        // A save that succeeds clears the error, so LastWriteError speaks of the latest attempt
        // and not of the past.
        Assert.Null(store.LastWriteError);
        Assert.Equal(4, Open().GetInt("TotalCash"));
    }

    /// <summary>
    /// Assert.Throws wants exactly ArgumentException, so an ArgumentNullException for the null key
    /// would fail this test although it derives from it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_key_is_refused(string? key)
    {
        var store = Open();
        Assert.Throws<ArgumentException>(() => store.SetInt(key!, 1));
        Assert.Throws<ArgumentException>(() => store.SetFloat(key!, 1));
    }

    /// <summary>
    /// Without a folder there is no file path, and no save is tried that could leave an error.
    /// </summary>
    [Fact]
    public void A_store_in_memory_writes_nothing()
    {
        var store = new ProgressStore();
        store.SetInt("TotalCash", 3);
        Assert.Equal(3, store.GetInt("TotalCash"));
        Assert.Null(store.FilePath);
        Assert.Null(store.LastWriteError);
    }
}
