using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>The engine's hum on a vehicle: it runs while the vehicle is out, and its pitch rises with the speed.</summary>
public sealed class EngineSound : Behaviour
{
    public AudioSource source = null!;
    public VehicleController vehicle = null!;

    /// <summary>Pitch at a standstill; top speed adds <see cref="PitchRange"/>.</summary>
    public const float IdlePitch = 0.75f;
    public const float PitchRange = 0.9f;

    protected override void OnEnable() => source.Play();

    protected override void OnDisable() => source.Stop();

    protected override void Update()
    {
        float share = MathF.Min(1, MathF.Abs(vehicle.ForwardSpeed) / MathF.Max(1, vehicle.TopSpeed));
        source.Pitch = IdlePitch + PitchRange * share;
    }
}
