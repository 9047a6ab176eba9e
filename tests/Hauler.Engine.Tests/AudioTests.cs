/*
 * Checks how audio sources play, pause, loop and fall silent, and which plays reach the log. Most
 * tests take a scene from Game, start sources by hand, let simulated time pass with Seconds or
 * Frame, and then read the play head and state flags. Sounds are also followed through the Sound
 * entries of the game's log, where the scene's own music comes first because it starts with the
 * scene.
 */
using Hauler.Engine.Audio;
using Hauler.Engine.Logging;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public class AudioTests
{
    private static TestGame Game(out AudioSource horn, out AudioSource engine) 
    {
        // A lambda cannot capture out parameters, so the sources pass through locals. The build
        // callback has to have run by the time Of returns, or both would still be null.
        AudioSource? h = null, e = null;
        var game = TestGame.Of(s =>
        {
            h = s.CreateObject("horn").WithSound(new AudioClip("horn", 1.5f));
            e = s.CreateObject("engine").WithSound(new AudioClip("engine", 2f), loop: true);
            s.CreateObject("music").WithSound(new AudioClip("theme", 30), loop: true, playOnAwake: true);
            s.CreateObject("quiet").Inactive().WithSound(new AudioClip("quiet", 30), playOnAwake: true);
        });
        horn = h!;
        engine = e!;
        return game;
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_and_a_looping_one_goes_round()
    {
        // The horn lasts 1.5 s, so it is still playing at 1.4 s and has ended, with its head back
        // at 0, at 1.6 s. The engine lasts 2 s and loops: after 1.4 + 0.2 + 1 = 2.6 s its head is
        // at 0.6.
        var game = Game(out var horn, out var engine);
        horn.Play();
        engine.Play();
        game.Seconds(1.4);
        Assert.True(horn.IsPlaying);
        Assert.Equal(1.4f, horn.Time, 1);
        game.Seconds(0.2);
        Assert.False(horn.IsPlaying);
        Assert.Equal(0, horn.Time);
        game.Seconds(1);
        Assert.True(engine.IsPlaying);
        Assert.Equal(0.6f, engine.Time, 1);
    }

    [Fact]
    public void Pause_holds_the_play_head_and_play_starts_again_from_the_beginning()
    {
        var game = Game(out var horn, out _);
        horn.Play();
        game.Seconds(0.5);
        horn.Pause();
        Assert.False(horn.IsPlaying);
        Assert.True(horn.IsPaused);
        game.Seconds(5);
        Assert.Equal(0.5f, horn.Time, 2);
        horn.UnPause();
        game.Seconds(0.5);
        Assert.True(horn.IsPlaying);
        Assert.Equal(1f, horn.Time, 1);
        horn.Play();
        Assert.Equal(0, horn.Time);
        // UnPause resumes the same play, so only the two Play calls count.
        Assert.Equal(2, horn.PlayCount);
        horn.Stop();
        Assert.False(horn.IsPlaying || horn.IsPaused);
        // Pausing a stopped source has no effect; it must not end up paused.
        horn.Pause();
        Assert.False(horn.IsPaused);
    }

    [Fact]
    public void Sound_plays_on_while_the_time_scale_is_0()
    {
        var game = Game(out var horn, out _);
        game.Runtime.Time.TimeScale = 0;
        horn.Play();
        // Two seconds exceed the 1.5 s clip, so the horn can only have ended if its head moves on
        // regardless of the time scale.
        game.Seconds(2);
        Assert.False(horn.IsPlaying);
    }

    [Fact]
    public void Sounds_marked_to_play_on_awake_start_with_the_scene_if_their_object_is_active()
    {
        var game = Game(out _, out _);
        Assert.True(game.Object("music").GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(game.Object("quiet").GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(new[] { "theme" }, game.LogOf(EventKind.Sound));
    }

    /// <summary>
    /// Shared by two theories that each handle only some of the values: NoClip applies before
    /// playing, UnloadScene to a source already playing. Their switches have no default, so a value
    /// given to the wrong theory would silently do nothing.
    /// </summary>
    public enum Silence { DeactivateObject, DisableSource, NoClip, UnloadScene }

    [Theory]
    [InlineData(Silence.DeactivateObject)]
    [InlineData(Silence.DisableSource)]
    [InlineData(Silence.NoClip)]
    public void A_source_that_is_switched_off_or_has_no_clip_cannot_play(Silence how)
    {
        var game = Game(out var horn, out _);
        switch (how)
        {
            case Silence.DeactivateObject: horn.GameObject.SetActive(false); break;
            case Silence.DisableSource: horn.Enabled = false; break;
            case Silence.NoClip: horn.Clip = null; break;
        }
        // Play on such a source is quietly ignored: no exception, no playing state and no log
        // line.
        horn.Play();
        Assert.False(horn.IsPlaying);
        Assert.DoesNotContain("horn", game.LogOf(EventKind.Sound));
    }

    [Theory]
    [InlineData(Silence.DeactivateObject)]
    [InlineData(Silence.DisableSource)]
    [InlineData(Silence.UnloadScene)]
    public void Switching_off_a_playing_source_stops_it(Silence how)
    {
        // The clip loops, so it cannot run out during the test; if it is silent at the end, the
        // switching off did it.
        var game = new TestGame(("A", s => s.CreateObject("engine").WithSound(new AudioClip("engine", 2f), loop: true)), ("B", _ => { }));
        var engine = game.Object("engine").GetComponent<AudioSource>()!;
        engine.Play();
        game.Frame();
        switch (how)
        {
            case Silence.DeactivateObject: engine.GameObject.SetActive(false); break;
            case Silence.DisableSource: engine.Enabled = false; break;
            case Silence.UnloadScene: game.Runtime.Scenes.Load("B"); break;
        }
        game.Frame();
        Assert.False(engine.IsPlaying);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with both bounds and would pass through a
    /// plain clamp unchanged; here it becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_listener_volume_is_held_between_0_and_1(float set, float expected)
    {
        var audio = new AudioSystem { ListenerVolume = set };
        Assert.Equal(expected, audio.ListenerVolume);
    }

    [Fact]
    public void Playing_a_sound_writes_one_log_line_with_the_clip_name()
    {
        var game = Game(out var horn, out _);
        horn.Play();
        horn.Play();
        // Restarting a sound that is already playing is logged again, hence two horn lines after
        // the theme.
        Assert.Equal(new[] { "theme", "horn", "horn" }, game.LogOf(EventKind.Sound));
    }
}
