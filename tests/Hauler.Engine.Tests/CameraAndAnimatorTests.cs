/*
 * Checks which camera supplies the picture, how a material's texture offset is addressed, and how
 * an animator moves through states and time. The camera tests start from four cameras, change
 * enabled flags and object activity, then ask the scene for its rendering camera. Most animator
 * tests share a two-state machine driven by the bool "cut": they advance the game by frames or
 * seconds and read back state, normalised time and pose. Normalised time is clip time divided by
 * clip length, so 1 is one full pass.
 */
using Hauler.Engine.Animation;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;

namespace Hauler.Engine.Tests;

public class CameraTests
{
    /// <summary>vpk_cam (depth 0), intro (depth 1, off), fixed (depth 2, object inactive), other (depth 0).</summary>
    private static TestGame Cameras() => TestGame.Of(s =>
    {
        // "vpk_cam" and "other" tie at depth 0; the expected rows need the one created first to
        // win the tie.
        s.CreateObject("vpk_cam").WithCamera(depth: 0);
        s.CreateObject("intro").WithCamera(depth: 1, enabled: false);
        s.CreateObject("fixed").Inactive().WithCamera(depth: 2);
        s.CreateObject("other").WithCamera(depth: 0);
    });

    [Theory]
    [InlineData("", "vpk_cam")]
    [InlineData("enable intro", "intro")]
    [InlineData("enable intro;on fixed", "fixed")]
    [InlineData("on fixed;disable fixed", "vpk_cam")]
    [InlineData("disable vpk_cam", "other")]
    [InlineData("disable vpk_cam;disable other", "")]
    [InlineData("off vpk_cam;off other;enable intro", "intro")]
    public void The_picture_comes_from_the_enabled_camera_of_an_active_object_with_the_highest_depth(string steps, string shown)
    {
        var game = Cameras();
        // Steps are "verb object" pairs split by semicolons, and an empty string means no step.
        // "on fixed;disable fixed" first makes the depth 2 camera eligible, then switches the
        // camera itself off, so the picture falls back to "vpk_cam".
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            var o = game.Object(parts[1]);
            switch (parts[0])
            {
                case "enable": o.GetComponent<Camera>()!.Enabled = true; break;
                case "disable": o.GetComponent<Camera>()!.Enabled = false; break;
                case "on": o.SetActive(true); break;
                case "off": o.SetActive(false); break;
            }
        }
        // With no eligible camera the property is null, which the rows write as an empty name.
        Assert.Equal(shown, game.Scene.RenderingCamera?.GameObject.Name ?? "");
    }

    [Fact]
    public void A_camera_keeps_its_far_clip_and_field_of_view()
    {
        var game = TestGame.Of(s => s.CreateObject("cam").WithCamera(farClip: 250, fieldOfView: 45));
        var cam = game.Object("cam").GetComponent<Camera>()!;
        Assert.Equal(250, cam.FarClipDistance);
        Assert.Equal(45, cam.FieldOfView);
        // The change is made on the component and read back through the scene, so both must refer
        // to the same camera.
        cam.FarClipDistance = 600;
        Assert.Equal(600, game.Scene.RenderingCamera!.FarClipDistance);
    }

    [Fact]
    public void A_material_s_texture_offset_is_reached_by_its_property_name()
    {
        var m = new Material(Color.White, TexturePattern.Road);
        m.SetTextureOffset("_MainTex", new System.Numerics.Vector2(0, 0.25f));
        // Setting another property must leave the main offset at (0, 0.25). Names are matched with
        // case: "_maintex" reads as zero.
        m.SetTextureOffset("_BumpMap", new System.Numerics.Vector2(9, 9));
        Assert.Equal(new System.Numerics.Vector2(0, 0.25f), m.TextureOffset);
        Assert.Equal(m.TextureOffset, m.GetTextureOffset("_MainTex"));
        Assert.Equal(System.Numerics.Vector2.Zero, m.GetTextureOffset("_maintex"));
    }
}

public class AnimatorTests
{
    /// <summary>"idle" (2 s, looping) to "cut" (1 s, once) while the bool "cut" is true, and back when it is false.</summary>
    private static TestGame Game(out Animator animator)
    {
        // A lambda cannot capture an out parameter, so the animator goes through a local that is
        // filled while the scene is built.
        Animator? a = null;
        var game = TestGame.Of(s =>
        {
            a = s.CreateObject("saw").AddComponent(new Animator());
            // The "cut" clip turns the object by 90 degrees times its normalised time, so the pose
            // shows how far the clip has come. The last argument of a transition is its blend time
            // in seconds.
            a.AddState("idle", new AnimationClip("idle", 2, loop: true))
             .AddState("cut", new AnimationClip("cut", 1, loop: false, (t, n) => t.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90 * n)))
             .AddTransition(new AnimatorTransition("idle", "cut", "cut", true, 0.25f))
             .AddTransition(new AnimatorTransition("cut", "idle", "cut", false, 0.1f));
        });
        animator = a!;
        return game;
    }

    [Fact]
    public void A_bool_parameter_takes_the_transition_and_the_state_blends_for_its_duration()
    {
        var game = Game(out var a);
        game.Seconds(0.5);
        Assert.Equal("idle", a.CurrentState);
        a.SetBool("cut", true);
        Assert.True(a.GetBool("cut"));
        game.Frame();
        // The target is already the current state while the blend is still under way.
        Assert.Equal("cut", a.CurrentState);
        Assert.True(a.IsInTransition);
        // 0.3 s outlasts the 0.25 s blend into "cut".
        game.Seconds(0.3);
        Assert.False(a.IsInTransition);
        a.SetBool("cut", false);
        game.Frame();
        Assert.Equal("idle", a.CurrentState);
        // A parameter that was not set reads as false instead of failing.
        Assert.False(a.GetBool("never set"));
    }

    [Fact]
    public void Normalised_time_grows_past_1_for_a_looping_clip_and_stops_at_1_for_one_that_plays_once()
    {
        var game = Game(out var a);
        game.Seconds(3);
        // 3 s of a 2 s loop gives 1.5. The 1 s "cut" clip then runs for 2 s but stops at 1, which
        // leaves the angle at 90 * 1 = 90.
        Assert.Equal(1.5f, a.NormalizedTime, 1);
        a.SetBool("cut", true);
        game.Seconds(2);
        Assert.Equal(1f, a.NormalizedTime);
        Assert.Equal(90, game.Object("saw").Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_once_clip_whose_time_runs_on_holds_its_last_pose_while_its_time_passes_1()
    {
        Animator? a = null;
        var game = TestGame.Of(s =>
        {
            a = s.CreateObject("door").AddComponent(new Animator());
            // With TimeRunsOn, time and pose part ways: after 3 s of a 2 s clip the time reads
            // 1.5, but the pose is still sampled at 1, so X is 4 and not 6.
            a.AddState("open", new AnimationClip("open", 2, loop: false, (t, n) => t.LocalPosition = new System.Numerics.Vector3(4 * n, 0, 0)) { TimeRunsOn = true });
        });
        game.Seconds(1);
        Assert.Equal(0.5f, a!.NormalizedTime, 1);
        game.Seconds(2);
        Assert.Equal(1.5f, a.NormalizedTime, 1);
        Assert.Equal(4f, game.Object("door").Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void The_playback_speed_scales_time_and_0_holds_the_pose(float speed, float normalisedAfterOneSecond)
    {
        var game = Game(out var a);
        a.Speed = speed;
        game.Seconds(1);
        // One second times the speed over the 2 s "idle" clip: speed 2 gives 1, speed 0.5 gives
        // 0.25.
        Assert.Equal(normalisedAfterOneSecond, a.NormalizedTime, 1);
    }

    [Fact]
    public void Speed_0_also_holds_a_transition()
    {
        var game = Game(out var a);
        a.SetBool("cut", true);
        game.Frame();
        // Set only after a frame has started the blend; 2 s would otherwise be far more than its
        // 0.25 s.
        a.Speed = 0;
        game.Seconds(2);
        Assert.True(a.IsInTransition);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("freeze")]
    public void A_disabled_animator_an_inactive_object_or_a_frozen_game_holds_the_time(string how)
    {
        var game = Game(out var a);
        game.Seconds(0.5);
        float before = a.NormalizedTime;
        switch (how)
        {
            case "disable": a.Enabled = false; break;
            case "deactivate": a.GameObject.SetActive(false); break;
            case "freeze": game.Runtime.Time.TimeScale = 0; break;
        }
        game.Seconds(1);
        // Compared without a tolerance, so even one frame of leaked time fails.
        Assert.Equal(before, a.NormalizedTime);
    }

    [Fact]
    public void Play_jumps_to_a_known_state_and_ignores_an_unknown_one()
    {
        var game = Game(out var a);
        // The second argument is a starting point in normalised time. The jump takes effect in the
        // call itself, as no frame is run before the asserts.
        a.Play("cut", 0.5f);
        Assert.Equal("cut", a.CurrentState);
        Assert.Equal(0.5f, a.NormalizedTime);
        a.Play("jump");
        Assert.Equal("cut", a.CurrentState);
    }
}
