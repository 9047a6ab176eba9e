/*
 * Starts the cargo scene on the low tier and checks how its director leaves a level, from the
 * outcome or pause call to the scene that is loaded next. Some tests call the director's methods,
 * others press buttons or keys; frames are then run by hand and the results read from the scene
 * list, the progress store and the play counts. The selected level is static, so the class sits in
 * a collection, whose tests xUnit runs one after another.
 */
using Hauler.Engine.Input;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Progress;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The cargo director's outcomes and ways out: its own key, its horns, and next and restart reaching their load from every state.</summary>
[Collection("App state")]
public class CargoOutcomeTests
{
    [Theory]
    [InlineData("timeout", "restart", 3, 3)]
    [InlineData("Pause", "next", 3, 4)]
    [InlineData("fail", "restart", 8, 8)]
    [InlineData("complete", "next", 8, 9)]
    public void Next_and_restart_reload_the_cargo_scene_after_four_seconds_from(string state, string leave, int level, int nextLevel)
    {
        var run = CargoRun.Start(level, GameplayRun.LowTier);
        var d = run.Cargo();
        (state switch { "timeout" => (Action)d.timeout, "Pause" => d.Pause, "fail" => d.fail, _ => d.complete })();
        (leave == "next" ? (Action)d.next : d.restart)();
        // The start counts as load 1, so the loop ends on the frame that makes it 2. The 10 s cap
        // turns a load that never comes into a failed range check instead of an endless loop.
        double seconds = 0;
        while (run.Runtime.Scenes.LoadCount == 1 && seconds < 10)
        {
            run.Host.Frame();
            seconds += GameplayRun.Frame;
        }
        Assert.InRange(seconds, 4.0 - GameplayRun.Frame, 4.0 + 3 * GameplayRun.Frame);
        Assert.Equal(nextLevel, LevelSelection2.LevelNo);
        Assert.Equal(SceneNames.Gameplay1, run.Runtime.Scenes.Active!.Name);
    }

    [Fact]
    public void Next_after_the_last_cargo_level_goes_to_the_mode_screen_at_once()
    {
        var run = CargoRun.Start(9, GameplayRun.LowTier);
        run.Cargo().complete();
        run.Cargo().next();
        run.Host.Frame();

        Assert.Equal(SceneNames.Mode, run.Runtime.Scenes.Active!.Name);
        Assert.Equal(9, LevelSelection2.LevelNo);
        // Completing level 9 is kept under "Level29", while "Level9" stays at 0.
        Assert.Equal(1, run.Progress.GetInt("Level29"));
        Assert.Equal(0, run.Progress.GetInt("Level9"));
    }

    [Fact]
    public void Pause_freezes_the_level_until_resume()
    {
        var run = CargoRun.Start(4, GameplayRun.LowTier);
        var d = run.Cargo();
        run.Press("Pause");
        double before = run.Now;
        run.Run(2);
        Assert.Equal(before, run.Now);
        run.Press("resume");
        run.Run(1);
        Assert.True(run.Now > before);
    }

    [Theory]
    [InlineData("horn", CargoSound.Horn, Key.H)]
    [InlineData("horn1", CargoSound.AirHorn, Key.Digit1)]
    [InlineData("horn2", CargoSound.DoubleHorn, Key.Digit2)]
    [InlineData("horn3", CargoSound.ShipHorn, Key.Digit3)]
    public void Each_horn_button_and_its_key_sound_its_own_horn(string button, int sound, Key key)
    {
        var run = CargoRun.Start(8, GameplayRun.LowTier);
        run.Press(button);
        // Going through the whole array also catches a button that sounds a second horn.
        for (int i = 0; i < run.Cargo().allsounds.Length; i++)
            Assert.Equal(i == sound ? 1 : 0, run.Cargo().allsounds[i].PlayCount);

        run.Runtime.Input.SetKey(key, true);
        run.Host.Frame();
        run.Runtime.Input.SetKey(key, false);
        run.Host.Frame();
        // One play from the button and one from the key; the release adds none.
        Assert.Equal(2, run.Cargo().allsounds[sound].PlayCount);
    }
}
