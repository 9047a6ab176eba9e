using Hauler.Engine.Scenes;

namespace Hauler.Game.Levels;

/// <summary>
/// The hands-on work of a level besides driving, for the autopilot: controls to hold, in order, each until something
/// in the level says it has done its job (the excavator's controls until the bucket has the wood, the door control
/// until the door is up). The autopilot works them with its device's keys, sticks or pad buttons, as a player would,
/// and only while the on-screen control they stand for is shown.
/// A plan is written once, when the level is built; running it allocates nothing.
/// </summary>
public sealed class ControlPlan
{
    private readonly List<Step> steps = new();

    /// <summary>One step: the control to hold and what ends the hold (null: one frame down, then up).</summary>
    private sealed class Step(HandControl control, Func<bool>? done)
    {
        public HandControl Control { get; } = control;
        public Func<bool>? Done { get; } = done;
        public GameObject? Shown;
        public bool Down;
    }

    private int current;

    /// <summary>Holds <paramref name="control"/> until <paramref name="done"/> is true, then lets it go.</summary>
    public ControlPlan Hold(HandControl control, Func<bool> done)
    {
        steps.Add(new Step(control, done));
        return this;
    }

    /// <summary>Presses the control once: down for one frame, then up.</summary>
    public ControlPlan Press(HandControl control)
    {
        steps.Add(new Step(control, null));
        return this;
    }

    /// <summary>True once every step has done its job.</summary>
    public bool Finished => current >= steps.Count;

    /// <summary>The control the plan works at now, or null when it is finished.</summary>
    public string? CurrentControl => Finished ? null : steps[current].Control.Name;

    /// <summary>
    /// One frame of the plan: a step whose job is done lets go, and the next step begins in the next frame (so a key
    /// pressed again is seen to come up first); otherwise the step holds its control once the control is shown (a
    /// hidden control waits, as a player would).
    /// </summary>
    public void Run(Scene scene, AutopilotHands hands)
    {
        if (Finished) return;
        var step = steps[current];
        step.Shown ??= scene.FindByName(step.Control.Name);
        if (step.Done is { } done ? done() : step.Down)
        {
            Release(step, hands);
            current++;
            return;
        }
        bool shown = step.Shown is { ActiveInHierarchy: true };
        if (shown == step.Down) return;
        step.Down = shown;
        hands.Hold(step.Control, shown);
    }

    /// <summary>Lets go of whatever the plan holds (the level is over, or the game is paused).</summary>
    public void LetGo(AutopilotHands hands)
    {
        if (!Finished) Release(steps[current], hands);
    }

    private static void Release(Step step, AutopilotHands hands)
    {
        if (!step.Down) return;
        step.Down = false;
        hands.Hold(step.Control, false);
    }
}
