/*
 * Checks that a session recorded in the window plays back headless to the same result, that frames
 * survive writing and reading exactly, and that bad recordings and conflicting options are
 * refused. The window tests start the game as a process with --record, then compare its printed
 * progress, scene and log with those of a --replay run, or inspect the recording's text. The file
 * tests assemble recordings by hand from a shared header and run the program on them, or call
 * RecordingWriter and RecordingReader directly. In both, a recording is header lines, a "frames"
 * line, one line per frame that begins with its time step, and a closing "end N". xUnit makes a
 * new instance of the class for each test case, so the temp folder is not shared between cases.
 */
using System.Numerics;
using System.Text.Json;
using Hauler.Desktop.Recording;
using Hauler.Desktop.Tests.Kit;
using Hauler.Engine.Input;
using Hauler.Game;
using Hauler.Game.Progress;

namespace Hauler.Desktop.Tests;

/// <summary>A level driven in the window with injected input, recorded, and played again headless from the recording.</summary>
public sealed class RecordingWindowTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>The lines only a window writes (its display, its sound device, how long its start took, the graphics library's own).</summary>
    private static readonly string[] WindowOnlyLines = { "display: ", "no sound device", "first frame shown after", "startup: ", "raylib: " };

    [WindowFact]
    public void A_level_driven_in_the_window_replays_headless_to_the_same_end_frame_for_frame()
    {
        // Car transport level 1 on a small device (no intro): drive, steer both ways, pause with Escape and resume, click, reverse.
        var script = temp.Write("drive.txt",
            "wait 0.5\nhold Up 2\nhold Left 0.8\nhold Up 1.5\nhold Escape 0.1\nwait 0.6\nhold Escape 0.1\n"
            + "hold Right 0.8\nclick 1180 400\nhold Down 1\nhold Space 0.5\n");
        var recording = temp["run.rec"];
        var window = GameProcess.RunWindowed("--scene", SceneNames.Gameplay, "--level", "0", "--memory-mb", "2000", "--seconds", "9", "--script", script,
            "--data-dir", temp["window"], "--record", recording, "--log", temp["window.log"], "--print-progress", "--print-scene");
        Assert.True(window.ExitCode == 0, window.ToString());

        // Scene, level and memory size are not passed, because the replay takes them from the
        // recording and refuses --scene or --memory-mb beside it. It gets a data folder of its
        // own, since a replay also refuses a folder that already holds saved progress.
        var replay = GameProcess.RunWith(new Dictionary<string, string?>(), "--headless", "--replay", recording,
            "--data-dir", temp["replay"], "--log", temp["replay.log"], "--print-progress", "--print-scene");
        Assert.True(replay.ExitCode == 0, replay.ToString());

        // The same saved progress, scene and objects (every rigid body's position and velocity among them).
        Assert.Equal(2, window.OutLines.Length);
        // With both print options the first output line is the progress and the second the scene.
        Assert.Equal(window.OutLines[0], replay.OutLines[0]);
        var windowScene = JsonOutput.Parse(window.OutLines[1]);
        var replayScene = JsonOutput.Parse(replay.OutLines[1]);
        Assert.Equal(SceneNames.Gameplay, windowScene.GetProperty("scene").GetString());
        var bodies = Bodies(windowScene);
        // Positions and velocities are compared exactly, with no tolerance: a replay that drifts
        // by the last bit of a float fails here.
        Assert.Equal(bodies, Bodies(replayScene));
        Assert.Equal(window.OutLines[1], replay.OutLines[1]);
        // It was driven: the transporter is far from where it stands after the same time with nobody driving.
        var idle = GameProcess.RunWith(new Dictionary<string, string?>(), "--headless", "--scene", SceneNames.Gameplay, "--level", "0",
            "--memory-mb", "2000", "--seconds", "9", "--data-dir", temp["idle"], "--print-scene");
        Assert.True(idle.ExitCode == 0, idle.ToString());
        // This run prints the scene alone, without --print-progress, so its single output line is
        // what the window run has as its second.
        var standing = Bodies(JsonOutput.Parse(Assert.Single(idle.OutLines)))[Transporter].Position;
        Assert.True(Vector3.Distance(standing, bodies[Transporter].Position) > 5, $"driven to {bodies[Transporter].Position}, standing at {standing}");
        // The same log, line for line, apart from the window's own lines.
        Assert.Equal(GameLines(temp["window.log"]), File.ReadAllLines(temp["replay.log"]));
        // Two logs without any pause would be equal too, so this makes sure that the scripted
        // Escape did reach the game.
        Assert.Contains(File.ReadAllLines(temp["replay.log"]), l => l.Contains("] press ") && l.EndsWith("Pause"));
    }

    [WindowFact]
    public void A_recording_of_a_window_session_is_small_plain_text_ending_in_its_frame_count()
    {
        var recording = temp["menu.rec"];
        var r = GameProcess.RunWindowed("--scene", SceneNames.Sandbox, "--seconds", "3", "--autopilot", "--data-dir", temp["data"], "--record", recording);
        Assert.True(r.ExitCode == 0, r.ToString());

        var lines = File.ReadAllLines(recording);
        Assert.Equal(RecordingHeader.FirstLine, lines[0]);
        Assert.Contains($"version {GameVersion.Number}", lines);
        // Takes away the lines up to and including "frames" (its index plus one) and the end line.
        // With "frames" at index 6 and two frames the file has 10 lines, and 10 - 6 - 2 = 2.
        int frames = lines.Length - Array.IndexOf(lines, RecordingHeader.FramesLine) - 2;
        Assert.Equal($"end {frames}", lines[^1]);
        Assert.True(frames > 3, $"only {frames} frames in 3 s");
        // Each frame is a short line: its time step, and only what changed.
        Assert.True(new FileInfo(recording).Length < 2000 + frames * 80L, $"{new FileInfo(recording).Length} bytes for {frames} frames");
    }

    /// <summary>
    /// The object's path in the printed scene, used as a key into Bodies; a lookup throws if no
    /// object with a body has this path.
    /// </summary>
    private const string Transporter = "Transporter 0";

    /// <summary>
    /// Drops a line only when a window-only text comes straight after the padded level, info or
    /// error; the same words later in a message, or at another level, are kept. Only the window's
    /// log goes through this, so such a line in the replay's log makes the comparison fail.
    /// </summary>
    private static string[] GameLines(string log) =>
        File.ReadAllLines(log).Where(l => !WindowOnlyLines.Any(w => l.Contains("] info    " + w) || l.Contains("] error   " + w))).ToArray();

    /// <summary>
    /// Maps each object's path to its position and velocity, leaving out objects without a "body"
    /// property.
    /// </summary>
    private static Dictionary<string, (Vector3 Position, Vector3 Velocity)> Bodies(JsonElement scene)
    {
        var bodies = new Dictionary<string, (Vector3, Vector3)>();
        foreach (var (path, o) in JsonOutput.ObjectsByPath(scene))
            if (o.TryGetProperty("body", out var body))
                bodies[path] = (VectorOf(body.GetProperty("position")), VectorOf(body.GetProperty("velocity")));
        return bodies;
    }

    private static Vector3 VectorOf(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle());
}

/// <summary>What a replay refuses to play, and how a recording reads back.</summary>
public sealed class RecordingFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Ends with the "frames" line, so a test appends frame lines and an end line to it, and adds
    /// header lines by replacing "frames\n" with its own text followed by "frames\n".
    /// </summary>
    private const string Header = "# Hauler recording, format 1\nversion 1.0.0\noption scene Sandbox\ndevice memory 8000\ndevice network none\n"
        + "device date 2026-05-01\nframes\n";

    /// <summary>
    /// Each row is a name, the recording's text and the pieces its error must contain. Texts
    /// without an end line are expected to be called cut off; those with one are said to be
    /// unplayable when the header is wrong, and damaged when the frames are.
    /// </summary>
    public static TheoryData<string, string, string[]> Refused => new()
    {
        { "cut off in a frame", Header + "0.016666668 +Up\n0.0166", ["cut off", "no end line"] },
        { "cut off after the header", Header, ["cut off"] },
        { "empty", "", ["cut off"] },
        { "not a recording", "hello\nend 0\n", ["cannot be played", "not a Hauler recording"] },
        { "fewer frames than its end says", Header + "0.016666668\nend 2\n", ["damaged", "says 2 frames, but 1"] },
        { "a token this version does not read", Header + "0.016666668 jump\nend 1\n", ["damaged", "\"jump\""] },
        { "a frame without its time step", Header + "+Up\nend 1\n", ["damaged", "no time step"] },
        { "an unknown header line", Header.Replace("frames\n", "colour blue\nframes\n") + "end 0\n", ["cannot be played", "colour blue"] },
        { "no device in its header", "# Hauler recording, format 1\nversion 1.0.0\nframes\nend 0\n", ["cannot be played", "device"] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_recording_that_is_cut_off_or_damaged_is_refused_with_a_clear_message(string what, string text, string[] said)
    {
        // The row's name also names the recording and its data folder, so it must be valid in a
        // file name.
        var file = temp.Write(what + ".rec", text);
        var r = ProgramRun.Run("--headless", "--replay", file, "--data-dir", temp["data-" + what.Replace(' ', '-')], "--print-progress");

        Assert.True(r.ExitCode == 2, r.ToString());
        foreach (var part in said) Assert.Contains(part, r.Err);
        Assert.Contains(file, r.Err);
        // Progress was asked for, so empty output shows that the refusal came before anything was
        // printed.
        Assert.Empty(r.Out);
    }

    [Fact]
    public void A_replay_never_writes_over_saved_progress_already_in_its_data_folder()
    {
        // This recording is complete, one frame and "end 1", so that the saved progress is what
        // stands in the way of the replay.
        var file = temp.Write("ok.rec", Header + "0.016666668\nend 1\n");
        var progress = temp.Write("data/progress.txt", "# Hauler saved progress, format 1\nint TotalCash 900\nend 1\n");

        var r = ProgramRun.Run("--headless", "--replay", file, "--data-dir", temp["data"]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains("progress.txt", r.Err);
        Assert.Contains("TotalCash 900", File.ReadAllText(progress));
    }

    [Fact]
    public void A_replay_starts_from_the_recorded_progress_and_device()
    {
        var progress = "# Hauler saved progress, format 1\nint TotalCash 1234\nend 1\n";
        // The saved progress spans several lines, and Base64 puts it on the one header line it is
        // given.
        var file = temp.Write("start.rec", Header.Replace("frames\n", $"file progress.txt {Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(progress))}\nframes\n")
            + "0.016666668 +Up\n0.016666668\nend 2\n");

        var r = ProgramRun.Run("--headless", "--replay", file, "--print-progress", "--print-scene");

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal(1234, JsonOutput.Parse(r.OutLines[0]).GetProperty("ints").GetProperty("TotalCash").GetInt32());
        // The scene comes from the header's "option scene Sandbox", as the command line names
        // none.
        Assert.Equal(SceneNames.Sandbox, JsonOutput.Parse(r.OutLines[1]).GetProperty("scene").GetString());
    }

    /// <summary>
    /// Replaying needs --headless and takes no scene, script or memory size beside it; recording is
    /// refused with --headless.
    /// </summary>
    public static TheoryData<string[]> NotWithReplay => new()
    {
        { ["--replay", "x.rec"] },
        { ["--headless", "--replay", "x.rec", "--scene", "Sandbox"] },
        { ["--headless", "--replay", "x.rec", "--script", "s.txt"] },
        { ["--headless", "--replay", "x.rec", "--memory-mb", "2000"] },
        { ["--headless", "--record", "x.rec"] },
    };

    [Theory]
    [MemberData(nameof(NotWithReplay))]
    public void Recording_and_replaying_take_their_start_from_the_window_and_the_recording_alone(string[] args)
    {
        var r = ProgramRun.Run(args);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(args.Contains("--record") ? "--record" : "--replay", r.Err);
    }

    [Fact]
    public void Writing_a_frame_allocates_nothing()
    {
        // The window writes a frame every frame, and its frame loop allocates nothing in steady play.
        using var writer = new RecordingWriter(new StreamWriter(Stream.Null), new RecordingHeader { Version = "t", MemoryMb = 1, Date = new DateOnly(2026, 1, 1) });
        var frame = new InputFrame { HasPointer = true };
        // Changes the key, button, axis, pointer, width and time step at different rates, so that
        // writing changed values is measured and not just repeated frames. The key is down on
        // every third frame, the button on every fifth, and the axis steps from 0 to 6/7 and
        // starts again.
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                frame.Keys[(int)Key.Up] = i % 3 == 0;
                frame.PadButtons[(int)GamepadButton.South] = i % 5 == 0;
                frame.Axes[(int)GamepadAxis.LeftX] = (i % 7) / 7f;
                frame.Pointer = new Vector2(i % 1280, i % 720);
                frame.Width = 1280 + i % 2;
                writer.WriteFrame(1f / 60f + i * 1e-6f, frame);
            }
        }
        // Runs through two flush intervals before measuring, so that what is allocated once, on
        // first use, is not counted.
        Play(RecordingWriter.FlushEvery * 2);

        // The counter covers this thread alone, so tests running at the same time do not disturb
        // it. The ten flush intervals that follow bring the flushes themselves into the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(RecordingWriter.FlushEvery * 10);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Frames_read_back_exactly_as_written()
    {
        var frames = new List<(float Seconds, InputFrame Frame)>();
        var a = new InputFrame();
        a.Keys[(int)Key.Up] = true;
        a.Keys[(int)Key.Digit1] = true;
        a.Taps[(int)Key.Enter] = 1; // down and up again between two frames
        a.Pointer = new Vector2(640.25f, 359.6f);
        a.HasPointer = true;
        frames.Add((1f / 60f, a));
        // Starts from the first frame's state, then releases one key and changes the other kinds
        // of input, so the second line has to carry both releases and new values.
        var b = new InputFrame();
        a.CopyTo(b);
        b.Keys[(int)Key.Up] = false;
        b.PadButtons[(int)GamepadButton.South] = true;
        b.Axes[(int)GamepadAxis.LeftX] = -0.123456789f;
        b.PadConnected = true;
        b.PointerDown = true;
        b.Width = 1921;
        b.Height = 1081;
        b.FocusLost = true;
        b.Taps[(int)Key.Escape] = 2;
        frames.Add((0.1f, b));
        // Takes values back to their defaults: a format that stores only changes must also store a
        // return to false or zero.
        var c = new InputFrame();
        b.CopyTo(c);
        c.FocusLost = false;
        c.PointerDown = false;
        c.Axes[(int)GamepadAxis.LeftX] = 0;
        frames.Add((0.0333333f, c));

        var file = temp["frames.rec"];
        // The block closes the writer before the reader opens the file, and End must come first,
        // because a recording without its end line counts as cut off.
        using (var writer = RecordingWriter.Create(file, new RecordingHeader { Version = "t", MemoryMb = 1, Date = new DateOnly(2026, 1, 1) }))
        {
            foreach (var (seconds, frame) in frames) writer.WriteFrame(seconds, frame);
            writer.End();
        }

        using var reader = RecordingReader.Open(file);
        // One frame object is reused for all reads, so anything left from the frame before shows
        // up as a difference, such as FocusLost staying true from the second frame to the third.
        var read = new InputFrame();
        foreach (var (seconds, frame) in frames)
        {
            Assert.True(reader.Next(read, out float readSeconds));
            Assert.Equal(seconds, readSeconds);
            Assert.Equal(frame.Keys, read.Keys);
            Assert.Equal(frame.Taps, read.Taps);
            Assert.Equal(frame.PadButtons, read.PadButtons);
            Assert.Equal(frame.Axes, read.Axes);
            Assert.Equal((frame.Pointer, frame.HasPointer, frame.PointerDown, frame.PadConnected), (read.Pointer, read.HasPointer, read.PointerDown, read.PadConnected));
            Assert.Equal((frame.Width, frame.Height, frame.FocusLost), (read.Width, read.Height, read.FocusLost));
        }
        // After the last frame the end line makes Next return false instead of giving another
        // frame.
        Assert.False(reader.Next(read, out _));
    }
}
