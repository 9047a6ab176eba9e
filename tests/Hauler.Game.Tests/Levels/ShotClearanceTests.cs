using System.Numerics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Game.Tests.Transport;

namespace Hauler.Game.Tests.Levels;

/// <summary>
/// The designed shots (intro flights, cuts, fixed and end views) are placed so that no street lamp stands in the middle
/// of the picture in front of what the shot shows: played through by the autopilot, frame by frame, in both modes.
/// </summary>
[RunsLong]
public class ShotClearanceTests
{
    /// <summary>A lamp post's pole, from its foot up to its head.</summary>
    private const float PoleHeight = 7f;

    /// <summary>The middle of the picture: this share of its half-width either side of the centre line.</summary>
    private const float MiddleHalfWidth = 0.6f;

    /// <summary>A pole that spans more than this share of the picture's height stands near enough to block the shot.</summary>
    private const float ProminentShare = 0.3f;

    public static TheoryData<Mode, int> Levels()
    {
        var all = new TheoryData<Mode, int>();
        for (int level = 0; level < 5; level++) all.Add(Mode.Transport, level);
        for (int level = 0; level < 10; level++) all.Add(Mode.Cargo, level);
        return all;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_lamp_post_stands_in_the_middle_of_a_designed_shot(Mode mode, int level)
    {
        var run = ModeRun.Start(mode, level, 8000, autopilot: true);
        var d = run.AnyDirector;
        var lamps = LampPosts(run.Scene);
        float aspect = (float)run.Runtime.ScreenWidth / run.Runtime.ScreenHeight;
        var blocked = new SortedSet<string>();

        for (int frame = 0; frame < 240 * 60 && !d.completepanel.ActiveSelf; frame++)
        {
            run.Host.Frame();
            var camera = run.Scene.RenderingCamera;
            // The chase view follows the driving past the lamps; the feller's cutting view rides on the feller.
            if (camera is null || camera.GameObject == d.vpk_cam || camera.GameObject.Parent is not null) continue;
            for (int i = 0; i < lamps.Count; i++)
            {
                var lamp = lamps[i];
                if (!lamp.ActiveInHierarchy) continue;
                var foot = Shot.Project(camera, lamp.Transform.Position, aspect);
                var head = Shot.Project(camera, lamp.Transform.Position + Vector3.UnitY * PoleHeight, aspect);
                if (foot.Ahead < camera.NearClipDistance || head.Ahead < camera.NearClipDistance) continue;
                // Both ends beyond the same edge: the pole is out of the picture.
                if (foot.Y > 1 && head.Y > 1 || foot.Y < -1 && head.Y < -1) continue;
                float x = (foot.X + head.X) / 2, share = (head.Y - foot.Y) / 2;
                if (MathF.Abs(x) < MiddleHalfWidth && share > ProminentShare)
                    blocked.Add($"{lamp.Path} at {lamp.Transform.Position} in {camera.GameObject.Name}");
            }
        }
        Assert.True(d.completepanel.ActiveSelf, "the level was played to its end");
        Assert.True(blocked.Count == 0, "lamp posts in the middle of a shot: " + string.Join("; ", blocked));
    }

    /// <summary>Every street lamp of the scene (a "Lamp" with its "Pole").</summary>
    private static List<GameObject> LampPosts(Scene scene)
    {
        var lamps = new List<GameObject>();
        var renderers = scene.AllRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var o = renderers[i].GameObject;
            if (o.Name == "Pole" && o.Parent is { Name: "Lamp" } lamp && !lamps.Contains(lamp)) lamps.Add(lamp);
        }
        return lamps;
    }
}
