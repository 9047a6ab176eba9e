/*
 * Checks two parts of the main menu: which advert calls the settings panel makes as it opens and
 * closes, and how the volume slider, the stored value and the audio master volume stay in step.
 * Menu builds the scene over a fresh progress store and returns the number of advert calls made so
 * far; CallsSince uses that number to show only the later ones.
 */
using Hauler.Engine.Progress;
using Hauler.Engine.Ui;
using Hauler.Game.Frontend;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

public class AdvertPanelAndVolumeTests
{
    /// <summary>The main menu with its reward ladder closed and the advert calls so far forgotten.</summary>
    private static (MenuRun Run, int Seen) Menu(int memoryMb = MenuRun.MiddleTier, float? storedVolume = null)
    {
        var progress = new ProgressStore();
        // Null leaves the key absent, as on a fresh install, while 0 is written as a real value,
        // so silence is kept apart from "never set".
        if (storedVolume is float v) progress.SetFloat(ProgressKeys.VolumeValue, v);
        var run = new MenuRun(SceneNames.Mainmenu, memoryMb, progress: progress);
        run.Press("CloseDailyReward");
        return (run, run.AdvertCalls().Count);
    }

    private static List<string> CallsSince(MenuRun run, int seen) => run.AdvertCalls().Skip(seen).ToList();

    /// <summary>
    /// The low tier limit itself still counts as low: opening makes no advert call there, and one
    /// megabyte more brings the swap.
    /// </summary>
    [Theory]
    [InlineData(MenuRun.LowTier, new string[0])]
    [InlineData(MenuRun.LowTier + 1, new[] { "hide top-left", "rectangle top-left" })]
    [InlineData(8000, new[] { "hide top-left", "rectangle top-left" })]
    public void The_settings_panel_swaps_the_banner_for_the_rectangle_above_the_low_tier(int memoryMb, string[] onOpen)
    {
        var (run, seen) = Menu(memoryMb);
        run.Press("seting");
        Assert.Equal(onOpen, CallsSince(run, seen));
        // Counted again so that the calls made on opening are left out of the check on closing.
        seen = run.AdvertCalls().Count;
        // Closing restores the banner on every device.
        run.Press("setingclose");
        Assert.Equal(["hide top-left", "banner top-left"], CallsSince(run, seen));
    }

    [Fact]
    public void Leaving_the_scene_with_the_panel_open_restores_the_banner()
    {
        var (run, seen) = Menu();
        run.Press("seting");
        seen = run.AdvertCalls().Count;
        run.Runtime.Scenes.Load(SceneNames.Garage);
        run.Host.Frame();
        // Only the first two calls are compared, so adverts requested by the next scene do not
        // affect the result.
        Assert.Equal(["hide top-left", "banner top-left"], CallsSince(run, seen).Take(2));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0f, 0f)]
    public void The_slider_starts_at_the_saved_volume_or_full_on_a_fresh_install(float? stored, float expected)
    {
        var (run, _) = Menu(storedVolume: stored);
        Assert.Equal(expected, run.Object("Volumeslider").GetComponent<UiSlider>()!.Value);
        Assert.Equal(expected, run.Runtime.Audio.MasterVolume);
        // Start-up stores nothing of its own.
        Assert.Equal(stored is not null, run.Progress.HasKey(ProgressKeys.VolumeValue));
    }

    [Fact]
    public void Moving_the_slider_stores_and_applies_its_value()
    {
        var (run, _) = Menu();
        run.Press("seting");
        // Setting the value is enough to trigger the handler; the test never calls it itself.
        run.Object("Volumeslider").GetComponent<UiSlider>()!.Value = 0.6f;
        Assert.Equal(0.6f, run.Progress.GetFloat(ProgressKeys.VolumeValue));
        Assert.Equal(0.6f, run.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void The_slider_handler_stores_the_sliders_own_value_whatever_it_is_given()
    {
        var (run, _) = Menu(storedVolume: 0.4f);
        // The argument 0.9 differs from the slider's 0.4 on purpose: the handler reads the slider,
        // so 0.4 must remain both stored and applied.
        run.Find<VolumeSaveController>().VolumeSlider(0.9f);
        Assert.Equal(0.4f, run.Progress.GetFloat(ProgressKeys.VolumeValue));
        Assert.Equal(0.4f, run.Runtime.Audio.MasterVolume);
    }
}
