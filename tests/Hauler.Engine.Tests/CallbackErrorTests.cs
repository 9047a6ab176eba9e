/*
 * Checks what the runtime does when a callback throws, and how the event log stamps, stores and
 * forwards its entries. The callback tests share one scene with strict mode off: they plant a
 * fault on the "truck" probe, run frames, then read the error log, the error counter and the trace
 * both probes write to. The "other" probe is the witness that a frame carried on past the fault.
 * The log tests mostly build an EventLog alone with a clock delegate they control; the last one
 * ties the log to the game clock.
 */
using System.Numerics;
using Hauler.Engine.Logging;
using Hauler.Engine.Rendering;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests;

public class CallbackErrorTests
{
    /// <summary>
    /// The button's operations are registered in the order "boom", which throws, then "press", so a
    /// test can show that a later operation survives an earlier failure. Strict mode is switched
    /// off because a strict runtime rethrows the fault out of the frame, which would end the test
    /// before its asserts.
    /// </summary>
    private static TestGame Game(Trace trace)
    {
        var game = TestGame.Of(s =>
        {
            var truck = s.CreateObject("Players").CreateChild("truck");
            truck.AddComponent(new Probe(trace));
            s.CreateObject("other").AddComponent(new Probe(trace));
            var director = s.Find("Players/truck")!.GetComponent<Probe>()!;
            s.Canvas().Button("Horn", UiLayout.Centered(new Vector2(100, 100)), "", Color.White).Calls(director, "boom").Calls(director, "press");
        });
        game.Runtime.StrictCallbacks = false;
        return game;
    }

    private static void Throw() => throw new InvalidOperationException("wiring is missing");

    /// <summary>
    /// A row holds a label, the fault to plant and the exact log line. The line is built from
    /// object path, callback name, exception type and message; a delayed call or a button operation
    /// is named by its operation ("boom"), a sequence by the name it was created with ("celeb").
    /// </summary>
    public static TheoryData<string, Action<TestGame>, string> Faults => new()
    {
        { "Update", g => g.Probe("truck").WhenUpdate = _ => Throw(), "Players/truck: Update threw InvalidOperationException: wiring is missing" },
        { "Start", g => g.Probe("truck").WhenStart = _ => Throw(), "Players/truck: Start threw InvalidOperationException: wiring is missing" },
        { "FixedUpdate", g => g.Probe("truck").WhenFixedUpdate = _ => Throw(), "Players/truck: FixedUpdate threw InvalidOperationException: wiring is missing" },
        { "LateUpdate", g => g.Probe("truck").WhenLateUpdate = _ => Throw(), "Players/truck: LateUpdate threw InvalidOperationException: wiring is missing" },
        { "delayed call", g => g.Probe("truck").Later("boom", 0.01f), "Players/truck: boom threw InvalidOperationException: boom" },
        { "sequence step", g => g.Probe("truck").Run(new TimedSequence("celeb").Wait(0.01f).Then(Throw)), "Players/truck: celeb threw InvalidOperationException: wiring is missing" },
        { "button operation", g => g.Object("Horn").GetComponent<UiButton>()!.Press(), "Players/truck: boom threw InvalidOperationException: boom" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_callback_that_throws_is_logged_naming_the_object_and_callback_and_the_frame_goes_on(string name, Action<TestGame> fault, string line)
    {
        var trace = new Trace();
        var game = Game(trace);
        fault(game);
        // More than one frame, so that the rows with a 0.01 s delay have time to come due.
        game.Frame(3);

        Assert.Contains(line, game.LogOf(EventKind.Error));
        // At least one rather than exactly one: a fault in Update can throw again in each frame,
        // while a button press throws once.
        Assert.True(game.Runtime.CallbackErrorCount >= 1, name);
        // Equal to the number of frames run, so the fault in "truck" cost "other" none of its
        // updates.
        Assert.Equal(3, game.Probe("other").UpdateCount);
        Assert.Equal(3, trace.Count("other.LateUpdate"));
    }

    [Fact]
    public void The_other_operations_of_a_press_still_run_after_one_throws()
    {
        var trace = new Trace();
        var game = Game(trace);
        // The press reports success although its first operation threw, and it runs its operations
        // inside the call: the trace is read without running a frame.
        Assert.True(game.Object("Horn").GetComponent<UiButton>()!.Press());
        Assert.Equal(1, trace.Count("truck.press"));
    }

    [Fact]
    public void A_step_that_throws_ends_its_sequence()
    {
        var trace = new Trace();
        var game = Game(trace);
        var truck = game.Probe("truck");
        int after = 0;
        // The throwing step comes due at 0.1 s. One increment follows it directly and one after
        // another wait, so a zero count rules out both carrying on at once and resuming later.
        var handle = truck.Run(new TimedSequence("closecam").Wait(0.1f).Then(Throw).Then(() => after++).Wait(0.1f).Then(() => after++));
        game.Seconds(1);
        Assert.Equal(0, after);
        Assert.False(handle.IsRunning);
        // Exactly one error in a whole second: the failed step is not tried again on later frames.
        Assert.Equal(1, game.Runtime.CallbackErrorCount);
    }

    [Fact]
    public void In_strict_mode_the_fault_is_logged_and_then_rethrown_as_it_was()
    {
        var trace = new Trace();
        var game = Game(trace);
        // The shared setup turned strict mode off, so it has to be turned on before the frame
        // runs.
        game.Runtime.StrictCallbacks = true;
        game.Probe("truck").WhenUpdate = _ => Throw();
        // Assert.Throws accepts the exact type only, so an exception wrapped in another would fail
        // here.
        var e = Assert.Throws<InvalidOperationException>(() => game.Frame());
        Assert.Equal("wiring is missing", e.Message);
        Assert.Single(game.LogOf(EventKind.Error));
    }

    [Fact]
    public void A_pointer_handler_that_throws_is_logged_too()
    {
        var game = Game(new Trace());
        game.Object("Horn").AddComponent<ThrowingHandler>();
        // The click must land on the centred Horn button, or the handler is not reached and
        // nothing is logged.
        game.Runtime.Input.Click(new Vector2(640, 360));
        game.Frame(3);
        Assert.Contains(game.LogOf(EventKind.Error), l => l.StartsWith("Canvas/Horn: IPointerDownHandler threw", StringComparison.Ordinal));
    }

    private sealed class ThrowingHandler : Hauler.Engine.Scenes.Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("no");
    }
}

public class EventLogTests
{
    [Fact]
    public void Each_event_is_one_line_stamped_with_game_time_and_sent_to_every_writer()
    {
        // The log's delegate captures this variable, so assigning it later moves the clock for the
        // next entry.
        double now = 12.5;
        var log = new EventLog(() => now);
        var writer = new StringWriter();
        log.AddWriter(writer);
        var heard = new List<EventEntry>();
        log.Written += heard.Add;

        log.Write(EventKind.Scene, "Gameplay");
        now = 13.25;
        log.Info("ok");

        // The time has three decimals, right-aligned in nine characters; the kind is lower case
        // and padded so that the texts line up. Line ends are normalised because StringWriter uses
        // the platform's own.
        Assert.Equal("[   12.500] scene   Gameplay\n[   13.250] log     ok\n", writer.ToString().Replace("\r\n", "\n"));
        Assert.Equal(2, heard.Count);
        Assert.Equal(1, log.Count(EventKind.Log, "ok"));
        // Text is matched with case, and leaving the text out counts all entries of the kind.
        Assert.Equal(0, log.Count(EventKind.Log, "OK"));
        Assert.Equal(1, log.Count(EventKind.Scene));
    }

    [Fact]
    public void The_log_in_memory_drops_its_oldest_entries_beyond_its_capacity()
    {
        var log = new EventLog(() => 0) { Capacity = 100 };
        for (int i = 0; i < 250; i++) log.Info(i.ToString());
        // The range leaves the log free to drop old entries in batches; what must hold is the
        // upper limit and that the newest entry, "249", is kept.
        Assert.InRange(log.Entries.Count, 90, 100);
        Assert.Equal("249", log.Entries[^1].Text);
    }

    /// <summary>A writer whose disk is full after its first line.</summary>
    private sealed class FullDiskWriter : StringWriter
    {
        public override void WriteLine(string? value)
        {
            // The first line finds an empty buffer and is stored; the second finds that text and
            // throws.
            if (GetStringBuilder().Length > 0) throw new IOException("No space left on device");
            base.WriteLine(value);
        }
    }

    [Fact]
    public void A_writer_that_fails_is_reported_once_and_dropped_and_the_log_goes_on()
    {
        var log = new EventLog(() => 0);
        var failing = new FullDiskWriter();
        var good = new StringWriter();
        log.AddWriter(failing);
        // Added after the failing writer, so it would miss lines if the failure cut the round of
        // writers short.
        log.AddWriter(good);
        var failures = new List<(TextWriter, Exception)>();
        log.WriterFailed += (w, e) => failures.Add((w, e));

        for (int i = 0; i < 5; i++) log.Write(EventKind.Error, "line " + i);

        // Five entries are written but the writer fails on the second and is dropped, so the event
        // is raised once, not four times.
        var failure = Assert.Single(failures);
        Assert.Same(failing, failure.Item1);
        Assert.IsType<IOException>(failure.Item2);
        Assert.Equal(5, log.Entries.Count);
        Assert.Equal(5, good.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Single(failing.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void The_runtime_s_log_reads_the_game_clock()
    {
        var game = TestGame.Of(_ => { });
        game.Seconds(2);
        game.Runtime.Log.Info("2");
        Assert.Equal(2.0, game.Runtime.Log.Entries[^1].Time, 6);
    }
}
