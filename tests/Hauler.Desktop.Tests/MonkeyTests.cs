using System.Globalization;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Tests.Kit;
using Hauler.Game;
using Hauler.Game.Transport;
using Xunit.Abstractions;

namespace Hauler.Desktop.Tests;

/// <summary>
/// Seeded random play: in every scene, on every memory tier, the monkey presses shown buttons and holds random keys
/// for its actions without one error line; a run it makes is written down as a script that plays the same run again.
/// </summary>
[RunsLong]
public sealed class MonkeyTests(ITestOutputHelper output) : IDisposable
{
    private const int SeedsPerScene = 3;

    /// <summary>Actions per run: with a seed for each memory tier in every scene, six thousand in all.</summary>
    private const string ActionsEach = "200";

    /// <summary>Memory of the device for each seed: the low, middle and high tier.</summary>
    private static readonly string[] MemoryMb = ["1024", "4000", "8192"];

    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task The_monkey_meets_no_error_in_any_scene()
    {
        var scenes = HaulerGame.CreateCatalog().Names.ToList();
        var runs = new List<Task<string?>>();
        using var gate = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount / 2));
        foreach (var scene in scenes)
            for (int seed = 0; seed < SeedsPerScene; seed++)
            {
                string[] args =
                [
                    "--headless", "--scene", scene, "--memory-mb", MemoryMb[seed % MemoryMb.Length],
                    "--level", (seed % GameManager.Levels).ToString(CultureInfo.InvariantCulture),
                    "--monkey", seed.ToString(CultureInfo.InvariantCulture), "--monkey-actions", ActionsEach,
                    "--monkey-script", temp[$"{scene}-{seed}.txt"], "--data-dir", temp[$"data-{scene}-{seed}"],
                ];
                runs.Add(Task.Run(async () =>
                {
                    await gate.WaitAsync();
                    try
                    {
                        // The wait for the game is on a thread of its own, not one the pool's other callbacks need.
                        return await Task.Factory.StartNew(() => Problem(GameProcess.RunWith(new Dictionary<string, string?>(), args), args),
                            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
                    }
                    finally { gate.Release(); }
                }));
            }

        var problems = (await Task.WhenAll(runs)).Where(p => p is not null).ToList();

        output.WriteLine($"{runs.Count} monkey runs of {ActionsEach} actions over {scenes.Count} scenes");
        Assert.True(problems.Count == 0, string.Join("\n\n", problems));
    }

    /// <summary>What went wrong in one monkey run, with the command that plays it again; null when nothing did.</summary>
    private static string? Problem(RunResult r, string[] args)
    {
        bool errorLine = r.Out.Split('\n').Any(line => line.Contains("] error "));
        if (r.ExitCode == 0 && !errorLine) return null;
        return $"hauler {string.Join(' ', args)}\n{r}";
    }

    [Fact]
    public void The_written_actions_play_the_same_run_again()
    {
        string[] common = ["--headless", "--scene", "Mainmenu", "--memory-mb", "4000", "--print-progress", "--print-scene"];

        var monkey = GameProcess.RunWith(new Dictionary<string, string?>(),
            [.. common, "--monkey", "5", "--monkey-script", temp["actions.txt"], "--data-dir", temp["data-1"], "--log", temp["monkey.log"]]);
        var replay = GameProcess.RunWith(new Dictionary<string, string?>(),
            [.. common, "--script", temp["actions.txt"], "--data-dir", temp["data-2"], "--log", temp["replay.log"]]);

        Assert.True(monkey.ExitCode == 0, monkey.ToString());
        Assert.True(replay.ExitCode == 0, replay.ToString());
        // The same presses at the same game times, and the same progress and scene at the end.
        Assert.Equal(Presses(temp["monkey.log"]), Presses(temp["replay.log"]));
        Assert.True(Presses(temp["monkey.log"]).Count > 10, "the monkey pressed hardly anything");
        Assert.Equal(monkey.OutLines, replay.OutLines);
    }

    [Fact]
    public void The_seed_alone_decides_the_actions()
    {
        string Actions(string seed, string name)
        {
            var r = GameProcess.RunWith(new Dictionary<string, string?>(),
                "--headless", "--scene", "Sandbox", "--monkey", seed, "--monkey-actions", "60", "--monkey-script", temp[name], "--data-dir", temp["data-" + name]);
            Assert.True(r.ExitCode == 0, r.ToString());
            return File.ReadAllText(temp[name]);
        }

        string first = Actions("42", "a.txt");
        Assert.Equal(first, Actions("42", "b.txt"));
        Assert.NotEqual(first, Actions("43", "c.txt"));
        // One line per action (a press or a hold, then a wait; or a wait alone) under the comment.
        Assert.InRange(first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, 61, 121);
    }

    [Fact]
    public void An_error_line_stops_the_monkey_with_exit_1_naming_the_seed_and_its_script()
    {
        // Damaged settings are an error line of the start.
        Directory.CreateDirectory(temp["data"]);
        File.WriteAllText(temp["data/settings.txt"], "not a setting\n");

        var r = GameProcess.RunWith(new Dictionary<string, string?>(),
            "--headless", "--scene", "Sandbox", "--monkey", "9", "--monkey-script", temp["failing.txt"], "--data-dir", temp["data"]);

        Assert.True(r.ExitCode == 1, r.ToString());
        Assert.Contains("monkey seed 9", r.Err);
        Assert.Contains("settings were damaged", r.Err);
        Assert.Contains(temp["failing.txt"], r.Err);
        Assert.StartsWith("# monkey seed 9", File.ReadAllText(temp["failing.txt"]));
    }

    private static List<string> Presses(string log) =>
        File.ReadAllLines(log).Where(line => line.Contains("] press ")).ToList();
}
