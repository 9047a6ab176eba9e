using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;

namespace Hauler.Game.Levels;

/// <summary>
/// The hands-on work of a level besides driving, for the autopilot: on-screen controls to hold, in order, each until
/// something in the level says it has done its job (the excavator's buttons until the bucket has the wood, the door
/// control until the door is up). Controls are named as checks from outside name them: by their object's name.
/// A plan is written once, when the level is built; running it allocates nothing.
/// </summary>
public sealed class ControlPlan
{
    private readonly List<Step> steps = new();

    /// <summary>One step: the control to hold and what ends the hold.</summary>
    private sealed class Step(string control, Func<bool> done)
    {
        public string Control { get; } = control;
        public Func<bool> Done { get; } = done;
        public UiButton? Button;
    }

    private int current;

    /// <summary>Holds the control named <paramref name="control"/> until <paramref name="done"/> is true, then lets it go.</summary>
    public ControlPlan Hold(string control, Func<bool> done)
    {
        steps.Add(new Step(control, done));
        return this;
    }

    /// <summary>Presses the control once: down for one frame, then up.</summary>
    public ControlPlan Press(string control)
    {
        Step? step = null;
        step = new Step(control, () => step!.Button is { IsHeld: true });
        steps.Add(step);
        return this;
    }

    /// <summary>True once every step has done its job.</summary>
    public bool Finished => current >= steps.Count;

    /// <summary>The control the plan works at now, or null when it is finished.</summary>
    public string? CurrentControl => Finished ? null : steps[current].Control;

    /// <summary>
    /// One frame of the plan: a step whose job is done lets go and hands over to the next; otherwise the step holds
    /// its control, once the control is shown (a hidden control waits, as a player would).
    /// </summary>
    public void Run(Scene scene)
    {
        while (!Finished)
        {
            var step = steps[current];
            step.Button ??= scene.FindByName(step.Control)?.GetComponent<UiButton>();
            if (step.Done())
            {
                step.Button?.LetGo();
                current++;
                continue;
            }
            // A control that was hidden under the hold let go by itself; holding it again picks the job up.
            if (step.Button is { IsShown: true, IsHeld: false }) step.Button.Hold();
            return;
        }
    }

    /// <summary>Lets go of whatever the plan holds (the level is over, or the game is paused).</summary>
    public void LetGo()
    {
        if (!Finished) steps[current].Button?.LetGo();
    }
}
