using System.Numerics;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Benchmarks.Feel;

/// <summary>
/// A flat test ground with one vehicle on it, stepped one physics step a frame, and the drives that measure it:
/// pulling away, flat out, braking, a circle on full lock, coasting and backing up. Each drive starts on a fresh ground.
/// </summary>
public sealed class TestGround
{
    /// <summary>Seconds of one frame: one physics step.</summary>
    public const float Step = 0.02f;

    private readonly GameRuntime runtime;

    private TestGround(Func<Scene, GameObject> build)
    {
        var catalog = new SceneCatalog().Add("Test ground", s =>
        {
            s.CreateObject("Ground").At(0, -0.5f, 0).Mesh(PrimitiveMesh.Cube, Color.White, new Vector3(6000, 1, 6000)).Surface();
            build(s);
        });
        runtime = new GameRuntime(catalog) { StrictCallbacks = true };
        runtime.Services.Register(new VehicleSettings());
        runtime.Start(0);
        Vehicle = runtime.Scenes.Active!.FindByName("V")!.GetComponent<VehicleController>()!;
        Frames(25); // settle on the ground
    }

    public VehicleController Vehicle { get; }

    private float Speed => Vehicle.ForwardSpeed;

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.RunFrame(Step);
    }

    private void Drive(float throttle, float brake, float steer)
    {
        Vehicle.Throttle = throttle;
        Vehicle.Brake = brake;
        Vehicle.Steer = steer;
        runtime.RunFrame(Step);
    }

    /// <summary>Seconds from rest to <paramref name="metresPerSecond"/> flat out, or NaN when it is not reached in a minute.</summary>
    public static float TimeTo(Func<Scene, GameObject> build, float metresPerSecond)
    {
        var g = new TestGround(build);
        for (int frame = 1; frame <= 3000; frame++)
        {
            g.Drive(1, 0, 0);
            if (g.Speed >= metresPerSecond) return frame * Step;
        }
        return float.NaN;
    }

    /// <summary>The top speed flat out: driven until it gains less than 0.05 km/h in five seconds.</summary>
    public static float TopSpeed(Func<Scene, GameObject> build)
    {
        var g = new TestGround(build);
        float before = 0;
        for (int stretch = 0; stretch < 30; stretch++)
        {
            for (int i = 0; i < 250; i++) g.Drive(1, 0, 0);
            if (g.Speed - before < 0.05f / 3.6f) break;
            before = g.Speed;
        }
        return g.Speed;
    }

    /// <summary>Metres from the brake going down at <paramref name="metresPerSecond"/> to a standstill.</summary>
    public static float BrakingDistance(Func<Scene, GameObject> build, float metresPerSecond, out float fromSpeed)
    {
        var g = new TestGround(build);
        g.Reach(metresPerSecond);
        fromSpeed = g.Speed;
        var from = g.Vehicle.Transform.Position;
        for (int i = 0; i < 3000 && g.Speed > 0.05f; i++) g.Drive(0, 1, 0);
        return Vector3.Distance(from, g.Vehicle.Transform.Position);
    }

    /// <summary>Seconds rolling with nothing pressed from <paramref name="metresPerSecond"/> down to <paramref name="downTo"/>, or NaN past two minutes.</summary>
    public static float Coast(Func<Scene, GameObject> build, float metresPerSecond, float downTo)
    {
        var g = new TestGround(build);
        g.Reach(metresPerSecond);
        for (int frame = 1; frame <= 6000; frame++)
        {
            g.Drive(0, 0, 0);
            if (g.Speed <= downTo) return frame * Step;
        }
        return float.NaN;
    }

    /// <summary>Diameter of the circle the vehicle drives on full right lock at <paramref name="metresPerSecond"/>.</summary>
    public static float TurningCircle(Func<Scene, GameObject> build, float metresPerSecond)
    {
        var g = new TestGround(build);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int frame = 0; frame < 4500; frame++)
        {
            bool slow = g.Speed < metresPerSecond;
            g.Drive(slow ? 1 : 0, g.Speed > metresPerSecond + 0.3f ? 0.3f : 0, 1);
            if (frame < 1500) continue; // round a few times first, at the speed
            var p = g.Vehicle.Transform.Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var size = max - min;
        return (size.X + size.Y) / 2;
    }

    /// <summary>The fastest the vehicle backs up with the brake held from rest, in m/s.</summary>
    public static float Reverse(Func<Scene, GameObject> build)
    {
        var g = new TestGround(build);
        float fastest = 0;
        for (int i = 0; i < 1500; i++)
        {
            g.Drive(0, 1, 0);
            fastest = MathF.Max(fastest, -g.Speed);
        }
        return fastest;
    }

    /// <summary>Flat out until the speed is reached; then the pedal comes up.</summary>
    private void Reach(float metresPerSecond)
    {
        for (int i = 0; i < 6000 && Speed < metresPerSecond; i++) Drive(1, 0, 0);
    }
}
