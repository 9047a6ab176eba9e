/*
 * Drives InputState as a host does: writes go in between frames, BeginFrame turns them into the
 * state of one frame, and the queries are read after it. Taps and clicks are queued and played out
 * as a press frame and a release frame, so several made in one gap are spread over later frames.
 * The game's own holds are kept apart from the host's writes and outlast them. Two of the tests
 * write frames as strings, one character in and one out per frame, which makes the edges easy to
 * compare.
 */
using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.Tests;

public class InputStateTests
{
    /// <summary>One frame per character: '+' key (or pointer) down, '-' up; returns "P" press, "R" release, "H" held, "." idle per frame.</summary>
    private static string Edges(string frames, bool pointer)
    {
        var input = new InputState();
        var seen = new System.Text.StringBuilder();
        foreach (char c in frames)
        {
            // The write comes before BeginFrame, so each character shows in the result at its own
            // position: "-+++--" gives ".PHHR.", with the press on the first '+' and the release
            // on the first '-' after it.
            if (pointer) input.SetPointerDown(c == '+'); else input.SetKey(Key.Space, c == '+');
            input.BeginFrame();
            bool pressed = pointer ? input.WasPointerPressed : input.WasKeyPressed(Key.Space);
            bool released = pointer ? input.WasPointerReleased : input.WasKeyReleased(Key.Space);
            bool down = pointer ? input.IsPointerDown : input.IsKeyDown(Key.Space);
            // The press is tested before the held state because a key is also down in the frame it
            // is pressed; the other order would turn each 'P' into 'H'.
            seen.Append(pressed ? 'P' : released ? 'R' : down ? 'H' : '.');
        }
        return seen.ToString();
    }

    [Theory]
    [InlineData("-+++--", ".PHHR.")]
    [InlineData("+-+-", "PRPR")]
    [InlineData("----", "....")]
    [InlineData("++++", "PHHH")]
    public void Presses_and_releases_are_seen_for_exactly_one_frame(string frames, string expected)
    {
        // Keys and pointer must follow the same edge rules, so both runs share one expected
        // string.
        Assert.Equal(expected, Edges(frames, pointer: false));
        Assert.Equal(expected, Edges(frames, pointer: true));
    }

    /// <summary>
    /// Keys tapped between frames (pressed and let go before the host saw them held): 't' one tap before the frame, 'T'
    /// two, '+' the key held, '-' up. Each tap is a press of its own, seen for one frame, with a frame up after it.
    /// </summary>
    [Theory]
    [InlineData("t---", "PR..")]
    [InlineData("T----", "PRPR.")]
    [InlineData("t-t-", "PRPR")]
    [InlineData("tt--", "PRPR")]
    [InlineData("-t+-", ".PHR")]
    public void A_key_tapped_between_two_frames_is_seen_once_as_a_press(string frames, string expected)
    {
        var input = new InputState();
        var seen = new System.Text.StringBuilder();
        foreach (char c in frames)
        {
            if (c == 't') input.TapKey(Key.Enter);
            if (c == 'T')
            {
                // Two taps in one gap need four frames: "T----" gives P, R, P, R and then idle.
                // Were they merged, the second press would be lost.
                input.TapKey(Key.Enter);
                input.TapKey(Key.Enter);
            }
            // For a tap this writes "up" in the same gap, so the tap has to outlast a host that
            // reports the key as not held. In "-t+-" the key is held right after the tap's press
            // frame, and the press runs on as 'H' with no release between.
            input.SetKey(Key.Enter, c == '+');
            input.BeginFrame();
            seen.Append(input.WasKeyPressed(Key.Enter) ? 'P' : input.WasKeyReleased(Key.Enter) ? 'R' : input.IsKeyDown(Key.Enter) ? 'H' : '.');
        }
        Assert.Equal(expected, seen.ToString());
        // The counter must agree with the edges seen, so a tap that runs on into a hold counts
        // once.
        Assert.Equal(expected.Count(c => c == 'P'), input.KeyPressCount);
    }

    [Fact]
    public void What_a_host_writes_between_frames_is_seen_only_from_the_next_frame()
    {
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.W, true);
        input.SetPointer(new Vector2(5, 6));
        // Both writes are still pending here; reads keep the values of the last BeginFrame, so the
        // answer cannot change in the middle of a frame.
        Assert.False(input.IsKeyDown(Key.W));
        Assert.Equal(Vector2.Zero, input.PointerPosition);
        input.BeginFrame();
        Assert.True(input.WasKeyPressed(Key.W));
        Assert.Equal(new Vector2(5, 6), input.PointerPosition);
        Assert.True(input.HasPointer);
    }

    [Fact]
    public void A_click_is_a_press_in_the_next_frame_and_a_release_in_the_one_after_at_its_own_place()
    {
        var input = new InputState();
        input.Click(new Vector2(10, 20));
        // Queued with no frame between, so the second click must wait until the first has had its
        // press and its release.
        input.Click(new Vector2(30, 40));
        var frames = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            input.BeginFrame();
            frames.Add($"{(input.WasPointerPressed ? "P" : input.WasPointerReleased ? "R" : ".")}{input.PointerPosition.X}");
        }
        // The position moves with the click being played: X stays 10 through the first release,
        // becomes 30 with the second press, and remains there once the queue is empty.
        Assert.Equal(new[] { "P10", "R10", "P30", "R30", ".30" }, frames);
        Assert.Equal(0, input.PendingClickCount);
    }

    [Fact]
    public void A_click_waits_while_the_pointer_is_held()
    {
        var input = new InputState();
        input.SetPointerDown(true);
        input.BeginFrame();
        // The pointer is already down, so a press now would have no edge. The click stays queued
        // through the held frame and the real release frame, and is pressed in the frame after
        // that.
        input.Click(new Vector2(1, 1));
        input.BeginFrame();
        Assert.True(input.IsPointerDown);
        Assert.False(input.WasPointerPressed);
        input.SetPointerDown(false);
        input.BeginFrame();
        Assert.True(input.WasPointerReleased);
        input.BeginFrame();
        Assert.True(input.WasPointerPressed);
        Assert.Equal(new Vector2(1, 1), input.PointerPosition);
    }

    [Fact]
    public void Release_all_lets_go_of_keys_pointer_and_pad()
    {
        var input = new InputState();
        input.SetKey(Key.Up, true);
        input.SetPointerDown(true);
        // Beyond the axis range on purpose: 3 is read back as 1.
        input.SetAxis(GamepadAxis.LeftX, 3);
        input.SetGamepadButton(GamepadButton.South, true);
        input.BeginFrame();
        Assert.Equal(1, input.GetAxis(GamepadAxis.LeftX));
        Assert.True(input.IsGamepadButtonDown(GamepadButton.South));

        input.ReleaseAll();
        input.BeginFrame();
        // Letting go must look like an ordinary release, with its one-frame edge, so code waiting
        // for a release still gets it.
        Assert.True(input.WasKeyReleased(Key.Up));
        Assert.True(input.WasPointerReleased);
        Assert.Equal(0, input.GetAxis(GamepadAxis.LeftX));
        Assert.False(input.IsGamepadButtonDown(GamepadButton.South));
    }

    [Fact]
    public void Pad_buttons_and_axes_the_game_holds_read_as_held_from_the_next_frame_whatever_the_host_writes()
    {
        var input = new InputState();
        input.HoldGamepadButton(GamepadButton.South, true);
        input.HoldAxis(GamepadAxis.RightTrigger, 2);
        Assert.False(input.IsGamepadButtonDown(GamepadButton.South));
        Assert.Equal(0, input.GetAxis(GamepadAxis.RightTrigger));

        // The host now says the opposite of the holds, button up and trigger at 0.25, and the
        // holds win: the button reads as pressed and the trigger as 1, the held 2 being limited to
        // the range.
        input.SetGamepadButton(GamepadButton.South, false);
        input.SetAxis(GamepadAxis.RightTrigger, 0.25f);
        input.BeginFrame();
        Assert.True(input.WasGamepadButtonPressed(GamepadButton.South));
        Assert.Equal(1, input.GetAxis(GamepadAxis.RightTrigger));
        // The game's own holds are not the player's: the pad does not become the device last used.
        Assert.Equal(InputDevice.None, input.LastUsedDevice);

        // Clears what the host wrote but not what the game holds; only a HoldGamepadButton call
        // with false lets South go.
        input.ReleaseAll();
        input.BeginFrame();
        Assert.True(input.IsGamepadButtonDown(GamepadButton.South));

        input.HoldGamepadButton(GamepadButton.South, false);
        // Holding an axis at 0 ends the hold instead of pinning the axis there, so the host's 0.25
        // shows through.
        input.HoldAxis(GamepadAxis.RightTrigger, 0);
        input.SetAxis(GamepadAxis.RightTrigger, 0.25f);
        input.BeginFrame();
        Assert.False(input.IsGamepadButtonDown(GamepadButton.South));
        Assert.Equal(0.25f, input.GetAxis(GamepadAxis.RightTrigger));
    }

    [Fact]
    public void Presses_are_counted_by_kind_whoever_holds_them()
    {
        var input = new InputState();
        input.SetKey(Key.Enter, true);
        input.HoldKey(Key.Up, true);
        input.SetGamepadButton(GamepadButton.South, true);
        input.BeginFrame();
        input.BeginFrame(); // held, not pressed again
        input.SetKey(Key.Enter, false);
        input.HoldGamepadButton(GamepadButton.East, true);
        input.Click(new Vector2(1, 2));
        // The click takes this frame for its press and the next for its release.
        input.BeginFrame();
        input.BeginFrame();
        input.SetKey(Key.Enter, true);
        input.BeginFrame();

        // Keys: Enter and the held Up in the first frame, then Enter again after its release,
        // making 3. Pad: South, then East, making 2, as South staying down adds nothing. The click
        // is the one pointer press.
        Assert.Equal(3, input.KeyPressCount);
        Assert.Equal(2, input.PadPressCount);
        Assert.Equal(1, input.PointerPressCount);
    }
}
