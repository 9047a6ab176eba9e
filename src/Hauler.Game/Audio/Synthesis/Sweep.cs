namespace Hauler.Game.Audio.Synthesis;

/// <summary>
/// A value moving from one end to the other over some seconds, then holding: a pitch glide or a filter sweep.
/// Exponential sweeps move by equal musical steps (what a rising pitch sounds like); linear ones by equal hertz.
/// </summary>
public readonly record struct Sweep(float From, float To, float Seconds, bool Exponential = true)
{
    public float At(float t)
    {
        if (Seconds <= 0 || t >= Seconds) return To;
        if (t <= 0) return From;
        float x = t / Seconds;
        if (Exponential && From > 0 && To > 0) return From * MathF.Pow(To / From, x);
        return From + (To - From) * x;
    }
}
