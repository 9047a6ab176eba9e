using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>
/// Fires a burst of an emitter elsewhere each time this object is enabled: a panel that flashes up (the checkpoint
/// flash) sets off its particle effect, which lives where it is drawn (in front of the camera).
/// </summary>
public sealed class ParticleBurstOnEnable : Behaviour
{
    public ParticleEmitter emitter = null!;

    /// <summary>Particles per burst.</summary>
    public int count = 30;

    protected internal override void OnEnable()
    {
        if (emitter is not null && emitter.IsActiveAndEnabled) emitter.Burst(count);
    }
}
