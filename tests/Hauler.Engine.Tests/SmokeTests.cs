/*
 * Drives a small scene through the runtime end to end: a probe script logs its start, its sequence
 * steps and the contact with a moving car, while a headless host advances the clock in two pieces
 * between the checks.
 */
using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Scenes;
using Hauler.Engine.Timing;

namespace Hauler.Engine.Tests;

public class SmokeTests
{
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Seen = new();
        public TimedSequence? Seq;
        protected override void Start()
        {
            Seen.Add("start");
            Seq = new TimedSequence("s").Then(() => Seen.Add("a")).Wait(1).Then(() => Seen.Add("b"));
            StartSequence(Seq);
        }
        protected override void OnTriggerEnter(Collider other) => Seen.Add("enter " + other.GameObject.Name);
    }

    [Fact]
    public void SequenceAndTrigger()
    {
        Probe? probe = null;
        var catalog = new SceneCatalog().Add("A", s =>
        {
            var o = s.CreateObject("zone").Trigger(new Vector3(2, 2, 2));
            probe = o.AddComponent<Probe>();
            var car = s.CreateObject("car").At(-5, 0, 0);
            car.AddComponent(new BoxCollider());
            car.AddComponent(new RigidBody { Velocity = new Vector3(5, 0, 0) });
        });
        var rt = new GameRuntime(catalog) { StrictCallbacks = true };
        rt.Start("A");
        var host = new HeadlessHost(rt);
        host.Advance(0.5);
        // Half a second is short of the 1 s wait, so "b" must still be missing here.
        Assert.Equal(new[] { "start", "a" }, probe!.Seen);
        host.Advance(1.0);
        Assert.Contains("b", probe.Seen);
        // The car's 1 m box reaches the 2 m zone at x = -1.5, 0.7 s in, and is out again by 1.3 s,
        // which must give one report.
        Assert.Single(probe.Seen, x => x == "enter car");
        var e = MathUtil.ToEulerDegrees(MathUtil.FromEulerDegrees(new Vector3(10, 20, 30)));
        Assert.Equal(10, e.X, 2); Assert.Equal(20, e.Y, 2); Assert.Equal(30, e.Z, 2);
    }
}
