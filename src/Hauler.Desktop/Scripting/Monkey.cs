using System.Globalization;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Logging;
using Hauler.Engine.Ui;

namespace Hauler.Desktop.Scripting;

/// <summary>
/// Seeded random play (<c>--monkey SEED</c>): a fixed number of actions, each decided when it falls due from what
/// the scene shows then: press one of the buttons shown and interactable, hold a random key of the game's for a
/// while, or just wait. The actions are ordinary script steps, carried out by the script runner, and can be written
/// down as a script file that plays the same run again (<c>--script</c>, with the same other options). The first
/// error line of the event log stops the run. Its randomness comes from the seed alone, and every time it picks is a
/// whole number of sixteenths of a second, exact in binary, so a replayed script's waits add up to the same times.
/// </summary>
public sealed class Monkey : IStepPlanner, IDisposable
{
    public const int DefaultActions = 200;

    /// <summary>Most actions one run may take: each lasts at most 3.5 s, and a run at most an hour.</summary>
    public const int MaxActions = 1000;

    /// <summary>Keys the game and its vehicles read (driving, handbrake, the sandbox's keys, the excavator's).</summary>
    private static readonly Key[] Keys =
    [
        Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space, Key.Tab, Key.R, Key.H,
        Key.Digit1, Key.Digit2, Key.Digit3, Key.J, Key.L, Key.I, Key.K, Key.U, Key.O, Key.Y,
    ];

    /// <summary>Buttons never pressed: quitting would end the exploration rather than try the game.</summary>
    private static readonly string[] NeverPressed = ["quit"];

    private const double Tick = 1.0 / 16;

    private readonly int seed;
    private readonly int actions;
    private readonly Random random;
    private readonly GameRuntime runtime;
    private readonly List<ScriptStep> steps = new();
    private readonly List<UiButton> shown = new();
    private readonly TextWriter? record;
    private readonly string? recordPath;
    private double cursor;
    private int taken;
    private string? error;
    private string? recordError;

    /// <summary>
    /// A monkey of <paramref name="actions"/> actions on <paramref name="runtime"/>; with <paramref name="recordPath"/>
    /// its actions are written there as a script as they are taken.
    /// </summary>
    public Monkey(int seed, int actions, GameRuntime runtime, string? recordPath)
    {
        this.seed = seed;
        this.actions = actions;
        this.runtime = runtime;
        random = new Random(seed);
        Script = new Script(steps, 0);
        // Errors of the start (a damaged file found while loading) count as much as those of play.
        foreach (var entry in runtime.Log.Entries)
            if (entry.Kind == EventKind.Error) error ??= entry.Text;
        runtime.Log.Written += entry =>
        {
            if (entry.Kind == EventKind.Error) error ??= entry.Text;
        };
        if (recordPath is null) return;
        this.recordPath = recordPath;
        record = new StreamWriter(recordPath, append: false, new System.Text.UTF8Encoding(false));
        Write($"# monkey seed {seed}, {actions} actions: play it again with --script and the run's other options");
        if (recordError is null) return;
        Dispose();
        throw new IOException(recordError);
    }

    /// <summary>The steps taken so far, for the script runner.</summary>
    public Script Script { get; }

    /// <summary>True once every action has been taken (the last may still be under way).</summary>
    public bool AllTaken => taken >= actions;

    /// <summary>The run seconds the actions taken so far reach: the length of the script they make.</summary>
    public double Length => cursor;

    /// <summary>True once every action was taken and a second more has passed, as a script's run ends.</summary>
    public bool IsDone(double runSeconds) => AllTaken && ScriptRunner.IsDue(cursor + 1, runSeconds);

    public string? PlanDue(double runSeconds, ScriptRunner runner)
    {
        if (error is not null) return Failure();
        // A script that cannot be written down in full would not replay the run: stop rather than go on unrecorded.
        if (recordError is not null) return $"monkey seed {seed}: cannot write its actions to {QuotedText.Of(recordPath!)}: {recordError}";
        if (!runner.IsFinished || taken >= actions || !ScriptRunner.IsDue(cursor, runSeconds)) return null;
        TakeAction();
        return null;
    }

    private void TakeAction()
    {
        taken++;
        int roll = random.Next(100);
        if (roll < 45 && PickShownButton() is { } button)
        {
            steps.Add(new ScriptStep(cursor, taken, ScriptAction.Press, Button: button));
            Write("press " + button);
            Wait(Ticks(1, 24));
        }
        else if (roll < 85)
        {
            var key = Keys[random.Next(Keys.Length)];
            double hold = Ticks(1, 32);
            steps.Add(new ScriptStep(cursor, taken, ScriptAction.Hold, Key: key));
            cursor += hold;
            steps.Add(new ScriptStep(cursor, taken, ScriptAction.Release, Key: key));
            Write($"hold {key} {Seconds(hold)}");
            Wait(Ticks(1, 24));
        }
        else
        {
            Wait(Ticks(8, 48));
        }
    }

    /// <summary>The path of a random button that is shown and can be pressed, or null when there is none.</summary>
    private string? PickShownButton()
    {
        shown.Clear();
        var scene = runtime.Scenes.Active;
        if (scene is null) return null;
        var elements = scene.AllUiElements;
        for (int i = 0; i < elements.Count; i++)
            if (elements[i] is UiButton { IsShown: true, Interactable: true } b && Array.IndexOf(NeverPressed, b.GameObject.Name) < 0)
                shown.Add(b);
        return shown.Count == 0 ? null : shown[random.Next(shown.Count)].GameObject.Path;
    }

    private double Ticks(int min, int max) => random.Next(min, max + 1) * Tick;

    private void Wait(double seconds)
    {
        cursor += seconds;
        Write("wait " + Seconds(seconds));
    }

    private static string Seconds(double s) => s.ToString(CultureInfo.InvariantCulture);

    private void Write(string line)
    {
        if (record is null || recordError is not null) return;
        try
        {
            record.WriteLine(line);
            // Flushed line by line: a run that dies still leaves the actions that led there.
            record.Flush();
        }
        catch (IOException e)
        {
            recordError = e.Message;
        }
    }

    private string Failure()
    {
        string replay = recordPath is null ? "; add --monkey-script FILE to write its actions down" : $"; its actions are in {QuotedText.Of(recordPath)} (replay with --script)";
        return $"monkey seed {seed}, action {taken}: an error line was logged: {error}{replay}";
    }

    public void Dispose()
    {
        try { record?.Dispose(); }
        catch (IOException) { } // what could not be written was reported when it failed
    }
}
