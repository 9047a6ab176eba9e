using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Levels;

namespace Hauler.Desktop.Scripting;

/// <summary>
/// How a player gets to a button on the screen with one device, as <see cref="UiNavigation"/> serves every screen:
/// the topmost back button by the back key (Escape, the pad's B), the pause button by the pause key (Escape, the pad's
/// Start); any other by moving the focus step by step with the arrows along the screen's own neighbours until it is on
/// the button, then Enter (the pad's A). On the pad, up and down are flicks of the left stick and left and right the
/// d-pad, so both ways a pad moves the focus are used.
/// </summary>
public sealed class FocusWalk(AutopilotDevice device)
{
    public AutopilotDevice Device { get; } = device;

    private bool Pad => Device == AutopilotDevice.Gamepad;

    /// <summary>The tap that presses the focused button.</summary>
    public Tap Confirm => Pad ? Tap.Of(GamepadButton.South) : Tap.Of(Key.Enter);

    /// <summary>The tap that presses the topmost back button.</summary>
    public Tap Back => Pad ? Tap.Of(GamepadButton.East) : Tap.Of(Key.Escape);

    /// <summary>The tap that presses the pause button, when no back button is there to take Escape.</summary>
    public Tap Pause => Pad ? Tap.Of(GamepadButton.Start) : Tap.Of(Key.Escape);

    /// <summary>True for the taps that press a button (rather than move the focus).</summary>
    public bool Presses(Tap tap) => tap == Confirm || tap == Back || tap == Pause;

    /// <summary>
    /// The next tap on the way to pressing <paramref name="target"/>, a button the keys can reach now; null while the
    /// screen has no focus yet. Throws when the focus cannot get there by moving, which a player could not do either.
    /// </summary>
    public Tap? Next(UiSystem ui, UiButton target)
    {
        var back = TopmostBack(ui);
        if (target == back) return Back;
        if (target.Role == UiButtonRole.Pause && back is null) return Pause;
        var nav = ui.Navigation;
        if (nav.Focused is not { } focused) return null;
        if (focused == target) return Confirm;
        var way = FirstMoveTowards(nav, focused, target)
            ?? throw new InvalidOperationException($"the focus cannot be moved from \"{focused.GameObject.Name}\" to \"{target.GameObject.Name}\"");
        return Move(way);
    }

    /// <summary>The button the back key presses now: the topmost reachable back or resume button.</summary>
    private static UiButton? TopmostBack(UiSystem ui)
    {
        var ordered = ui.Ordered;
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (ordered[i] is UiButton { Interactable: true, Role: UiButtonRole.Back or UiButtonRole.Resume } b && ui.IsReachable(b)) return b;
        return null;
    }

    private Tap Move(UiNavigation.Direction way) => (Pad, way) switch
    {
        (false, UiNavigation.Direction.Up) => Tap.Of(Key.Up),
        (false, UiNavigation.Direction.Down) => Tap.Of(Key.Down),
        (false, UiNavigation.Direction.Left) => Tap.Of(Key.Left),
        (false, _) => Tap.Of(Key.Right),
        // A stick pushed up reads negative.
        (true, UiNavigation.Direction.Up) => Tap.Flick(GamepadAxis.LeftY, -1),
        (true, UiNavigation.Direction.Down) => Tap.Flick(GamepadAxis.LeftY, 1),
        (true, UiNavigation.Direction.Left) => Tap.Of(GamepadButton.DpadLeft),
        _ => Tap.Of(GamepadButton.DpadRight),
    };

    /// <summary>The first move of a shortest way from <paramref name="from"/> to <paramref name="to"/> over the screen's neighbours, or null.</summary>
    private static UiNavigation.Direction? FirstMoveTowards(UiNavigation nav, UiImage from, UiImage to)
    {
        var firstMove = new Dictionary<UiImage, UiNavigation.Direction>();
        var queue = new Queue<UiImage>();
        queue.Enqueue(from);
        var seen = new HashSet<UiImage> { from };
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == to) return firstMove[at];
            foreach (var way in Enum.GetValues<UiNavigation.Direction>())
            {
                if (nav.Neighbour(at, way) is not { } next || !seen.Add(next)) continue;
                firstMove[next] = at == from ? way : firstMove[at];
                queue.Enqueue(next);
            }
        }
        return null;
    }
}
