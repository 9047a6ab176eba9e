/*
 * Presses the HUD's buttons by object name, or calls the director's operations directly, and
 * checks the state they leave in the sounds, the throttle, the listener volume and the panels.
 * ModeRun starts a level of either mode, GameplayRun one of the transport mode. A press needs the
 * button to be shown, so a level with an intro has to have it skipped first. The last test walks
 * through every level of both modes on autopilot.
 */
using Hauler.Game.Tests.Levels;
using Hauler.Game.Progress;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>The HUD's buttons: siren cycle (both modes), cruise, horns, sound.</summary>
public class HudTests
{
    /// <summary>
    /// The cycle has four steps, so the sound follows from the presses modulo 4: 1 yelp, 2 hi-lo, 3
    /// wail, 0 silence. Five and nine presses both leave 1, the yelp again.
    /// </summary>
    [Theory]
    [InlineData(Mode.Transport, 1, "Siren yelp")]
    [InlineData(Mode.Transport, 2, "Siren hi-lo")]
    [InlineData(Mode.Transport, 3, "Siren wail")]
    [InlineData(Mode.Transport, 4, "")]
    [InlineData(Mode.Transport, 5, "Siren yelp")]
    [InlineData(Mode.Transport, 9, "Siren yelp")]
    [InlineData(Mode.Cargo, 1, "Siren yelp")]
    [InlineData(Mode.Cargo, 2, "Siren hi-lo")]
    [InlineData(Mode.Cargo, 3, "Siren wail")]
    [InlineData(Mode.Cargo, 4, "")]
    [InlineData(Mode.Cargo, 5, "Siren yelp")]
    public void The_siren_button_plays_the_yelp_the_hi_lo_the_wail_then_silence(Mode mode, int presses, string heard)
    {
        var run = ModeRun.Start(mode, mode == Mode.Transport ? 3 : 8, GameplayRun.LowTier);
        for (int i = 0; i < presses; i++) run.Press("changesiren");
        Assert.Equal(heard, Playing(run.AnyDirector.gamemusic));
        run.Run(0.5);
        Assert.Equal(heard, Playing(run.AnyDirector.gamemusic)); // a siren goes on until the next press
    }

    /// <summary>The names of the siren sources that can be heard, one after another.</summary>
    private static string Playing(Hauler.Engine.Audio.AudioSource[] sirens)
    {
        // Joining the names shows overlaps too: two sirens at once give "a, b", which matches no
        // expected value, and silence gives the empty string.
        var names = new List<string>();
        foreach (var s in sirens)
            if (s.IsPlaying) names.Add(s.GameObject.Name);
        return string.Join(", ", names);
    }

    /// <summary>
    /// The last call decides: a second Cruze changes nothing, and Cruzeoff releases the throttle
    /// and unlocks the button even if cruise was never on.
    /// </summary>
    [Theory]
    [InlineData("", false, true)]
    [InlineData("Cruze", true, false)]
    [InlineData("Cruze Cruze", true, false)]
    [InlineData("Cruzeoff", false, true)]
    [InlineData("Cruze Cruzeoff", false, true)]
    [InlineData("Cruze Cruzeoff Cruze", true, false)]
    public void Cruise_holds_the_throttle_and_locks_its_button(string calls, bool pressed, bool interactable)
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var d = run.Director;
        // The empty case makes no call and so checks the starting state. Without
        // RemoveEmptyEntries it would yield one empty entry, which the else branch would turn into
        // a Cruzeoff.
        foreach (var op in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (op == "Cruze") d.Cruze(); else d.Cruzeoff();
        Assert.Equal(pressed, d.racebtn.pressed);
        Assert.Equal(interactable, d.cruizebtn.GetComponent<Hauler.Engine.Ui.UiButton>()!.Interactable);
    }

    [Fact]
    public void Cruise_drives_the_vehicle_until_it_is_switched_off()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        var vehicle = run.Vehicle.GetComponent<Hauler.Vehicles.VehicleController>()!;
        run.Press("Cruze");
        // The locked button is still shown, so ShownButton finds it, but its Press returns false.
        // The helper run.Press would fail the test here.
        Assert.False(run.ShownButton("Cruze")!.Press(), "a locked cruise button does nothing");
        run.Run(5);
        Assert.True(vehicle.ForwardSpeed > 8, $"cruising at {vehicle.ForwardSpeed:0.0} m/s");
        run.Press("Cruzeoff");
        // Read before another frame runs, so it is the speed at the moment cruise ends.
        float speed = vehicle.ForwardSpeed;
        run.Run(1);
        Assert.True(vehicle.ForwardSpeed < speed, "the vehicle coasts once cruise is off");
    }

    /// <summary>
    /// Levels count from 0, so this is the level at index 2. The other horn is checked to be silent
    /// as well, so playing both would fail.
    /// </summary>
    [Theory]
    [InlineData(0, TransportSound.Horn)]
    [InlineData(1, TransportSound.Horn)]
    [InlineData(2, TransportSound.DeepHorn)]
    [InlineData(3, TransportSound.Horn)]
    [InlineData(4, TransportSound.Horn)]
    public void Horn_sounds_the_deep_horn_in_level_2_only(int level, int source)
    {
        var run = new GameplayRun(level, GameplayRun.LowTier);
        // Presses the skip button only if an intro is running, then runs a frame, so the call
        // suits levels without one too.
        run.SkipIntro();
        run.Press("horn");
        var sounds = run.Director.allsounds;
        Assert.True(sounds[source].IsPlaying);
        Assert.False(sounds[source == TransportSound.Horn ? TransportSound.DeepHorn : TransportSound.Horn].IsPlaying);
    }

    [Fact]
    public void Sound_buttons_set_the_listener_volume()
    {
        var run = new GameplayRun(3, GameplayRun.LowTier);
        run.Press("musicoff");
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);
        run.Press("musicon");
        Assert.Equal(1f, run.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void The_hud_hides_during_intros_and_shows_the_skip_button()
    {
        var run = new GameplayRun(4);
        Assert.Null(run.ShownButton("Pause"));
        Assert.NotNull(run.ShownButton("skipL1"));
        run.SkipIntro();
        Assert.NotNull(run.ShownButton("Pause"));
        Assert.Null(run.ShownButton("skipL1"));
        Assert.Equal(4, run.Selections.TransportLevel);
    }

    /// <summary>Every level of both modes.</summary>
    public static TheoryData<Mode, int> EveryLevel()
    {
        var data = new TheoryData<Mode, int>();
        // Level numbers run from 0 to Levels - 1 in each mode, so a level added to either count is
        // tested without a change here.
        for (int n = 0; n < Hauler.Game.Transport.GameManager.Levels; n++) data.Add(Mode.Transport, n);
        for (int n = 0; n < Hauler.Game.Cargo.GameManager1.Levels; n++) data.Add(Mode.Cargo, n);
        return data;
    }

    /// <summary>
    /// Once a level is in play (its intro skipped, the excavator's and the door's work done by the autopilot), the title
    /// panel shows the level's number and one instruction panel with the level's title in it.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_in_play_shows_the_title_panel_with_its_number_and_title(Mode mode, int level)
    {
        var run = ModeRun.Start(mode, level, GameplayRun.MiddleTier, autopilot: true);
        var d = run.AnyDirector;
        // Press fails when no such button is shown, so levels without an intro have to be passed
        // over.
        if (run.ShownButton("skipL1") is not null) run.Press("skipL1");
        run.RunUntil(() => d.ui.ActiveInHierarchy, 120, "the HUD to come up");
        run.Host.Frame();

        Assert.True(run.Object("Title panel").ActiveInHierarchy, "the title panel is shown");
        // The panel counts from 1 and the code from 0: level 3 reads "LEVEL 4".
        Assert.Equal("LEVEL " + (level + 1), run.Object("Title panel").GetChild(0).GetComponent<Hauler.Engine.Ui.UiText>()!.Text);
        var shown = new List<string>();
        foreach (var panel in d.instructionpanel)
            if (panel.ActiveInHierarchy) shown.Add(panel.GetChild(0).GetComponent<Hauler.Engine.Ui.UiText>()!.Text);
        // Fails on no panel as well as on two, and returns the one title.
        var title = Assert.Single(shown);
        Assert.False(string.IsNullOrWhiteSpace(title));
    }

    private static Hauler.Engine.Ui.ScreenRect RectOf(Hauler.Engine.Scenes.GameObject o) =>
        o.GetComponent<Hauler.Engine.Ui.UiElement>()!.ScreenRect;
}
