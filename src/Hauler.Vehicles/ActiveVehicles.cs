using Hauler.Engine.Scenes;

namespace Hauler.Vehicles;

/// <summary>
/// Which vehicle of one scene the controls and the chase camera take: the active, enabled one activated last. The
/// scene keeps one (<see cref="Scene.Services"/>); it counts the activations of the scene's vehicles and keeps its last
/// answer until a vehicle is enabled, disabled or takes control, so the controls and the chase camera do not search the
/// scene's scripts every frame.
/// </summary>
public sealed class ActiveVehicles
{
    private long activations;
    private long answeredAt = -1;
    private VehicleController? answer;

    /// <summary>The scene's record, made with the first vehicle that asks.</summary>
    public static ActiveVehicles Of(Scene scene) => scene.Services.Obtain<ActiveVehicles>();

    /// <summary>A stamp later than every earlier one of this scene: the vehicle that takes it becomes the one driven.</summary>
    internal long NextStamp() => ++activations;

    /// <summary>A vehicle stopped taking part: the next question is answered afresh.</summary>
    internal void Forget() => activations++;

    /// <summary>The active vehicle of <paramref name="scene"/> (this record's scene), or null when none is.</summary>
    internal VehicleController? Find(Scene scene)
    {
        if (answeredAt == activations) return answer;
        answer = Search(scene);
        answeredAt = activations;
        return answer;
    }

    private static VehicleController? Search(Scene scene)
    {
        VehicleController? best = null;
        var all = scene.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not VehicleController v || !v.IsActiveAndEnabled) continue;
            if (best is null || v.ActivationStamp > best.ActivationStamp) best = v;
        }
        return best;
    }
}
