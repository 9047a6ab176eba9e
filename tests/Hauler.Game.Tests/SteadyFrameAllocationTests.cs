using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Game.Progress;

namespace Hauler.Game.Tests;

/// <summary>
/// Steady play allocates nothing: a frame in which only the every-frame callbacks run and no event is logged (driving,
/// an intro camera sweeping over its effects, a menu standing open). Frames with one-off callbacks or events may
/// allocate (a log line is text, a first use fills a pool) and are not counted. Each stretch is played twice and the
/// second run counted, so what the process does only the first time through a path is not counted either. A frame
/// found allocating is looked at once more in a third run: the thread's allocation count can move by up to one
/// allocation block in a frame that allocated nothing when other tests' threads make the runtime collect meanwhile,
/// while what steady play allocates itself comes back in the same frame of every run, the play being the same.
/// </summary>
public class SteadyFrameAllocationTests
{
    public static TheoryData<string, int, double, double> Stretches => new()
    {
        // The scene, its level (-1: none), and the stretch counted, in seconds from its start.
        { SceneNames.Gameplay, 0, 38, 46 },
        { SceneNames.Gameplay1, 0, 13.5, 22.5 },
        { SceneNames.Gameplay1, 1, 10, 18 },
        { SceneNames.Mainmenu, -1, 1, 5 },
        { SceneNames.Garage, -1, 2, 5 },
    };

    [Theory]
    [MemberData(nameof(Stretches))]
    public void Steady_frames_allocate_nothing(string scene, int level, double from, double to)
    {
        Play(scene, level, from, to);
        var (steadyFrames, allocating) = Play(scene, level, from, to);
        if (allocating.Count > 0)
        {
            var again = Play(scene, level, from, to).Allocating;
            allocating.RemoveAll(frame => !again.Exists(other => other.At == frame.At));
        }

        Assert.True(steadyFrames > (to - from) * 30, $"only {steadyFrames} steady frames");
        Assert.True(allocating.Count == 0, "steady frames allocated: " + string.Join(", ", allocating.Select(f => $"{f.Bytes} bytes at {f.At:0.00} s")));
    }

    /// <summary>Plays the scene with the autopilot driving; returns the steady frames of the stretch and those that allocated, by their time.</summary>
    private static (int SteadyFrames, List<(double At, long Bytes)> Allocating) Play(string scene, int level, double from, double to)
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Device = new HostDevice(new RecordingUrlOpener()) { MemoryOverrideMb = 8000, Offline = true },
            Options = new GameRunOptions { Autopilot = true, AdvertPictures = false },
        });
        runtime.StrictCallbacks = true;
        if (level >= 0)
        {
            var selections = CurrentSelections.Of(runtime);
            selections.TransportLevel = level;
            selections.CargoLevel = level;
        }
        runtime.Start(scene);
        var host = new HeadlessHost(runtime);
        host.Advance(from);
        int steady = 0;
        var allocating = new List<(double At, long Bytes)>();
        while (host.Elapsed < to)
        {
            long oneOffs = runtime.OneOffCallbacks;
            int events = runtime.Log.Entries.Count;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (runtime.OneOffCallbacks != oneOffs || runtime.Log.Entries.Count != events) continue;
            steady++;
            if (bytes > 0) allocating.Add((host.Elapsed, bytes));
        }
        return (steady, allocating);
    }
}
