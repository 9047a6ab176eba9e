/*
 * Starts the car-transport scene through GameplayRun and inspects what it hands to the GameManager
 * director before anything is driven. The checks cover object arrays long enough to index, sounds
 * with known clips, buttons wired to director operations, overlay panels that start off, and
 * autopilot routes. Each test builds its own run, so none depends on the order of the others. The
 * collection attribute makes xUnit run this class one after another with the other classes of that
 * collection, not in parallel.
 */
using Hauler.Engine.Scenes;
using Hauler.Engine.Ui;
using Hauler.Game.Audio;
using Hauler.Game.Levels;
using Hauler.Game.Transport;
using Hauler.Game.Transport.Slots;

namespace Hauler.Game.Tests.Transport;

/// <summary>The car-transport scene gives the director everything its levels and triggers address.</summary>
[Collection("App state")]
public class SceneWiringTests
{
    /// <summary>
    /// The number is a lower bound, not an exact size: 9 for Level_cams means that indices 0 to 8
    /// must exist. An array may grow without touching its row.
    /// </summary>
    [Theory]
    [InlineData(nameof(GameManager.Level_cams), 9)]
    [InlineData(nameof(GameManager.extraob), 7)]
    [InlineData(nameof(GameManager.cars), 5)]
    [InlineData(nameof(GameManager.instructionpanel), 5)]
    [InlineData(nameof(GameManager.directionarrows), 4)]
    [InlineData(nameof(GameManager.destinationpoint), 2)]
    [InlineData(nameof(GameManager.checkpoints), 3)]
    [InlineData(nameof(GameManager.carpoints), 2)]
    [InlineData(nameof(GameManager.dummytrailers), 1)]
    [InlineData(nameof(GameManager.cameras), 1)]
    [InlineData(nameof(GameManager.objectsclose), 4)]
    [InlineData(nameof(GameManager.levels), 5)]
    [InlineData(nameof(GameManager.startpos), 5)]
    [InlineData(nameof(GameManager.Players), 3)]
    public void Object_arrays_hold_at_least_the_entries_the_levels_use(string field, int atLeast)
    {
        var d = new GameplayRun(1).Director;
        // Reflection finds the field by name, and GetField without flags sees public fields only.
        // The nameof in the rows makes a renamed field a compile error instead of a failed lookup
        // here.
        var entries = (GameObject[])typeof(GameManager).GetField(field)!.GetValue(d)!;
        Assert.True(entries.Length >= atLeast, $"{field} has {entries.Length} entries");
        // This goes over the whole array, so an empty slot beyond the required minimum fails too.
        Assert.All(entries, Assert.NotNull);
    }

    [Fact]
    public void Every_level_sound_and_siren_has_a_clip_of_the_game()
    {
        var d = new GameplayRun(1).Director;
        Assert.True(d.allsounds.Length >= 12);
        // The music count is exact while the sound count is a minimum, so adding a music source
        // means changing this test.
        Assert.Equal(3, d.gamemusic.Length);
        foreach (var source in d.allsounds) Assert.Contains(source.Clip!, GameSounds.All);
        foreach (var source in d.gamemusic)
        {
            Assert.Contains(source.Clip!, GameSounds.All);
            Assert.True(source.Loop);
        }
        // NotSame compares references: the two horn slots must hold different clip objects.
        Assert.NotSame(d.allsounds[TransportSound.Horn].Clip, d.allsounds[TransportSound.DeepHorn].Clip);
    }

    [Theory]
    [InlineData("Pause", "Pause", true)]
    [InlineData("horn", "horn", true)]
    [InlineData("changesiren", "changesiren", true)]
    [InlineData("Cruze", "Cruze", true)]
    [InlineData("Cruzeoff", "Cruzeoff", true)]
    [InlineData("musicon", "musicon", true)]
    [InlineData("musicoff", "musicoff", true)]
    [InlineData("skipL1", "skipL1", false)]
    [InlineData("next", "next", false)]
    [InlineData("restart", "restart", false)]
    [InlineData("home", "home", false)]
    [InlineData("resume", "resume", false)]
    public void Buttons_are_named_after_their_operation_and_hidden_on_hidden_panels(string button, string operation, bool shownInPlay)
    {
        var run = new GameplayRun(1);
        var found = new List<UiButton>();
        // The search goes through the whole scene and does not stop at the first match, so when
        // several buttons share a name, each one must be wired.
        foreach (var e in run.Scene.AllUiElements)
            if (e is UiButton b && b.GameObject.Name == button) found.Add(b);
        Assert.NotEmpty(found);
        foreach (var b in found)
        {
            // Other calls may hang on the same click. What counts is that one of them names the
            // operation and targets this run's director.
            Assert.Contains(b.OnClick, c => c.Operation == operation && c.Target == run.Director);
        }
        // Level 1 is in play without an intro, so the driving buttons show at once, while those
        // expected on hidden panels must not be found as shown.
        Assert.Equal(shownInPlay, run.ShownButton(button) is not null);
    }

    [Fact]
    public void The_overlay_panels_start_hidden()
    {
        var d = new GameplayRun(1).Director;
        foreach (var panel in new[] { d.completepanel, d.fail_p, d.pause_p, d.addloadingpannel, d.black_p, d.panelanim, d.extraob[TransportExtra.CheckpointFlash] })
            Assert.False(panel.ActiveSelf, panel.Name);
        Assert.True(d.ui.ActiveSelf);
        // The director's racebtn must be the very object the driving controls use as throttle, not
        // a second button like it.
        Assert.Same(d.racebtn, d.ui.GetComponentInChildren<Hauler.Vehicles.DrivingControls>()!.Throttle);
    }

    [Fact]
    public void Every_level_has_a_route_for_the_autopilot()
    {
        // One run is enough for all five levels, because the pilot holds the routes in an array
        // indexed by level.
        var pilot = new GameplayRun(1, autopilot: true).Find<Autopilot>();
        Assert.Equal(5, pilot.routes.Length);
        for (int level = 0; level < pilot.routes.Length; level++)
        {
            Assert.NotEmpty(pilot.routes[level]);
            foreach (var leg in pilot.routes[level])
            {
                Assert.NotEmpty(leg.Drivers);
                Assert.True(leg.Length > 30, $"level {level} leg {leg.Name} is {leg.Length:0} m");
            }
        }
    }
}
