using System.Numerics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Prefabs;
using Hauler.Vehicles;

namespace Hauler.Game.Tests.Vehicles;

/// <summary>
/// One vehicle as the levels have it, on flat ground, one physics step a frame, with the drives that measure how it
/// goes: by kind ("transporter loaded", "cargo logs", "tractor", "feller", "car" ...), each on a fresh world.
/// </summary>
public sealed class TestDrive
{
    public const float Step = 0.02f;

    /// <summary>Every kind, with the loads it carries shown and its trailer hitched or not.</summary>
    public static readonly string[] Kinds =
    [
        "transporter loaded", "transporter empty", "cargo container", "cargo logs", "cargo pipes", "cargo crates",
        "cargo flatbed", "tanker", "tractor", "feller", "car",
    ];

    public TestDrive(string kind)
    {
        World = new DrivingWorld(s => Build(s, kind), frameSeconds: Step);
        Vehicle = World.Get<VehicleController>("V");
        World.Frame(25); // settle on the ground
    }

    public DrivingWorld World { get; }
    public VehicleController Vehicle { get; }
    public float Speed => Vehicle.ForwardSpeed;

    public static GameObject Build(Scene s, string kind)
    {
        var cargo = kind.StartsWith("cargo", StringComparison.Ordinal) || kind is "tanker" or "tractor";
        if (kind == "feller") return CargoVehiclePrefabs.Feller(s, "V", null);
        if (kind == "car") return VehiclePrefabs.Car(s, "V", null, Color.White);
        var v = cargo ? CargoVehiclePrefabs.CargoTruck(s, "V", Color.White, 0) : VehiclePrefabs.Truck(s, "V", null, Color.White);
        switch (kind)
        {
            case "transporter loaded": Show(v, "Trailer/Load0", "Trailer/Load1", "Trailer/Load2"); break;
            case "cargo container": Show(v, "Trailer/Container"); break;
            case "cargo logs": Show(v, "Trailer/Logs"); break;
            case "cargo pipes": Show(v, "Trailer/Pipes"); break;
            case "cargo crates": Show(v, "Trailer/Crates"); break;
            case "tanker": v.GetChild(0).SetActive(false); Show(v, "Tank"); break;
            case "tractor": v.GetChild(0).SetActive(false); break;
        }
        return v;
    }

    private static void Show(GameObject v, params string[] paths)
    {
        foreach (var p in paths) v.Find(p)!.SetActive(true);
    }

    public void Drive(float throttle, float brake, float steer, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Vehicle.Throttle = throttle;
            Vehicle.Brake = brake;
            Vehicle.Steer = steer;
            World.Frame();
        }
    }

    /// <summary>Seconds flat out from rest to <paramref name="speed"/>, or infinity past two minutes.</summary>
    public float SecondsTo(float speed)
    {
        for (int frame = 1; frame <= 6000; frame++)
        {
            Drive(1, 0, 0);
            if (Speed >= speed) return frame * Step;
        }
        return float.PositiveInfinity;
    }

    /// <summary>Flat out until it gains less than 0.05 km/h in five seconds; returns the speed.</summary>
    public float FlatOut()
    {
        float before = 0;
        for (int stretch = 0; stretch < 30; stretch++)
        {
            Drive(1, 0, 0, 250);
            if (Speed - before < 0.05f / 3.6f) break;
            before = Speed;
        }
        return Speed;
    }

    /// <summary>Flat out until <paramref name="speed"/>.</summary>
    public void Reach(float speed)
    {
        for (int i = 0; i < 6000 && Speed < speed; i++) Drive(1, 0, 0);
    }

    /// <summary>Full brake from where it is to a standstill: metres and the speed it was braked from.</summary>
    public float BrakeToRest()
    {
        var from = Vehicle.Transform.Position;
        for (int i = 0; i < 3000 && Speed > 0.05f; i++) Drive(0, 1, 0);
        return Vector3.Distance(from, Vehicle.Transform.Position);
    }

    /// <summary>Seconds rolling with nothing pressed down to <paramref name="speed"/>.</summary>
    public float CoastTo(float speed)
    {
        for (int frame = 1; frame <= 6000; frame++)
        {
            Drive(0, 0, 0);
            if (Speed <= speed) return frame * Step;
        }
        return float.PositiveInfinity;
    }

    /// <summary>Diameter of the circle driven on full right lock, holding <paramref name="speed"/>.</summary>
    public float CircleAt(float speed)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int frame = 0; frame < 4500; frame++)
        {
            Drive(Speed < speed ? 1 : 0, Speed > speed + 0.3f ? 0.3f : 0, 1);
            if (frame < 1500) continue;
            var p = Vehicle.Transform.Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        var size = max - min;
        return (size.X + size.Y) / 2;
    }
}
