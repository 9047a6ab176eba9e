/*
 * Checks the buffer helpers of Signal, the loop tools of Loops and the note writing of Notes
 * against inputs whose right result can be worked out by hand. A test typically fills a buffer
 * with a sine or a constant, runs a helper that changes it in place, and compares it with a
 * formula, a copy taken beforehand or a slower way to the same result. CloseLoop is different: it
 * leaves its material alone and returns the shorter loop.
 */
using Hauler.Engine.Audio;
using Hauler.Game.Audio.Synthesis;

namespace Hauler.Game.Tests.Audio;

/// <summary>Whole-buffer steps, loop tools and note writing.</summary>
public sealed class SignalTests
{
    /// <summary>
    /// Computes each sample from its index in double precision, independent of Oscillator, so no
    /// phase error builds up and a fault in the oscillator cannot hide one in a helper.
    /// </summary>
    private static float[] Sine(int count, double hz, float gain = 1f)
    {
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = gain * (float)Math.Sin(2 * Math.PI * hz * i / AudioClip.SampleRate);
        return samples;
    }

    /// <summary>
    /// A negative time gives 0 samples and not a negative count, so the result can serve as a
    /// length.
    /// </summary>
    [Theory]
    [InlineData(1f, 22050)]
    [InlineData(0.5f, 11025)]
    [InlineData(0.1f, 2205)]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    public void Seconds_become_whole_samples(float seconds, int samples) => Assert.Equal(samples, Signal.Samples(seconds));

    [Theory]
    [InlineData(0.3f, 0.9f)]
    [InlineData(2.5f, 0.9f)]
    [InlineData(0.5f, 0.25f)]
    public void Normalize_brings_the_peak_to_the_level_and_keeps_the_shape(float gain, float peak)
    {
        var samples = Sine(1000, 441, gain);
        // Plants the largest value on the negative side, so the peak must be taken from absolute
        // values. With gain 2.5 it is -3, the scale becomes 0.3, and the sample ends at -0.9.
        samples[10] = -gain * 1.2f;
        var before = (float[])samples.Clone();

        Signal.Normalize(samples, peak);

        Assert.Equal(peak, Signal.Peak(samples), 1e-5f);
        Assert.Equal(-peak, samples[10], 1e-5f);
        Assert.Equal(before[100] / before[10], samples[100] / samples[10], 1e-4f);
    }

    [Fact]
    public void Normalize_leaves_silence_silent()
    {
        var silence = new float[100];

        // The peak is 0 here, so scaling by level over peak without a special case would fill the
        // buffer with NaN.
        Signal.Normalize(silence, 0.9f);

        Assert.All(silence, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Fades_bring_both_ends_to_zero_and_leave_the_middle()
    {
        var samples = new float[2000];
        Array.Fill(samples, 0.8f);

        Signal.FadeEdges(samples, fadeInSeconds: 0.01f, fadeOutSeconds: 0.02f);

        Assert.Equal(0f, samples[0], 1e-6f);
        Assert.Equal(0f, samples[^1], 1e-6f);
        // Half-way through the fade-in the gain is one half, so 0.8 becomes 0.4. The tolerance
        // covers the rounding of 220.5 samples to a whole index.
        Assert.Equal(0.4f, samples[Signal.Samples(0.01f) / 2], 0.01f);
        // Exact on purpose: samples outside both fades must not be touched at all.
        Assert.Equal(0.8f, samples[1000]);
        for (int i = 1; i < Signal.Samples(0.01f); i++) Assert.True(samples[i] >= samples[i - 1]);
    }

    [Fact]
    public void Fades_longer_than_the_sound_are_cut_to_it()
    {
        var samples = new float[10];
        Array.Fill(samples, 1f);

        // Each fade asks for 22050 samples of a buffer that has 10, and the two overlap
        // completely, yet no gain may leave the range 0 to 1.
        Signal.FadeEdges(samples, 1f, 1f);

        Assert.All(samples, s => Assert.InRange(s, 0f, 1f));
    }

    [Fact]
    public void Removing_the_mean_and_blocking_dc_both_centre_the_wave()
    {
        var offset = Sine(22050, 220);
        // The buffer holds 220 whole cycles, so the sine itself averages to zero and the added 0.3
        // is the whole mean.
        for (int i = 0; i < offset.Length; i++) offset[i] += 0.3f;
        var blocked = (float[])offset.Clone();

        Signal.RemoveMean(offset);
        Signal.BlockDc(blocked);

        Assert.Equal(0f, Signal.Mean(offset), 1e-5f);
        // The high-pass needs a moment to settle; after that the tone is centred and nearly unchanged.
        var settled = blocked.AsSpan(11025);
        // The second half spans 110 whole cycles, so any mean measured here is offset that the
        // filter has let through.
        Assert.InRange(Signal.Mean(settled), -0.005f, 0.005f);
        Assert.InRange(Signal.Peak(settled), 0.95f, 1.05f);
    }

    [Theory]
    [InlineData(441.0)]
    [InlineData(443.7)]
    [InlineData(31.3)]
    public void Periodic_tone_plays_whole_cycles_so_the_loop_closes(double hz)
    {
        const int length = 22050;
        var loop = new float[length];

        Loops.AddPeriodicTone(loop, Waveform.Sine, _ => (float)hz, gain: 0.5f);

        // Exactly the sine of the nearest whole number of cycles in the loop.
        double cycles = Math.Round(hz * length / AudioClip.SampleRate);
        // The loop lasts one second, so 443.7 Hz is played as 444 cycles and 31.3 Hz as 31. The
        // stride of 97 shares no factor with 22050, which spreads the checks over different points
        // of the cycle.
        for (int i = 0; i < length; i += 97)
            Assert.Equal(0.5f * (float)Math.Sin(2 * Math.PI * cycles * i / length), loop[i], 1e-3f);
    }

    [Fact]
    public void Periodic_tone_with_a_moving_pitch_still_closes()
    {
        var loop = new float[30_000];

        // The argument is the position in the loop from 0 to 1, not a time. The pitch swings
        // between about 167 and 833 Hz and ends near 719 Hz, so it does not return to its starting
        // value.
        Func<float, float> hzAt = x => 500 + 333 * MathF.Sin(7 * x * x);
        Loops.AddPeriodicTone(loop, Waveform.Sine, hzAt, gain: 1f);

        // The sample after the last would be sin(2 pi whole cycles) = 0 = the first; the last is one step short.
        float step = 2 * MathF.PI * hzAt(1) / AudioClip.SampleRate;
        Assert.Equal(0f, loop[0], 1e-6f);
        // One step at the final pitch is about 0.2, so the last sample lies near -0.2. The factor
        // 1.2 allows for the small stretch in frequency that brings the total to whole cycles.
        Assert.InRange(loop[^1], -1.2f * step, 0f);
    }

    [Theory]
    [InlineData(false, 400f)]
    [InlineData(true, 60f)]
    public void Filtering_around_a_loop_gives_what_the_loop_played_on_and_on_would(bool highPass, float cutoff)
    {
        // In 0.2 seconds a 150 Hz tone makes 30 whole cycles, so the square wave repeats without a
        // seam and differences can come only from the filter.
        const int length = 4410;
        var loop = new float[length];
        Loops.AddPeriodicTone(loop, Waveform.Square, _ => 150, gain: 1f);
        var playedOn = new float[5 * length];
        for (int copy = 0; copy < 5; copy++) loop.CopyTo(playedOn, copy * length);

        // A filter started from rest would treat the beginning of the loop differently from its
        // end and leave a step at the join, so these variants must act as if the loop had already
        // been playing.
        if (highPass) Loops.HighPassAround(loop, cutoff);
        else Loops.LowPassAround(loop, cutoff);

        // The same filter run plainly over many repeats has settled by the last one.
        var low = new LowPass(cutoff);
        var high = new HighPass(cutoff);
        for (int i = 0; i < playedOn.Length; i++)
            playedOn[i] = highPass ? high.Process(playedOn[i]) : low.Process(playedOn[i]);
        // Compares only the fifth repeat, from index 17640 on, because the earlier ones may still
        // carry the plain filter's start from rest.
        for (int i = 0; i < length; i++) Assert.Equal(playedOn[4 * length + i], loop[i], 1e-3f);
    }

    [Fact]
    public void Closing_a_loop_crossfades_the_overrun_into_the_start()
    {
        // A tone that does not fit the loop: cut plainly, it would jump at the join.
        const int loopLength = 5000, overrun = 500;
        var material = Sine(loopLength + overrun, 123.4);

        // The 500 samples past the loop's end are blended into its first 500, fading out while the
        // real beginning fades in.
        var loop = Signal.CloseLoop(material, loopLength);

        Assert.Equal(loopLength, loop.Length);
        // The first sample is (nearly) where the material went on after the loop's end.
        Assert.Equal(material[loopLength], loop[0], 0.01f);
        // The last sample stays as it was, and its natural successor is what loop[0] now holds, so
        // playback carries on across the join.
        Assert.Equal(material[loopLength - 1], loop[^1]);
        for (int i = overrun; i < loopLength; i++) Assert.Equal(material[i], loop[i]);
        float naturalStep = 2 * MathF.PI * 123.4f / AudioClip.SampleRate;
        Assert.True(MathF.Abs(loop[0] - loop[^1]) < 2 * naturalStep);
    }

    /// <summary>
    /// The rows are no overrun, material shorter than the loop, an overrun of 150 for a loop of
    /// 100, and an empty loop. An overrun longer than the loop has no room to be blended in.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(99, 100)]
    [InlineData(250, 100)]
    [InlineData(10, 0)]
    public void Closing_a_loop_needs_material_past_its_end_but_not_more_than_a_loop(int materialLength, int loopLength)
    {
        Assert.Throws<ArgumentException>(() => Signal.CloseLoop(new float[materialLength], loopLength));
    }

    /// <summary>
    /// The value is 0 at both ends, so a level or pitch driven by it matches where a loop closes.
    /// </summary>
    [Theory]
    [InlineData(0.00f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.50f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(1.00f, 0f)]
    public void Rise_and_fall_goes_up_to_its_top_and_back(float position, float value) =>
        Assert.Equal(value, Loops.RiseAndFall(position, top: 0.5f), 1e-5f);

    [Fact]
    public void Mixing_adds_within_the_target_only()
    {
        var target = new float[10];
        Array.Fill(target, 1f);

        // Only two of the four values fit, at indexes 8 and 9: 1 + 0.5 * 1 = 1.5 and 1 + 0.5 * 2 =
        // 2.
        Signal.MixInto(target, [1f, 2f, 3f, 4f], offset: 8, gain: 0.5f);
        // A negative offset drops the front of the source: 5 falls before the target, and 6 is
        // added at index 0 to give 7.
        Signal.MixInto(target, [5f, 6f], offset: -1);

        Assert.Equal([7f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1.5f, 2f], target);
    }

    [Fact]
    public void Note_sounds_only_from_its_start_until_its_release_ends()
    {
        var buffer = new float[22050];
        var voice = new Voice(Waveform.Sine, new Envelope(0.01f, 0.05f, 0.5f, 0.1f));

        Notes.Add(buffer, voice, start: 0.2f, held: 0.3f, hz: 441);

        // The note ends at 0.2 start + 0.3 held + 0.1 release = 0.6 seconds. The silence check
        // after it begins one sample later to allow for rounding.
        int start = Signal.SampleAt(0.2f), end = Signal.SampleAt(0.6f);
        for (int i = 0; i < start; i++) Assert.Equal(0f, buffer[i]);
        for (int i = end + 1; i < buffer.Length; i++) Assert.Equal(0f, buffer[i]);
        // Held at the sustain level half-way through.
        Assert.InRange(Signal.Peak(buffer.AsSpan(Signal.SampleAt(0.35f), 100)), 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(5f)]
    [InlineData(-0.5f)]
    public void Note_past_or_across_the_buffer_edge_is_cut_off(float start)
    {
        var buffer = new float[22050];
        var voice = new Voice(Waveform.Saw, Envelope.Percussive(0.01f, 0.4f)) { DetuneCents = 10, CutoffHz = 800 };

        Notes.Add(buffer, voice, start, held: 1f, hz: 200);

        Assert.All(buffer, s => Assert.True(float.IsFinite(s)));
        // Only the start at 0.9 is heard. At 5 the note begins after the one-second buffer, and at
        // -0.5 the percussive envelope has died away by 0.41 seconds, before the buffer begins,
        // although the note is held for 1.
        Assert.Equal(start is > 0 and < 1, Signal.Peak(buffer) > 0);
    }

    [Fact]
    public void Detune_vibrato_glide_and_filter_shape_a_note_without_changing_its_pitch_much()
    {
        var plain = new float[22050];
        var shaped = new float[22050];
        var envelope = new Envelope(0.01f, 0.1f, 0.8f, 0.1f);
        Notes.Add(plain, new Voice(Waveform.Sine, envelope), 0, 0.8f, 441);
        Notes.Add(shaped, new Voice(Waveform.Sine, envelope)
        {
            DetuneCents = 5, VibratoHz = 5, VibratoCents = 20, GlideFrom = 0.9f, GlideSeconds = 0.1f,
            CutoffHz = 2000, CutoffEnvelopeHz = 2000,
        }, 0, 0.8f, 441);

        // The glide begins at 0.9 of the pitch and so loses a few cycles, while vibrato swings
        // evenly both ways. That is why the range reaches further below 1 than above it.
        Assert.InRange(Crossings(shaped) / (float)Crossings(plain), 0.97f, 1.01f);
        Assert.False(plain.AsSpan().SequenceEqual(shaped));
    }

    /// <summary>
    /// Counts sign changes as a measure of pitch that does not depend on loudness. Zero counts as
    /// positive, so the silent tail of a buffer adds none.
    /// </summary>
    private static int Crossings(float[] samples)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        return crossings;
    }
}
