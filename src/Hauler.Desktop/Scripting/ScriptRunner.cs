using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Ui;

namespace Hauler.Desktop.Scripting;

/// <summary>
/// Carries out a script's steps as run time passes. The host calls <see cref="RunDue"/> before each frame with the run
/// seconds so far (the same clock as <c>--seconds</c>, which keeps going while the game is paused). Keys the script
/// holds are written to the run's input; a window host also keeps them down over the real keyboard.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a scripted click owns the pointer, so a window host does not move it away before the release.</summary>
    private const int ClickFrames = 3;

    private readonly Script script;
    private readonly GameRuntime runtime;
    private readonly IStepPlanner? planner;
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] padHeld = new bool[Enum.GetValues<GamepadButton>().Length];
    private readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private int next;
    private int pointerFrames;

    /// <summary>Runs <paramref name="script"/>; with a <paramref name="planner"/>, its step list grows as the run goes.</summary>
    public ScriptRunner(Script script, GameRuntime runtime, IStepPlanner? planner = null)
    {
        this.script = script;
        this.runtime = runtime;
        this.planner = planner;
    }

    /// <summary>True once every step has been carried out.</summary>
    public bool IsFinished => next >= script.Steps.Count;

    /// <summary>The next step to come, or null when finished.</summary>
    public ScriptStep? NextStep => IsFinished ? null : script.Steps[next];

    /// <summary>True while the script holds the key down.</summary>
    public bool IsHolding(Key key) => held[(int)key];

    /// <summary>True while the script holds the pad button down.</summary>
    public bool IsHolding(GamepadButton button) => padHeld[(int)button];

    /// <summary>Where the script has put a pad axis (0 when it leaves it alone).</summary>
    public float AxisOf(GamepadAxis axis) => axes[(int)axis];

    /// <summary>
    /// What a "resize" step does: by default it sets the run's screen size (headless); the window host resizes its window.
    /// </summary>
    public Action<int, int>? Resize { get; set; }

    /// <summary>True once the script has used the pad: the run then has one plugged in.</summary>
    public bool UsesPad { get; private set; }

    /// <summary>True for a few frames after a scripted click, while the click's press and release reach the game.</summary>
    public bool OwnsPointer => pointerFrames > 0;

    /// <summary>
    /// Carries out every step due by <paramref name="runSeconds"/>, in order. Returns null, or the message of the step
    /// that could not be carried out (a missing, hidden or disabled button); the script stops there.
    /// </summary>
    public string? RunDue(double runSeconds)
    {
        if (pointerFrames > 0) pointerFrames--;
        if (planner?.PlanDue(runSeconds, this) is { } stop)
        {
            next = script.Steps.Count;
            return stop;
        }
        while (!IsFinished && IsDue(script.Steps[next].At, runSeconds))
        {
            var step = script.Steps[next];
            string? failure = Carry(step);
            if (failure is not null)
            {
                next = script.Steps.Count;
                return $"script line {step.Line}: {failure}";
            }
            next++;
        }
        return null;
    }

    /// <summary>Whether a step at <paramref name="at"/> is due by <paramref name="runSeconds"/> (summed frame times fall a hair short).</summary>
    public static bool IsDue(double at, double runSeconds) => at <= runSeconds + 1e-9;

    private string? Carry(ScriptStep step)
    {
        switch (step.Action)
        {
            case ScriptAction.Press:
                // The button writes its own "press" line to the log.
                return Press(step.Button);
            case ScriptAction.Hold:
            case ScriptAction.Release:
                bool down = step.Action == ScriptAction.Hold;
                held[(int)step.Key] = down;
                runtime.Input.SetKey(step.Key, down);
                break;
            case ScriptAction.Click:
                runtime.Input.Click(step.Position);
                pointerFrames = ClickFrames;
                break;
            case ScriptAction.Resize:
                int w = (int)step.Position.X, h = (int)step.Position.Y;
                if (Resize is { } resize) resize(w, h);
                else (runtime.ScreenWidth, runtime.ScreenHeight) = (w, h);
                break;
            case ScriptAction.PadHold:
            case ScriptAction.PadRelease:
                UsesPad = true;
                padHeld[(int)step.Pad] = step.Action == ScriptAction.PadHold;
                runtime.Input.SetGamepadConnected(true);
                runtime.Input.SetGamepadButton(step.Pad, padHeld[(int)step.Pad]);
                break;
            case ScriptAction.Stick:
                UsesPad = true;
                axes[(int)step.Axis] = step.Value;
                runtime.Input.SetGamepadConnected(true);
                runtime.Input.SetAxis(step.Axis, step.Value);
                break;
        }
        runtime.Log.Write(EventKind.Info, "script: " + step);
        return null;
    }

    private string? Press(string name)
    {
        var scene = runtime.Scenes.Active;
        if (scene is null) return $"no scene is running to press {QuotedText.Of(name)} in";
        var button = FindButton(scene.AllUiElements, name);
        if (button is null) return $"no button named {QuotedText.Of(name)} in scene \"{scene.Name}\"";
        if (!button.IsShown) return $"button {QuotedText.Of(name)} in scene \"{scene.Name}\" is hidden";
        if (!button.Interactable) return $"button {QuotedText.Of(name)} in scene \"{scene.Name}\" is not interactable";
        button.Press();
        return null;
    }

    /// <summary>The button whose object has this name (or path); of several, one that can be pressed.</summary>
    private static UiButton? FindButton(IReadOnlyList<UiElement> elements, string name)
    {
        bool byPath = name.Contains('/');
        UiButton? first = null;
        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is not UiButton b) continue;
            if (byPath ? b.GameObject.Path != name : b.GameObject.Name != name) continue;
            if (b.IsShown && b.Interactable) return b;
            first ??= b;
        }
        return first;
    }
}
