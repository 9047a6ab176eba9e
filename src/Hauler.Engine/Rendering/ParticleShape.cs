using System.Numerics;
using Hauler.Engine.Scenes;

namespace Hauler.Engine.Rendering;

/// <summary>How a renderer draws each particle of an emitter.</summary>
public enum ParticleShape
{
    /// <summary>A soft round puff facing the camera (dust, spray, smoke).</summary>
    Puff,
    /// <summary>A small flat card that tumbles (confetti, paper, leaves).</summary>
    Chip,
    /// <summary>A small glowing cube (sparks, flashes).</summary>
    Spark,
}
