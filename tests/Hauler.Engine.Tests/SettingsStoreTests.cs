/*
 * Exercises SettingsStore on real files in a temporary folder. The store loads settings.txt when
 * constructed and saves a change at once: it writes settings.txt.tmp, moves it into place and
 * keeps the former file as settings.txt.bak; a damaged file is set aside as
 * settings.txt.damaged-1. Tests lay out some of these files, call Open, and then check the values,
 * the folder and the log. A second Open on the same folder plays the next start of the game.
 */
using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Hauler.Engine.Storage;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EventLog log = new(() => 0);

    /// <summary>
    /// One setting for each getter: boolean, float, whole number and text. Seeing false, 0.8 or 100
    /// is how the tests recognise a fall back to the defaults.
    /// </summary>
    private static readonly SettingDefault[] Defaults =
    {
        new("window.fullscreen", "false", "Open the game in fullscreen."),
        new("audio.volume", "0.8", "Master volume, 0 to 1."),
        new("ui.scale", "100", "Size of the menus and the HUD, in percent."),
        new("links.store", "https://example.org/store", "Page the Rate button opens."),
    };

    public void Dispose() => folder.Dispose();

    private SettingsStore Open() => new(folder.Path, Defaults, log);

    /// <summary>
    /// Errors only: recovering from a missing file is logged as information and does not count
    /// here.
    /// </summary>
    private List<string> Errors => log.Entries.Where(e => e.Kind == EventKind.Error).Select(e => e.Text).ToList();

    private string FileText => File.ReadAllText(folder[SettingsStore.FileName]);

    [Fact]
    public void An_absent_file_is_created_with_every_default_under_its_comment()
    {
        var store = Open();

        Assert.False(store.GetBool("window.fullscreen"));
        Assert.Equal(0.8f, store.GetFloat("audio.volume"));
        Assert.Equal(100, store.GetInt("ui.scale"));
        Assert.Equal("https://example.org/store", store.GetString("links.store"));
        // The exact text is compared, with a bare line feed at the end of each line, whatever the
        // platform's own line ending is.
        Assert.Contains("# Master volume, 0 to 1.\naudio.volume = 0.8\n", FileText);
        Assert.StartsWith(SettingsFile.Header, FileText);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The rows cover no file (null), a good file, a value of the wrong type and a damaged line,
    /// since the peek must agree with the real load in each case.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("window.fullscreen = true\naudio.volume = 0.3\n")]
    [InlineData("audio.volume = loud\nui.scale = 125\n")]
    [InlineData("window.fullscreen = true\nthis line is damaged\n")]
    public void A_peek_reads_what_the_store_will_load_and_writes_nothing(string? fileText)
    {
        if (fileText is not null) File.WriteAllText(folder[SettingsStore.FileName], fileText);
        // ToList reads the files now. Left lazy, the query would run only at the comparison and
        // see the folder as it is then, so it could not show a change.
        var before = Directory.GetFiles(folder.Path).Select(f => (f, File.ReadAllText(f))).ToList();

        var peek = SettingsStore.Peek(folder.Path, Defaults);
        // A change made on a peek stays in memory; the folder comparison below covers this call
        // too.
        peek.SetInt("ui.scale", 75);

        Assert.Equal(before, Directory.GetFiles(folder.Path).Select(f => (f, File.ReadAllText(f))).ToList());
        // The real store opens only after the folder was compared, because it may create, repair
        // or set aside files. ui.scale is not compared, as the peek now holds 75.
        var loaded = Open();
        Assert.Equal(loaded.GetBool("window.fullscreen"), peek.GetBool("window.fullscreen"));
        Assert.Equal(loaded.GetFloat("audio.volume"), peek.GetFloat("audio.volume"));
        Assert.Equal(loaded.GetString("links.store"), peek.GetString("links.store"));
    }

    [Fact]
    public void A_peek_at_a_folder_that_cannot_be_named_reads_the_defaults()
    {
        // A path cannot hold a NUL character and .NET's path methods throw on one; the peek
        // answers with the defaults instead of passing that on.
        var peek = SettingsStore.Peek("bad\0folder", Defaults);

        Assert.Equal(100, peek.GetInt("ui.scale"));
    }

    [Fact]
    public void A_change_is_saved_at_once_and_read_back_by_the_next_run()
    {
        var store = Open();
        store.SetBool("window.fullscreen", true);
        store.SetFloat("audio.volume", 0.25f);
        store.SetString("links.store", "https://example.org/other");

        var again = Open();

        Assert.True(again.GetBool("window.fullscreen"));
        Assert.Equal(0.25f, again.GetFloat("audio.volume"));
        Assert.Equal("https://example.org/other", again.GetString("links.store"));
        // Saving leaves the former file as .bak, while .tmp must be gone because it was renamed
        // into place.
        Assert.True(File.Exists(folder[SettingsStore.FileName + ".bak"]));
        Assert.False(File.Exists(folder[SettingsStore.FileName + ".tmp"]));
    }

    [Fact]
    public void A_hand_edited_file_keeps_unknown_keys_and_reads_values_with_spaces()
    {
        // Spaces around key and value are trimmed but those inside a value are kept. The key
        // old.thing has no default, and must still survive when the save below rewrites the file.
        File.WriteAllText(folder[SettingsStore.FileName],
            "# mine\n\n  ui.scale   =  125  \nlinks.store = https://example.org/a b\nold.thing = 3\n");

        var store = Open();
        store.SetInt("ui.scale", 150);

        Assert.Equal("https://example.org/a b", store.GetString("links.store"));
        Assert.Contains("old.thing = 3\n", FileText);
        Assert.Contains("ui.scale = 150\n", FileText);
        Assert.Empty(Errors);
    }

    public static TheoryData<string> NotPlainFiles => new() { "a named pipe", "a link to an endless device", "a file larger than any settings" };

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task What_is_not_a_plain_settings_file_is_kept_aside_unread_and_the_defaults_are_used(string kind)
    {
        string path = folder[SettingsStore.FileName];
        switch (kind)
        {
            case "a named pipe" when FileTricks.IsUnix: FileTricks.MakeFifo(path); break;
            case "a link to an endless device" when FileTricks.IsUnix: File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The first line is a valid setting, so only the size can cause the refusal: the
            // filler alone is MaxFileBytes long and the text round it goes over the limit. Had the
            // file been read, the scale would be 1 and not 100.
            case "a file larger than any settings": File.WriteAllText(path, "ui.scale = 1\n# " + new string('x', SafeFile.MaxFileBytes) + "\n"); break;
            default: return; // no pipes or devices here
        }

        // A pipe would wait for a writer for ever and a device would never end: reading either must not even start.
        var store = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(100, store.GetInt("ui.scale"));
        // A link that was set aside is recognised by its own target, whatever File.Exists says
        // about the device it points to.
        Assert.True(File.Exists(path + ".damaged-1") || new FileInfo(path + ".damaged-1").LinkTarget is not null, "not kept aside");
        Assert.Contains("ui.scale = 100", FileText);
        Assert.Single(Errors);
    }

    /// <summary>
    /// Stands for the last good copy. Both values differ from the defaults, so a loss of the
    /// player's settings would be seen at once.
    /// </summary>
    private const string PlayersFile = "window.fullscreen = true\nui.scale = 125\n";

    /// <summary>What stands at settings.txt in the cases below: nothing, a hand edit gone wrong, or a file left empty (an editor's save cut short by a full disk).</summary>
    private static string? MainFileText(string file) => file switch
    {
        "damaged" => "fullscreen please\n",
        "empty" => "",
        "blank lines only" => "\n  \n\t\n",
        _ => null,
    };

    /// <summary>
    /// A kill between a save's two renames leaves no settings.txt: the next start takes the newest whole copy (the
    /// new file when it was written whole, else the last good one), never the defaults, and writes it back in place.
    /// A damaged file goes back to the last good copy the same way; so does an empty one, which the game never writes
    /// (its file starts with a header) and whose defaults saved over the file would push the last good copy out.
    /// A peek reads what the start will take.
    /// </summary>
    [Theory]
    [InlineData("missing", "whole", 150)]
    [InlineData("missing", "cut off", 125)]
    [InlineData("missing", "none", 125)]
    [InlineData("damaged", "none", 125)]
    [InlineData("damaged", "whole", 150)]
    [InlineData("empty", "none", 125)]
    [InlineData("blank lines only", "none", 125)]
    public void The_newest_whole_copy_is_used_and_the_player_s_settings_are_never_replaced_by_the_defaults(string file, string newCopy, int scale)
    {
        // The copies carry different scales, 125 in .bak and 150 in a whole .tmp, so the scale
        // that is read tells which copy was taken.
        File.WriteAllText(folder[SettingsStore.FileName + ".bak"], PlayersFile);
        string? mainText = MainFileText(file);
        if (mainText is not null) File.WriteAllText(folder[SettingsStore.FileName], mainText);
        // The cut-off copy ends in the middle of a key, in a line without an equals sign. It
        // cannot be parsed, and so the choice falls on .bak with 125.
        if (newCopy != "none")
            File.WriteAllText(folder[SettingsStore.FileName + ".tmp"], newCopy == "whole" ? "window.fullscreen = true\nui.scale = 150\n" : "window.fullscreen = true\nui.sc");

        // The peek has to come before Open, which puts the folder in order and would leave nothing
        // to recover.
        var peek = SettingsStore.Peek(folder.Path, Defaults);
        var store = Open();

        Assert.Equal((true, scale), (store.GetBool("window.fullscreen"), store.GetInt("ui.scale")));
        Assert.Equal((true, scale), (peek.GetBool("window.fullscreen"), peek.GetInt("ui.scale")));
        var line = Assert.Single(log.Entries);
        Assert.Contains(newCopy == "whole" ? "settings.txt.tmp" : "settings.txt.bak", line.Text);
        // A missing file that is recovered is only information. A damaged or empty one is an
        // error, and its text must be found unchanged in the file set aside.
        Assert.Equal(mainText is null ? EventKind.Info : EventKind.Error, line.Kind);
        if (mainText is not null) Assert.Equal(mainText, File.ReadAllText(folder[SettingsStore.FileName + ".damaged-1"]));
        // Back in its place, whole, so the next start reads the file itself.
        Assert.Contains($"ui.scale = {scale}\n", FileText);
        // Another start, reading the restored file itself.
        Assert.Equal(scale, new SettingsStore(folder.Path, Defaults).GetInt("ui.scale"));
    }

    [UnixFact, System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_settings_file_that_cannot_be_read_is_left_as_it_is_and_not_saved_over()
    {
        File.WriteAllText(folder[SettingsStore.FileName], PlayersFile);
        File.SetUnixFileMode(folder[SettingsStore.FileName], UnixFileMode.None);
        // Everyone may create and rename files in the folder, so only the file's own mode stops
        // the reading. That the folder stays unchanged is then the store's doing and not a lack of
        // rights.
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_111_111);

        SettingsStore store = null!;
        // Opening and changing both happen in here, because the refusal to save over the unread
        // file has to be tested while it is still unreadable.
        FileTricks.WithPermissionsEnforced(() =>
        {
            store = Open();
            store.SetInt("ui.scale", 75);
        });

        Assert.Equal(75, store.GetInt("ui.scale")); // the run goes on with the change in memory
        Assert.Contains(folder[SettingsStore.FileName], store.ReadError);
        Assert.Contains(folder[SettingsStore.FileName], Errors[0]);
        // Reading rights are given back first, since FileText has to open the file.
        File.SetUnixFileMode(folder[SettingsStore.FileName], UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(PlayersFile, FileText);
        // No .tmp, .bak or .damaged-1 beside it: the store neither saved nor set anything aside.
        Assert.Equal([SettingsStore.FileName], folder.Names());
    }

    public static TheoryData<string> Plants() => Plant.Names();

    /// <summary>What someone else put at settings.txt.tmp is never read or written through, and every save says what stands there.</summary>
    [Theory]
    [MemberData(nameof(Plants))]
    public async Task Something_planted_at_the_new_file_is_refused_and_the_settings_stay_as_saved(string name)
    {
        // Puts a good file with 125 in place. Deleting .tmp then makes sure the path is free for
        // the plant; File.Delete does nothing when the file is absent.
        Open().SetInt("ui.scale", 125);
        File.Delete(folder[SettingsStore.FileName + ".tmp"]);
        // The planted text is a valid setting of 150, so a store that took it for its own new copy
        // would show 150 instead of 125.
        using var plant = Plant.Make(name, folder[SettingsStore.FileName + ".tmp"], "ui.scale = 150\n");

        // Run with a time limit, so that an open that blocks on the plant fails the test after 20
        // seconds rather than hanging it.
        var store = await Task.Run(() =>
        {
            var s = Open();
            s.SetBool("window.fullscreen", true);
            return s;
        }).WaitAsync(TimeSpan.FromSeconds(20));

        // The change holds for this run although it could not be saved; the new store below still
        // reads false from the file.
        Assert.True(store.GetBool("window.fullscreen"));
        Assert.Equal(125, store.GetInt("ui.scale"));
        var error = Assert.Single(Errors);
        Assert.Contains("could not save settings", error);
        Assert.Contains($"\"{plant.Path}\" is {plant.Kind}", error);
        plant.AssertUntouched();
        Assert.False(new SettingsStore(folder.Path, Defaults).GetBool("window.fullscreen"));
        plant.Remove();
        // The value in memory is already true, so it goes to false first, which makes the second
        // call a real change. With the plant gone, saving works again without a restart.
        store.SetBool("window.fullscreen", false);
        store.SetBool("window.fullscreen", true);
        Assert.True(Open().GetBool("window.fullscreen"));
    }

    [SmallDiskFact]
    public void A_change_on_a_full_disk_leaves_the_file_as_it_was_and_no_partial_file()
    {
        using var disk = new SmallDisk();
        var data = Path.Combine(disk.Path, "hauler");
        // The folder does not exist yet and is made by the store. The first save succeeds while
        // there is room, which gives the file that must survive.
        var store = new SettingsStore(data, Defaults, log);
        store.SetInt("ui.scale", 125);
        disk.Fill();

        store.SetInt("ui.scale", 150);

        Assert.NotNull(store.LastWriteError);
        Assert.Single(Errors);
        Assert.False(File.Exists(Path.Combine(data, SettingsStore.FileName + ".tmp")), "the failed write left its temporary file");
        // The new text goes to .tmp before settings.txt is touched, so a write that runs out of
        // space leaves the old 125 in place.
        Assert.Equal(125, new SettingsStore(data, Defaults).GetInt("ui.scale"));
    }

    /// <summary>
    /// The rows are a line without an equals sign, a key with a space, a repeated key and an empty
    /// key. One bad line condemns the whole file: in the third row neither 1 nor 2 is used, but the
    /// default 100.
    /// </summary>
    [Theory]
    [InlineData("fullscreen\n", "line 1")]
    [InlineData("a b = 1\n", "line 1")]
    [InlineData("# fine\nui.scale = 1\nui.scale = 2\n", "second time")]
    [InlineData("= 3\n", "line 1")]
    public void A_damaged_file_is_kept_aside_and_the_defaults_are_used_with_one_log_line(string text, string reason)
    {
        File.WriteAllText(folder[SettingsStore.FileName], text);

        var store = Open();

        Assert.Equal(100, store.GetInt("ui.scale"));
        Assert.Equal(text, File.ReadAllText(folder[SettingsStore.FileName + ".damaged-1"]));
        Assert.Contains("ui.scale = 100", FileText);
        var error = Assert.Single(Errors);
        Assert.Contains(reason, error);
        Assert.Contains("damaged-1", error);
    }

    [Fact]
    public void Bytes_that_are_not_text_count_as_damage()
    {
        // The byte 0xFF cannot occur in UTF-8 text, so the file is set aside like one with a bad
        // line.
        File.WriteAllBytes(folder[SettingsStore.FileName], new byte[] { 0xFF, 0xFE, 0x00, 0x41 });

        Open();

        Assert.True(File.Exists(folder[SettingsStore.FileName + ".damaged-1"]));
        Assert.Single(Errors);
    }

    /// <summary>
    /// Each row spoils one value in a file that is otherwise well formed. NaN is refused although
    /// .NET can parse it as a float, and 1.5 is no whole number.
    /// </summary>
    [Theory]
    [InlineData("audio.volume = loud\n", "audio.volume")]
    [InlineData("audio.volume = NaN\n", "audio.volume")]
    [InlineData("window.fullscreen = maybe\n", "window.fullscreen")]
    [InlineData("ui.scale = 1.5\n", "ui.scale")]
    public void A_value_of_the_wrong_type_gives_that_default_and_is_said_once(string text, string key)
    {
        File.WriteAllText(folder[SettingsStore.FileName], text);
        var store = Open();

        // Three rounds over all the keys must give one error, so a bad value is reported on its
        // first reading only.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(0.8f, store.GetFloat("audio.volume"));
            Assert.False(store.GetBool("window.fullscreen"));
            Assert.Equal(100, store.GetInt("ui.scale"));
        }

        Assert.Contains(key, Assert.Single(Errors));
        // A bad value costs only that setting; the file stays where it is.
        Assert.False(File.Exists(folder[SettingsStore.FileName + ".damaged-1"]));
    }

    /// <summary>
    /// The words are accepted in any case, and 1 counts as true.
    /// </summary>
    [Theory]
    [InlineData("yes", true)]
    [InlineData("On", true)]
    [InlineData("1", true)]
    [InlineData("no", false)]
    [InlineData("OFF", false)]
    public void Booleans_read_the_usual_words(string word, bool expected)
    {
        File.WriteAllText(folder[SettingsStore.FileName], "window.fullscreen = " + word + "\n");
        Assert.Equal(expected, Open().GetBool("window.fullscreen"));
    }

    [Fact]
    public void A_value_with_a_line_break_cannot_add_a_line_to_the_file()
    {
        var store = Open();
        // Written as it is, this value would put a second, valid setting into the file, and the
        // next start would read fullscreen as true.
        store.SetString("links.store", "https://example.org/\nwindow.fullscreen = true");

        var again = Open();

        Assert.False(again.GetBool("window.fullscreen"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Settings_in_memory_give_their_defaults_and_write_nothing()
    {
        // Without a folder there is no file path, so changes live only in the object. A key that
        // has no default gives a value rather than an exception.
        var store = new SettingsStore(Defaults);
        store.SetInt("ui.scale", 90);

        Assert.Equal(90, store.GetInt("ui.scale"));
        Assert.Equal("", store.GetString("unknown"));
        Assert.Null(store.FilePath);
    }
}
