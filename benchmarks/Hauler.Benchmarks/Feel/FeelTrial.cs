using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;
using Hauler.Game.Scenes.Transport;
using Hauler.Game.Scenes.Cargo;
using Hauler.Game.Scenes.Prefabs;

namespace Hauler.Benchmarks.Feel;

/// <summary>
/// One vehicle as a level has it, to drive on the test ground: which prefab, which of its loads are shown and whether
/// its trailer is hitched, and the bands it should drive within.
/// </summary>
public sealed record FeelTrial(string Vehicle, bool Loaded, FeelBands Bands, Func<Scene, GameObject> Build)
{
    /// <summary>Every roster vehicle of both modes, loaded and empty, then the feller and the transported car.</summary>
    public static IEnumerable<FeelTrial> All()
    {
        for (int i = 0; i < GameplayScene.RosterColors.Length; i++)
        {
            var color = GameplayScene.RosterColors[i];
            string name = "transporter " + i;
            yield return new(name, true, FeelBands.Rig, s => Shown(VehiclePrefabs.Truck(s, "V", null, color), "Trailer/Load0", "Trailer/Load1", "Trailer/Load2"));
            yield return new(name, false, FeelBands.EmptyRig, s => VehiclePrefabs.Truck(s, "V", null, color));
        }
        for (int i = 0; i < CargoScene.RosterColors.Length; i++)
        {
            var color = CargoScene.RosterColors[i];
            int index = i;
            string name = "cargo truck " + i;
            foreach (var load in new[] { "Container", "Logs", "Pipes", "Crates" })
                yield return new($"{name} {load.ToLowerInvariant()}", true, FeelBands.Rig, s => Shown(CargoVehiclePrefabs.CargoTruck(s, "V", color, index), "Trailer/" + load));
            yield return new($"{name} flatbed", false, FeelBands.EmptyRig, s => CargoVehiclePrefabs.CargoTruck(s, "V", color, index));
            yield return new($"{name} tanker", true, FeelBands.Rig, s => Shown(Unhitched(CargoVehiclePrefabs.CargoTruck(s, "V", color, index)), "Tank"));
            yield return new($"{name} tractor", false, FeelBands.Tractor, s => Unhitched(CargoVehiclePrefabs.CargoTruck(s, "V", color, index)));
        }
        yield return new("feller", false, FeelBands.Feller, s => CargoVehiclePrefabs.Feller(s, "V", null));
        yield return new("car", false, FeelBands.Car, s => VehiclePrefabs.Car(s, "V", null, Color.White));
    }

    private static GameObject Shown(GameObject vehicle, params string[] paths)
    {
        foreach (var path in paths) (vehicle.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" on {vehicle.Name}")).SetActive(true);
        return vehicle;
    }

    private static GameObject Unhitched(GameObject truck)
    {
        truck.GetChild(0).SetActive(false);
        return truck;
    }
}
