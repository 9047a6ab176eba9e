using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>One live particle: where it is, how it moves, how old it is and how it looks now.</summary>
public struct Particle
{
    /// <summary>Position in the world, or in the emitter's own space for a <see cref="ParticleEmitter.localSpace"/> emitter.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>Size now, in metres across.</summary>
    public float Size;
    /// <summary>Colour now, its alpha fading out over the particle's life.</summary>
    public Color Color;
    /// <summary>Tumble angle in degrees and the axis it turns about (for chips).</summary>
    public float Angle;
    public Vector3 Axis;
    internal Color BaseColor;
    internal float SpinRate;
}
