/*
 * Pins the order of callbacks within one frame by comparing a recorded trace with a fixed list.
 * Probe scripts in scene "A" write to a shared Trace; a first frame lets them start, and then the
 * test sets up a trigger, a click, a timer, a sequence, a removal and a scene change that must all
 * land in the second frame. Two more frames in scene "B" check the late start of its script and
 * the counter of one-off callbacks.
 */
using System.Numerics;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Engine.Tests.Kit;
using Hauler.Engine.Timing;
using Hauler.Engine.Ui;

namespace Hauler.Engine.Tests;

/// <summary>The order of one frame, written down in GameRuntime.RunFrame, checked as an order.</summary>
public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_callbacks_in_the_documented_order()
    {
        var trace = new Trace();
        // 50 frames a second: every frame owes exactly one physics step.
        var game = new TestGame(0.02,
            ("A", s =>
            {
                // Creation order matters: car, late, doomed is the order in which their lines are
                // expected within every phase.
                var car = s.CreateObject("car");
                car.AddComponent(new BoxCollider());
                car.AddComponent(new RigidBody { IsKinematic = true });
                var probe = car.AddComponent(new Probe(trace));
                // The zone starts inactive so that the car does not enter it in the first frame;
                // switching it on later moves OnTriggerEnter into the measured frame.
                s.CreateObject("zone").Trigger(new Vector3(4, 4, 4)).Inactive();
                s.CreateObject("late").Inactive().AddComponent(new Probe(trace));
                s.CreateObject("doomed").AddComponent(new Probe(trace));
                s.Canvas().Button("Go", UiLayout.Centered(new Vector2(200, 100)), "", Color.White).Calls(probe, "press");
            }),
            ("B", s => s.CreateObject("next").AddComponent(new Probe(trace))));
        var center = new Vector2(640, 360);

        game.Runtime.Input.SetPointer(center);
        // The press goes into the first frame and the release into the second. The button calls
        // "press" on the release, so the call shows up in the measured trace.
        game.Runtime.Input.SetPointerDown(true);
        game.Frame(); // Start of the first scripts; the pointer goes down on the button

        var car = game.Probe("car");
        game.Runtime.Input.SetPointerDown(false);
        game.Object("zone").SetActive(true);
        game.Object("late").SetActive(true);
        // 0.01 s is shorter than the 0.02 s frame, so the timer falls due within the measured
        // frame.
        car.Later("complete", 0.01f);
        car.Run(new TimedSequence("step").Wait(0).Then(() => car.Note("step")));
        // Keeps the removal and the scene load to a single request, however often the car's
        // LateUpdate runs.
        bool once = false;
        car.WhenLateUpdate = p =>
        {
            if (once) return;
            once = true;
            // Both requests take effect after the LateUpdate phase: "doomed" still gets its own
            // LateUpdate, is disabled next, and only then does scene "A" give way to "B".
            p.Remove(game.Object("doomed"));
            game.Runtime.Scenes.Load("B");
        };
        // Drops the lines of the first frame and of the activations above. The counter is read
        // here too, so both measure the same span.
        trace.Clear();
        long oneOffs = game.Runtime.OneOffCallbacks;

        game.Frame();

        // The 18 expected lines split into 9 every-frame calls (three phases of three scripts) and
        // 9 one-off calls, so the counter must rise by 9.
        Assert.Equal(OneOffLines(trace), game.Runtime.OneOffCallbacks - oneOffs);
        Assert.Equal(new[]
        {
            "late.Start",
            "car.FixedUpdate", "late.FixedUpdate", "doomed.FixedUpdate",
            "car.OnTriggerEnter(zone)",
            "car.press",
            "car.Update", "late.Update", "doomed.Update",
            "car.complete",
            "car.step",
            "car.LateUpdate", "late.LateUpdate", "doomed.LateUpdate",
            "doomed.OnDisable",
            "car.OnDisable", "late.OnDisable",
            "next.OnEnable",
        }, trace.Lines);

        // "next" was enabled at the end of the last frame, but its Start waits for this one. That
        // Start is the only one-off call here, hence a rise of 1.
        trace.Clear();
        oneOffs = game.Runtime.OneOffCallbacks;
        game.Frame();
        Assert.Equal(new[] { "next.Start", "next.FixedUpdate", "next.Update", "next.LateUpdate" }, trace.Lines);
        Assert.Equal(1, game.Runtime.OneOffCallbacks - oneOffs);

        // A frame of the every-frame callbacks alone is steady play.
        oneOffs = game.Runtime.OneOffCallbacks;
        game.Frame();
        Assert.Equal(oneOffs, game.Runtime.OneOffCallbacks);
    }

    /// <summary>The traced callbacks that are not every-frame ones (FixedUpdate, Update, LateUpdate).</summary>
    private static long OneOffLines(Trace trace) =>
        trace.Lines.Count(l => !l.EndsWith(".FixedUpdate", StringComparison.Ordinal) && !l.EndsWith(".Update", StringComparison.Ordinal)
            && !l.EndsWith(".LateUpdate", StringComparison.Ordinal));
}
