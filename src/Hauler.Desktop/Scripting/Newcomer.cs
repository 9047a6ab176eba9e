using System.Globalization;
using Hauler.Adverts;
using Hauler.Engine.Hosting;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo;
using Hauler.Game.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Transport;
using Hauler.Game.View.Hud;

namespace Hauler.Desktop.Scripting;

/// <summary>
/// A new player who plays the whole game with one device, the keyboard alone or the gamepad alone (<c>--newcomer</c>):
/// from the splash screen to the main menu (the day's reward claimed when it is offered), through the garage to the
/// mode screen, every car-transport level and then every cargo level in order through the level selection and the
/// complete panels (each level paused once on the way, the first one's HOME answered NO), then back to the garage to buy a vehicle with the coins earned
/// and take it, and back out to the main menu. The autopilot drives each level on the same device.
/// Each frame the newcomer reads the screen as a player would, closes an advert card that covers it (a rewarded video;
/// the interstitials take no keys and are let be), waits while a card that just closed itself still owns the keys, picks the button
/// its errand needs by its name, and taps its way there (<see cref="FocusWalk"/>); the taps are ordinary script steps, so nothing is pressed by name, and
/// the run is the same every time. It gives up, stopping the run, when the focus cannot reach the button it needs, when
/// nothing it needs has come up for <see cref="PatienceSeconds"/>, or when a level fails <see cref="MostFailures"/> times.
/// </summary>
public sealed class Newcomer : IStepPlanner
{
    /// <summary>Run seconds without a press after which the newcomer gives up (the longest level with its intro is well under).</summary>
    public const double PatienceSeconds = 300;

    /// <summary>Failed attempts at levels after which the newcomer gives up.</summary>
    public const int MostFailures = 3;

    /// <summary>Run seconds the newcomer waits after a press before it reads the screen again, as a player waits for it to change.</summary>
    private const double SettleSeconds = 0.25;

    private enum Stage { CarTransport, Cargo, Shopping, Leaving }

    private readonly GameRuntime runtime;
    private readonly FocusWalk walk;
    private readonly List<ScriptStep> steps = new();
    private Tap? down;
    private double lastPress;
    private double readAgainAt;
    private int? shoppingFor;
    private bool chosen;
    private int failures;
    private string? stuck;
    // The level scenes in which the pause panel and the failure panel have been seen: what a tap did is read off the
    // screen, since a tap can fall where nothing takes it (a scene's first frame, before its set-up hides the HUD).
    private Scene? pausedIn, failedIn;
    private bool askedToLeave;

    public Newcomer(GameRuntime runtime, AutopilotDevice device)
    {
        this.runtime = runtime;
        walk = new FocusWalk(device);
        Script = new Script(steps, 0);
    }

    /// <summary>The taps so far, as the script the runner carries out.</summary>
    public Script Script { get; }

    public AutopilotDevice Device => walk.Device;

    /// <summary>True once the newcomer is back on the main menu with everything done.</summary>
    public bool Finished { get; private set; }

    /// <summary>What the newcomer was about when it stopped, for the message of a run that ended too soon.</summary>
    public string Doing => Finished ? "done"
        : scene is null ? "starting"
        : errandNow is null ? $"waiting on scene \"{scene}\""
        : reaching ? $"pressing \"{errandNow}\" on scene \"{scene}\"" : $"waiting for \"{errandNow}\" on scene \"{scene}\"";

    // What Doing tells, kept as its parts: the run reads the screen every frame, and says it only when it stops.
    private string? scene;
    private string? errandNow;
    private bool reaching;

    /// <summary>The level buttons' names, both modes' completion keys and the vehicles' keys, made once.</summary>
    private static readonly string[] LevelButtons = Enumerable.Range(0, Math.Max(GameManager.Levels, GameManager1.Levels))
        .Select(i => "SelectLevel" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
    private static readonly string[] TransportKeys = Enumerable.Range(0, GameManager.Levels).Select(ProgressKeys.TransportLevel).ToArray();
    private static readonly string[] CargoKeys = Enumerable.Range(0, GameManager1.Levels).Select(ProgressKeys.CargoLevel).ToArray();
    private static readonly string[] VehicleKeys = Enumerable.Range(0, SelectionRanges.VehicleCount).Select(ProgressKeys.Vehicle).ToArray();

    public string? PlanDue(double runSeconds, ScriptRunner runner)
    {
        if (down is { } tap)
        {
            Add(runSeconds, tap, pressed: false);
            down = null;
            return null;
        }
        if (Finished || runSeconds < readAgainAt || runtime.Scenes.Active is not { } active) return null;

        scene = active.Name;
        if (runtime.Services.Find<IAdvertDisplay>() is { CardCoversScreen: true })
        {
            // An advert that covers the screen hides the buttons: a player closes it first (Escape, or the pad's B).
            errandNow = "the advert card";
            reaching = true;
            Add(runSeconds, walk.Back, pressed: true);
            down = walk.Back;
            Pressed(runSeconds);
            return null;
        }
        // A card that has just closed itself still takes the keys for a moment: a player waits for the screen beneath.
        if (runtime.InputGate is { CoversUi: true }) return null;
        var errand = errandNow = Errand(active.Name);
        if (Finished) return null;
        if (failures >= MostFailures) return $"newcomer: gave up after {failures} failed attempts at levels";
        if (stuck is not null) return "newcomer: " + stuck;
        var button = errand is null ? null : Reachable(errand);
        reaching = button is not null;
        if (errand is not null && button is not null)
        {
            Tap? next;
            try { next = walk.Next(runtime.Ui, button); }
            catch (InvalidOperationException e) { return $"newcomer on scene \"{active.Name}\": {e.Message}"; }
            if (next is { } t)
            {
                Add(runSeconds, t, pressed: true);
                down = t;
                if (walk.Presses(t)) Pressed(runSeconds);
                return null;
            }
        }
        return runSeconds - lastPress > PatienceSeconds
            ? $"newcomer: nothing to press for {PatienceSeconds} s ({Doing})"
            : null;
    }

    /// <summary>After a press the newcomer waits a moment for the screen to change before it reads it again.</summary>
    private void Pressed(double runSeconds)
    {
        lastPress = runSeconds;
        readAgainAt = runSeconds + SettleSeconds;
    }

    /// <summary>The button the newcomer wants on this screen now, or null to wait (a level plays, a cover is up).</summary>
    private string? Errand(string scene) => scene switch
    {
        SceneNames.Splash => "Accept",
        SceneNames.Mainmenu => MainMenu(),
        SceneNames.Garage => Garage(),
        SceneNames.Mode => ModeScreen(),
        SceneNames.Level => Now == Stage.CarTransport ? LevelButtons[FirstNotDone(TransportKeys)] : "Back",
        SceneNames.Level1 => Now == Stage.Cargo ? LevelButtons[FirstNotDone(CargoKeys)] : "Back",
        SceneNames.Gameplay or SceneNames.Gameplay1 => InLevel(),
        _ => null,
    };

    private Stage Now
    {
        get
        {
            if (FirstNotDone(TransportKeys) >= 0) return Stage.CarTransport;
            if (FirstNotDone(CargoKeys) >= 0) return Stage.Cargo;
            return chosen ? Stage.Leaving : Stage.Shopping;
        }
    }

    /// <summary>On to the mode whose levels remain; once the vehicle bought has been taken this far, back out.</summary>
    private string ModeScreen()
    {
        // The garage sets the chosen vehicle back to the first at its start: arriving here with the one bought is taking it.
        if (shoppingFor is int bought && CurrentSelections.Of(runtime).Vehicle == bought && Owns(bought)) chosen = true;
        return Now switch { Stage.CarTransport => "cartransport", Stage.Cargo => "cargomode", _ => "Back" };
    }

    private string? MainMenu()
    {
        if (Reachable("Dailyreward") is not null) return "Dailyreward";
        if (Reachable("CloseDailyReward") is not null) return "CloseDailyReward";
        if (Now == Stage.Leaving)
        {
            Finish();
            return null;
        }
        return "play";
    }

    /// <summary>
    /// Straight on to the modes while levels remain; then the first vehicle not owned that the coins pay for: browse to
    /// it, buy it, close the message, take it; then back out.
    /// </summary>
    private string? Garage()
    {
        if (Reachable("Ok") is not null) return "Ok";
        var stage = Now;
        if (stage is Stage.CarTransport or Stage.Cargo) return "SelectVehicle";
        if (stage == Stage.Leaving) return "Back";
        shoppingFor ??= Affordable();
        if (shoppingFor is not int wanted)
        {
            stuck = $"no vehicle to buy with {runtime.Progress.GetInt(ProgressKeys.TotalCash)} coins";
            return null;
        }
        if (CurrentSelections.Of(runtime).Vehicle != wanted) return "Right";
        return Owns(wanted) ? "SelectVehicle" : "Buy";
    }

    /// <summary>
    /// Skips an intro, pauses once in each level and resumes (in the first, asks to leave and answers no), goes on from the complete panel, tries again after a
    /// failure; otherwise the autopilot plays.
    /// </summary>
    private string? InLevel()
    {
        if (Reachable("skipL1") is not null) return "skipL1";
        if (Reachable("next") is not null) return "next";
        var level = runtime.Scenes.Active;
        // Once in the run, HOME on the pause panel: the level asks first, and NO (Escape, or B) keeps the player in it.
        if (Reachable(nameof(LeaveConfirm.StayInLevel)) is not null)
        {
            askedToLeave = true;
            return nameof(LeaveConfirm.StayInLevel);
        }
        if (Reachable("resume") is not null)
        {
            if (!askedToLeave) return nameof(LeaveConfirm.AskToLeave);
            pausedIn = level;
            return "resume";
        }
        if (Reachable("restart") is not null)
        {
            if (failedIn != level) failures++;
            failedIn = level;
            return "restart";
        }
        if (pausedIn != level && Reachable("Pause") is not null) return "Pause";
        return null;
    }

    /// <summary>The first level whose completion key is not 1, or -1 when every one is.</summary>
    private int FirstNotDone(string[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (runtime.Progress.GetInt(keys[i]) != 1) return i;
        return -1;
    }

    private bool Owns(int vehicle) => runtime.Progress.GetInt(VehicleKeys[vehicle]) == 1;

    /// <summary>The first vehicle after the one every player owns that is not owned and that the balance pays for, or null.</summary>
    private int? Affordable()
    {
        var scripts = runtime.Scenes.Active!.AllBehaviours;
        Vehicalselection? garage = null;
        for (int i = 0; i < scripts.Count && garage is null; i++) garage = scripts[i] as Vehicalselection;
        if (garage is null) return null;
        int cash = runtime.Progress.GetInt(ProgressKeys.TotalCash);
        for (int i = 1; i < garage.VehiclePrice.Count; i++)
            if (!Owns(i) && garage.VehiclePrice[i] <= cash) return i;
        return null;
    }

    /// <summary>The button of that name a press could reach now (shown, interactable, not covered), or null.</summary>
    private UiButton? Reachable(string name)
    {
        var ordered = runtime.Ui.Ordered;
        for (int i = ordered.Count - 1; i >= 0; i--)
            if (ordered[i] is UiButton { Interactable: true } b && b.GameObject.Name == name && runtime.Ui.IsReachable(b)) return b;
        return null;
    }

    private void Finish()
    {
        Finished = true;
        var input = runtime.Input;
        runtime.Log.Write(EventKind.Info, string.Create(CultureInfo.InvariantCulture,
            $"newcomer: the whole game played on the {(Device == AutopilotDevice.Gamepad ? "gamepad" : "keyboard")}: {input.KeyPressCount} key presses, "
            + $"{input.PadPressCount} pad button presses, {input.PointerPressCount} pointer presses; buttons pressed by the keys or pad "
            + $"{runtime.Ui.PressCount(UiPressSource.Navigation)}, by the pointer {runtime.Ui.PressCount(UiPressSource.Pointer)}, "
            + $"by name {runtime.Ui.PressCount(UiPressSource.Code)}"));
    }

    private void Add(double at, Tap tap, bool pressed)
    {
        int line = steps.Count + 1;
        if (tap.Stick is { } axis)
        {
            steps.Add(new ScriptStep(at, line, ScriptAction.Stick, Axis: axis, Value: pressed ? tap.Lean : 0));
            return;
        }
        var action = tap.OnPad ? pressed ? ScriptAction.PadHold : ScriptAction.PadRelease : pressed ? ScriptAction.Hold : ScriptAction.Release;
        steps.Add(new ScriptStep(at, line, action, Key: tap.Key, Pad: tap.Pad));
    }
}
