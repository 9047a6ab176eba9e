using Hauler.Engine.Audio;
using Hauler.Engine.Progress;
using Hauler.Engine.Settings;
using Hauler.Engine.Ui;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests.Frontend;

/// <summary>
/// One master volume: the main menu's slider and the settings screen's master row show and change the same value,
/// saved as "VolumeValue", and it holds in every scene whatever each scene's start does with the listener; the
/// music, effects and engine volumes of the settings screen each scale their own sounds; SOUND ON and OFF show which is on.
/// </summary>
public class VolumeTests
{
    private static MenuRun MenuAt(float volume)
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        run.Press("CloseDailyReward");
        run.Press("seting");
        run.Object("Volumeslider").GetComponent<UiSlider>()!.Value = volume;
        run.Press("setingclose");
        return run;
    }

    public static TheoryData<string> Scenes => new()
    {
        SceneNames.Garage, SceneNames.Mode, SceneNames.Level, SceneNames.Level1, SceneNames.Gameplay, SceneNames.Gameplay1,
        SceneNames.Sandbox, SceneNames.Mainmenu,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_volume_set_on_the_menu_holds_in_every_scene(string scene)
    {
        var run = MenuAt(0.3f);

        run.Runtime.Scenes.Load(scene);
        run.Host.RunFrames(3);

        var audio = run.Runtime.Audio;
        Assert.Equal(0.3f, audio.MasterVolume, 3);
        // The scene's own start set the listener to full, which is the player's volume, not more.
        Assert.Equal(1f, audio.ListenerVolume);
        foreach (var source in run.Scene.AllAudioSources)
            Assert.Equal(source.Volume * 0.3f, audio.VolumeOf(source), 3);
    }

    [Fact]
    public void The_next_start_plays_at_the_saved_volume()
    {
        var first = MenuAt(0.45f);
        var again = new MenuRun(SceneNames.Splash, progress: first.Progress);

        Assert.Equal(0.45f, again.Runtime.Audio.MasterVolume, 3);
    }

    [Fact]
    public void The_menus_slider_and_the_settings_screens_master_row_are_one_value()
    {
        var run = MenuAt(0.3f);
        run.Press("seting");
        run.Press("opensettings");
        run.Press("sound");
        Assert.Equal("30%", run.Text("volume value"));

        run.Press("volume+");

        Assert.Equal(0.4f, run.Progress.GetFloat(ProgressKeys.VolumeValue), 3);
        Assert.Equal(0.4f, run.Runtime.Audio.MasterVolume, 3);
        run.Press("closesettings");
        Assert.Equal(0.4f, run.Object("Volumeslider").GetComponent<UiSlider>()!.Value, 3);
        Assert.Equal("", run.Settings.GetString(SoundLevels.FormerMasterVolumeSetting));
    }

    [Theory]
    [InlineData(GameSettings.MusicVolume, SoundChannel.Music)]
    [InlineData(GameSettings.EffectsVolume, SoundChannel.Effects)]
    [InlineData(GameSettings.EngineVolume, SoundChannel.Engine)]
    public void A_channel_volume_scales_its_own_sounds_only(string setting, SoundChannel channel)
    {
        var run = MenuAt(0.5f);
        run.Settings.SetFloat(setting, 0.6f);
        run.Runtime.Scenes.Load(SceneNames.Gameplay);
        run.Host.RunFrames(3);

        var audio = run.Runtime.Audio;
        var sources = run.Scene.AllAudioSources;
        Assert.Contains(sources, s => s.Channel == channel);
        foreach (var s in sources)
            Assert.Equal(s.Volume * 0.5f * (s.Channel == channel ? 0.6f : 1f), audio.VolumeOf(s), 3);
    }

    [Theory]
    [InlineData("0.4", null, 0.4f)]     // the settings screen's old master volume becomes the one
    [InlineData("0.4", 0.7f, 0.7f)]     // the saved one wins
    [InlineData(null, null, 1f)]        // a fresh install plays at full volume
    [InlineData("loud", null, 1f)]      // a value that is not a number is left alone
    public void A_master_volume_from_the_former_setting_is_taken_once_when_none_is_saved(string? former, float? saved, float expected)
    {
        var progress = new ProgressStore();
        if (saved is float s) progress.SetFloat(ProgressKeys.VolumeValue, s);
        var settings = new SettingsStore(GameSettings.Defaults);
        if (former is not null) settings.SetString(SoundLevels.FormerMasterVolumeSetting, former);

        var runtime = HaulerGame.CreateRuntime(new GameSetup { Progress = progress, Settings = settings });

        Assert.Equal(expected, runtime.Audio.MasterVolume, 3);
        Assert.Equal(expected, runtime.Services.Get<SoundLevels>().Master, 3);
    }

    [Fact]
    public void Sound_on_and_off_show_which_is_on()
    {
        var run = new MenuRun(SceneNames.Mainmenu);
        run.Press("CloseDailyReward");
        run.Press("seting");
        bool OnMarked() => run.Object("SoundOn").Find("soundmarker")!.ActiveSelf;
        bool OffMarked() => run.Object("SoundOff").Find("soundmarker")!.ActiveSelf;
        Assert.True(OnMarked() && !OffMarked(), "a menu starts with the sound on");

        run.Press("SoundOff");
        Assert.True(!OnMarked() && OffMarked(), "OFF is marked");
        Assert.Equal(0f, run.Runtime.Audio.ListenerVolume);

        run.Press("SoundOn");
        Assert.True(OnMarked() && !OffMarked(), "ON is marked");
    }
}
