/*
 * Opens a SettingsStore on a settings.txt with chosen contents and compares what it returns with
 * the lines it logs. The caller passes the limits for a number to GetFloat or GetInt, and the
 * store clamps to them; InputBindings.Reload checks key and pad names and falls back to the text
 * in Defaults. xUnit makes a new instance for each case, so folder and log start empty every time.
 */
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

/// <summary>Values a hand edit leaves outside what the game can use: each is corrected, and one log line says what was read and what is used.</summary>
public sealed class SettingRangeTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EventLog log = new(() => 0);

    /// <summary>
    /// The binding tests expect exactly these fallbacks: Up and W for the throttle, North for the
    /// horn's pad button.
    /// </summary>
    private static readonly SettingDefault[] Defaults =
    {
        new("ui.scale", "1", ""),
        new("video.fps_cap", "60", ""),
        new("key.throttle", "Up, W", ""),
        new("pad.throttle", "none", ""),
        new("key.horn", "H", ""),
        new("pad.horn", "North", ""),
    };

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The file has to be in place before the store is constructed, because that is when it is
    /// loaded.
    /// </summary>
    private SettingsStore Open(string file)
    {
        File.WriteAllText(folder[SettingsStore.FileName], file);
        return new SettingsStore(folder.Path, Defaults, log);
    }

    /// <summary>
    /// Built anew from the log at each use, so it also shows lines added since the last look.
    /// Information entries are left out.
    /// </summary>
    private List<string> Lines => log.Entries.Where(e => e.Kind is EventKind.Warning or EventKind.Error).Select(e => e.Text).ToList();

    [Theory]
    [InlineData("1.25", 1.25f, null)]
    [InlineData("0.75", 0.75f, null)]
    [InlineData("1.5", 1.5f, null)]
    [InlineData("1e30", 1.5f, "setting ui.scale = \"1e30\" in settings.txt is above 1.5; using 1.5")]
    [InlineData("-7", 0.75f, "setting ui.scale = \"-7\" in settings.txt is below 0.75; using 0.75")]
    [InlineData("0.1", 0.75f, "is below 0.75; using 0.75")]
    public void A_number_outside_its_range_gives_the_nearer_end_said_once(string value, float expected, string? line)
    {
        var store = Open($"ui.scale = {value}\n");

        // Reading three times must still leave a single line: the store remembers what it has
        // already reported.
        for (int i = 0; i < 3; i++) Assert.Equal(expected, store.GetFloat("ui.scale", 0.75f, 1.5f));

        if (line is null) Assert.Empty(Lines);
        else Assert.Contains(line, Assert.Single(Lines));
    }

    [Theory]
    [InlineData("1", 15, "setting video.fps_cap = \"1\" in settings.txt is below 15; using 15")]
    [InlineData("-5", 15, "is below 15; using 15")]
    [InlineData("1000000", 1000, "is above 1000; using 1000")]
    [InlineData("144", 144, null)]
    public void A_whole_number_outside_its_range_gives_the_nearer_end_said_once(string value, int expected, string? line)
    {
        var store = Open($"video.fps_cap = {value}\n");

        // A value out of range goes to the nearer limit and not to the default: -5 gives 15, not
        // 60.
        for (int i = 0; i < 3; i++) Assert.Equal(expected, store.GetInt("video.fps_cap", 15, 1000));

        if (line is null) Assert.Empty(Lines);
        else Assert.Contains(line, Assert.Single(Lines));
    }

    [Fact]
    public void A_corrected_setting_is_said_again_only_after_it_changes()
    {
        var store = Open("ui.scale = 9\n");
        store.GetFloat("ui.scale", 0.75f, 1.5f);
        // The change to 1.25 and then to 0 makes the setting new again, so 9 and 0 are reported
        // once each, which gives the two lines.
        store.SetString("ui.scale", "1.25");
        Assert.Equal(1.25f, store.GetFloat("ui.scale", 0.75f, 1.5f));
        store.SetString("ui.scale", "0");
        store.GetFloat("ui.scale", 0.75f, 1.5f);

        Assert.Equal(2, Lines.Count);
    }

    /// <summary>
    /// One bad name spoils the whole setting: "Up, Rocket" does not keep Up. A bare number is
    /// refused too, although enum parsing would accept it.
    /// </summary>
    [Theory]
    [InlineData("key.throttle = Foo, Bar, Baz\n", "setting key.throttle = \"Foo, Bar, Baz\" in settings.txt is not one or two of the game's key names (or none); using \"Up, W\"")]
    [InlineData("key.throttle = Up, Rocket\n", "setting key.throttle = \"Up, Rocket\"")]
    [InlineData("key.throttle = 12\n", "setting key.throttle = \"12\"")]
    [InlineData("pad.horn = Trigger\n", "setting pad.horn = \"Trigger\" in settings.txt is not one of the pad's button names (or none); using \"North\"")]
    // Joined names are not a name: enum parsing alone would join South and East into East.
    [InlineData("pad.horn = South,East\n", "setting pad.horn = \"South,East\"")]
    [InlineData("pad.horn = South East\n", "setting pad.horn = \"South East\"")]
    public void A_binding_that_names_no_key_or_button_gives_the_default_with_one_log_line(string file, string line)
    {
        var bindings = new InputBindings(Open(file));
        bindings.Reload();

        // Each row breaks only one setting and the other comes from the defaults, so both checks
        // hold for all rows.
        Assert.Equal((Key.Up, Key.W), (bindings.Get("throttle").Primary, bindings.Get("throttle").Secondary));
        Assert.Equal(GamepadButton.North, bindings.Get("horn").Pad);
        Assert.Contains(line, Assert.Single(Lines));
    }

    /// <summary>
    /// Names are read regardless of case, and none is a valid choice that leaves the binding empty
    /// rather than an error.
    /// </summary>
    [Theory]
    [InlineData("key.throttle = w, up\npad.horn = dpadup\n")]
    [InlineData("key.throttle = none\npad.horn = none\n")]
    [InlineData("key.horn = J\n")]
    public void Bindings_that_read_say_nothing(string file)
    {
        new InputBindings(Open(file)).Reload();

        Assert.Empty(Lines);
    }

    [Fact]
    public void A_value_quoted_in_a_log_line_keeps_the_line_whole()
    {
        // A lone carriage return stays inside a value (only line feeds end a line of the file).
        var store = Open("ui.scale = 9\r9\n");
        store.GetFloat("ui.scale", 0.75f, 1.5f);

        var text = Assert.Single(Lines);
        Assert.Contains("\"9\\r9\"", text);
        // The text 9\r9 is no number at all, so it is logged as an error and not clamped with a
        // warning. The whole formatted entry must be free of the carriage return, not just the
        // quoted part.
        Assert.DoesNotContain('\r', log.Entries.Single(e => e.Kind == EventKind.Error).ToString());
    }
}
