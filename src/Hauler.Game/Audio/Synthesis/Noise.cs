namespace Hauler.Game.Audio.Synthesis;

/// <summary>
/// White noise from a seeded xorshift generator: the same seed always gives the same sound,
/// so every synthesis of a clip is identical.
/// </summary>
public sealed class Noise
{
    private uint state;

    public Noise(int seed)
    {
        // Spread small seeds over the whole state; xorshift must never hold zero.
        state = unchecked((uint)seed * 2654435761u) ^ 0x9E3779B9u;
        if (state == 0) state = 1;
    }

    /// <summary>The next sample, uniform in [-1, 1].</summary>
    public float Next() => (float)(NextUnit() * 2 - 1);

    /// <summary>The next value, uniform in [0, 1].</summary>
    public double NextUnit()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x / (double)uint.MaxValue;
    }

    /// <summary>A value uniform in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => (float)(min + (max - min) * NextUnit());
}
