using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.Ui;

/// <summary>
/// The keyboard and the gamepad on the overlay, the same on every screen. Once a frame, after the pointer, at most
/// one of these happens, in this order:
/// 1. Escape or the pad's B presses the topmost reachable Back or Resume button; Escape, else, a Pause button.
///    The pad's Start presses a Pause or Resume button.
/// 2. A button's own key or pad button presses it (the first in drawing order that can be pressed).
/// 3. Arrows, the d-pad or the left stick move the focus to the nearest focusable button or slider that way (left and
///    right move a focused slider's value instead); Tab and Shift+Tab to the next and previous in drawing order.
/// 4. Enter (not with Alt, which is the window's), Space or the pad's A press the focused button.
/// Only buttons and sliders a click could reach take part (shown, interactable, not covered), so a panel opened over a screen
/// takes the keys for itself. Focus lands on the panel's <see cref="UiButton.FocusFirst"/> button, else its first one,
/// and goes back to the button focused before when the panel closes; a button the player presses takes the focus, so
/// that is the button that opened the panel, whether by a key or a click.
/// </summary>
public sealed class UiNavigation
{
    /// <summary>Stick travel that counts as a push for moving the focus.</summary>
    public const float StickPush = 0.5f;

    private const int RememberedFocus = 8;

    private readonly UiSystem ui;
    // Room for more buttons than a screen shows and for every remembered focus, so a panel opening grows nothing.
    private readonly List<UiImage> candidates = new(64);
    private readonly List<UiImage> earlierFocus = new(RememberedFocus + 1);
    private Vector2 stickBefore;

    internal UiNavigation(UiSystem ui) => this.ui = ui;

    /// <summary>
    /// While true the keys and pad buttons reach no button: a screen that is waiting for the key to bind takes them
    /// itself. A scene load ends it.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>
    /// True this frame while something drawn over the whole screen (a full-screen advert card) hides the buttons: the
    /// keys and pad buttons reach none of them. The runtime sets it each frame from its input gate.
    /// </summary>
    public bool Covered { get; internal set; }

    /// <summary>The button or slider the keyboard and the pad act on, or null when none can take focus.</summary>
    public UiImage? Focused { get; private set; }

    /// <summary>Share of a slider's range one left or right moves it.</summary>
    public const float SliderStep = 0.05f;

    /// <summary>True when the focus should be drawn: a button has it and the player is not using the pointer.</summary>
    public bool ShowsFocus => Focused is not null && ui.LastUsedDevice != InputDevice.Pointer;

    public enum Direction { Up, Down, Left, Right }

    /// <summary>Puts the focus on a button or slider (tests, and screens that want a particular start).</summary>
    public void Focus(UiImage button)
    {
        if (Focused is not null && Focused != button) Remember(Focused);
        Focused = button;
    }

    /// <summary>
    /// A button pressed by the player (a click, a key) takes the focus when it could have it, so that the panel it
    /// opens gives the focus back to it when it closes, whichever way it was opened.
    /// </summary>
    internal void TakeFocusOnPress(UiButton button)
    {
        if (Focused != button && IsCandidate(button)) Focus(button);
    }

    /// <summary>Focusable buttons and sliders a click could reach now, in drawing order.</summary>
    public IReadOnlyList<UiImage> Candidates()
    {
        CollectCandidates();
        return candidates;
    }

    /// <summary>Where the focus would move to from <paramref name="from"/>, or null when there is nothing that way.</summary>
    public UiImage? Neighbour(UiImage from, Direction direction)
    {
        CollectCandidates();
        return NeighbourAmongCandidates(from, direction);
    }

    internal void Reset()
    {
        Focused = null;
        earlierFocus.Clear();
        stickBefore = Vector2.Zero;
        Suspended = false;
    }

    /// <summary>Called once a frame after the pointer: the steps in the class summary.</summary>
    internal void Process(IInput input)
    {
        var stick = StickOf(input);
        var pushed = PushedDirection(stick, stickBefore);
        stickBefore = stick;
        if (Suspended || Covered) return;

        if (PressRoleButtons(input)) return;
        if (PressShortcut(input)) return;
        KeepFocusValid();
        if (Focused is null) return;
        if (Moved(input, pushed) is { } direction)
        {
            if (Focused is UiSlider slider && direction is Direction.Left or Direction.Right)
            {
                slider.Value += (direction == Direction.Right ? 1 : -1) * SliderStep * (slider.Max - slider.Min);
                return;
            }
            var next = NeighbourAmongCandidates(Focused, direction);
            if (next is not null) Focus(next);
            return;
        }
        if (input.WasKeyPressed(Key.Tab))
        {
            Step(input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? -1 : 1);
            return;
        }
        // Alt+Enter is the window's own (fullscreen), not a press.
        bool enter = input.WasKeyPressed(Key.Enter) && !input.IsKeyDown(Key.LeftAlt) && !input.IsKeyDown(Key.RightAlt);
        if (Focused is UiButton button && (enter || input.WasKeyPressed(Key.Space) || input.WasGamepadButtonPressed(GamepadButton.South)))
            button.Press(UiPressSource.Navigation);
    }

    private bool PressRoleButtons(IInput input)
    {
        if (input.WasKeyPressed(Key.Escape))
            return PressTopmost(UiButtonRole.Back, UiButtonRole.Resume, UiPressSource.Navigation) || PressTopmost(UiButtonRole.Pause, UiButtonRole.Pause, UiPressSource.Navigation);
        if (input.WasGamepadButtonPressed(GamepadButton.East))
            return PressTopmost(UiButtonRole.Back, UiButtonRole.Resume, UiPressSource.Navigation);
        if (input.WasGamepadButtonPressed(GamepadButton.Start))
            return PressTopmost(UiButtonRole.Pause, UiButtonRole.Resume, UiPressSource.Navigation);
        return false;
    }

    /// <summary>
    /// Presses the topmost reachable, interactable button with the role (the host pauses a level this way when the
    /// window loses focus); false when there is none.
    /// </summary>
    public bool PressTopmost(UiButtonRole role) => PressTopmost(role, role, UiPressSource.Code);

    /// <summary>Presses the topmost reachable, interactable button of either role.</summary>
    private bool PressTopmost(UiButtonRole a, UiButtonRole b, UiPressSource source)
    {
        var ordered = ui.Ordered;
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            if (ordered[i] is not UiButton { Interactable: true } button) continue;
            if (button.Role != a && button.Role != b) continue;
            if (ui.IsReachable(button) && button.Press(source)) return true;
        }
        return false;
    }

    private bool PressShortcut(IInput input)
    {
        var ordered = ui.Ordered;
        for (int i = 0; i < ordered.Count; i++)
        {
            if (ordered[i] is not UiButton { Interactable: true, Shortcut: { } shortcut } button) continue;
            if (!shortcut.WasPressed(input) || !button.HasLiveShortcut) continue;
            if (ui.IsReachable(button) && button.Press(UiPressSource.Navigation)) return true;
        }
        return false;
    }

    /// <summary>Drops a focus that can no longer be pressed, then finds one: the one before it, the first asked for, or the first.</summary>
    private void KeepFocusValid()
    {
        if (Focused is not null && IsCandidate(Focused)) return;
        CollectCandidates();
        // A button covered by a panel gets the focus back when the panel closes.
        if (Focused is not null) Remember(Focused);
        Focused = null;
        if (candidates.Count == 0) return;
        for (int i = earlierFocus.Count - 1; i >= 0; i--)
        {
            if (!candidates.Contains(earlierFocus[i])) continue;
            Focused = earlierFocus[i];
            earlierFocus.RemoveAt(i);
            return;
        }
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not UiButton { FocusFirst: true }) continue;
            Focused = candidates[i];
            return;
        }
        Focused = candidates[0];
    }

    private bool IsCandidate(UiImage e) => !e.InUnfocusedArea && e switch
    {
        UiButton b => b.Focusable && b.Interactable && ui.IsReachable(b),
        UiSlider s => ui.IsReachable(s),
        _ => false,
    };

    private void CollectCandidates()
    {
        candidates.Clear();
        var ordered = ui.Ordered;
        for (int i = 0; i < ordered.Count; i++)
            if (ordered[i] is UiButton or UiSlider && IsCandidate((UiImage)ordered[i])) candidates.Add((UiImage)ordered[i]);
    }

    private void Remember(UiImage b)
    {
        earlierFocus.Remove(b);
        if (earlierFocus.Count == RememberedFocus) earlierFocus.RemoveAt(0);
        earlierFocus.Add(b);
    }

    private void Step(int by)
    {
        CollectCandidates();
        int at = candidates.IndexOf(Focused!);
        if (candidates.Count == 0) return;
        Focus(candidates[((at < 0 ? 0 : at + by) % candidates.Count + candidates.Count) % candidates.Count]);
    }

    private static Direction? Moved(IInput input, Direction? pushed)
    {
        if (input.WasKeyPressed(Key.Up) || input.WasGamepadButtonPressed(GamepadButton.DpadUp)) return Direction.Up;
        if (input.WasKeyPressed(Key.Down) || input.WasGamepadButtonPressed(GamepadButton.DpadDown)) return Direction.Down;
        if (input.WasKeyPressed(Key.Left) || input.WasGamepadButtonPressed(GamepadButton.DpadLeft)) return Direction.Left;
        if (input.WasKeyPressed(Key.Right) || input.WasGamepadButtonPressed(GamepadButton.DpadRight)) return Direction.Right;
        return pushed;
    }

    private static Vector2 StickOf(IInput input) =>
        input.IsGamepadConnected ? new Vector2(input.GetAxis(GamepadAxis.LeftX), input.GetAxis(GamepadAxis.LeftY)) : Vector2.Zero;

    /// <summary>The way the stick was pushed past <see cref="StickPush"/> this frame (screen y grows downwards).</summary>
    private static Direction? PushedDirection(Vector2 now, Vector2 before)
    {
        if (now.X >= StickPush && before.X < StickPush) return Direction.Right;
        if (now.X <= -StickPush && before.X > -StickPush) return Direction.Left;
        if (now.Y >= StickPush && before.Y < StickPush) return Direction.Down;
        if (now.Y <= -StickPush && before.Y > -StickPush) return Direction.Up;
        return null;
    }

    /// <summary>
    /// The candidate that way from <paramref name="from"/>: the nearest whose centre lies that way among those on the
    /// same row (left and right: their heights overlap) or in the same column (up and down: their widths overlap); on
    /// a tie, the one whose centre is nearer across, then the one first in reading order (left of, or above, the
    /// other). Up and down with nothing in the column go to the nearest control that way, by distance along the way
    /// plus twice the distance across, as rows of different widths need; left and right never leave the row, so they
    /// do not jump down to a corner button.
    /// </summary>
    private UiImage? NeighbourAmongCandidates(UiImage from, Direction direction)
    {
        var r = from.ScreenRect;
        var c = r.Center;
        bool vertical = direction is Direction.Up or Direction.Down;
        UiImage? inLine = null, anyWay = null;
        float lineAlong = float.MaxValue, lineAcross = float.MaxValue, lineOrder = float.MaxValue, bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (other == from) continue;
            var o = other.ScreenRect;
            var d = o.Center - c;
            float along = direction switch
            {
                Direction.Up => -d.Y,
                Direction.Down => d.Y,
                Direction.Left => -d.X,
                _ => d.X,
            };
            if (along <= 1f) continue;
            float across = MathF.Abs(vertical ? d.X : d.Y);
            // Reading order across the way: the left one of a row below, the upper one of a column beside.
            float order = vertical ? o.X : o.Y;
            bool sameLine = vertical ? Overlap(r.X, r.Width, o.X, o.Width) : Overlap(r.Y, r.Height, o.Y, o.Height);
            if (sameLine && (along < lineAlong - 0.5f || along <= lineAlong + 0.5f
                && (across < lineAcross - 0.5f || across <= lineAcross + 0.5f && order < lineOrder)))
            {
                inLine = other;
                lineAlong = along;
                lineAcross = across;
                lineOrder = order;
            }
            float score = along + 2 * across;
            if (vertical && score < bestScore)
            {
                bestScore = score;
                anyWay = other;
            }
        }
        return inLine ?? anyWay;
    }

    /// <summary>True when two spans overlap by more than a pixel.</summary>
    private static bool Overlap(float start, float length, float otherStart, float otherLength) =>
        MathF.Min(start + length, otherStart + otherLength) - MathF.Max(start, otherStart) > 1f;
}
