/*
 * Checks how actions are bound to keys and pad buttons, and how the bindings survive in the
 * settings file. Open builds InputBindings over a SettingsStore in a temporary folder, so a second
 * call on the same folder stands for the next run of the game. Tests change bindings through the
 * API or write the file by hand first, then look at the bindings, the saved text, or a binding's
 * answer to an InputState.
 */
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Settings;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public sealed class InputBindingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EventLog log = new(() => 0);

    /// <summary>
    /// An action has two entries: "key." lists up to two keys, primary then secondary, and "pad."
    /// names one button. "none" leaves the entry unbound.
    /// </summary>
    private static readonly SettingDefault[] Defaults =
    {
        new("key.throttle", "Up, W", ""),
        new("pad.throttle", "none", ""),
        new("key.horn", "H", ""),
        new("pad.horn", "North", ""),
        new("key.pause", "P", ""),
        new("pad.pause", "none", ""),
    };

    public void Dispose() => folder.Dispose();

    private InputBindings Open() => new(new SettingsStore(folder.Path, Defaults, log));

    [Fact]
    public void Remapped_keys_and_pad_buttons_are_saved_at_once_and_read_back_by_the_next_run()
    {
        var first = Open();
        first.SetKey("throttle", 1, Key.I);
        first.SetKey("horn", 0, Key.None);
        first.SetPad("horn", null);
        first.SetPad("pause", GamepadButton.Back);

        // Nothing is saved explicitly in between, so the new instance sees only what the setters
        // themselves wrote to disk.
        var again = Open();
        var throttle = again.Get("throttle");
        Assert.Equal((Key.Up, Key.I), (throttle.Primary, throttle.Secondary));
        Assert.Equal(Key.None, again.Get("horn").Primary);
        Assert.Null(again.Get("horn").Pad);
        Assert.Equal(GamepadButton.Back, again.Get("pause").Pad);
        var text = File.ReadAllText(folder[SettingsStore.FileName]);
        // Ending the match in a line break pins the whole value, so text after "Up, I" would fail.
        Assert.Contains("key.throttle = Up, I\n", text);
        Assert.Contains("key.horn = none\n", text);
        Assert.Contains("pad.pause = Back\n", text);
    }

    /// <summary>
    /// An empty value is valid and means no key, whereas an unreadable one falls back to the
    /// default H. A single key is enough for an action that has two by default.
    /// </summary>
    [Theory]
    [InlineData("key.horn = Hoot\n", "horn", Key.H)]          // not a key
    [InlineData("key.horn = 12\n", "horn", Key.H)]            // numbers are not key names
    [InlineData("key.horn = A, B, C\n", "horn", Key.H)]       // more than two keys
    [InlineData("key.horn = h\n", "horn", Key.H)]             // any case
    [InlineData("key.horn = \n", "horn", Key.None)]           // nothing: no key
    [InlineData("key.throttle = w\n", "throttle", Key.W)]
    public void A_hand_edited_key_reads_by_name_and_a_bad_one_gives_the_default(string line, string action, Key expected)
    {
        // The file has to exist before Open, which builds the store that reads it.
        File.WriteAllText(folder[SettingsStore.FileName], line);
        Assert.Equal(expected, Open().Get(action).Primary);
    }

    /// <summary>
    /// "3" must be refused although .NET's enum parsing accepts numbers. "dpadup" differs from the
    /// default North, so that row proves the name was read despite its case.
    /// </summary>
    [Theory]
    [InlineData("pad.horn = Trigger\n", GamepadButton.North)]
    [InlineData("pad.horn = 3\n", GamepadButton.North)]
    [InlineData("pad.horn = dpadup\n", GamepadButton.DpadUp)]
    public void A_hand_edited_pad_button_reads_by_name_and_a_bad_one_gives_the_default(string line, GamepadButton expected)
    {
        File.WriteAllText(folder[SettingsStore.FileName], line);
        Assert.Equal(expected, Open().Get("horn").Pad);
    }

    [Fact]
    public void A_key_or_pad_button_two_actions_share_is_a_conflict_for_both_and_reset_clears_it()
    {
        var b = Open();
        // W is already throttle's secondary key and North is horn's default button, so these two
        // calls create one key conflict and one pad conflict.
        b.SetKey("pause", 1, Key.W);
        b.SetPad("throttle", GamepadButton.North);

        Assert.Equal("throttle", b.KeyConflict("pause", 1)?.Action);
        Assert.Equal("pause", b.KeyConflict("throttle", 1)?.Action);
        // Conflicts are looked up per slot: throttle's Up in slot 0 is shared with nobody, though
        // its W in slot 1 is.
        Assert.Null(b.KeyConflict("throttle", 0));
        Assert.Equal("horn", b.PadConflict("throttle")?.Action);

        b.ResetAll();
        Assert.Null(b.KeyConflict("pause", 1));
        Assert.Null(b.PadConflict("throttle"));
        Assert.Equal((Key.Up, Key.W), (b.Get("throttle").Primary, b.Get("throttle").Secondary));
    }

    [Fact]
    public void A_binding_is_down_and_pressed_by_either_key_or_its_pad_button()
    {
        var b = Open().Get("horn");
        var input = new InputState();
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.North, true);
        input.BeginFrame();
        Assert.True(b.IsDown(input) && b.WasPressed(input));
        // A second frame without new input keeps the button down but ends the press, which lasts
        // for one frame.
        input.BeginFrame();
        Assert.True(b.IsDown(input));
        Assert.False(b.WasPressed(input));
    }
}
