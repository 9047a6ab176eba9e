using Hauler.Engine.Audio;
using Hauler.Engine.Scenes;
using Hauler.Vehicles;

namespace Hauler.Game.Levels;

/// <summary>
/// The engine's hum on a vehicle: it runs while the vehicle is out; its pitch follows the engine's speed (so it
/// climbs through each gear and drops at each change) and it grows louder as the engine works harder.
/// </summary>
public sealed class EngineSound : Behaviour
{
    public AudioSource source = null!;
    public VehicleController vehicle = null!;

    /// <summary>The hum's loudness with the engine idling or dragged along; working flat out adds <see cref="LoadVolume"/>.</summary>
    public float volume = 0.25f;

    /// <summary>Pitch at idle; the engine at its shift point adds <see cref="PitchRange"/>.</summary>
    public const float IdlePitch = 0.6f;
    public const float PitchRange = 0.9f;

    /// <summary>Loudness added at full load, as a share of <see cref="volume"/>.</summary>
    public const float LoadVolume = 0.8f;

    protected override void OnEnable() => source.Play();

    protected override void OnDisable() => source.Stop();

    protected override void Update()
    {
        var handling = vehicle.handling;
        var engine = vehicle.Drivetrain;
        float revs = (engine.EngineRpm - handling.IdleRpm) / MathF.Max(1, handling.UpshiftRpm - handling.IdleRpm);
        source.Pitch = IdlePitch + PitchRange * Math.Clamp(revs, 0, 1.2f);
        source.Volume = volume * (1 + LoadVolume * engine.EngineLoad);
    }
}
