/*
 * Steps an Oscillator one sample at a time and measures what comes out: period, loudness, zero
 * crossings, edge steepness and phase. Play starts a new oscillator for each buffer, so those
 * tests begin at the default phase, while the last two tests drive an oscillator directly to
 * change its frequency or its start. Frequency is passed to each Next call and not stored up
 * front, which is why phase has to carry over between calls.
 */
using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Tests.Audio;

public sealed class OscillatorTests
{
    // 441 Hz at 22050 samples a second: exactly 50 samples a cycle.
    private const double Hz = 441;
    /// <summary>
    /// Has to remain the sample rate divided by Hz, and a whole number, because tests use it as an
    /// index offset.
    /// </summary>
    private const int Cycle = 50;

    private static float[] Play(Waveform waveform, int count, double hz = Hz)
    {
        var osc = new Oscillator(waveform);
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = osc.Next(hz);
        return samples;
    }

    /// <summary>
    /// The expected loudness is the RMS of the ideal shape at peak 1: 1/sqrt(2) for a sine, 1 for a
    /// square, 1/sqrt(3) for a saw or a triangle.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.707f)]
    [InlineData(Waveform.Square, 1.0f)]
    [InlineData(Waveform.Saw, 0.577f)]
    [InlineData(Waveform.Triangle, 0.577f)]
    public void Waveform_repeats_every_cycle_centred_on_zero_with_its_own_loudness(Waveform waveform, float rms)
    {
        var samples = Play(waveform, 20 * Cycle);

        for (int i = Cycle; i < samples.Length; i++) Assert.Equal(samples[i - Cycle], samples[i], 1e-4f);
        Assert.InRange(Signal.Mean(samples), -0.01f, 0.01f);
        Assert.InRange(Signal.Peak(samples), 0.95f, 1.05f);
        Assert.InRange(Signal.Rms(samples), rms - 0.04f, rms + 0.04f);
    }

    [Theory]
    [InlineData(Waveform.Sine, 220)]
    [InlineData(Waveform.Square, 220)]
    [InlineData(Waveform.Saw, 220)]
    [InlineData(Waveform.Triangle, 220)]
    [InlineData(Waveform.Sine, 1375)]
    [InlineData(Waveform.Saw, 1375)]
    public void Waveform_crosses_zero_twice_a_cycle(Waveform waveform, double hz)
    {
        // One second of samples, so the count of crossings is twice the frequency: 440 for 220 Hz,
        // give or take 2 for the ends.
        var samples = Play(waveform, AudioClip.SampleRate, hz);

        int crossings = 0;
        // Zero counts as positive, so a sample that lands exactly on zero does not turn one
        // crossing into two.
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;

        Assert.InRange(crossings, 2 * hz - 2, 2 * hz + 2);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Smooth_waveforms_start_at_zero_and_rise(Waveform waveform)
    {
        var samples = Play(waveform, 3);

        Assert.Equal(0f, samples[0], 1e-6f);
        Assert.True(samples[1] > 0 && samples[2] > samples[1]);
    }

    [Theory]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Square)]
    public void Sharp_edges_are_spread_over_neighbouring_samples(Waveform waveform)
    {
        // A raw edge jumps by 2 in one sample; the correction splits it, which keeps high notes from aliasing.
        var samples = Play(waveform, 20 * 25, hz: 882);

        // At 882 Hz a cycle is 25 samples. The upper limit of 1.6 rejects a raw jump of 2, and the
        // lower limit of 0.5 rejects an edge smeared until it is no longer sharp.
        float biggest = 0;
        for (int i = 1; i < samples.Length; i++) biggest = MathF.Max(biggest, MathF.Abs(samples[i] - samples[i - 1]));

        Assert.InRange(biggest, 0.5f, 1.6f);
    }

    [Fact]
    public void Frequency_change_keeps_the_phase_going_without_a_jump()
    {
        var osc = new Oscillator(Waveform.Sine);
        var samples = new float[400];
        // The switch falls in mid-cycle, after about 2.72 cycles of 300 Hz. A phase worked out as
        // frequency times time would leap there from about -0.98 to 0.81, far over the steepest
        // step of a 700 Hz sine, about 0.2.
        for (int i = 0; i < samples.Length; i++) samples[i] = osc.Next(i < 200 ? 300 : 700);

        float maxStep = 2 * MathF.PI * 700 / AudioClip.SampleRate;
        for (int i = 1; i < samples.Length; i++)
            Assert.True(MathF.Abs(samples[i] - samples[i - 1]) <= maxStep + 1e-4f, $"jump at {i}");
    }

    [Fact]
    public void Start_phase_shifts_the_wave()
    {
        var quarter = new Oscillator(Waveform.Sine, startPhase: 0.25);

        // Phase is counted in cycles, so 0.25 is the crest of the sine. Next returns the value at
        // the current phase and then moves on by 1/50, leaving 0.27.
        Assert.Equal(1f, quarter.Next(Hz), 1e-6f);
        Assert.Equal(0.25 + 1.0 / Cycle, quarter.Phase, 1e-9);
    }
}
