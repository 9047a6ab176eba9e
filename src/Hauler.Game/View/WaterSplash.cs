using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Scenes;

namespace Hauler.Game.View;

/// <summary>A splash where a vehicle drives into water: entering a zone tagged <see cref="waterTag"/> bursts its splash emitter there.</summary>
public sealed class WaterSplash : Behaviour
{
    public ParticleEmitter emitter = null!;

    public string waterTag = "water";

    /// <summary>Particles in one splash.</summary>
    public int count = 40;

    protected override void OnTriggerEnter(Collider other)
    {
        if (emitter is null || other.GameObject.Tag != waterTag) return;
        emitter.BurstAt(Transform.Position, count);
    }
}
