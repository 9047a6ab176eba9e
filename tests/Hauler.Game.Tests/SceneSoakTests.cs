using System.Diagnostics;
using Hauler.Engine.Device;
using Hauler.Engine.Hosting;
using Hauler.Engine.Progress;
using Hauler.Engine.Tests.Kit;
using Xunit.Abstractions;

namespace Hauler.Game.Tests;

/// <summary>
/// The soak: one run loads every scene of the game in turn, thousands of times, and the managed memory it holds
/// stays flat: nothing of a scene outlives it (objects kept by a service, a static list, a handler left subscribed).
/// </summary>
[RunsLong]
public sealed class SceneSoakTests(ITestOutputHelper output)
{
    private const int WarmUpRounds = 3;

    /// <summary>Rounds through every scene after the warm-up (ten scenes a round: ten thousand loads).</summary>
    private const int Rounds = 1000;

    /// <summary>
    /// Growth allowed over the soak. Generous against the collector's own noise; a scene kept alive per load (the
    /// gameplay scene alone is far larger) or a few kilobytes lost per load goes well past it.
    /// </summary>
    private const long AllowedGrowthBytes = 16L << 20;

    [Fact]
    public void Loading_scenes_thousands_of_times_keeps_managed_memory_flat()
    {
        var runtime = HaulerGame.CreateRuntime(new GameSetup
        {
            Progress = new ProgressStore(),
            Device = new HostDevice(new RecordingUrlOpener()) { MemoryOverrideMb = 4000, Offline = true },
        });
        // The log in memory keeps its last lines by design; kept short here so that only the scenes are measured.
        runtime.Log.Capacity = 1000;
        var host = new HeadlessHost(runtime);
        int scenes = runtime.Scenes.Catalog.Count;
        runtime.Start(runtime.Scenes.Catalog[0].Name);

        void Round()
        {
            for (int i = 0; i < scenes; i++)
            {
                runtime.Scenes.Load(i);
                host.Frame(); // the load takes effect at the end of this frame
                host.Frame(); // the new scene's Start and first frame
            }
        }

        for (int r = 0; r < WarmUpRounds; r++) Round();
        long before = Settled();
        var clock = Stopwatch.StartNew();
        long highest = before;
        for (int r = 0; r < Rounds; r++)
        {
            Round();
            if (r % 100 == 99) highest = Math.Max(highest, Settled());
        }
        long after = Settled();

        output.WriteLine($"{Rounds * scenes} scene loads in {clock.Elapsed.TotalSeconds:0.0} s: " +
                         $"{before / 1024} KiB held after the warm-up, {after / 1024} KiB at the end, {highest / 1024} KiB at most");
        Assert.Equal(WarmUpRounds * scenes + Rounds * scenes + 1, runtime.Scenes.LoadCount);
        Assert.True(after - before < AllowedGrowthBytes, $"managed memory grew by {(after - before) / 1024} KiB over {Rounds * scenes} loads");
    }

    /// <summary>Managed memory still held after full collections.</summary>
    private static long Settled()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
