using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Audio.Recipes;

/// <summary>
/// Emergency sirens as loops: a bright tone (triangle with some square) whose pitch moves through one pattern per
/// loop, rounded off by a circular low-pass so the loop closes without a click.
/// </summary>
internal static class Sirens
{
    /// <summary>The wail: a slow rise from low to high and a slightly quicker fall, once per loop.</summary>
    public static float[] Wail(int length) =>
        Siren(length, x => 620 + 730 * Loops.RiseAndFall(x, top: 0.55f));

    /// <summary>The yelp: the same sweep, fast and sharp-cornered, eight times per loop.</summary>
    public static float[] Yelp(int length) =>
        Siren(length, x => 700 + 800 * Triangle(x * 8));

    /// <summary>Hi-lo: two tones a third apart, alternating every quarter of the loop, with a very short slide.</summary>
    public static float[] HiLo(int length) =>
        Siren(length, x => 780 + 200 * TwoTone(x * 2, slide: 0.02f));

    private static float[] Siren(int length, Func<float, float> hzAt)
    {
        var buffer = new float[length];
        Loops.AddPeriodicTone(buffer, Waveform.Triangle, hzAt, 0.75f);
        Loops.AddPeriodicTone(buffer, Waveform.Square, hzAt, 0.2f);
        Loops.LowPassAround(buffer, 3200);
        Loops.LowPassAround(buffer, 5000);
        return buffer;
    }

    /// <summary>0 at whole numbers, 1 half-way between: linear up and down.</summary>
    private static float Triangle(float x)
    {
        float f = x - MathF.Floor(x);
        return f < 0.5f ? 2 * f : 2 - 2 * f;
    }

    /// <summary>1 for the first half of each period, 0 for the second, with smooth steps of width <paramref name="slide"/>.</summary>
    private static float TwoTone(float x, float slide)
    {
        float f = x - MathF.Floor(x);
        if (f < slide) return Smooth(f / slide);
        if (f < 0.5f) return 1;
        if (f < 0.5f + slide) return 1 - Smooth((f - 0.5f) / slide);
        return 0;
    }

    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
