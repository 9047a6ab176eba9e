/*
 * Checks the cargo HUD's buttons as a player meets them, by their place on the screen and by the
 * sound they make. The layout test collects the shown buttons and compares their rectangles pair
 * by pair. The horn test presses a button and then its key, and reads the play counts of the
 * director's sounds.
 */
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The cargo HUD: its extra horn buttons sit beside the others and each sounds its own horn, and no two buttons a player can press overlap.</summary>
[Collection("App state")]
public class CargoHudTests
{
    /// <summary>
    /// Level 1 is driven with the truck and level 4 with the feller, so two different vehicles'
    /// controls are checked.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void No_two_shown_buttons_of_the_HUD_overlap(int level)
    {
        var run = CargoRun.Start(level, GameplayRun.LowTier);
        run.Host.Frame();
        var shown = new List<UiButton>();
        var all = run.Scene.AllUiElements;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is UiButton b && b.IsShown) shown.Add(b);

        // Keeps the test from passing on an empty list, or on a HUD without the extra horns.
        Assert.Contains(shown, b => b.GameObject.Name == "horn3");
        // Buttons without a size, all at one corner, would pass the strict comparisons below, so
        // the layout is proved first.
        Assert.All(shown, b => Assert.True(b.ScreenRect.Width > 0 && b.ScreenRect.Height > 0, b.GameObject.Name + " is laid out"));
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var a = shown[i].ScreenRect;
                var c = shown[j].ScreenRect;
                // Strict comparisons let buttons touch: one from 0 to 100 and one starting at 100
                // do not overlap.
                bool overlap = a.X < c.X + c.Width && c.X < a.X + a.Width && a.Y < c.Y + c.Height && c.Y < a.Y + a.Height;
                Assert.False(overlap, $"{shown[i].GameObject.Name} {a} overlaps {shown[j].GameObject.Name} {c}");
            }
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
        // Going through the whole array also catches a button that sounds a second horn along with
        // its own.
        for (int i = 0; i < run.Cargo().allsounds.Length; i++)
            Assert.Equal(i == sound ? 1 : 0, run.Cargo().allsounds[i].PlayCount);

        // The key is down for one frame and then released, which must add exactly one play to the
        // one from the button.
        run.Runtime.Input.SetKey(key, true);
        run.Host.Frame();
        run.Runtime.Input.SetKey(key, false);
        run.Host.Frame();
        Assert.Equal(2, run.Cargo().allsounds[sound].PlayCount);
    }
}
