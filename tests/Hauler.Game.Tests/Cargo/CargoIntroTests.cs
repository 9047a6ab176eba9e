/*
 * Times the cargo intros against the frame clock. The first test measures a whole intro and checks
 * the driving state it ends in. The second follows level 0's intro through a chain of waits, where
 * each wait starts at the moment the previous one ended.
 */
using Hauler.Game.Cargo.Slots;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Cargo;

/// <summary>The cargo intros: how long each lasts, and the steps of the night intro on their seconds.</summary>
[Collection("App state")]
public class CargoIntroTests
{
    [Theory]
    [InlineData(0, 23.0)]
    [InlineData(2, 9.5)]
    [InlineData(3, 11.0)]
    public void The_intro_hands_over_to_the_drive_view_on_its_last_second(int level, double seconds)
    {
        var run = CargoRun.Start(level);
        var d = run.Cargo();
        Assert.True(d.Attempt.IntroRunning);
        Assert.False(d.ui.ActiveSelf);
        Assert.False(run.ChaseViewEnabled);

        // The extra 2 s are just the limit for giving up. The length itself is checked below, to
        // within one frame.
        double lasted = run.SecondsUntil(() => !d.Attempt.IntroRunning, seconds + 2, "the end of the intro");

        Assert.Equal(seconds, lasted, GameplayRun.Frame);
        Assert.True(d.ui.ActiveSelf);
        Assert.True(run.ChaseViewEnabled);
        Assert.False(d.panelanim.ActiveSelf);
        Assert.True(run.Vehicle.ActiveSelf);
    }

    [Fact]
    public void The_night_intro_sounds_the_crane_then_lets_off_steam_then_the_sparks_fly()
    {
        var run = CargoRun.Start(0);
        var d = run.Cargo();
        Assert.True(d.allsounds[CargoSound.NightAmbience].IsPlaying && d.allsounds[CargoSound.IntroMusic].IsPlaying);

        // The waits add up: 10 s to the crane warning, 13 to the steam, 18 to the sparks and 23 to
        // the end, which is the length given for level 0 above.
        Assert.Equal(10, run.SecondsUntil(() => d.allsounds[CargoSound.CraneWarning].IsPlaying, 11, "the crane warning"), GameplayRun.Frame);
        Assert.Equal(3, run.SecondsUntil(() => d.partical_system[CargoIntroEffect.Steam].ActiveSelf, 4, "the steam"), GameplayRun.Frame);
        // The warning must have stopped by the time the steam starts, so the two sounds do not run
        // together.
        Assert.False(d.allsounds[CargoSound.CraneWarning].IsPlaying);
        Assert.True(d.allsounds[CargoSound.SteamBlast].IsPlaying);
        Assert.Equal(5, run.SecondsUntil(() => d.partical_system[CargoIntroEffect.WeldingSparks].ActiveSelf, 6, "the sparks"), GameplayRun.Frame);
        Assert.Equal(5, run.SecondsUntil(() => !d.Attempt.IntroRunning, 6, "the end of the intro"), GameplayRun.Frame);
        // False for the joined condition means that both effects are off, so neither outlives the
        // intro.
        Assert.False(d.partical_system[CargoIntroEffect.Steam].ActiveSelf || d.partical_system[CargoIntroEffect.WeldingSparks].ActiveSelf);
        Assert.True(d.vpk_cam.GetChild(1).ActiveSelf);
        Assert.True(d.instructionpanel[CargoPanel.NightShift].ActiveInHierarchy);
    }
}
