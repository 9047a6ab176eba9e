/*
 * Checks the building blocks of the sounds one at a time: noise, envelopes, filters, sweeps and
 * pitch conversion. Envelopes, sweeps and pitch are plain functions of their input, so tables of
 * points are enough for them. Noise and filters carry state from call to call, so they are run
 * over long stretches and judged by level, mean or settled value, with new objects for each case.
 */
using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Tests.Audio;

/// <summary>Noise, envelopes, filters, sweeps and pitch: the parts the game's sounds are made from.</summary>
public sealed class SynthesisTests
{
    /// <summary>
    /// Zero, negative and largest seeds are included because a generator can get stuck or overflow
    /// on such starting values.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-7)]
    [InlineData(int.MaxValue)]
    public void Noise_is_repeatable_for_a_seed_and_spread_evenly_over_minus_one_to_one(int seed)
    {
        var a = new Noise(seed);
        var b = new Noise(seed);
        var samples = new float[100_000];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = a.Next();
            Assert.Equal(samples[i], b.Next());
        }

        // With 100,000 draws the largest one must come very close to 1 but may not pass it.
        Assert.InRange(Signal.Peak(samples), 0.99f, 1f);
        Assert.InRange(Signal.Mean(samples), -0.01f, 0.01f);
        // Uniform on [-1, 1]: RMS is 1/sqrt(3).
        Assert.InRange(Signal.Rms(samples), 0.57f, 0.585f);
    }

    [Fact]
    public void Noise_of_different_seeds_differs()
    {
        var a = new Noise(1);
        var b = new Noise(2);
        // Counts matches instead of forbidding them, since two independent streams may agree now
        // and then by chance.
        int same = 0;
        for (int i = 0; i < 1000; i++)
            if (a.Next() == b.Next()) same++;

        Assert.True(same < 5);
    }

    [Fact]
    public void Noise_range_stays_within_its_bounds()
    {
        var noise = new Noise(3);
        for (int i = 0; i < 10_000; i++) Assert.InRange(noise.Range(200, 300), 200f, 300f);
    }

    /// <summary>
    /// Attack is a straight line, while decay and release follow the square of the time left.
    /// Half-way through the decay the level is 0.5 + 0.5 * 0.25 = 0.625, and half-way through a
    /// release from 0.5 it is 0.125.
    /// </summary>
    public static TheoryData<float, float, float> EnvelopeLevels() => new()
    {
        // t, held, level for attack 0.1, decay 0.2, sustain 0.5, release 0.4
        { -0.1f, 1f, 0f },
        { 0f, 1f, 0f },
        { 0.05f, 1f, 0.5f },
        { 0.1f, 1f, 1f },
        { 0.2f, 1f, 0.5f + 0.5f * 0.25f },
        { 0.3f, 1f, 0.5f },
        { 0.9f, 1f, 0.5f },
        { 1.2f, 1f, 0.5f * 0.25f },
        { 1.4f, 1f, 0f },
        { 5f, 1f, 0f },
        // Released during the attack: the release starts from the level reached.
        { 0.05f, 0.05f, 0.5f },
        { 0.25f, 0.05f, 0.5f * 0.25f },
    };

    [Theory]
    [MemberData(nameof(EnvelopeLevels))]
    public void Envelope_rises_decays_holds_and_releases(float t, float held, float level)
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.4f);

        Assert.Equal(level, envelope.LevelAt(t, held), 1e-4f);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.001f, 1f)]
    [InlineData(0.5f, 0f)]
    [InlineData(2f, 0f)]
    public void Percussive_envelope_strikes_and_dies_away(float t, float level)
    {
        var envelope = Envelope.Percussive(0.001f, 0.5f);

        // Although the note is held for 10 seconds, the level is gone after about half a second:
        // the sustain is zero, so holding does not keep it up.
        Assert.Equal(level, envelope.LevelAt(t, held: 10), 1e-4f);
        // The duration still follows the held time, with no release added on top.
        Assert.Equal(10f, envelope.Duration(10));
    }

    /// <summary>
    /// Feeds a unit sine through the filter, drops the first 4000 samples while it settles, and
    /// divides the RMS of the next half second by that of the sine, sqrt(0.5). A result of 1 means
    /// the tone passes unchanged. The filter keeps its state, so each measurement needs a new one.
    /// </summary>
    private static float Gain(Func<float, float> filter, float hz)
    {
        const int settle = 4000;
        var output = new float[AudioClip.SampleRate / 2];
        for (int i = 0; i < settle + output.Length; i++)
        {
            float y = filter(MathF.Sin(2 * MathF.PI * hz * i / AudioClip.SampleRate));
            if (i >= settle) output[i - settle] = y;
        }
        return Signal.Rms(output) / MathF.Sqrt(0.5f);
    }

    /// <summary>
    /// At the cutoff itself the gain should be near 0.707, the usual 3 dB point, which the range
    /// 0.6 to 0.8 brackets.
    /// </summary>
    [Theory]
    [InlineData(1000, 50, 0.99f, 1.0f)]
    [InlineData(1000, 1000, 0.6f, 0.8f)]
    [InlineData(1000, 8000, 0.0f, 0.25f)]
    [InlineData(100, 3000, 0.0f, 0.06f)]
    public void Low_pass_keeps_lows_and_damps_highs(float cutoff, float hz, float least, float most)
    {
        var low = new LowPass(cutoff);

        Assert.InRange(Gain(low.Process, hz), least, most);
    }

    [Theory]
    [InlineData(1000, 50, 0.0f, 0.1f)]
    [InlineData(1000, 1000, 0.6f, 0.8f)]
    [InlineData(100, 5000, 0.95f, 1.05f)]
    public void High_pass_keeps_highs_and_damps_lows(float cutoff, float hz, float least, float most)
    {
        var high = new HighPass(cutoff);

        Assert.InRange(Gain(high.Process, hz), least, most);
    }

    [Fact]
    public void Filters_settle_on_a_constant_input_as_low_keeps_it_and_high_removes_it()
    {
        var low = new LowPass(50);
        var high = new HighPass(50);
        float l = 0, h = 0;
        // One second is far longer than a 50 Hz filter needs to settle, so the last outputs are
        // the steady values.
        for (int i = 0; i < AudioClip.SampleRate; i++)
        {
            l = low.Process(0.5f);
            h = high.Process(0.5f);
        }

        Assert.Equal(0.5f, l, 1e-4f);
        Assert.Equal(0f, h, 1e-4f);
    }

    /// <summary>
    /// Half-way in time an exponential sweep is at the geometric mean, 100 * sqrt(400 / 100) = 200,
    /// and a linear one at 250. Times outside 0 to 2 hold the nearer end.
    /// </summary>
    [Theory]
    [InlineData(true, -1f, 100f)]
    [InlineData(true, 0f, 100f)]
    [InlineData(true, 1f, 200f)]
    [InlineData(true, 2f, 400f)]
    [InlineData(true, 3f, 400f)]
    [InlineData(false, 1f, 250f)]
    public void Sweep_moves_between_its_ends_and_holds_after(bool exponential, float t, float value)
    {
        var sweep = new Sweep(100, 400, 2, exponential);

        Assert.Equal(value, sweep.At(t), 1e-3f);
    }

    /// <summary>
    /// Twelve notes double the frequency from 440 Hz at note 69, so note 60 is 440 * 2^(-9/12) =
    /// 261.626.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(57, 220f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.626f)]
    public void Note_numbers_give_concert_pitch(int note, float hz) => Assert.Equal(hz, Pitch.NoteHz(note), 0.01f);

    /// <summary>
    /// The ratio is 2^(cents / 1200): 700 cents, seven semitones, give 1.4983, and negative cents
    /// lower the pitch.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1200f, 2f)]
    [InlineData(-1200f, 0.5f)]
    [InlineData(700f, 1.4983f)]
    public void Cents_give_frequency_ratios(float cents, float ratio) => Assert.Equal(ratio, Pitch.CentsRatio(cents), 1e-4f);
}
